using System.Runtime.CompilerServices;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Results;

/// <summary>Brings a player who leaves the replay of the race just run back to the result dialog it was opened from: the
/// gameplay scene is built again behind the dialog with its intro held back, the dialog opens as it stood (no ad, no
/// second payout), and its buttons, the best-time line and WATCH REPLAY work on that race as before.</summary>
public sealed class DialogReturn : Behaviour
{
    // The way back noted for each engine while its replay plays; it becomes the component of the scene it leads to.
    private static readonly ConditionalWeakTable<Engine, DialogReturn> Pending = new();

    private RaceTape _tape = null!;
    private BestOutcome? _best;
    private bool _complete;
    private string _reward = "";

    /// <summary>Notes the dialog a replay of <paramref name="recorder"/>'s race is opened from (<paramref name="complete"/>:
    /// the complete dialog, with <paramref name="reward"/> on its ribbon), for the scene the replay goes back to.</summary>
    public static void Expect(Engine engine, RaceRecorder recorder, bool complete, string reward) =>
        Pending.AddOrUpdate(engine, new DialogReturn { _tape = recorder.Tape, _best = recorder.Best, _complete = complete, _reward = reward });

    /// <summary>Called as the gameplay scene is built: when a player comes back from a replay watched from a result
    /// dialog, holds the scene's intro back, hands the race to its recorder and adds what opens the dialog; else nothing.</summary>
    public static void Reopen(Scene scene)
    {
        if (!Pending.TryGetValue(scene.Engine, out var back)) return;
        Pending.Remove(scene.Engine);
        foreach (var o in scene.Objects)
        {
            o.GetComponent<RaceRecorder>()?.Revisit(back._tape, back._best);
            // The search for players (and with it the objective, the flight and the start) never begins.
            if (o.GetComponent<FindingScript>() is not null) o.SetActive(false);
            o.GetComponent<GameplayScript>()?.ObjectiveDia?.SetActive(false);
        }
        scene.CreateObject("Dialog Return").AddComponent(back);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (FindObjectOfType<GameplayScript>() is not { } state) return;
        if (_complete)
        {
            if (state.RewardText is not null && !TrialRun.Active) state.RewardText.Text = _reward;
            state.GameCompleteDialog?.SetActive(true);
            return;
        }
        Time.TimeScale = 0f;
        state.GameFailDialog?.SetActive(true);
    }
}
