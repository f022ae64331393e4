namespace KnockoutSprint.Platform.Input;

/// <summary>The gamepad buttons the game reads, face buttons by position (south is A on one pad, cross on another).
/// Their numbers are saved with the player's bindings: new buttons go at the end.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button: presses the focused menu button.</summary>
    South,
    /// <summary>The right face button: Back, No or OK of the screen.</summary>
    East,
    /// <summary>The start (menu, options) button: pauses a running stage.</summary>
    Start,
    /// <summary>The left face button.</summary>
    West,
    /// <summary>The upper face button.</summary>
    North,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button.</summary>
    RightShoulder,
    /// <summary>The left trigger, read as a button.</summary>
    LeftTrigger,
    /// <summary>The right trigger, read as a button.</summary>
    RightTrigger,
    /// <summary>The back (select, view) button.</summary>
    Select,
    /// <summary>The d-pad's up.</summary>
    DPadUp,
    /// <summary>The d-pad's down.</summary>
    DPadDown,
    /// <summary>The d-pad's left.</summary>
    DPadLeft,
    /// <summary>The d-pad's right.</summary>
    DPadRight,
    /// <summary>The left stick pressed in.</summary>
    LeftStick,
    /// <summary>The right stick pressed in.</summary>
    RightStick,
}
