/*
 * Ends a race, watches its replay from the result dialog, leaves the replay and examines the scene
 * that comes back. The replay has its own scene and store, so whatever is compared later is read
 * before WatchReplay, and scripts are looked up anew afterwards. WatchReplay and Leave are each
 * followed by frames before their outcome is examined. One test checks that the dialog returns
 * unchanged with nothing paid twice, the other that its restart button still leads to a new race.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Tests.Game.Core;

namespace KnockoutSprint.Tests.Game.Results;

/// <summary>WATCH REPLAY on a result dialog, and the way back from that replay to the dialog the player left.</summary>
public sealed class DialogReturnTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_replay_of_the_race_just_run_comes_back_to_its_dialog_as_it_stood(bool won)
    {
        using var stage = new GamePlayStage(stage: 2, course: 3, adsReady: false);
        var engine = stage.Host.Engine;
        stage.StartRace();
        if (won) stage.Arrive(stage.Player);
        else stage.Fall(stage.Player);
        var dialog = won ? stage.State.GameCompleteDialog! : stage.State.GameFailDialog!;
        // The limit of 1800 frames keeps a dialog that never opens from hanging the test; the
        // assert after the loop then reports it.
        for (int i = 0; i < 60 * 30 && !dialog.IsLive; i++) stage.Host.Frame();
        Assert.True(dialog.IsLive);
        var recorder = stage.Scene.FindObjectOfType<RaceRecorder>()!;
        // Tape, ribbon text, coins and stored course and stage are taken now, since the scene they
        // are compared with later is a different one.
        var tape = recorder.Tape;
        string ribbon = stage.State.RewardText!.Text;
        var store = engine.Store;
        int coins = store.GetInt(SaveKeys.UserCash, 0);
        (int course, int level) = (store.GetInt(SaveKeys.CurrentLevelGame, 0), store.GetInt(SaveKeys.CurrentLevel, 0));
        engine.Host = new PlaybackHost(new HeadlessHost());

        dialog.GetComponent<ReplayOffer>()!.WatchReplay();
        stage.Host.Frame();
        var theater = ReplayTheater.Of(engine)!;
        Assert.True(theater.Playing);
        // Sixty steps of 1/60 play one second of the replay, and Leave is called without waiting
        // for the theater to be over.
        for (int i = 0; i < 60; i++) theater.Run(engine, 1f / 60f);
        theater.Leave(engine);
        stage.Host.Frames(3);

        var scene = engine.Scenes.Active!;
        Assert.Equal(SceneNames.GamePlay, scene.Name);
        Assert.Same(store, engine.Store);
        var state = scene.FindObjectOfType<GameplayScript>()!;
        var back = won ? state.GameCompleteDialog! : state.GameFailDialog!;
        Assert.True(back.IsLive);
        Assert.False((won ? state.GameFailDialog! : state.GameCompleteDialog!).IsLive);
        // No intro, no race: the search, the objective and the race's controls stay away, and nothing is paid or stored again.
        Assert.False(state.ObjectiveDia!.IsLive);
        Assert.DoesNotContain(scene.Objects, o => o.Name == "Search Panel" && o.IsLive);
        Assert.DoesNotContain(state.GameButtons, b => b.IsLive);
        // The clock must return as each dialog had it: running behind the complete dialog, stopped
        // behind the failed one.
        Assert.Equal(won ? 1f : 0f, engine.Time.TimeScale);
        Assert.Equal(coins, store.GetInt(SaveKeys.UserCash, 0));
        Assert.Equal((course, level), (store.GetInt(SaveKeys.CurrentLevelGame, 0), store.GetInt(SaveKeys.CurrentLevel, 0)));
        if (won)
        {
            Assert.Equal(ribbon, state.RewardText!.Text);
            Assert.NotEqual("", back.GetComponentInChildren<BestTimeCaption>()!.Label!.Text);
        }
        // The race is the one run, ended, so its replay can be watched again from here; none is kept twice.
        var again = scene.FindObjectOfType<RaceRecorder>()!;
        // Same asks for the very tape object recorded before, so a copy read back from the replays
        // folder would not pass.
        Assert.Same(tape, again.Tape);
        Assert.Equal(tape.Result, again.Result);
        Assert.Single(ReplayLibrary.Beside(store)!.Races());
        back.GetComponent<ReplayOffer>()!.WatchReplay();
        stage.Host.Frame();
        Assert.True(ReplayTheater.Of(engine)!.Playing);
    }

    [Fact]
    public void The_dialogs_buttons_work_after_coming_back()
    {
        using var stage = new GamePlayStage(stage: 1, course: 5, adsReady: false);
        var engine = stage.Host.Engine;
        stage.StartRace();
        stage.Fall(stage.Player);
        for (int i = 0; i < 60 * 30 && !stage.State.GameFailDialog!.IsLive; i++) stage.Host.Frame();
        engine.Host = new PlaybackHost(new HeadlessHost());
        stage.State.GameFailDialog!.GetComponent<ReplayOffer>()!.WatchReplay();
        stage.Host.Frame();
        ReplayTheater.Of(engine)!.Leave(engine);
        stage.Host.Frames(3);

        var failed = engine.Scenes.Active!.FindObjectOfType<GameFailScript>()!;
        failed.RestartButtonClicked();
        // The stage was opened on course 5, stage 1. After the restart the store holds course 6
        // with the stage still 1, and the clock stopped by the failed dialog runs again.
        Assert.Equal((6, 1, 1f), (engine.Store.GetInt(SaveKeys.CurrentLevelGame, 0), engine.Store.GetInt(SaveKeys.CurrentLevel, 0), engine.Time.TimeScale));
        // Every scene builds its own GameFailScript, so the search giving another instance than
        // the clicked one shows that the scene has been swapped.
        for (int i = 0; i < 120 && engine.Scenes.Active!.FindObjectOfType<GameFailScript>() == failed; i++) stage.Host.Frame();
        Assert.NotSame(failed, engine.Scenes.Active!.FindObjectOfType<GameFailScript>());
        // A restarted race opens with its intro, either the search panel or the objective, which
        // the return from a replay must leave out.
        Assert.True(engine.Scenes.Active!.FindObjectOfType<GameplayScript>()!.ObjectiveDia is { } objective
            && (objective.IsLive || engine.Scenes.Active!.Objects.Any(o => o.Name == "Search Panel" && o.IsLive)));
    }
}
