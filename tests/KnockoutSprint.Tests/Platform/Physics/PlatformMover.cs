using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Platform.Physics;

/// <summary>Moves its object back and forth along <see cref="Axis"/> every physics step, at <see cref="Speed"/> at the middle of its run.</summary>
internal sealed class PlatformMover : Behaviour
{
    public Vector3 Axis = Vector3.UnitX;
    public float Speed = 2f;
    public float Amplitude = 1.5f;
    private Vector3 _start;
    private float _time;
    private bool _started;

    protected internal override void OnFixedStep()
    {
        if (!_started)
        {
            _start = Transform.Position;
            _started = true;
        }
        _time += PhysicsRig.Step;
        Transform.Position = _start + Axis * (Amplitude * MathF.Sin(_time * Speed / Amplitude));
    }
}
