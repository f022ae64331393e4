using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Where a ray or cast met a collider.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedBody;

    /// <summary>The object carrying the collider.</summary>
    public SceneObject Object => Collider.Object;
}
