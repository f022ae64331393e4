using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Results;

/// <summary>WATCH REPLAY on the complete and failed dialogs: the race just run plays again in the scene; leaving it comes
/// back to this dialog.</summary>
public sealed class ReplayOffer : Behaviour
{
    /// <summary>Whether it is the complete dialog's (else the failed dialog's).</summary>
    public bool FromComplete { get; set; }

    /// <summary>Button: watch the race just run.</summary>
    public void WatchReplay()
    {
        if (FindObjectOfType<RaceRecorder>() is not { Playing: false, Result: not null } recorder) return;
        ClickSound.Play(Scene);
        DialogReturn.Expect(Engine, recorder, FromComplete, FindObjectOfType<GameplayScript>()?.RewardText?.Text ?? "");
        ReplayTheater.Watch(Engine, recorder.Tape, SceneNames.GamePlay);
    }
}
