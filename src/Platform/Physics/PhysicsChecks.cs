using System.Numerics;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Argument checks of the physics API: a non-finite value would poison the simulation, so it is refused.</summary>
internal static class PhysicsChecks
{
    /// <summary>The smallest shape extent; a collider scaled to zero keeps this size.</summary>
    public const float MinimumExtent = 1e-4f;

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static void Finite(Vector3 value, string name)
    {
        if (!IsFinite(value)) throw new ArgumentException($"{name} must be finite, was {value}.", name);
    }

    public static void Finite(float value, string name)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"{name} must be finite, was {value}.", name);
    }

    public static void NonNegative(float value, string name)
    {
        if (!(value >= 0f) || float.IsPositiveInfinity(value)) throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite and 0 or more.");
    }

    public static void NonNegative(Vector3 value, string name)
    {
        if (!IsFinite(value) || value.X < 0f || value.Y < 0f || value.Z < 0f)
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite and 0 or more on every axis.");
    }

    /// <summary>The largest absolute component of a scale.</summary>
    public static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
