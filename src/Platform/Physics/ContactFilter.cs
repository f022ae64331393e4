using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Decides in the narrow phase what a touching pair of shapes does: a trigger pair only reports its overlap,
/// a pair without a dynamic body does nothing, others collide. Gives each new contact its colliders' materials.</summary>
internal sealed class ContactFilter(Dictionary<ulong, Collider> byShape, ContactTracker tracker) : INarrowPhaseFilter
{
    /// <inheritdoc />
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!byShape.TryGetValue(shapeA.ShapeId, out var a) || !byShape.TryGetValue(shapeB.ShapeId, out var b)) return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            // Two static colliders never report anything, even when code moves one of them.
            if (a.AttachedBody is not null || b.AttachedBody is not null) tracker.NoteOverlap(a, b);
            return false;
        }
        return shapeA.RigidBody!.MotionType == MotionType.Dynamic || shapeB.RigidBody!.MotionType == MotionType.Dynamic;
    }

    /// <summary>Friction of a new contact: the smaller of the two colliders'; bounciness: the larger.</summary>
    public void ContactBegan(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!byShape.TryGetValue(data.Key.Key1, out var a) || !byShape.TryGetValue(data.Key.Key2, out var b)) return;
        data.Friction = MathF.Min(a.Friction, b.Friction);
        data.Restitution = MathF.Max(a.Bounciness, b.Bounciness);
    }
}
