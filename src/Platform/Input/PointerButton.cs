namespace KnockoutSprint.Platform.Input;

/// <summary>The buttons of the pointer (mouse); a touch counts as the left button.</summary>
public enum PointerButton
{
    /// <summary>The main button, or a touch.</summary>
    Left,
    /// <summary>The secondary button.</summary>
    Right,
    /// <summary>The middle button.</summary>
    Middle,
}
