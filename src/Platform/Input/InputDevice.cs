namespace KnockoutSprint.Platform.Input;

/// <summary>The kind of device the player last used, so prompts can name its keys or buttons.</summary>
public enum InputDevice
{
    /// <summary>Keyboard and mouse.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
