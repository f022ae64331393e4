using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Cameras;

/// <summary>A free-fly camera: pointer movement turns it (yaw and pitch, unclamped), the keyboard axes move it along its
/// own forward and right.</summary>
[ExecutionOrder(ExecutionOrderAttribute.Cameras)]
public abstract class FreeFlyCamera : Behaviour
{
    /// <summary>Degrees of turn per unit of pointer axis.</summary>
    public float rSpeed = 3f;

    /// <summary>Flying speed, units per second.</summary>
    public float mSpeed = 20f;

    /// <summary>The accumulated yaw, degrees.</summary>
    public float X;

    /// <summary>The accumulated pitch, degrees.</summary>
    public float Y;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        X += input.GetAxis(InputAxes.MouseX) * rSpeed;
        Y += input.GetAxis(InputAxes.MouseY) * rSpeed;
        Transform.LocalRotation = Rotations.AngleAxis(X, Vector3.UnitY);
        Transform.LocalRotation *= Rotations.AngleAxis(Y, -Vector3.UnitX);
        float dt = Time.DeltaTime;
        Transform.Position += Transform.Forward * (mSpeed * input.GetAxis(InputAxes.Vertical) * dt);
        Transform.Position += Transform.Right * (mSpeed * input.GetAxis(InputAxes.Horizontal) * dt);
    }
}
