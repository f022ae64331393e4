using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Replays;

/// <summary>Lives in the scene of a replay being watched: when the scene goes, the player's store, clock and ads come back
/// and the replay's controls go.</summary>
public sealed class ReplayStage : Behaviour
{
    /// <summary>The replay being watched.</summary>
    public ReplayTheater? Theater { get; set; }

    /// <summary>The replay's controls, on the overlay.</summary>
    public SceneObject? Controls { get; set; }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        Theater?.Exit(Engine);
        if (Controls is { IsDestroyed: false }) Controls.Scene!.Destroy(Controls);
    }
}
