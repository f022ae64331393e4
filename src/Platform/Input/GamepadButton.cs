namespace KnockoutSprint.Platform.Input;

/// <summary>The gamepad buttons the game reads, face buttons by position (south is A on one pad, cross on another).</summary>
public enum GamepadButton
{
    /// <summary>The lower face button: presses the focused menu button.</summary>
    South,
    /// <summary>The right face button: Back, No or OK of the screen.</summary>
    East,
    /// <summary>The start (menu, options) button: pauses a running stage.</summary>
    Start,
}
