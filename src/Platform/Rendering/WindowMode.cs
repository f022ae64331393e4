namespace KnockoutSprint.Platform.Rendering;

/// <summary>How the game's window sits on the monitor. Their numbers are saved with the player's options.</summary>
public enum WindowMode
{
    /// <summary>A window with a frame, of the chosen size.</summary>
    Windowed,
    /// <summary>A frameless window covering the whole monitor at its own resolution.</summary>
    Borderless,
    /// <summary>The monitor switched to the chosen resolution for the game alone.</summary>
    FullScreen,
}
