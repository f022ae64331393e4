using System.Numerics;

namespace KnockoutSprint.Platform.Physics;

/// <summary>One event between the colliders <see cref="A"/> and <see cref="B"/> (A registered first), waiting for
/// delivery to both sides.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider A, Collider B, Vector3 Point, Vector3 NormalTowardsB, Vector3 VelocityOfBRelativeToA)
{
    /// <summary>Orders events by pair (registration order of A, then B), then by kind.</summary>
    public static int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        int c = x.A.Id.CompareTo(y.A.Id);
        if (c == 0) c = x.B.Id.CompareTo(y.B.Id);
        return c != 0 ? c : x.Kind.CompareTo(y.Kind);
    }
}
