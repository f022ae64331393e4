using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Where a ray or a cast met a collider; the fields are meaningful only when the query reported a hit.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The point on the collider's surface, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, facing the query.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray (or the cast sphere) travelled before the hit.</summary>
    public float Distance { get; }

    /// <summary>The rigid body the hit collider belongs to, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider.AttachedBody;

    /// <summary>The object carrying the hit collider.</summary>
    public SceneObject Object => Collider.Object;
}
