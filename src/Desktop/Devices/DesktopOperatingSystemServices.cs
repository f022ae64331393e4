using System.ComponentModel;
using System.Diagnostics;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Opens links with the system's own opener (<see cref="LinkOpener"/>), a store link in its web form; keeps
/// the screen awake in the system's own way (<see cref="ScreenKeeper"/>).</summary>
internal sealed class DesktopOperatingSystemServices : IOperatingSystemServices
{
    private readonly string? _opener;
    private readonly ScreenKeeper _keeper;

    /// <summary>Services using the system's opener (or the program <paramref name="opener"/>, found on the PATH) and
    /// the system's keeper of the screen (or <paramref name="keeper"/>).</summary>
    public DesktopOperatingSystemServices(string? opener = null, ScreenKeeper? keeper = null)
    {
        _opener = opener;
        _keeper = keeper ?? ScreenKeeper.For(PlayerFolders.CurrentOs);
    }

    /// <inheritdoc />
    public void OpenLink(string link)
    {
        if (!LinkOpener.IsOpenable(link))
        {
            Log.Warning($"not opening \"{link}\": only web and store addresses are opened");
            return;
        }
        var address = LinkOpener.DesktopForm(link);
        if (address is null)
        {
            Log.Warning($"cannot open \"{link}\": a store link that has no web page to open instead");
            return;
        }
        var start = LinkOpener.For(PlayerFolders.CurrentOs, address, _opener);
        if (!Start(start)) Log.Warning($"cannot open links here: \"{start.FileName}\" could not open \"{address}\"");
    }

    /// <inheritdoc />
    public void KeepScreenAwake(bool awake) => _keeper.Hold(awake);

    /// <summary>Keeps the screen awake while asked; call once a frame with the real time in seconds.</summary>
    public void Tick(double realTime) => _keeper.Tick(realTime);

    /// <summary>Starts the program; false when there is no such program (or, on Windows, no handler for the link).</summary>
    public static bool Start(ProcessStartInfo start)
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
