using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Swings an unlocked door leaf back to its closed place after runners have pushed through it; a locked
/// (kinematic) leaf is left alone.</summary>
public sealed class DoorCloser : Behaviour
{
    /// <summary>How fast a displaced leaf heads home: its speed is this many times its distance from home, per second.</summary>
    public float pull = 3f;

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
        var velocity = (homeWorld - Transform.Position) * pull;
        velocity.Y = 0f;
        body.Velocity = velocity;
    }
}
