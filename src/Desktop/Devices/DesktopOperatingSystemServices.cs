using System.ComponentModel;
using System.Diagnostics;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Opens links with the system's own opener (<see cref="LinkOpener"/>); keeps the screen awake by resetting
/// the screen saver every half minute where xdg-screensaver exists.</summary>
internal sealed class DesktopOperatingSystemServices : IOperatingSystemServices
{
    private const double ResetInterval = 30.0;

    private readonly string? _opener;
    private readonly string _screenSaver;
    private bool _awake;
    private bool _screenSaverMissing;
    private double _lastReset = double.NegativeInfinity;

    /// <summary>Services using the system's opener (or the program <paramref name="opener"/>) and the given
    /// screen-saver program, both found on the PATH.</summary>
    public DesktopOperatingSystemServices(string? opener = null, string screenSaver = "xdg-screensaver")
    {
        _opener = opener;
        _screenSaver = screenSaver;
    }

    /// <inheritdoc />
    public void OpenLink(string link)
    {
        if (!LinkOpener.IsOpenable(link))
        {
            Log.Warning($"not opening \"{link}\": only web and store addresses are opened");
            return;
        }
        var start = LinkOpener.For(PlayerFolders.CurrentOs, link, _opener);
        if (!Start(start)) Log.Warning($"cannot open links here: \"{start.FileName}\" could not open \"{link}\"");
    }

    /// <inheritdoc />
    public void KeepScreenAwake(bool awake)
    {
        _awake = awake;
        _lastReset = double.NegativeInfinity;
    }

    /// <summary>Keeps the screen awake while asked; call once a frame with the real time in seconds.</summary>
    public void Tick(double realTime)
    {
        if (!_awake || _screenSaverMissing || realTime - _lastReset < ResetInterval) return;
        _lastReset = realTime;
        var reset = new ProcessStartInfo(_screenSaver) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        reset.ArgumentList.Add("reset");
        if (Start(reset)) return;
        _screenSaverMissing = true;
        Log.Info($"no \"{_screenSaver}\" program; the screen may still go to sleep");
    }

    /// <summary>Starts the program; false when there is no such program (or, on Windows, no handler for the link).</summary>
    private static bool Start(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            // The shell's handler may hand the link to a program already running: then no new process is reported.
            return process is not null || start.UseShellExecute;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
