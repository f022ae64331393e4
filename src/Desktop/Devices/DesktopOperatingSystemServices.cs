using System.ComponentModel;
using System.Diagnostics;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Opens links with the system's own opener (<see cref="LinkOpener"/>), a store link in its web form, and says
/// in one line when the opener could not open one; keeps the screen awake in the system's own way
/// (<see cref="ScreenKeeper"/>).</summary>
internal sealed class DesktopOperatingSystemServices : IOperatingSystemServices
{
    private readonly string? _opener;
    private readonly ScreenKeeper _keeper;
    // Openers still running, with the address each was handed; one that ends in failure is named.
    private readonly List<(Process Opener, string Address)> _opening = new();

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
        try
        {
            // The shell's handler may hand the link to a program already running: then no process is reported.
            if (Process.Start(start) is { } opener) _opening.Add((opener, address));
        }
        catch (Win32Exception)
        {
            CannotOpen(start.FileName, address);
        }
    }

    /// <inheritdoc />
    public void KeepScreenAwake(bool awake) => _keeper.Hold(awake);

    /// <summary>Keeps the screen awake while asked and names links an opener failed on; call once a frame with the real
    /// time in seconds.</summary>
    public void Tick(double realTime)
    {
        _keeper.Tick(realTime);
        for (int i = _opening.Count - 1; i >= 0; i--)
        {
            var (opener, address) = _opening[i];
            if (!opener.HasExited) continue;
            if (opener.ExitCode != 0) CannotOpen(opener.StartInfo.FileName, address);
            opener.Dispose();
            _opening.RemoveAt(i);
        }
    }

    private static void CannotOpen(string opener, string address) =>
        Log.Warning($"cannot open links here: \"{opener}\" could not open \"{address}\"");
}
