using System.Numerics;

namespace KnockoutSprint.Platform.Physics;

/// <summary>The geometry a collider's shape was built with: its scaled dimensions and its pose, in the frame of the
/// body holding it (for a static collider: the world).</summary>
internal readonly record struct ShapePlacement(Vector3 Dimensions, Vector3 Position, Quaternion Rotation)
{
    private const float Tolerance = 1e-5f;

    /// <summary>Whether the pose is the body's own (no offset, no turn).</summary>
    public bool IsIdentityPose => Position.LengthSquared() < Tolerance * Tolerance && SameRotation(Rotation, Quaternion.Identity);

    /// <summary>Whether both have the same dimensions, within float noise.</summary>
    public bool SameDimensions(in ShapePlacement other) => Vector3.DistanceSquared(Dimensions, other.Dimensions) < Tolerance * Tolerance;

    /// <summary>Whether both have the same pose, within float noise.</summary>
    public bool SamePose(in ShapePlacement other) =>
        Vector3.DistanceSquared(Position, other.Position) < Tolerance * Tolerance && SameRotation(Rotation, other.Rotation);

    /// <summary>Whether two rotations turn alike within float noise (q and -q are the same rotation).</summary>
    private static bool SameRotation(Quaternion a, Quaternion b) =>
        MathF.Min(LengthSquared(a - b), LengthSquared(a + b)) < Tolerance * Tolerance;

    private static float LengthSquared(Quaternion q) => q.LengthSquared();
}
