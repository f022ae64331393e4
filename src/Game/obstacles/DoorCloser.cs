using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Swings an unlocked door leaf back to its closed place after runners have pushed through it, like a spring
/// with a damper; a locked (kinematic) leaf is left alone.</summary>
public sealed class DoorCloser : Behaviour
{
    /// <summary>Spring strength: acceleration towards home per metre away, per second squared.</summary>
    public float spring = 6f;

    /// <summary>Damping: share of the leaf's speed lost per second.</summary>
    public float damping = 4f;

    private Vector3 home;
    private RigidBody body = null!;

    /// <inheritdoc />
    protected override void OnStart()
    {
        body = GetComponent<RigidBody>()!;
        home = Transform.LocalPosition;
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        if (body.IsKinematic) return;
        var parent = Transform.Parent;
        var homeWorld = parent is null ? home : parent.TransformPoint(home);
        var pull = (homeWorld - Transform.Position) * spring - body.Velocity * damping;
        pull.Y = 0f;
        body.AddForce(pull, ForceMode.Acceleration);
    }
}
