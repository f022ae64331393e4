using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Ray tests of boxes, spheres and capsules in closed form: where a ray from outside first meets the shape (as
/// the ray's parameter: the hit is <c>origin + lambda * direction</c>), and the shape's outward unit normal there; and
/// the same for a sphere swept along a ray, which meets a shape where its centre's ray meets the shape grown by the
/// sphere's radius.</summary>
/// <remarks>A ray starting inside a shape (or on its surface), or a sphere starting in touch with it, does not hit it.</remarks>
internal static class RayGeometry
{
    /// <summary>Where a sphere of <paramref name="radius"/> swept from <paramref name="origin"/> along
    /// <paramref name="direction"/> first touches the collider's box, sphere or capsule (the three shapes colliders
    /// make): the shape's outward normal there (the touching point is the centre's place less the normal times the
    /// radius); false for a miss or a start in touch.</summary>
    public static bool SweptSphere(ColliderShape shape, float radius, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        switch (shape.OriginalShape)
        {
            case BoxShape box:
                return RoundedBox(shape.WorldCentre, shape.WorldAxes, box.Size * 0.5f, radius, origin, direction, out normal, out lambda);
            case SphereShape sphere:
                return Sphere(shape.WorldCentre, sphere.Radius + radius, origin, direction, out normal, out lambda);
            default:
                var capsule = (CapsuleShape)shape.OriginalShape;
                shape.CapsuleEnds(capsule, out var end0, out var end1);
                return Capsule(end0, end1, capsule.Radius + radius, origin, direction, out normal, out lambda);
        }
    }

    /// <summary>A box (centre, axes as columns, half extents) grown by <paramref name="radius"/> with rounded edges and
    /// corners: the nearest of its six moved-out faces and its twelve edges as capsules.</summary>
    public static bool RoundedBox(in JVector centre, in JMatrix axes, in JVector half, float radius, in JVector origin, in JVector direction,
        out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.PositiveInfinity;
        var o = JVector.TransposedTransform(origin - centre, axes);
        var d = JVector.TransposedTransform(direction, axes);
        var outside = o - new JVector(Math.Clamp(o.X, -half.X, half.X), Math.Clamp(o.Y, -half.Y, half.Y), Math.Clamp(o.Z, -half.Z, half.Z));
        if (outside.LengthSquared() <= radius * radius) return false;
        var local = JVector.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            int j = (axis + 1) % 3, k = (axis + 2) % 3;
            for (int side = -1; side <= 1; side += 2)
            {
                // The face moved out by the radius, met from outside.
                if (side * d[axis] < 0f)
                {
                    float t = (side * (half[axis] + radius) - o[axis]) / d[axis];
                    var p = o + d * t;
                    if (t > 0f && t < lambda && MathF.Abs(p[j]) <= half[j] && MathF.Abs(p[k]) <= half[k])
                    {
                        lambda = t;
                        local = JVector.Zero;
                        local[axis] = side;
                    }
                }
                // The four edges along this axis, each a capsule of the radius.
                for (int other = -1; other <= 1; other += 2)
                {
                    var end0 = JVector.Zero;
                    end0[j] = side * half[j];
                    end0[k] = other * half[k];
                    var end1 = end0;
                    end0[axis] = -half[axis];
                    end1[axis] = half[axis];
                    if (Capsule(end0, end1, radius, o, d, out var n, out float t) && t < lambda)
                    {
                        lambda = t;
                        local = n;
                    }
                }
            }
        }
        if (!float.IsFinite(lambda)) return false;
        normal = JVector.Transform(local, axes);
        return true;
    }

    /// <summary>A box (centre, axes as columns, half extents): the slab test, the normal of the face entered last.</summary>
    public static bool Box(in JVector centre, in JMatrix axes, in JVector half, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var o = JVector.TransposedTransform(origin - centre, axes);
        var d = JVector.TransposedTransform(direction, axes);
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int face = -1;
        float side = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float h = half[axis], start = o[axis], step = d[axis];
            if (MathF.Abs(step) < 1e-12f)
            {
                if (MathF.Abs(start) > h) return false;
                continue;
            }
            float t0 = (-h - start) / step, t1 = (h - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                face = axis;
                side = step > 0f ? -1f : 1f;
            }
            exit = MathF.Min(exit, t1);
        }
        if (face < 0 || !(enter > 0f) || enter > exit) return false;
        var local = JVector.Zero;
        local[face] = side;
        normal = JVector.Transform(local, axes);
        lambda = enter;
        return true;
    }

    /// <summary>A sphere of <paramref name="radius"/> about <paramref name="centre"/>.</summary>
    public static bool Sphere(in JVector centre, float radius, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var from = origin - centre;
        float a = direction.LengthSquared(), along = JVector.Dot(from, direction);
        float outside = from.LengthSquared() - radius * radius;
        if (outside <= 0f || along >= 0f || a <= 0f) return false;
        float discriminant = along * along - a * outside;
        if (discriminant < 0f) return false;
        lambda = (-along - MathF.Sqrt(discriminant)) / a;
        if (!(lambda > 0f)) return false;
        normal = JVector.Normalize(origin + direction * lambda - centre);
        return true;
    }

    /// <summary>A capsule: the axis from <paramref name="end0"/> to <paramref name="end1"/> grown by <paramref name="radius"/>;
    /// the nearer of the ray's meetings with the round side and with the two end spheres.</summary>
    public static bool Capsule(in JVector end0, in JVector end1, float radius, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.PositiveInfinity;
        var axis = end1 - end0;
        float length = axis.Length();
        var from = origin - end0;
        if (length < 1e-6f) return Sphere(end0, radius, origin, direction, out normal, out lambda);
        var unit = axis * (1f / length);
        float at = Math.Clamp(JVector.Dot(from, unit), 0f, length);
        if ((from - unit * at).LengthSquared() <= radius * radius) return false;

        // The round side: the ray's motion across the axis against the circle of the radius.
        var across = direction - unit * JVector.Dot(direction, unit);
        var offset = from - unit * JVector.Dot(from, unit);
        float a = across.LengthSquared(), b = JVector.Dot(offset, across), c = offset.LengthSquared() - radius * radius;
        if (a > 1e-12f)
        {
            float discriminant = b * b - a * c;
            if (discriminant >= 0f)
            {
                float t = (-b - MathF.Sqrt(discriminant)) / a;
                float reach = JVector.Dot(from + direction * t, unit);
                if (t > 0f && reach >= 0f && reach <= length)
                {
                    lambda = t;
                    normal = JVector.Normalize(origin + direction * t - (end0 + unit * reach));
                }
            }
        }
        if (Sphere(end0, radius, origin, direction, out var n0, out float t0) && t0 < lambda) (lambda, normal) = (t0, n0);
        if (Sphere(end1, radius, origin, direction, out var n1, out float t1) && t1 < lambda) (lambda, normal) = (t1, n1);
        return float.IsFinite(lambda);
    }
}
