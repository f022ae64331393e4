using System.Numerics;
using Jitter2.LinearMath;
using KnockoutSprint.Platform.Scenes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Moves a body that code places (a kinematic body, or a static collider's) to its transform's placement by velocity.</summary>
/// <remarks>Before a step the body gets the linear and angular velocity that carry it from where the simulation has
/// it to where code put it within the step, so the solver sees its motion, keeps its contacts and pushes what lies in
/// its way; once there, the body rests. A move too far for one step (a respawn, a re-parenting) is a jump: the body is
/// placed there at once. Between code's move and the next step a kinematic body is found by queries where it was; a
/// static collider that code moves (<paramref name="showAtOnce"/>) is shown at its new placement at once and put back
/// for the step.</remarks>
internal sealed class KinematicMover(JRigidBody body, Transform placement, bool showAtOnce)
{
    /// <summary>A move longer than this in one step is a jump, not a motion, metres.</summary>
    public const float JumpDistance = 4f;

    private bool _shown;
    private JVector _from;
    private JQuaternion _fromRotation;

    /// <summary>The Jitter body moved.</summary>
    public JRigidBody Body { get; } = body;

    /// <summary>Whether the body waits in the world's list of moving bodies.</summary>
    public bool Queued { get; set; }

    /// <summary>Code moved the placement: a body shown at once stands there now, contacts kept (its broad-phase entry
    /// wants a refit).</summary>
    public bool Moved()
    {
        if (!showAtOnce) return false;
        if (!_shown)
        {
            _from = Body.Position;
            _fromRotation = Body.Orientation;
            _shown = true;
        }
        ref var data = ref Body.Data;
        data.Position = placement.Position.ToJitter();
        data.Orientation = placement.Rotation.ToJitter();
        return true;
    }

    /// <summary>Gives the body the velocity that reaches code's placement over <paramref name="dt"/>; false once it is
    /// there, with the body at rest. <paramref name="refit"/> tells that a shown body was put back and its broad-phase
    /// entry wants a refit.</summary>
    public bool Begin(float dt, out bool refit)
    {
        refit = false;
        if (_shown)
        {
            _shown = false;
            ref var data = ref Body.Data;
            data.Position = _from;
            data.Orientation = _fromRotation;
            refit = true;
        }
        var from = Body.Position.ToNumerics();
        var fromRotation = Body.Orientation.ToNumerics();
        var to = placement.Position;
        var toRotation = placement.Rotation;
        var offset = to - from;
        bool turns = MathF.Abs(Quaternion.Dot(fromRotation, toRotation)) < 1f - 1e-9f;
        if (offset.LengthSquared() < 1e-12f && !turns)
        {
            Rest();
            return false;
        }
        if (offset.LengthSquared() > JumpDistance * JumpDistance)
        {
            Body.Position = to.ToJitter();
            Body.Orientation = toRotation.ToJitter();
            Rest();
            return false;
        }
        Body.Velocity = (offset / dt).ToJitter();
        Body.AngularVelocity = turns ? JitterMath.AngularVelocity(fromRotation, toRotation, dt).ToJitter() : JVector.Zero;
        return true;
    }

    /// <summary>Stops the body where it is.</summary>
    public void Rest()
    {
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
    }
}
