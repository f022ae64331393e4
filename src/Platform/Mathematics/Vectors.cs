using System.Numerics;

namespace KnockoutSprint.Platform.Mathematics;

/// <summary>Vector helpers the game code shares.</summary>
public static class Vectors
{
    /// <summary>The vector scaled to length 1, or zero when its length is at most 0.00001.</summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary><paramref name="v"/> on the ground plane: its height dropped.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The vector with its part along <paramref name="normal"/> removed.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        if (sq < 1e-12f) return v;
        return v - normal * (Vector3.Dot(v, normal) / sq);
    }

    /// <summary>Linear interpolation with the factor clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>The fractional part wrapped into 0..1 (also for negative values).</summary>
    public static float Repeat01(float t) => t - MathF.Floor(t);
}
