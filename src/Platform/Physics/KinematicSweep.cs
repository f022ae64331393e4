using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace KnockoutSprint.Platform.Physics;

/// <summary>Carries a body that code moves (kinematic, or a static collider) from its last placement to the new one during a step.</summary>
/// <remarks>The solver so sees its motion and pushes what lies in its way. Between steps the body already stands at
/// the new placement, so queries see it there.</remarks>
internal sealed class KinematicSweep(JRigidBody body)
{
    private Vector3 _fromPosition, _toPosition;
    private Quaternion _fromRotation, _toRotation;

    /// <summary>The Jitter body carried.</summary>
    public JRigidBody Body { get; } = body;

    /// <summary>Whether a move waits for the coming step.</summary>
    public bool Pending { get; private set; }

    /// <summary>Places the body at once and remembers where the coming step starts it; true when the move is new since the last step.</summary>
    public bool MoveTo(Vector3 position, Quaternion rotation)
    {
        bool fresh = !Pending;
        if (fresh)
        {
            _fromPosition = Body.Position.ToNumerics();
            _fromRotation = Body.Orientation.ToNumerics();
            Pending = true;
        }
        _toPosition = position;
        _toRotation = rotation;
        Body.Position = position.ToJitter();
        Body.Orientation = rotation.ToJitter();
        return fresh;
    }

    /// <summary>Forgets a pending move (the body left the simulation).</summary>
    public void Cancel() => Pending = false;

    /// <summary>Puts the body back at the start and gives it the velocity that brings it to the target over <paramref name="dt"/>.</summary>
    public void Begin(float dt)
    {
        Body.Position = _fromPosition.ToJitter();
        Body.Orientation = _fromRotation.ToJitter();
        Body.Velocity = ((_toPosition - _fromPosition) / dt).ToJitter();
        Body.AngularVelocity = JitterMath.AngularVelocity(_fromRotation, _toRotation, dt).ToJitter();
    }

    /// <summary>Stops the body exactly at the target after the step.</summary>
    public void End()
    {
        Pending = false;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        Body.Position = _toPosition.ToJitter();
        Body.Orientation = _toRotation.ToJitter();
    }
}
