namespace KnockoutSprint.Platform.Core;

/// <summary>Marks a static field as class-wide game state: a value (number, flag, text) shared by every instance and
/// kept across scene loads. Its initial value is the field's own initializer; <see cref="ClassWideFields.ResetAll"/>
/// restores it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClassWideAttribute : Attribute;
