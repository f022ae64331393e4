namespace KnockoutSprint.Platform.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number, set at once or damped.</summary>
    Float,

    /// <summary>A true/false flag.</summary>
    Bool,
}
