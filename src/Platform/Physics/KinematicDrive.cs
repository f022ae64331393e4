using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Carries a body that code moves (kinematic, or a static collider moved after it joined) to its target pose
/// over one step with the matching velocity, so it pushes and carries dynamic bodies instead of jumping through them.</summary>
internal static class KinematicDrive
{
    /// <summary>A move longer than this in one step is a teleport (50 m/s at 0.02 s steps).</summary>
    private const float TeleportDistance = 1f;

    /// <summary>A turn larger than this in one step, in radians, is a teleport.</summary>
    private const float TeleportAngle = MathF.PI / 2f;

    /// <summary>Sets the velocities that bring <paramref name="body"/> to the target pose in <paramref name="dt"/>
    /// seconds, or places it there at once when the move is too large to be motion.</summary>
    public static void Toward(JBody body, Vector3 position, Quaternion rotation, float dt)
    {
        Vector3 delta = position - (Vector3)body.Position;
        var turn = Quaternion.Normalize(rotation * Quaternion.Inverse(body.Orientation));
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        float angle = 2f * MathF.Atan2(sinHalf, turn.W);
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance || angle > TeleportAngle)
        {
            body.Position = position;
            body.Orientation = rotation;
            body.Velocity = default;
            body.AngularVelocity = default;
            return;
        }
        body.Velocity = delta / dt;
        body.AngularVelocity = sinHalf > 1e-7f ? axis / sinHalf * (angle / dt) : Vector3.Zero;
    }
}
