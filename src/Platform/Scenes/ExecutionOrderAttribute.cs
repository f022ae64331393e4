namespace KnockoutSprint.Platform.Scenes;

/// <summary>Sets when a behaviour class is called relative to others: lower orders first in every per-frame and
/// physics-step callback and in the start queue; equal orders keep the order they became live in. Unmarked classes
/// have order 0; subclasses inherit the mark.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>Navigation agents: their steering is ready before the controls and locomotion read it.</summary>
    public const int Navigation = -100;

    /// <summary>Cameras: they follow where everything else has moved this frame.</summary>
    public const int Cameras = 100;

    /// <summary>The order; lower runs first.</summary>
    public int Order { get; } = order;
}
