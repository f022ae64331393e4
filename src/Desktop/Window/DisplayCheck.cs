namespace KnockoutSprint.Desktop.Window;

/// <summary>Whether a window can be opened at all: on Linux and other X11/Wayland systems a display must be named.</summary>
internal static class DisplayCheck
{
    /// <summary>Whether the environment names a display (Windows and macOS always have one).</summary>
    public static bool HasDisplay(Func<string, string?> environment) =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
