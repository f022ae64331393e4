namespace KnockoutSprint.Platform.Scenes;

/// <summary>Declares components a component class needs on its object: adding it first adds each one the object
/// lacks (a fresh instance of the named class), so the new component finds them from its first callback on.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute(params Type[] components) : Attribute
{
    /// <summary>The needed component classes; each must have a parameterless constructor.</summary>
    public IReadOnlyList<Type> Components { get; } = components;
}
