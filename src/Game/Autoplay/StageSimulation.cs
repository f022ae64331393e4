using System.Diagnostics;
using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>Plays single stages headless with the bot, as fast as the machine allows, and keeps a record of each: the
/// arrivals at the finish as the stage state counts them, the outcome and the cost. Each run starts like a fresh
/// program on a fresh progress store holding only the course and stage asked for.</summary>
public static class StageSimulation
{
    /// <summary>Real time of one simulated frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Plays stage <paramref name="stage"/> of course <paramref name="course"/> once with the generator seeded by
    /// <paramref name="seed"/>; <paramref name="holdStill"/> leaves the runner standing. With a
    /// <paramref name="recordFolder"/>, the run's replay is written there. In <see cref="RaceMode.Trial"/> the bot runs
    /// the course's time trial alone instead.</summary>
    public static StageRun Run(int course, int stage, int seed, bool holdStill = false, string? recordFolder = null, RaceMode mode = RaceMode.Knockout)
    {
        ClassWideFields.ResetAll();
        TrialRun.Course = mode == RaceMode.Trial ? course : 0;
        using var store = ProgressStore.InMemory();
        store.SetInt(SaveKeys.CurrentLevelGame, course);
        store.SetInt(SaveKeys.CurrentLevel, stage);
        var engine = new Engine(GameIdentity.Value, seed, store: store) { DrawsFrames = false };
        GameScenes.RegisterAll(engine.Scenes);
        engine.Host = new AutoplayHost(new HeadlessHost(), [new StagePlayer { HoldStill = holdStill }]);
        var wall = Stopwatch.StartNew();
        var scene = engine.Scenes.LoadNow(SceneNames.GamePlay);
        var recorder = scene.FindObjectOfType<RaceRecorder>()!;
        long raceTicks = 0, raceBytes = 0, raceFrames = 0;
        double raceGame = 0;
        while (recorder.Result is null)
        {
            bool racing = GameplayScript.isGameStsrt;
            long before = racing ? Stopwatch.GetTimestamp() : 0;
            long allocated = racing ? GC.GetAllocatedBytesForCurrentThread() : 0;
            double gameBefore = engine.Time.GameTime;
            engine.RunFrame(FrameSeconds);
            if (racing)
            {
                raceTicks += Stopwatch.GetTimestamp() - before;
                raceBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                raceFrames++;
                raceGame += engine.Time.GameTime - gameBefore;
            }
            if (!ReferenceEquals(engine.Scenes.Active, scene)) recorder.SceneLeft();
        }
        wall.Stop();
        string? replay = null;
        if (recordFolder is not null)
        {
            replay = Path.Combine(recordFolder, string.Create(CultureInfo.InvariantCulture, $"course{course:00}-stage{stage}-seed{seed}{(mode == RaceMode.Trial ? "-trial" : "")}{ReplayFile.Extension}"));
            ReplayFile.Write(replay, recorder.Tape);
        }
        var watch = recorder.Watch;
        return new StageRun(course, stage, seed, watch.Won, watch.Ending!, watch.Place, watch.PlayerArrival, watch.AiArrivals,
            watch.StageSeconds, engine.Time.GameTime, engine.Time.FrameCount, wall.Elapsed.TotalSeconds, replay)
        {
            RaceGameSeconds = raceGame,
            RaceWallSeconds = (double)raceTicks / Stopwatch.Frequency,
            RaceFrames = raceFrames,
            RaceAllocatedBytes = raceBytes,
        };
    }
}
