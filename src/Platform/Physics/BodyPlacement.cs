using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Brings a simulated body to a pose that code gave its transform. A small change (a turn, a nudge) keeps
/// the body's contacts, so touching pairs do not end and begin again; a large one is a jump that restarts them.</summary>
internal static class BodyPlacement
{
    /// <summary>A move longer than this in one step is a jump (50 m/s at 0.02 s steps).</summary>
    private const float JumpDistance = 1f;

    /// <summary>A turn larger than this in one step, in radians, is a jump.</summary>
    private const float JumpAngle = MathF.PI / 2f;

    /// <summary>Sets the velocities that carry a kinematic body to the pose in <paramref name="dt"/> seconds, so it
    /// pushes and carries dynamic bodies; a jump places it there at once, at rest.</summary>
    public static void DriveToward(JBody body, Vector3 position, Quaternion rotation, float dt)
    {
        Vector3 delta = position - (Vector3)body.Position;
        var (axis, angle) = Turn(body.Orientation, rotation);
        if (IsJump(delta, angle))
        {
            body.Position = position;
            body.Orientation = rotation;
            body.Velocity = default;
            body.AngularVelocity = default;
            return;
        }
        body.Velocity = delta / dt;
        body.AngularVelocity = axis * (angle / dt);
    }

    /// <summary>Places a dynamic body at the pose, its velocity kept.</summary>
    public static void MoveTo(JBody body, Vector3 position, Quaternion rotation)
    {
        Vector3 delta = position - (Vector3)body.Position;
        var (_, angle) = Turn(body.Orientation, rotation);
        if (IsJump(delta, angle))
        {
            body.Position = position;
            body.Orientation = rotation;
            return;
        }
        // The properties would drop the contacts; written directly, only the shapes' bounds need refreshing.
        ref var data = ref body.Data;
        data.Position = position;
        data.Orientation = rotation;
        var tree = body.World.DynamicTree;
        foreach (var shape in body.Shapes) tree.Update(shape);
    }

    private static bool IsJump(Vector3 delta, float angle) => delta.LengthSquared() > JumpDistance * JumpDistance || angle > JumpAngle;

    /// <summary>The world axis and angle (radians, 0..π) that turn <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static (Vector3 Axis, float Angle) Turn(Quaternion from, Quaternion to)
    {
        var turn = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        return sinHalf > 1e-7f ? (axis / sinHalf, 2f * MathF.Atan2(sinHalf, turn.W)) : (Vector3.Zero, 0f);
    }
}
