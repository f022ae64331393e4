using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Sits on a ball template: every ball is removed 9 s after it is created.</summary>
public sealed class BallForce : Behaviour
{
    /// <inheritdoc />
    protected override void OnStart() => Invoke(nameof(DestrObj), 9f);

    /// <summary>Destroys the ball.</summary>
    public void DestrObj() => Destroy(Object);
}
