namespace KnockoutSprint.Platform.Input;

/// <summary>The names of the input axes and buttons the engine knows.</summary>
public static class InputAxes
{
    /// <summary>Left (-1) to right (+1).</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Back (-1) to forward (+1).</summary>
    public const string Vertical = "Vertical";

    /// <summary>Sideways pointer movement this frame.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Upward pointer movement this frame.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>The on-screen control kit's jump button.</summary>
    public const string Jump = "Jump";
}
