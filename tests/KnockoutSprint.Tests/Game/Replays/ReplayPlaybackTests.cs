using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Game.Core;
using KnockoutSprint.Tests.Platform.Store;

namespace KnockoutSprint.Tests.Game.Replays;

/// <summary>A recorded race played again comes to the same end, in the test and in the game.</summary>
public sealed class ReplayPlaybackTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_recorded_stage_played_again_reproduces_its_ending_place_time_and_frames()
    {
        var run = StageSimulation.Run(course: 5, stage: 6, seed: 3, recordFolder: _folder.Path);
        var tape = ReplayFile.Read(run.Replay!);

        var replayed = ReplayPlayback.Play(tape);

        Assert.Equal(new RaceResult(run.Won, run.Ending, run.Place, run.PlayerArrival, run.Frames), replayed);
        Assert.Equal(tape.Result, replayed);
        Assert.NotEmpty(tape.Steps);
    }

    [Fact]
    public void A_stage_played_headless_comes_to_the_same_end_where_its_frames_are_drawn()
    {
        // Headless the game skips what only the screen shows; the race must not notice.
        var run = StageSimulation.Run(course: 7, stage: 1, seed: 4, recordFolder: _folder.Path);
        var tape = ReplayFile.Read(run.Replay!);
        using var store = ReplayPlayback.StoreFor(tape);
        var engine = ReplayPlayback.Start(tape, store, new HeadlessHost());
        Assert.True(engine.DrawsFrames);
        var recorder = engine.Scenes.Active!.FindObjectOfType<RaceRecorder>()!;
        foreach (float dt in tape.Frames)
        {
            engine.RunFrame(dt);
            if (recorder.Result is not null) break;
        }

        Assert.Equal(tape.Result, recorder.Result);
    }

    [Fact]
    public void A_replay_watched_in_the_game_reproduces_the_race_on_its_own_store_and_gives_the_players_back()
    {
        using var stage = new GamePlayStage(stage: 1, course: 1, trialCourse: 10,
            before: h => h.Engine.Host = new AutoplayHost(new HeadlessHost(), [new StagePlayer()]));
        var engine = stage.Host.Engine;
        var recorded = stage.Scene.FindObjectOfType<RaceRecorder>()!;
        for (int i = 0; i < 60 * 120 && recorded.Result is null; i++) stage.Host.Frame();
        var store = engine.Store;
        store.SetInt(SaveKeys.UserCash, 123);
        // The window's loop hands a watched replay's frames to the theater, behind the host that presses the recorded buttons.
        engine.Host = new PlaybackHost(new HeadlessHost());

        ReplayTheater.Watch(engine, recorded.Tape, SceneNames.MainMenu);
        stage.Host.Frame();
        var theater = ReplayTheater.Of(engine)!;
        var replayed = engine.Scenes.Active!.FindObjectOfType<RaceRecorder>()!;
        Assert.True(theater.Playing && replayed.Playing);
        Assert.NotSame(store, engine.Store);
        theater.SpeedIndex = 3;
        var shown = engine.Scenes.Active!.FindObjectOfType<GameplayScript>()!;
        // The race's screens and dialogs keep clear of the replay's controls, and offer no replay of the replay.
        var sceneCanvases = engine.Scenes.Active!.Objects.Select(o => o.GetComponent<Canvas>()).OfType<Canvas>().ToList();
        Assert.NotEmpty(sceneCanvases);
        Assert.All(sceneCanvases, c => Assert.Equal(ReplayPanel.Height, c.BottomMargin));
        Assert.All(engine.Scenes.Active!.Objects.Where(o => o.Name == "Watch Replay Button"), o => Assert.False(o.ActiveSelf));
        for (int i = 0; i < 60 * 60 && !theater.Over; i++)
        {
            theater.Run(engine, 1f / 60f);
            // The viewer's clicks must not steer the replay: the race's own controls never show in it.
            Assert.DoesNotContain(shown.GameButtons.Append(shown._skipBtn!), b => b.IsLive);
        }

        Assert.Equal(recorded.Tape.Result, replayed.Result);
        // Played out, the scene goes on in real time as it did for the player (the dialog that ended the race counts up,
        // its buttons follow the ads); it stands only while paused.
        var complete = engine.Scenes.Active!.FindObjectOfType<GameCompleteScript>()!;
        double over = engine.Time.GameTime;
        for (int i = 0; i < 120; i++) theater.Run(engine, 1f / 60f);
        Assert.True(complete.Object.IsLive);
        Assert.False(engine.HoldScene);
        Assert.Equal(2.0, engine.Time.GameTime - over, 3);
        theater.Paused = true;
        theater.Run(engine, 1f / 60f);
        Assert.True(engine.HoldScene);
        theater.Leave(engine);
        stage.Host.Frame();
        Assert.Equal(SceneNames.MainMenu, engine.Scenes.Active!.Name);
        Assert.Same(store, engine.Store);
        Assert.Null(ReplayTheater.Of(engine));
        Assert.False(engine.HoldScene || engine.UI.OverlayOnly);
        Assert.Equal(123, store.GetInt(SaveKeys.UserCash, 0));
        Assert.Single(ReplayLibrary.Beside(store)!.Races());
    }
}
