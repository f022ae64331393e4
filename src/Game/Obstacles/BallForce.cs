using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Sits on a ball template: every ball leaves the course <see cref="Lifetime"/> seconds after it is thrown,
/// switched off at the end of that frame and kept for a later throw.</summary>
public sealed class BallForce : Behaviour
{
    /// <summary>Seconds a thrown ball rolls before it leaves the course.</summary>
    public const float Lifetime = 9f;

    /// <inheritdoc />
    protected override void OnStart() => Invoke(nameof(DestrObj), Lifetime);

    /// <summary>Takes the ball off the course.</summary>
    public void DestrObj() => Scene.SwitchOffAtEndOfFrame(Object);
}
