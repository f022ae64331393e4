using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Bench;

/// <summary>Drives a character body like root motion does: a horizontal velocity every physics step, weaving from
/// side to side and turning back at the ends of the course; counts the contact events it hears.</summary>
public sealed class BenchRunner : Behaviour
{
    private RigidBody _body = null!;
    private float _phase;

    /// <summary>Running speed in metres per second, signed along Z.</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>Z coordinates between which the runner goes back and forth.</summary>
    public float MinZ { get; set; }

    /// <summary>See <see cref="MinZ"/>.</summary>
    public float MaxZ { get; set; }

    /// <summary>Contact and trigger events received, read so nothing is optimised away.</summary>
    public int Events { get; private set; }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _body = GetComponent<RigidBody>()!;
        _phase = Transform.Position.X;
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        float z = Transform.Position.Z;
        if ((z > MaxZ && Speed > 0f) || (z < MinZ && Speed < 0f)) Speed = -Speed;
        _phase += Time.DeltaTime;
        var v = _body.Velocity;
        _body.Velocity = new Vector3(1.5f * MathF.Sin(_phase * 1.3f), v.Y, Speed);
    }

    /// <inheritdoc />
    protected override void OnCollisionBegin(Collision collision) => Events++;

    /// <inheritdoc />
    protected override void OnCollisionEnd(Collision collision) => Events++;

    /// <inheritdoc />
    protected override void OnTriggerStayed(Collider other) => Events++;
}
