using System.ComponentModel;
using System.Diagnostics;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Opens links with the system's opener (xdg-open on Linux, open on macOS, explorer on Windows), the link
/// passed as one argument and never through a shell; keeps the screen awake by resetting the screen saver every
/// half minute where xdg-screensaver exists.</summary>
internal sealed class DesktopOperatingSystemServices : IOperatingSystemServices
{
    private const double ResetInterval = 30.0;

    private readonly string _opener;
    private readonly string _screenSaver;
    private bool _awake;
    private bool _screenSaverMissing;
    private double _lastReset = double.NegativeInfinity;

    /// <summary>Services using the given opener and screen-saver programs (found on the PATH).</summary>
    public DesktopOperatingSystemServices(string? opener = null, string screenSaver = "xdg-screensaver")
    {
        _opener = opener ?? (OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open");
        _screenSaver = screenSaver;
    }

    /// <inheritdoc />
    public void OpenLink(string link)
    {
        if (!Start(_opener, link)) Log.Warning($"cannot open links here: no \"{_opener}\" program to open \"{link}\"");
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
        if (Start(_screenSaver, "reset")) return;
        _screenSaverMissing = true;
        Log.Info($"no \"{_screenSaver}\" program; the screen may still go to sleep");
    }

    /// <summary>Starts <paramref name="program"/> with one argument; false when there is no such program.</summary>
    private static bool Start(string program, string argument)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
