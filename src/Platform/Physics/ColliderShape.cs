using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>The Jitter shape of one collider: its box, sphere or capsule placed at the collider's offset from the body.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape inner) : TransformedShape(inner, JVector.Zero, JMatrix.Identity)
{
    /// <summary>The collider this shape stands for.</summary>
    public Collider Owner { get; } = owner;
}
