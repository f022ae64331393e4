namespace KnockoutSprint.Platform.Rendering;

/// <summary>What the display does: the window mode, the resolution (the window's size, or the monitor's in full
/// screen), vsync and the frame cap (frames a second at most, 0 for none).</summary>
/// <param name="Mode">How the window sits on the monitor.</param>
/// <param name="Size">The resolution.</param>
/// <param name="Vsync">Whether frames wait for the monitor's refresh.</param>
/// <param name="FrameCap">Frames a second at most; 0 for unlimited.</param>
public readonly record struct DisplaySettings(WindowMode Mode, Resolution Size, bool Vsync, int FrameCap)
{
    /// <summary>The settings a fresh game starts with: a 1280 x 720 window, vsync on, no frame cap beyond it.</summary>
    public static DisplaySettings Default { get; } = new(WindowMode.Windowed, new Resolution(1280, 720), true, 0);

    /// <summary>Whether going from these settings to <paramref name="other"/> changes the display mode (window mode or
    /// resolution), which the player must confirm.</summary>
    public bool ModeDiffers(DisplaySettings other) => Mode != other.Mode || Size != other.Size;
}
