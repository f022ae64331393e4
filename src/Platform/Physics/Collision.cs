using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A contact between two colliders as one side sees it: the other side and where they touch.</summary>
/// <param name="Collider">The other side's collider.</param>
/// <param name="Point">A world point where the two touch.</param>
/// <param name="Normal">The contact normal, pointing from the other side towards this one.</param>
/// <param name="RelativeVelocity">This side's velocity minus the other side's, as the step began.</param>
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The other side's object (name, tag, layer).</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The other side's rigid body, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedBody;
}
