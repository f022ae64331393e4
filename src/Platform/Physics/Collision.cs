using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A contact that began or ended, as one side sees it: the other collider and the contact.</summary>
public readonly struct Collision
{
    internal Collision(Collider other, RigidBody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        RigidBody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The object carrying the other collider (its name and tag tell what was touched).</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>The contact point in world space (for an ending contact: where it last touched).</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing from the other collider towards this side.</summary>
    public Vector3 Normal { get; }

    /// <summary>The other side's velocity minus this side's, at the start of the physics step the contact began or ended in.</summary>
    public Vector3 RelativeVelocity { get; }
}
