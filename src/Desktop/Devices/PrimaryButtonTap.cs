using KnockoutSprint.Platform.Input;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Every press and release of the primary (left) pointer button that the system reports, in order. The window
/// library only keeps the button's state once a frame, so a press and its release that both fall between two frames
/// (a quick click, a touchpad tap) would be lost; the tap hears them from the system's own event stream.</summary>
internal abstract class PrimaryButtonTap : IDisposable
{
    private readonly List<bool> _events = new();

    /// <summary>Whether the tap has reported anything since it opened.</summary>
    public bool HeardAny { get; private set; }

    /// <summary>The tap for the open game window on this system, or null where there is none (then the window
    /// library's state is all there is).</summary>
    public static unsafe PrimaryButtonTap? Open()
    {
        if (OperatingSystem.IsWindows()) return Win32PrimaryButtonTap.Wrap((nint)Raylib.GetWindowHandle());
        if (OperatingSystem.IsLinux()) return X11PrimaryButtonTap.Connect();
        return null;
    }

    /// <summary>Hands the presses and releases since the last call to <paramref name="input"/>, oldest first: within
    /// one frame a press and a release read as gone down and gone up. Presses count only when
    /// <paramref name="overWindow"/> (the pointer is over the focused window); releases always do.</summary>
    public void Deliver(InputState input, bool overWindow)
    {
        _events.Clear();
        Collect(_events);
        HeardAny |= _events.Count > 0;
        foreach (bool down in _events)
            if (!down || overWindow) input.SetPointerButton(PointerButton.Left, down);
    }

    /// <summary>Called at the end of each frame, just before the window library reads the system's events.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>Adds each press (true) and release (false) reported since the last call, oldest first.</summary>
    protected abstract void Collect(List<bool> events);

    /// <inheritdoc />
    public abstract void Dispose();
}
