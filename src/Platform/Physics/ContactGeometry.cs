using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Contacts of a capsule (a segment grown by a radius) with a box, another capsule or a sphere, worked out in
/// closed form from the closest points of the shapes' cores.</summary>
internal static class ContactGeometry
{
    /// <summary>Cores closer than this count as meeting: the contact normal then comes from how deep they overlap.</summary>
    private const float Touching = 1e-5f;

    /// <summary>A straight edge whose direction leans less than this (as a sine) off the other shape's surface lies
    /// along it and gets a point at each end of the stretch they share.</summary>
    private const float Along = 0.05f;

    /// <summary>A shared stretch shorter than this gives one point.</summary>
    private const float ShortStretch = 0.01f;

    /// <summary>The contact of a box (the first shape; centre, axes as columns, half extents) and a capsule whose axis
    /// runs from <paramref name="end0"/> to <paramref name="end1"/> (the second); false when they are apart.</summary>
    public static bool BoxCapsule(in JVector centre, in JMatrix axes, in JVector half, in JVector end0, in JVector end1, float radius,
        ref ContactPoints contact)
    {
        var a = JVector.TransposedTransform(end0 - centre, axes);
        var u = JVector.TransposedTransform(end1 - end0, axes);
        float t = ClosestOnSegmentToBox(a, u, half);
        var p = a + u * t;
        var q = Clamp(p, half);
        float distanceSquared = (p - q).LengthSquared();
        if (distanceSquared >= radius * radius) return false;

        if (distanceSquared < Touching * Touching)
        {
            Buried(a, u, t, half, radius, ref contact);
        }
        else
        {
            float distance = MathF.Sqrt(distanceSquared);
            var normal = (p - q) * (1f / distance);
            contact.One(normal, q, 0f, p, radius);
            float length = u.Length();
            if (length > ShortStretch && MathF.Abs(JVector.Dot(u, normal)) < Along * length
                && Shared(a, u, normal, half, out float from, out float to) && (to - from) * length > ShortStretch)
            {
                var p0 = a + u * from;
                var p1 = a + u * to;
                contact.One(normal, Clamp(p0, half), 0f, p0, radius);
                contact.Another(Clamp(p1, half), 0f, p1, radius);
            }
        }
        ToWorld(centre, axes, ref contact);
        return true;
    }

    /// <summary>The contact of two capsules, each an axis from one end to the other grown by a radius; false when apart.</summary>
    public static bool CapsuleCapsule(in JVector start0, in JVector start1, float startRadius, in JVector end0, in JVector end1, float endRadius,
        ref ContactPoints contact)
    {
        var d1 = start1 - start0;
        var d2 = end1 - end0;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), b = JVector.Dot(d1, d2);
        float reach = startRadius + endRadius;
        if (a > 0f && e > 0f && a * e - b * b <= 1e-6f * a * e)
        {
            // Parallel axes: the stretch of the first that lies beside the second.
            float s0 = JVector.Dot(end0 - start0, d1) / a, s1 = JVector.Dot(end1 - start0, d1) / a;
            float from = MathF.Max(0f, MathF.Min(s0, s1)), to = MathF.Min(1f, MathF.Max(s0, s1));
            if (from <= to)
            {
                float middle = 0.5f * (from + to);
                var x = start0 + d1 * middle;
                var y = OnSegment(end0, d2, e, x);
                if ((y - x).LengthSquared() >= reach * reach) return false;
                var normal = Direction(y - x, d1);
                if ((to - from) * MathF.Sqrt(a) <= ShortStretch)
                {
                    contact.One(normal, x, startRadius, y, endRadius);
                    return true;
                }
                var x0 = start0 + d1 * from;
                var x1 = start0 + d1 * to;
                contact.One(normal, x0, startRadius, OnSegment(end0, d2, e, x0), endRadius);
                contact.Another(x1, startRadius, OnSegment(end0, d2, e, x1), endRadius);
                return true;
            }
        }
        ClosestOfSegments(start0, d1, a, end0, d2, e, b, out var onStart, out var onEnd);
        if ((onEnd - onStart).LengthSquared() >= reach * reach) return false;
        contact.One(Direction(onEnd - onStart, a > 0f ? d1 : d2), onStart, startRadius, onEnd, endRadius);
        return true;
    }

    /// <summary>The contact of a capsule (the first shape) and a sphere (the second); false when apart.</summary>
    public static bool CapsuleSphere(in JVector end0, in JVector end1, float radius, in JVector centre, float sphereRadius, ref ContactPoints contact)
    {
        var d = end1 - end0;
        var x = OnSegment(end0, d, d.LengthSquared(), centre);
        float reach = radius + sphereRadius;
        if ((centre - x).LengthSquared() >= reach * reach) return false;
        contact.One(Direction(centre - x, d), x, radius, centre, sphereRadius);
        return true;
    }

    /// <summary>The parameter of the point of segment <c>a + t u</c>, t in [0, 1], nearest the box of half extents
    /// <paramref name="half"/> about the origin.</summary>
    /// <remarks>The squared distance to the box is convex in t and quadratic between the values where the segment
    /// crosses one of the box's face planes; the least of it lies at one of those values, an end, or where the
    /// quadratic of a stretch between them is least.</remarks>
    private static float ClosestOnSegmentToBox(in JVector a, in JVector u, in JVector half)
    {
        Span<float> marks = stackalloc float[8];
        int count = 0;
        marks[count++] = 0f;
        marks[count++] = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            if (u[axis] == 0f) continue;
            for (int side = -1; side <= 1; side += 2)
            {
                float t = (side * half[axis] - a[axis]) / u[axis];
                if (t > 0f && t < 1f) marks[count++] = t;
            }
        }
        marks = marks[..count];
        marks.Sort();

        float best = 0f, bestDistance = float.PositiveInfinity;
        for (int i = 0; i < marks.Length; i++)
        {
            Consider(marks[i], a, u, half, ref best, ref bestDistance);
            if (i + 1 == marks.Length || marks[i + 1] - marks[i] < 1e-7f) continue;
            // Between two marks each axis stays below, inside or above the box: the distance is a plain quadratic.
            var middle = a + u * (0.5f * (marks[i] + marks[i + 1]));
            float slope = 0f, curve = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                float v = middle[axis], h = half[axis];
                if (v > h) slope += u[axis] * (a[axis] - h);
                else if (v < -h) slope += u[axis] * (a[axis] + h);
                else continue;
                curve += u[axis] * u[axis];
            }
            if (curve > 0f) Consider(Math.Clamp(-slope / curve, marks[i], marks[i + 1]), a, u, half, ref best, ref bestDistance);
        }
        return best;
    }

    private static void Consider(float t, in JVector a, in JVector u, in JVector half, ref float best, ref float bestDistance)
    {
        var p = a + u * t;
        float distance = (p - Clamp(p, half)).LengthSquared();
        if (distance >= bestDistance) return;
        best = t;
        bestDistance = distance;
    }

    /// <summary>The contact of a capsule whose axis reaches into the box (at parameter <paramref name="nearest"/> at
    /// least): pushed out through the face that takes the part of the axis inside the box out the shortest way, at
    /// that part's end deepest behind the face, or at both its ends when it lies along the face.</summary>
    private static void Buried(in JVector a, in JVector u, float nearest, in JVector half, float radius, ref ContactPoints contact)
    {
        if (!Inside(a, u, half, out float from, out float to)) from = to = nearest;
        var c0 = a + u * from;
        var c1 = a + u * to;
        int bestAxis = 0;
        float bestSide = 1f, bestDepth = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float up = half[axis] + radius - MathF.Min(c0[axis], c1[axis]);
            float down = MathF.Max(c0[axis], c1[axis]) + half[axis] + radius;
            if (up < bestDepth) (bestAxis, bestSide, bestDepth) = (axis, 1f, up);
            if (down < bestDepth) (bestAxis, bestSide, bestDepth) = (axis, -1f, down);
        }
        var normal = JVector.Zero;
        normal[bestAxis] = bestSide;
        float lead = bestSide * (c1[bestAxis] - c0[bestAxis]);
        bool along = MathF.Abs(lead) < Along * ShortStretch && (c1 - c0).Length() > ShortStretch;
        var deepest = along || lead >= 0f ? c0 : c1;
        contact.One(normal, OnFace(deepest, bestAxis, bestSide * half[bestAxis]), 0f, deepest, radius);
        if (along) contact.Another(OnFace(c1, bestAxis, bestSide * half[bestAxis]), 0f, c1, radius);
    }

    private static JVector OnFace(JVector point, int axis, float plane)
    {
        point[axis] = plane;
        return point;
    }

    /// <summary>The stretch [from, to] of segment <c>a + t u</c>, t in [0, 1], inside the box.</summary>
    private static bool Inside(in JVector a, in JVector u, in JVector half, out float from, out float to)
    {
        from = 0f;
        to = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float h = half[axis];
            if (MathF.Abs(u[axis]) < 1e-9f)
            {
                if (MathF.Abs(a[axis]) > h) return false;
                continue;
            }
            float t0 = (-h - a[axis]) / u[axis], t1 = (h - a[axis]) / u[axis];
            from = MathF.Max(from, MathF.Min(t0, t1));
            to = MathF.Min(to, MathF.Max(t0, t1));
        }
        return from <= to;
    }

    /// <summary>The stretch [from, to] of segment <c>a + t u</c> that lies over the box's face or edge the contact
    /// normal leaves: where it stays within the box along every axis across the normal.</summary>
    private static bool Shared(in JVector a, in JVector u, in JVector normal, in JVector half, out float from, out float to)
    {
        from = 0f;
        to = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float h = half[axis];
            if (MathF.Abs(normal[axis]) > Along || MathF.Abs(u[axis]) < 1e-9f) continue;
            float t0 = (-h - a[axis]) / u[axis], t1 = (h - a[axis]) / u[axis];
            from = MathF.Max(from, MathF.Min(t0, t1));
            to = MathF.Min(to, MathF.Max(t0, t1));
        }
        return from < to;
    }

    /// <summary>The closest points of two segments (Ericson's clamped solution), given their squared lengths and the
    /// dot product of their directions.</summary>
    private static void ClosestOfSegments(in JVector p1, in JVector d1, float a, in JVector p2, in JVector d2, float e, float b,
        out JVector onFirst, out JVector onSecond)
    {
        var r = p1 - p2;
        float f = JVector.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            s = t = 0f;
        }
        else if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = JVector.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float denominator = a * e - b * b;
                s = denominator > 0f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        onFirst = p1 + d1 * s;
        onSecond = p2 + d2 * t;
    }

    /// <summary>The point of the segment from <paramref name="start"/> along <paramref name="d"/> (squared length
    /// <paramref name="lengthSquared"/>) nearest <paramref name="point"/>.</summary>
    private static JVector OnSegment(in JVector start, in JVector d, float lengthSquared, in JVector point)
    {
        if (lengthSquared <= 1e-12f) return start;
        return start + d * Math.Clamp(JVector.Dot(point - start, d) / lengthSquared, 0f, 1f);
    }

    /// <summary>The unit direction of <paramref name="delta"/>; for cores that meet, a fixed direction across
    /// <paramref name="axis"/> (straight up when there is no axis either).</summary>
    private static JVector Direction(in JVector delta, in JVector axis)
    {
        float length = delta.Length();
        if (length >= Touching) return delta * (1f / length);
        if (axis.LengthSquared() <= 1e-12f) return JVector.UnitY;
        var across = MathF.Abs(axis.X) < MathF.Abs(axis.Z) ? JVector.UnitX : JVector.UnitZ;
        return JVector.Normalize(JVector.Cross(JVector.Cross(axis, across), axis));
    }

    private static JVector Clamp(in JVector p, in JVector half) =>
        new(Math.Clamp(p.X, -half.X, half.X), Math.Clamp(p.Y, -half.Y, half.Y), Math.Clamp(p.Z, -half.Z, half.Z));

    /// <summary>Brings a contact found in a box's own space into the world.</summary>
    private static void ToWorld(in JVector centre, in JMatrix axes, ref ContactPoints contact)
    {
        contact.Normal = JVector.Transform(contact.Normal, axes);
        contact.First0 = centre + JVector.Transform(contact.First0, axes);
        contact.Second0 = centre + JVector.Transform(contact.Second0, axes);
        contact.First1 = centre + JVector.Transform(contact.First1, axes);
        contact.Second1 = centre + JVector.Transform(contact.Second1, axes);
    }
}
