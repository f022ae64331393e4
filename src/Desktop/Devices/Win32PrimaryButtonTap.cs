using System.Runtime.InteropServices;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>The primary button's presses and releases on Windows: the window's message procedure is wrapped, so each
/// button message is noted on its way to the window library's own procedure.</summary>
internal sealed unsafe class Win32PrimaryButtonTap : PrimaryButtonTap
{
    private const int WindowProcedureSlot = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    // The message procedure is a plain function, so what it notes lives here; there is one game window.
    private static readonly List<bool> Noted = new();
    private static nint _wrapped;
    private readonly nint _window;

    private Win32PrimaryButtonTap(nint window) => _window = window;

    /// <summary>The tap on <paramref name="window"/>, or null when its procedure cannot be wrapped.</summary>
    public static Win32PrimaryButtonTap? Wrap(nint window)
    {
        if (window == 0 || _wrapped != 0) return null;
        delegate* unmanaged<nint, uint, nint, nint, nint> procedure = &Procedure;
        _wrapped = SetWindowLongPtrW(window, WindowProcedureSlot, (nint)procedure);
        return _wrapped == 0 ? null : new Win32PrimaryButtonTap(window);
    }

    protected override void Collect(List<bool> events)
    {
        events.AddRange(Noted);
        Noted.Clear();
    }

    public override void Dispose()
    {
        SetWindowLongPtrW(_window, WindowProcedureSlot, _wrapped);
        _wrapped = 0;
        Noted.Clear();
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        if (message is LeftButtonDown or LeftButtonUp) Noted.Add(message == LeftButtonDown);
        return CallWindowProcW(_wrapped, window, message, wParam, lParam);
    }

    [DllImport("user32.dll")] private static extern nint SetWindowLongPtrW(nint window, int index, nint value);
    [DllImport("user32.dll")] private static extern nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
