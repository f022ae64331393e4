using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Replays;

/// <summary>Lives in the scene of a replay being watched: when the scene goes, the player's store, clock and ads come back
/// and the replay's controls go.</summary>
public sealed class ReplayStage : Behaviour
{
    /// <summary>The replay being watched.</summary>
    public ReplayTheater? theater;

    /// <summary>The replay's controls, on the overlay.</summary>
    public SceneObject? controls;

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        theater?.Exit(Engine);
        if (controls is { IsDestroyed: false }) controls.Scene!.Destroy(controls);
    }
}
