namespace KnockoutSprint.Platform.Scenes;

/// <summary>Marks a class or a field whose value copies of a template share with the template on purpose: an asset
/// used as it is (a mesh, a material), or an object that belongs to the scene rather than to the copied hierarchy.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SharedByCopiesAttribute : Attribute;
