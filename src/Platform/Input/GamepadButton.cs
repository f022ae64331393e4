namespace KnockoutSprint.Platform.Input;

/// <summary>The gamepad face buttons the menus read, by position (south is A on one pad, cross on another).</summary>
public enum GamepadButton
{
    /// <summary>The lower face button: presses the focused menu button.</summary>
    South,
    /// <summary>The right face button: Back, No or OK of the screen.</summary>
    East,
}
