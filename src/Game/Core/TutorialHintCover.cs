using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>Keeps the tutorial hints to the running stage: while the stage is not under way (a fall, the finish, the
/// revive offer and the result dialogs) or the game clock stands still (pause, the failed dialog), the hints' group is
/// hidden, so no hint is left on screen behind a dialog.</summary>
public sealed class TutorialHintCover : Behaviour
{
    /// <summary>The group holding the hints; its hints are switched one by one by the tutorial sequence.</summary>
    public SceneObject? Hints { get; set; }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        bool show = GameplayScript.isGameStsrt && Time.TimeScale > 0f;
        if (Hints is not null && Hints.ActiveSelf != show) Hints.SetActive(show);
    }
}
