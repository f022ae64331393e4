namespace KnockoutSprint.Platform.Animation;

/// <summary>A named float or bool parameter of an animator controller, with the value it starts at.</summary>
public sealed class AnimatorParameter
{
    private AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    /// <summary>A float parameter starting at <paramref name="defaultValue"/>.</summary>
    public static AnimatorParameter Float(string name, float defaultValue = 0f) =>
        float.IsFinite(defaultValue)
            ? new(name, AnimatorParameterType.Float, defaultValue)
            : throw new ArgumentOutOfRangeException(nameof(defaultValue), defaultValue, "A parameter starts at a finite value.");

    /// <summary>A bool parameter starting at <paramref name="defaultValue"/>.</summary>
    public static AnimatorParameter Bool(string name, bool defaultValue = false) =>
        new(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>Float or bool.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>The starting value; a bool reads 1 for true and 0 for false.</summary>
    public float DefaultValue { get; }
}
