using System.Numerics;
using KnockoutSprint.Platform.Physics;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>A collider's solid in world space, as the bake cuts it: an oriented box, a sphere, or a capsule's segment
/// and radius.</summary>
internal readonly struct SolidShape
{
    private const int CapsuleSamples = 9;

    private readonly ShapeKind _kind;
    private readonly Vector3 _center;
    private readonly Vector3 _axisX, _axisY, _axisZ;
    private readonly Vector3 _half;
    private readonly Vector3 _segmentEnd;
    private readonly float _radius;

    private SolidShape(ShapeKind kind, Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half, Vector3 segmentEnd,
        float radius, Vector3 boundsMin, Vector3 boundsMax)
    {
        _kind = kind;
        _center = center;
        _axisX = axisX;
        _axisY = axisY;
        _axisZ = axisZ;
        _half = half;
        _segmentEnd = segmentEnd;
        _radius = radius;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
    }

    private enum ShapeKind
    {
        Box,
        Sphere,
        Capsule,
    }

    /// <summary>The lower corner of the world bounds.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>The upper corner of the world bounds.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>The world solid of <paramref name="collider"/>, or null for a kind the bake does not know. Measured
    /// horizontally it reaches at least <paramref name="minHalfWidth"/> either side of its middle (a wall or a net
    /// thinner than that is baked that thick), so the bake's cuts through the cell centres cannot pass between its faces.</summary>
    public static SolidShape? Of(Collider collider, float minHalfWidth)
    {
        var t = collider.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var rotation = t.Rotation;
        var center = t.TransformPoint(collider.Center);
        switch (collider)
        {
            case BoxCollider box:
            {
                var half = Vector3.Abs(box.Size) * scale * 0.5f;
                var ax = Vector3.Transform(Vector3.UnitX, rotation);
                var ay = Vector3.Transform(Vector3.UnitY, rotation);
                var az = Vector3.Transform(Vector3.UnitZ, rotation);
                half = new Vector3(AtLeast(half.X, ax, minHalfWidth), AtLeast(half.Y, ay, minHalfWidth), AtLeast(half.Z, az, minHalfWidth));
                var extent = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
                return new SolidShape(ShapeKind.Box, center, ax, ay, az, half, default, 0f, center - extent, center + extent);
            }
            case SphereCollider sphere:
            {
                float r = MathF.Max(MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), minHalfWidth);
                return new SolidShape(ShapeKind.Sphere, center, default, default, default, default, default, r, center - new Vector3(r), center + new Vector3(r));
            }
            case CapsuleCollider capsule:
            {
                float r = MathF.Max(MathF.Abs(capsule.Radius) * MathF.Max(scale.X, scale.Z), minHalfWidth);
                float straight = MathF.Max(MathF.Abs(capsule.Height) * scale.Y - 2f * r, 0f);
                var up = Vector3.Transform(Vector3.UnitY, rotation) * (straight / 2f);
                var a = center - up;
                var b = center + up;
                return new SolidShape(ShapeKind.Capsule, a, default, default, default, default, b, r,
                    Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
            }
            default:
                return null;
        }
    }

    /// <summary>A box's half extent along <paramref name="axis"/>, widened to <paramref name="minHalfWidth"/> where the axis
    /// lies closer to level than to upright (a thin floor or ramp keeps its thickness).</summary>
    private static float AtLeast(float half, Vector3 axis, float minHalfWidth) =>
        MathF.Abs(axis.Y) < MathF.Sqrt(0.5f) ? MathF.Max(half, minHalfWidth) : half;

    /// <summary>Where the vertical line through (<paramref name="x"/>, <paramref name="z"/>) runs inside the solid, and
    /// the upward part of the surface normal where it leaves at the top.</summary>
    public bool CutVertical(float x, float z, out float low, out float high, out float topNormalY)
    {
        switch (_kind)
        {
            case ShapeKind.Box: return CutBox(x, z, out low, out high, out topNormalY);
            case ShapeKind.Sphere: return CutSphere(_center, x, z, out low, out high, out topNormalY);
            default: return CutCapsule(x, z, out low, out high, out topNormalY);
        }
    }

    private bool CutBox(float x, float z, out float low, out float high, out float topNormalY)
    {
        low = float.NegativeInfinity;
        high = float.PositiveInfinity;
        topNormalY = 1f;
        var offset = new Vector3(x, 0f, z) - _center;
        return Slab(_axisX, _half.X, offset, ref low, ref high, ref topNormalY)
               && Slab(_axisY, _half.Y, offset, ref low, ref high, ref topNormalY)
               && Slab(_axisZ, _half.Z, offset, ref low, ref high, ref topNormalY)
               && high > low;
    }

    /// <summary>Narrows the line's run (parameter = world height) to one pair of faces of the box.</summary>
    private static bool Slab(Vector3 axis, float half, Vector3 offset, ref float low, ref float high, ref float topNormalY)
    {
        float origin = Vector3.Dot(offset, axis);
        float direction = axis.Y;
        if (MathF.Abs(direction) < 1e-6f) return MathF.Abs(origin) <= half;
        float t1 = (-half - origin) / direction, t2 = (half - origin) / direction;
        float enter = MathF.Min(t1, t2), leave = MathF.Max(t1, t2);
        if (enter > low) low = enter;
        if (leave < high)
        {
            high = leave;
            topNormalY = MathF.Abs(direction);
        }
        return high >= low;
    }

    private bool CutSphere(Vector3 c, float x, float z, out float low, out float high, out float topNormalY)
    {
        float dx = x - c.X, dz = z - c.Z;
        float rest = _radius * _radius - dx * dx - dz * dz;
        if (rest <= 0f)
        {
            low = high = topNormalY = 0f;
            return false;
        }
        float half = MathF.Sqrt(rest);
        low = c.Y - half;
        high = c.Y + half;
        topNormalY = half / _radius;
        return true;
    }

    private bool CutCapsule(float x, float z, out float low, out float high, out float topNormalY)
    {
        low = float.PositiveInfinity;
        high = float.NegativeInfinity;
        topNormalY = 1f;
        bool any = false;
        for (int i = 0; i < CapsuleSamples; i++)
        {
            var c = Vector3.Lerp(_center, _segmentEnd, i / (CapsuleSamples - 1f));
            if (!CutSphere(c, x, z, out float l, out float h, out float n)) continue;
            any = true;
            low = MathF.Min(low, l);
            if (h > high)
            {
                high = h;
                topNormalY = n;
            }
        }
        return any;
    }
}
