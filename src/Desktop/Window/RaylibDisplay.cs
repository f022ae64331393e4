using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Window;

/// <summary>The window on the monitor through raylib: the window mode (framed, borderless over the monitor, or
/// full screen at the chosen resolution), the window's size, vsync and the frame cap.</summary>
internal sealed class RaylibDisplay : IDisplay
{
    public RaylibDisplay()
    {
        int monitor = Raylib.GetCurrentMonitor();
        Modes = MonitorModes.Of(new Resolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        Current = DisplaySettings.Default with { Size = new Resolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) };
    }

    /// <inheritdoc />
    public IReadOnlyList<Resolution> Modes { get; }

    /// <inheritdoc />
    public DisplaySettings Current { get; private set; }

    /// <inheritdoc />
    public void Apply(DisplaySettings settings)
    {
        // Leave the old mode first: raylib switches each of the two full-screen kinds on and off by toggling.
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (settings.Mode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.FullScreen:
                Raylib.SetWindowSize(settings.Size.Width, settings.Size.Height);
                Raylib.ToggleFullscreen();
                break;
            default:
                Raylib.SetWindowSize(settings.Size.Width, settings.Size.Height);
                Centre(settings.Size);
                break;
        }
        if (settings.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(settings.FrameCap);
        Current = settings;
        Log.Info($"display: {settings.Mode} {settings.Size}, vsync {(settings.Vsync ? "on" : "off")}, frame cap {(settings.FrameCap == 0 ? "none" : settings.FrameCap)}");
    }

    /// <summary>Puts a window of <paramref name="size"/> in the middle of its monitor (at its top left when it is as big).</summary>
    private static void Centre(Resolution size)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        int x = Math.Max(0, (Raylib.GetMonitorWidth(monitor) - size.Width) / 2), y = Math.Max(0, (Raylib.GetMonitorHeight(monitor) - size.Height) / 2);
        Raylib.SetWindowPosition((int)origin.X + x, (int)origin.Y + y);
    }

    /// <summary>F11: between a framed window and borderless over the monitor, not saved.</summary>
    public void ToggleBorderless() =>
        Apply(Current with { Mode = Current.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed });
}
