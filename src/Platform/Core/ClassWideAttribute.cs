namespace KnockoutSprint.Platform.Core;

/// <summary>Marks a static field as class-wide game state with its initial value; <see cref="ClassWideFields.ResetAll"/> restores it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClassWideAttribute(object? initial = null) : Attribute
{
    /// <summary>The value the field holds when the application starts (null: the type's default).</summary>
    public object? Initial { get; } = initial;
}
