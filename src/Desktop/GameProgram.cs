using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Desktop.Simulation;
using KnockoutSprint.Desktop.Window;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Desktop;

/// <summary>The program's entry points behind the command line; each returns the exit code.</summary>
public static class GameProgram
{
    /// <summary>Exit code when the game cannot run (store in use or unwritable, no display, a file it cannot write).</summary>
    public const int CannotRun = 1;

    /// <summary>Real time of one headless frame.</summary>
    public const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>Runs the game as the options say.</summary>
    public static int Run(LaunchOptions options) => WithLog(options.LogPath, () =>
    {
        if (options.ReplayPath is { } replayPath && options.Headless) return ReplayHeadless(replayPath);
        RaceTape? replay = null;
        if (options.ReplayPath is { } watchPath && (replay = ReplayLibrary.Open(Path.GetFullPath(watchPath), out var replayProblem)) is null)
            return Refuse(replayProblem!);
        if (!options.Headless && options.ScreenshotPath is { } shot && FileProblem.Unwritable(shot) is { } problem)
            return Refuse($"cannot save the screenshot to \"{Path.GetFullPath(shot)}\": {problem}");
        using var store = OpenStore(options.StorePath);
        if (store is null) return CannotRun;
        var engine = new Engine(GameIdentity.Value, options.Seed, store: store);
        engine.Scenes.CompactsOnSwap = true;
        engine.Ads.Supply = new SimulatedAdSupply(AdSettings.For(options.Ads), options.Seed);
        SavedSettings.ApplySaved(engine);
        GameScenes.RegisterAll(engine.Scenes, ConfiguredValuesFile.Load(ConfiguredValuesFile.DefaultPath()));
        DiagnosticsPrefab.AddTo(engine.Overlay);
        // The bot plays on whether the window has the focus or not.
        if (!options.Autoplay) engine.Overlay.CreateObject("Focus Watch").AddComponent<FocusWatch>();
        if (!options.Headless) return WindowedRun.Run(engine, options, replay);
        engine.DrawsFrames = false;
        if (!options.Autoplay)
        {
            RunHeadless(engine, options);
            return 0;
        }
        engine.Host = new AutoplayHost(engine.Host);
        var tally = new AutoplayTally();
        RunHeadless(engine, options, tally.Watch);
        Console.WriteLine(tally.Summary(engine.Time.FrameCount));
        return 0;
    });

    /// <summary>Exit code of a simulate command one of whose workers stopped before its runs were played.</summary>
    public const int WorkerStopped = 3;

    /// <summary>Runs headless stages with the bot and prints one line per run and a summary, or one JSON document, the
    /// same whether the runs play one after another or in workers at once (only the wall times differ). Errors of the
    /// game go to standard error; the rest of the log only to the log file.</summary>
    public static int Simulate(SimulateOptions options) => WithLog(options.LogPath, () =>
    {
        Log.ToStandardError = false;
        using var errors = Log.AddSink((level, message) =>
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(GameCommandLine.Prefix + message);
        });
        var courses = options.Course is { } one ? [one] : Enumerable.Range(1, CourseNumber.Courses).ToArray();
        var planned = PlannedRun.For(courses, options.Runs, options.Seed);
        var runs = new List<StageRun>();
        void Played(StageRun run)
        {
            runs.Add(run);
            if (!options.Json) Console.WriteLine(SimulateReport.Line(run));
        }
        IReadOnlyList<string> stopped = [];
        if (Math.Min(options.Jobs, planned.Count) > 1)
            stopped = SimulateWorkers.Play(options.Stage, planned, options.Jobs, WorkerCommand.Self(), Played, options.RecordFolder, options.Mode);
        else
            foreach (var run in planned) Played(StageSimulation.Run(run.Course, options.Stage, run.Seed, recordFolder: options.RecordFolder, mode: options.Mode));
        Console.WriteLine(options.Json ? SimulateReport.ToJson(runs) : SimulateReport.SummaryLine(SimulateReport.Summarize(runs)));
        foreach (var problem in stopped) Refuse(problem);
        return stopped.Count == 0 ? 0 : WorkerStopped;
    });

    /// <summary>Plays the replay at <paramref name="path"/> headless and prints the result it reproduced in one line; a
    /// file that cannot be played (damaged, of another build) is named in one line and gives <see cref="CannotRun"/>, as
    /// does a replay that does not come to the result it recorded.</summary>
    public static int ReplayHeadless(string path)
    {
        Log.ToStandardError = false;
        var tape = ReplayLibrary.Open(Path.GetFullPath(path), out var problem);
        if (tape is null)
        {
            Console.Error.WriteLine(GameCommandLine.Prefix + problem);
            return CannotRun;
        }
        using var errors = Log.AddSink((level, message) =>
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(GameCommandLine.Prefix + message);
        });
        var result = ReplayPlayback.Play(tape);
        Console.WriteLine(ReplayReport.Line(tape, result));
        if (tape.Result is { } recorded && !ReplayReport.Same(recorded, result))
            return Refuse($"the replay did not come to the race it recorded ({ReplayReport.Outcome(recorded)})");
        return 0;
    }

    /// <summary>Names in one line why the program cannot go on, on standard error and in the log file; returns <see cref="CannotRun"/>.</summary>
    public static int Refuse(string message)
    {
        Console.Error.WriteLine(GameCommandLine.Prefix + message);
        Log.ErrorAlreadyShown(message);
        return CannotRun;
    }

    /// <summary>Loads the options' scene and runs frames until a frame limit of the options is reached or the game
    /// quits, handing the engine to <paramref name="afterFrame"/> after each frame.</summary>
    public static void RunHeadless(Engine engine, LaunchOptions options, Action<Engine>? afterFrame = null)
    {
        engine.Scenes.LoadNow(options.Scene);
        for (long n = 0, raced = 0; !options.LimitReached(n, raced) && !engine.QuitRequested; n++)
        {
            engine.RunFrame(HeadlessFrameSeconds);
            if (GameplayScript.isGameStsrt) raced++;
            afterFrame?.Invoke(engine);
        }
    }

    // Runs body with the log also going to the file at logPath, when one is named and can be written.
    private static int WithLog(string? logPath, Func<int> body)
    {
        if (logPath is not null)
        {
            try
            {
                Log.OpenFile(logPath);
            }
            catch (Exception e) when (FileProblem.IsFileError(e))
            {
                return Refuse($"cannot write the log file \"{Path.GetFullPath(logPath)}\": {FileProblem.Reason(e, logPath)}");
            }
        }
        try
        {
            return body();
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static ProgressStore? OpenStore(string? path)
    {
        var file = Path.GetFullPath(path ?? ProgressStore.DefaultPath(GameIdentity.Value));
        try
        {
            return ProgressStore.Open(file);
        }
        catch (ProgressStoreLockedException e)
        {
            Refuse($"the progress file \"{e.FilePath}\" is in use by another {GameIdentity.Name} process; close it first");
            return null;
        }
        catch (ProgressStoreException e)
        {
            Refuse(e.Message);
            return null;
        }
        catch (Exception e) when (FileProblem.IsFileError(e))
        {
            Refuse($"cannot open the progress file \"{file}\": {FileProblem.Reason(e, file)}");
            return null;
        }
    }
}
