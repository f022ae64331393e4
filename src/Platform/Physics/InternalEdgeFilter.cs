using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Makes static boxes laid edge to edge act as one surface for the bodies touching them.</summary>
/// <remarks>A body crossing from one floor box onto a flush or overlapping neighbour also meets the first box's far
/// edge and the neighbour's near side face, both buried in the floor; their contact normals lean back and up and
/// throw the body. A face of a static box is covered where another static box lies within <see cref="Reach"/> just
/// outside it. A contact with a static box loses the part of its normal that leans out of a face covered at the
/// contact; it is then rebuilt along what remains, as the deepest point of the other shape below the box along that
/// direction, or dropped if nothing remains. The neighbours of every static box are found together at the first use
/// after a static collider came, went or changed size, and kept until the next such change, so a race's contacts
/// cost no look-ups.</remarks>
internal sealed class InternalEdgeFilter(Dictionary<ulong, ColliderShape> shapes) : INarrowPhaseFilter
{
    /// <summary>How far outside a face a neighbour must reach to cover it; narrower gaps count as closed.</summary>
    public const float Reach = 0.01f;

    /// <summary>How far a neighbour's faces may miss the probe point and still cover it (float noise, tiny steps).</summary>
    public const float Slack = 0.002f;

    /// <summary>Contacts on a face farther than this from its edges are taken as found.</summary>
    public const float EdgeZone = 0.1f;

    /// <summary>Normal components below this are left alone.</summary>
    private const float Lean = 1e-3f;

    private readonly Dictionary<ColliderShape, (Slab Self, Slab[] Near)> _surroundings = new();
    private readonly List<IDynamicTreeProxy> _found = new();
    private readonly List<Slab> _near = new();
    private bool _complete;

    /// <summary>Bends or drops a contact between a static box and another shape where it leans out of covered faces.</summary>
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        bool boxA = IsStaticBox(shapeA), boxB = IsStaticBox(shapeB);
        if (boxA == boxB) return true;
        // The normal pushes shape B along it: it points out of A.
        var box = (ColliderShape)(boxA ? shapeA : shapeB);
        var other = boxA ? shapeB : shapeA;
        var outward = boxA ? normal : -normal;
        if (!Bend(box, boxA ? pointA : pointB, ref outward, out bool bent)) return false;
        if (!bent) return true;

        var deepest = Support(other, -outward);
        float depth = JVector.Dot(Support(box, outward) - deepest, outward);
        if (depth < 0f) return false;
        var onBox = deepest + outward * depth;
        if (boxA)
        {
            pointA = onBox;
            pointB = deepest;
            normal = outward;
        }
        else
        {
            pointA = deepest;
            pointB = onBox;
            normal = -outward;
        }
        penetration = depth;
        return true;
    }

    /// <summary>Takes out of <paramref name="outward"/> (pointing out of the box at <paramref name="point"/>) every
    /// part leaning out of a face another static box covers there; false when nothing remains.</summary>
    public bool Bend(ColliderShape box, in JVector point, ref JVector outward, out bool bent)
    {
        bent = false;
        var (self, near) = Surroundings(box);
        if (near.Length == 0) return true;
        var half = self.Half;
        var local = JVector.TransposedTransform(outward, self.Axes);
        var at = JVector.TransposedTransform(point - self.Centre, self.Axes);
        at = new JVector(Math.Clamp(at.X, -half.X, half.X), Math.Clamp(at.Y, -half.Y, half.Y), Math.Clamp(at.Z, -half.Z, half.Z));
        if (InsideFace(local, at, half)) return true;

        for (int axis = 0; axis < 3; axis++)
        {
            float lean = local[axis];
            if (MathF.Abs(lean) < Lean) continue;
            var probe = at;
            probe[axis] = MathF.Sign(lean) * (half[axis] + Reach);
            if (!Covered(near, self.Centre + JVector.Transform(probe, self.Axes))) continue;
            local[axis] = 0f;
            bent = true;
        }
        if (!bent) return true;
        float length = local.Length();
        if (length < Lean) return false;
        outward = JVector.Transform(local * (1f / length), self.Axes);
        return true;
    }

    /// <summary>Drops every static box's known neighbours, for a static collider came, went or changed size.</summary>
    public void Forget()
    {
        _surroundings.Clear();
        _complete = false;
    }

    /// <summary>Whether the shape is a solid box on a static body.</summary>
    public static bool IsStaticBox(IDynamicTreeProxy? proxy) =>
        proxy is ColliderShape { OriginalShape: BoxShape, Owner.IsTrigger: false, RigidBody.MotionType: MotionType.Static };

    /// <summary>The box's placement and the static boxes within reach of it.</summary>
    private (Slab Self, Slab[] Near) Surroundings(ColliderShape box)
    {
        if (_surroundings.TryGetValue(box, out var known)) return known;
        if (!_complete)
        {
            _complete = true;
            foreach (var shape in shapes.Values)
                if (shape != box && IsStaticBox(shape)) _surroundings[shape] = FindSurroundings(shape);
        }
        return _surroundings[box] = FindSurroundings(box);
    }

    private (Slab Self, Slab[] Near) FindSurroundings(ColliderShape box)
    {
        var bounds = box.WorldBoundingBox;
        var margin = new JVector(Reach + Slack);
        _found.Clear();
        box.RigidBody.World.DynamicTree.Query(_found, new JBoundingBox(bounds.Min - margin, bounds.Max + margin));
        _near.Clear();
        foreach (var proxy in _found)
            if (proxy != box && IsStaticBox(proxy)) _near.Add(Slab.Of((ColliderShape)proxy));
        return (Slab.Of(box), _near.ToArray());
    }

    /// <summary>Whether the normal is one face's and the point well inside that face: a neighbour covering the face
    /// there would hold the other shape itself, so the contact stays as found.</summary>
    private static bool InsideFace(in JVector normal, in JVector at, in JVector half)
    {
        int face = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(normal[axis]) < Lean) continue;
            if (face >= 0) return false;
            face = axis;
        }
        for (int axis = 0; axis < 3; axis++)
            if (axis != face && half[axis] - MathF.Abs(at[axis]) < EdgeZone) return false;
        return true;
    }

    /// <summary>Whether one of the boxes that are still static holds the point.</summary>
    private static bool Covered(Slab[] near, in JVector point)
    {
        foreach (var slab in near)
            if (IsStaticBox(slab.Shape) && slab.Holds(point)) return true;
        return false;
    }

    /// <summary>The world point of a shape farthest along <paramref name="direction"/>.</summary>
    private static JVector Support(RigidBodyShape shape, in JVector direction)
    {
        var body = shape.RigidBody;
        shape.SupportMap(JVector.ConjugatedTransform(direction, body.Orientation), out var local);
        return body.Position + JVector.Transform(local, body.Orientation);
    }

    /// <summary>A box in the world: its centre, axes and half extents.</summary>
    private readonly record struct Slab(ColliderShape Shape, JVector Centre, JMatrix Axes, JVector Half)
    {
        /// <summary>The placement of a box on its static body.</summary>
        public static Slab Of(ColliderShape box) => new(box, box.WorldCentre, box.WorldAxes, ((BoxShape)box.OriginalShape).Size * 0.5f);

        /// <summary>Whether the point lies in the box grown by <see cref="Slack"/>.</summary>
        public bool Holds(in JVector point)
        {
            var local = JVector.TransposedTransform(point - Centre, Axes);
            return MathF.Abs(local.X) <= Half.X + Slack && MathF.Abs(local.Y) <= Half.Y + Slack && MathF.Abs(local.Z) <= Half.Z + Slack;
        }
    }
}
