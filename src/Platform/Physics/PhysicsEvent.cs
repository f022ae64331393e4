using System.Numerics;

namespace KnockoutSprint.Platform.Physics;

/// <summary>One contact or trigger event between two colliders, waiting to be delivered to both sides.</summary>
/// <param name="Type">What happened; also the delivery order within a step.</param>
/// <param name="Key">The pair's key (lower serial first), the order within one type.</param>
/// <param name="First">The collider with the lower serial.</param>
/// <param name="Second">The other collider.</param>
/// <param name="Point">Contact point (collisions only).</param>
/// <param name="Normal">Contact normal pointing from <paramref name="Second"/> towards <paramref name="First"/>.</param>
/// <param name="RelativeVelocity">First's velocity minus second's as the step began.</param>
internal readonly record struct PhysicsEvent(PhysicsEvent.Kind Type, long Key, Collider First, Collider Second,
    Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The kinds of event, in delivery order.</summary>
    public enum Kind
    {
        CollisionBegin,
        CollisionEnd,
        TriggerEntered,
        TriggerStayed,
        TriggerLeft,
    }

    /// <summary>The key of the unordered pair of <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static long PairKey(Collider a, Collider b) =>
        a.Serial < b.Serial ? ((long)a.Serial << 32) | (uint)b.Serial : ((long)b.Serial << 32) | (uint)a.Serial;

    /// <summary>Delivery order: by type, then by pair.</summary>
    public static int Compare(PhysicsEvent x, PhysicsEvent y)
    {
        int c = ((int)x.Type).CompareTo((int)y.Type);
        return c != 0 ? c : x.Key.CompareTo(y.Key);
    }
}
