using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Replays;

/// <summary>Plays a recorded race again: an engine of its own, started like a fresh program on a store in memory that
/// holds only what the race was built from, its clock where the recording's stood, and the gameplay scene playing the tape.</summary>
public static class ReplayPlayback
{
    /// <summary>A store in memory holding the course, stage, character and hints <paramref name="tape"/> was built with.</summary>
    public static ProgressStore StoreFor(RaceTape tape)
    {
        var store = ProgressStore.InMemory();
        store.SetInt(SaveKeys.CurrentLevelGame, tape.Course);
        store.SetInt(SaveKeys.CurrentLevel, tape.Stage);
        store.SetInt(SaveKeys.SelectedBus, tape.Character);
        store.SetInt(SaveKeys.Tutorial, tape.FirstSteps ? 0 : 1);
        return store;
    }

    /// <summary>An engine on <paramref name="store"/> (see <see cref="StoreFor"/>) with <paramref name="devices"/> as its
    /// host, its gameplay scene loaded and about to play <paramref name="tape"/>. No ads are shown: an ad holds the scene
    /// still, and the recording has no frames for that.</summary>
    public static Engine Start(RaceTape tape, ProgressStore store, IFrameHost devices)
    {
        ClassWideFields.ResetAll();
        TrialRun.Course = tape.Mode == RaceMode.Trial ? tape.Course : 0;
        var engine = new Engine(GameIdentity.Value, tape.Seed, store: store);
        engine.Ads.Supply = NoAds(tape.Seed);
        GameScenes.RegisterAll(engine.Scenes);
        engine.Host = new PlaybackHost(devices);
        engine.Time.Resume(tape.Clock);
        engine.Scenes.Register(SceneNames.GamePlay, scene => GamePlayScene.Build(scene, tape));
        engine.Scenes.LoadNow(SceneNames.GamePlay);
        return engine;
    }

    /// <summary>An ad supply that fills nothing: a replay shows no ads (an ad holds the scene still, and the recording has
    /// no frames for that).</summary>
    public static IAdSupply NoAds(int seed) => new SimulatedAdSupply(AdSettings.For(AdAvailability.None), seed);

    /// <summary>Plays <paramref name="tape"/> headless as fast as possible and returns the result it reproduced.</summary>
    public static RaceResult Play(RaceTape tape)
    {
        using var store = StoreFor(tape);
        var engine = Start(tape, store, new HeadlessHost());
        engine.DrawsFrames = false;
        var recorder = engine.Scenes.Active!.FindObjectOfType<RaceRecorder>()!;
        foreach (float dt in tape.Frames)
        {
            engine.RunFrame(dt);
            if (recorder.Result is not null) break;
        }
        return recorder.Result ?? new RaceResult(false, "not over when the recording ends", recorder.Watch.Place, recorder.Watch.PlayerArrival, recorder.Frames);
    }
}
