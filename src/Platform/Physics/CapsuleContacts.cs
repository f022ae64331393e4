using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Decides what becomes of each pair the broad phase finds: pairs with a trigger never reach contact solving,
/// a capsule with a box, a capsule or a sphere gets its contacts here, and the rest go on to Jitter's narrow phase.</summary>
/// <remarks>A race is mostly runners' capsules against the course's boxes and against each other; their closest points
/// have closed forms (see <see cref="ContactGeometry"/>), far cheaper than Jitter's iterative search for the general
/// convex pair. The contacts go into the pair's arbiter as Jitter's own would (the lower shape id first), after the same
/// treatment of covered faces (see <see cref="InternalEdgeFilter"/>), so the solver, materials and contact events treat
/// them alike.</remarks>
internal sealed class CapsuleContacts(InternalEdgeFilter edges) : IBroadPhaseFilter
{
    private World? _world;

    /// <summary>The world whose arbiters take the contacts.</summary>
    public void Attach(World world) => _world = world;

    /// <summary>False for pairs with a trigger and for the pairs whose contacts this registers itself.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        bool capsuleA = a.OriginalShape is CapsuleShape, capsuleB = b.OriginalShape is CapsuleShape;
        if (!capsuleA && !capsuleB) return true;
        var other = capsuleA ? b.OriginalShape : a.OriginalShape;
        if (other is not (BoxShape or CapsuleShape or SphereShape)) return true;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        if (a.ShapeId > b.ShapeId) (a, b) = (b, a);
        Collide(a, b);
        return false;
    }

    /// <summary>Finds the contact of two shapes (ordered by shape id, one of them a capsule) and registers it.</summary>
    private void Collide(ColliderShape a, ColliderShape b)
    {
        var contact = default(ContactPoints);
        if (!Find(a, b, ref contact)) return;
        var normal = contact.Normal;
        var first = contact.First0;
        var second = contact.Second0;
        float depth = contact.Depth;
        if (!edges.Filter(a, b, ref first, ref second, ref normal, ref depth)) return;
        // A normal bent off a covered face keeps only the rebuilt deepest point.
        int count = normal == contact.Normal ? contact.Count : 1;

        var world = _world!;
        world.GetOrCreateArbiter(a.ShapeId, b.ShapeId, a.RigidBody, b.RigidBody, out var arbiter);
        ref var data = ref arbiter.Handle.Data;
        Register(world, ref data, first, second, normal);
        if (count == 2) Register(world, ref data, contact.First1, contact.Second1, normal);
    }

    /// <summary>Adds a contact point to a pair's contact as <see cref="World.RegisterContact(Arbiter, in JVector, in JVector, in JVector, ContactData.SolveMode)"/>
    /// does, without its locks: the world steps on one thread, and no contact table grows while the points go in.</summary>
    private static void Register(World world, ref ContactData data, in JVector first, in JVector second, in JVector normal)
    {
        if (!world.PersistentContactManifold) data.UsageMask = 0u;
        data.ResetMode(ContactData.SolveMode.None);
        data.AddContact(first, second, normal);
    }

    /// <summary>The contact of the pair with <paramref name="a"/> as the first shape; false when they are apart.</summary>
    private static bool Find(ColliderShape a, ColliderShape b, ref ContactPoints contact)
    {
        if (a.OriginalShape is CapsuleShape capsuleA)
        {
            a.CapsuleEnds(capsuleA, out var a0, out var a1);
            switch (b.OriginalShape)
            {
                case CapsuleShape capsuleB:
                    b.CapsuleEnds(capsuleB, out var b0, out var b1);
                    return ContactGeometry.CapsuleCapsule(a0, a1, capsuleA.Radius, b0, b1, capsuleB.Radius, ref contact);
                case SphereShape sphere:
                    return ContactGeometry.CapsuleSphere(a0, a1, capsuleA.Radius, b.WorldCentre, sphere.Radius, ref contact);
                default:
                    if (!BoxCapsule(b, a0, a1, capsuleA.Radius, ref contact)) return false;
                    contact.Swap();
                    return true;
            }
        }
        var capsule = (CapsuleShape)b.OriginalShape;
        b.CapsuleEnds(capsule, out var e0, out var e1);
        if (a.OriginalShape is SphereShape ball)
        {
            if (!ContactGeometry.CapsuleSphere(e0, e1, capsule.Radius, a.WorldCentre, ball.Radius, ref contact)) return false;
            contact.Swap();
            return true;
        }
        return BoxCapsule(a, e0, e1, capsule.Radius, ref contact);
    }

    private static bool BoxCapsule(ColliderShape box, in JVector end0, in JVector end1, float radius, ref ContactPoints contact) =>
        ContactGeometry.BoxCapsule(box.WorldCentre, box.WorldAxes, ((BoxShape)box.OriginalShape).Size * 0.5f, end0, end1, radius, ref contact);
}
