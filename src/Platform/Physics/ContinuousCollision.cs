using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Keeps fast dynamic bodies from sinking into static and kinematic colliders during one step.</summary>
/// <remarks>Jitter finds a contact only once shapes overlap, so a body covering more than its own depth in a step
/// would end it deep inside what it hit. Before the step, a body whose motion over the step is large for its size
/// sweeps its shapes along that motion; if they would reach a static or kinematic collider, the part of its velocity
/// along the contact normal that would carry it more than <see cref="Skin"/> past the surface is held back for the
/// step and given back after it. The body so ends the step just touching, and the next step's contact meets the
/// full approach speed: bouncing, friction and contact events work as for a slow body. A capsule or sphere that starts
/// the step touching a box it has no contact with yet (Jitter's sweep then finds the box at once but gives no
/// normal) and moving deep into it is held back the same way along the normal of their closest points, so a runner
/// standing against a wall and shoved hard into it does not pass through.</remarks>
internal sealed class ContinuousCollision
{
    /// <summary>How far past a surface a limited body ends its step, so the next step finds the contact.</summary>
    public const float Skin = 0.005f;

    /// <summary>Bodies moving less than this fraction of their smallest extent in a step are not swept.</summary>
    public const float MotionFraction = 0.1f;

    /// <summary>How much nearer than its radius a swept capsule or sphere may come to a box, by the cheap test that
    /// spares Jitter's iterative sweep, for the box still to count as out of its way: well beyond that sweep's own
    /// tolerance, so the boxes the test leaves out are ones the sweep would have missed.</summary>
    public const float Margin = 0.05f;

    /// <summary>A capsule or sphere starting the step touching a box is held back only when it would move into the box by
    /// more than this fraction of its radius (far enough to pass through a thin wall); less is the contact solver's.</summary>
    public const float DeepFraction = 0.5f;

    private readonly List<(JRigidBody Body, JVector Held)> _held = new(64);
    private readonly List<(IDynamicTreeProxy Box, JVector Normal)> _touched = new(8);
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly DynamicTree.SweepCastFilterPre _pre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _post;
    private readonly InternalEdgeFilter _edges;
    /// <summary>How far a body may already reach into a collider that lies wholly on the side its motion leaves (a
    /// runner resting on the floor it runs over) for that collider still to count as out of its way.</summary>
    private const float RestingDepth = 0.02f;

    private JRigidBody? _sweeping;
    private RigidBodyShape? _sweptShape;
    private JBoundingBox _sweepingBox;
    private JVector _motion;

    public ContinuousCollision(InternalEdgeFilter edges)
    {
        _edges = edges;
        _pre = proxy => proxy is ColliderShape { Owner.IsTrigger: false, RigidBody: var b } shape && b != _sweeping &&
            b.MotionType != MotionType.Dynamic && !Left(shape.WorldBoundingBox) && !Touches(_sweeping!, b);
        // Jitter's sweep is spared the boxes the body passes by: the test is cheaper than the sweep, not than the box query.
        _sweepPre = proxy => _pre(proxy) && MayMeet((ColliderShape)proxy);
        // A collider the body already has a contact with is the contact solver's business; a face buried in a
        // neighbouring static box is no surface at all.
        _post = result =>
        {
            var normal = result.Normal;
            return result.Lambda > 0f ? Surface(result.Entity, result.PointB, ref normal) : Entering(result.Entity);
        };
    }

    /// <summary>Holds back the part of a fast dynamic body's velocity that would carry it deep into a collider this step.</summary>
    public void Limit(DynamicTree tree, JRigidBody body, float dt)
    {
        var shapes = body.Shapes;
        if (body.MotionType != MotionType.Dynamic || shapes.Count == 0) return;
        // The step's gravity and forces are already handed in as its velocity change (see RigidBody.BeforeStep).
        var motion = (body.Velocity + body.Data.DeltaVelocity) * dt;
        float travel = motion.Length();
        if (!(travel > MotionFraction * SmallestExtent(body))) return;

        _sweeping = body;
        _sweepingBox = BoxOf(body);
        _motion = motion;
        if (!AnyInReach(tree))
        {
            _sweeping = null;
            return;
        }
        var position = body.Position;
        var orientation = body.Orientation;
        float first = float.PositiveInfinity;
        var normal = JVector.Zero;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape is ColliderShape { Owner.IsTrigger: true }) continue;
            _sweptShape = shape;
            _touched.Clear();
            if (!tree.SweepCast(shape, orientation, position, motion, 1f, _sweepPre, _post, out var hit, out _, out var at, out var n, out float lambda)) continue;
            if (lambda >= first) continue;
            if (lambda > 0f) Surface(hit, at, ref n);
            else n = TouchNormal(hit);
            first = lambda;
            normal = n;
        }
        _sweeping = null;
        _sweptShape = null;
        if (float.IsPositiveInfinity(first) || normal.LengthSquared() < 1e-12f) return;

        normal = JVector.Normalize(normal);
        float approach = JVector.Dot(motion, normal);
        float allowed = first * approach + Skin;
        if (approach <= allowed) return;
        var held = normal * ((approach - allowed) / dt);
        body.Velocity -= held;
        _held.Add((body, held));
    }

    /// <summary>Whether any collider the sweep may meet has its box within the box the body sweeps through this step: a
    /// plain box query, much cheaper than the sweep, settles the common step over open floor.</summary>
    private bool AnyInReach(DynamicTree tree)
    {
        var box = _sweepingBox;
        var reach = new JBoundingBox(JVector.Min(box.Min, box.Min + _motion), JVector.Max(box.Max, box.Max + _motion));
        _candidates.Clear();
        tree.Query(_candidates, in reach);
        bool any = false;
        foreach (var proxy in _candidates)
            if (_pre(proxy))
            {
                any = true;
                break;
            }
        _candidates.Clear();
        return any;
    }

    /// <summary>Gives every limited body back the velocity held back for the step.</summary>
    public void Restore()
    {
        for (int i = 0; i < _held.Count; i++)
        {
            var (body, held) = _held[i];
            body.Velocity += held;
        }
        _held.Clear();
    }

    /// <summary>Whether the shape being swept starts the step touching <paramref name="hit"/>, a box, and moves into
    /// it by more than <see cref="DeepFraction"/> of its radius: the normal into the box at their closest points (bent
    /// off covered faces) is kept for the step's limit.</summary>
    private bool Entering(IDynamicTreeProxy? hit)
    {
        if (hit is not ColliderShape { OriginalShape: BoxShape box } other || _sweptShape is not ColliderShape shape) return false;
        JVector end0, end1;
        float radius;
        switch (shape.OriginalShape)
        {
            case CapsuleShape capsule:
                shape.CapsuleEnds(capsule, out end0, out end1);
                radius = capsule.Radius;
                break;
            case SphereShape sphere:
                end0 = end1 = shape.WorldCentre;
                radius = sphere.Radius;
                break;
            default:
                return false;
        }
        // Grown by the skin, so shapes that just touch (the sweep's own tolerance) have closest points to go by.
        var contact = default(ContactPoints);
        if (!ContactGeometry.BoxCapsule(other.WorldCentre, other.WorldAxes, box.Size * 0.5f, end0, end1, radius + Skin, ref contact)) return false;
        // The contact's normal points out of the box; the limit wants it pointing into what was hit.
        var into = -contact.Normal;
        if (!Surface(other, contact.First0, ref into) || !(JVector.Dot(_motion, into) > DeepFraction * radius)) return false;
        _touched.Add((other, into));
        return true;
    }

    /// <summary>The normal kept by <see cref="Entering"/> for <paramref name="hit"/>.</summary>
    private JVector TouchNormal(IDynamicTreeProxy? hit)
    {
        foreach (var (box, normal) in _touched)
            if (box == hit) return normal;
        return JVector.Zero;
    }

    /// <summary>Bends a hit normal (pointing into what was hit) away from faces of a static box that a neighbour
    /// covers; false when the hit lies wholly on such faces.</summary>
    private bool Surface(IDynamicTreeProxy? hit, in JVector point, ref JVector normal)
    {
        if (hit is not ColliderShape box || !InternalEdgeFilter.IsStaticBox(box) || normal.LengthSquared() < 1e-12f) return true;
        var outward = -JVector.Normalize(normal);
        if (!_edges.Bend(box, point, ref outward, out bool bent)) return false;
        if (bent) normal = -outward;
        return true;
    }

    /// <summary>Whether a collider's box lies wholly on a side the sweeping body moves away from along some axis (give
    /// or take what a resting contact sinks in): the body moving on never reaches into it.</summary>
    private bool Left(in JBoundingBox box)
    {
        ref readonly var own = ref _sweepingBox;
        return _motion.X >= 0f && box.Max.X <= own.Min.X + RestingDepth || _motion.X <= 0f && box.Min.X >= own.Max.X - RestingDepth
            || _motion.Y >= 0f && box.Max.Y <= own.Min.Y + RestingDepth || _motion.Y <= 0f && box.Min.Y >= own.Max.Y - RestingDepth
            || _motion.Z >= 0f && box.Max.Z <= own.Min.Z + RestingDepth || _motion.Z <= 0f && box.Min.Z >= own.Max.Z - RestingDepth;
    }

    /// <summary>Whether any solid shape of the sweeping body may come within reach of <paramref name="other"/> on its
    /// way: false only for a box that a capsule or sphere sweeping past misses by more than <see cref="Margin"/>.</summary>
    private bool MayMeet(ColliderShape other)
    {
        if (other.OriginalShape is not BoxShape box) return true;
        var shapes = _sweeping!.Shapes;
        var centre = other.WorldCentre;
        var axes = other.WorldAxes;
        var half = box.Size * 0.5f;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not ColliderShape shape || shape.Owner.IsTrigger) continue;
            switch (shape.OriginalShape)
            {
                case CapsuleShape capsule:
                    shape.CapsuleEnds(capsule, out var end0, out var end1);
                    if (SweptMayMeetBox(centre, axes, half, end0, end1, capsule.Radius, _motion)) return true;
                    break;
                case SphereShape sphere:
                    var at = shape.WorldCentre;
                    if (SweptMayMeetBox(centre, axes, half, at, at, sphere.Radius, _motion)) return true;
                    break;
                default:
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether a capsule (its axis from <paramref name="end0"/> to <paramref name="end1"/>, grown by
    /// <paramref name="radius"/>) moved along <paramref name="motion"/> may come within <see cref="Margin"/> of a box
    /// (centre, axes as columns, half extents): false when an axis separates the box, grown by the radius and the margin,
    /// from the parallelogram the capsule's axis sweeps.</summary>
    private static bool SweptMayMeetBox(in JVector centre, in JMatrix axes, in JVector half, in JVector end0, in JVector end1,
        float radius, in JVector motion)
    {
        var a = JVector.TransposedTransform(end0 - centre, axes);
        var u = JVector.TransposedTransform(end1 - end0, axes);
        var m = JVector.TransposedTransform(motion, axes);
        float grow = radius + Margin;
        var h = new JVector(half.X + grow, half.Y + grow, half.Z + grow);
        return Overlaps(JVector.UnitX, a, u, m, h) && Overlaps(JVector.UnitY, a, u, m, h) && Overlaps(JVector.UnitZ, a, u, m, h)
            && Overlaps(JVector.Cross(u, m), a, u, m, h)
            && Overlaps(new JVector(0f, -u.Z, u.Y), a, u, m, h) && Overlaps(new JVector(u.Z, 0f, -u.X), a, u, m, h)
            && Overlaps(new JVector(-u.Y, u.X, 0f), a, u, m, h)
            && Overlaps(new JVector(0f, -m.Z, m.Y), a, u, m, h) && Overlaps(new JVector(m.Z, 0f, -m.X), a, u, m, h)
            && Overlaps(new JVector(-m.Y, m.X, 0f), a, u, m, h);
    }

    /// <summary>Whether the parallelogram from <paramref name="a"/> spanned by <paramref name="u"/> and
    /// <paramref name="m"/> and the box of half extents <paramref name="h"/> at the origin overlap along
    /// <paramref name="w"/> (an axis too short to point anywhere separates nothing).</summary>
    private static bool Overlaps(in JVector w, in JVector a, in JVector u, in JVector m, in JVector h)
    {
        float reach = h.X * MathF.Abs(w.X) + h.Y * MathF.Abs(w.Y) + h.Z * MathF.Abs(w.Z);
        float start = JVector.Dot(a, w), along = JVector.Dot(u, w), moved = JVector.Dot(m, w);
        float low = start + MathF.Min(0f, along) + MathF.Min(0f, moved);
        float high = start + MathF.Max(0f, along) + MathF.Max(0f, moved);
        return low <= reach && high >= -reach;
    }

    private static JBoundingBox BoxOf(JRigidBody body)
    {
        var shapes = body.Shapes;
        var box = shapes[0].WorldBoundingBox;
        for (int i = 1; i < shapes.Count; i++)
        {
            var other = shapes[i].WorldBoundingBox;
            box = new JBoundingBox(JVector.Min(box.Min, other.Min), JVector.Max(box.Max, other.Max));
        }
        return box;
    }

    private static bool Touches(JRigidBody body, JRigidBody other)
    {
        foreach (var arbiter in body.Contacts)
            if (arbiter.Body1 == other || arbiter.Body2 == other) return true;
        return false;
    }

    private static float SmallestExtent(JRigidBody body)
    {
        var shapes = body.Shapes;
        float smallest = float.PositiveInfinity;
        for (int i = 0; i < shapes.Count; i++)
        {
            var box = shapes[i].WorldBoundingBox;
            var size = box.Max - box.Min;
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        }
        return smallest;
    }
}
