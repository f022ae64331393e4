using System.Runtime.InteropServices;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Window;

/// <summary>Keeps the size raylib draws at to the window's real client area. Windows can give a new window less room than
/// it asked for (a 1280x720 window on a 1280x720 screen loses its title bar's height) without raylib hearing of it, so
/// the game would lay out and draw at the size asked, its top cut off. Elsewhere raylib hears of every resize.</summary>
internal static class ClientArea
{
    /// <summary>Where the window's client area is not the size raylib holds, sizes the window to it, so that raylib lays
    /// out and draws into all of it.</summary>
    public static unsafe void Match()
    {
        if (!OperatingSystem.IsWindows() || Raylib.IsWindowFullscreen()) return;
        if (!GetClientRect((nint)Raylib.GetWindowHandle(), out var area)) return;
        var held = new Resolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Correction(new Resolution(area.Right - area.Left, area.Bottom - area.Top), held) is not { } size) return;
        // raylib takes a new size into its viewport and drawing only when the window reports a resize, and the window
        // reports none for the size it already has: one pixel less first makes it report both.
        Raylib.SetWindowSize(size.Width, size.Height - 1);
        Raylib.SetWindowSize(size.Width, size.Height);
    }

    /// <summary>The size to give a window whose client area is <paramref name="client"/> while raylib holds
    /// <paramref name="held"/>: the client area's, or null when the two agree or the window has no area (minimised).</summary>
    public static Resolution? Correction(Resolution client, Resolution held) =>
        client.Width <= 0 || client.Height <= 0 || client == held ? null : client;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    [DllImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool GetClientRect(nint window, out Rect rect);
}
