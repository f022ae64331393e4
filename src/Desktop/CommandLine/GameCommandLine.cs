using System.CommandLine;
using KnockoutSprint.Desktop.Simulation;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;

namespace KnockoutSprint.Desktop.CommandLine;

/// <summary>The program's command line: the game options and the simulate command. Option values are read by
/// <see cref="OptionKinds"/>; options that do nothing in the chosen mode are listed in one table here.</summary>
public static class GameCommandLine
{
    /// <summary>Exit code of a command line that does not parse.</summary>
    public const int UsageError = 2;

    /// <summary>The line that starts every message of the program's own about its command line and files.</summary>
    public const string Prefix = GameIdentity.FileName + ": ";

    /// <summary>Parses <paramref name="args"/> and runs what they ask for. Each bad value is named in one line on
    /// standard error (without the whole help text) and gives <see cref="UsageError"/>; each option that does
    /// nothing in the chosen mode is named in one line and the run goes on.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, Func<SimulateOptions, int> simulate,
        Func<SimulateWorkerOptions, int> simulateWorker)
    {
        var root = Build(run, simulate, simulateWorker, out var ignored);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            for (int i = 0; i < parsed.Errors.Count; i++)
                Console.Error.WriteLine(Prefix + parsed.Errors[i].Message + (i == parsed.Errors.Count - 1 ? " (--help lists every option)" : ""));
            return UsageError;
        }
        foreach (var rule in ignored)
            if (parsed.GetResult(rule.Option) is { Implicit: false } && rule.IgnoredWhen(parsed))
                Console.Error.WriteLine($"{Prefix}{rule.Option.Name} has no effect {rule.Why}; ignoring it");
        return parsed.Invoke();
    }

    // The root command (its actions return the exit code) and the options it ignores in some modes.
    private static RootCommand Build(Func<LaunchOptions, int> run, Func<SimulateOptions, int> simulate, Func<SimulateWorkerOptions, int> simulateWorker,
        out IReadOnlyList<IgnoredOption> ignored)
    {
        var headless = new Option<bool>("--headless") { Description = "No window; frames of 1/60 s of real time are simulated as fast as possible" };
        var frames = OptionKinds.OptionalNumber("--frames", "Quit after N frames", "N", min: 0);
        var raceFrames = OptionKinds.OptionalNumber("--race-frames", "Quit after N frames in which a stage ran", "N", min: 0);
        var scene = OptionKinds.Choice("--scene", "First scene", "NAME", GameScenes.Names, SceneNames.MainMenu);
        var store = OptionKinds.FilePath("--store", "Progress store file (default: the player's data folder)");
        store.Recursive = true;
        var seed = OptionKinds.Number("--seed", "Seed of the random generator", "N", int.MinValue, int.MaxValue, 0);
        seed.Recursive = true;
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in player bot plays: menus start a run, dialogs go on, the player's character is steered to the finish" };
        var log = OptionKinds.FilePath("--log", "Also write the log to a file");
        log.Recursive = true;
        var screenshot = OptionKinds.FilePath("--screenshot", "Windowed: save a PNG of the last frame before quitting");
        var replay = OptionKinds.FilePath("--replay", "Play a replay file: in the window to watch, with --headless as fast as possible, printing the result it reproduced");
        var ads = OptionKinds.Choice("--ads", "The simulated ad networks: every ad ready, none, or some failing and slow to load", "MODE", ["ready", "none", "flaky"], "ready");

        var root = new RootCommand($"{GameIdentity.Name}: a 3D knockout race over obstacle courses.");
        foreach (var o in new Option[] { headless, frames, raceFrames, scene, store, seed, autoplay, log, screenshot, replay, ads }) root.Options.Add(o);
        root.SetAction(r => run(new LaunchOptions
        {
            Headless = r.GetValue(headless),
            Frames = r.GetValue(frames),
            RaceFrames = r.GetValue(raceFrames),
            Scene = r.GetValue(scene) ?? SceneNames.MainMenu,
            StorePath = r.GetValue(store),
            Seed = r.GetValue(seed),
            Autoplay = r.GetValue(autoplay),
            LogPath = r.GetValue(log),
            ScreenshotPath = r.GetValue(screenshot),
            ReplayPath = r.GetValue(replay),
            Ads = Enum.Parse<AdAvailability>(r.GetValue(ads) ?? "ready", ignoreCase: true),
        }));

        var course = OptionKinds.RequiredNumberOrAll("--course", $"Course number, 1 to {CourseNumber.Courses}, or all", "C|all", 1, CourseNumber.Courses);
        var stage = OptionKinds.RequiredNumber("--stage", $"Stage number, 1 to {StageField.Stages}", "S", 1, StageField.Stages);
        var runs = OptionKinds.Number("--runs", "Number of runs", "N", 1, int.MaxValue, 1);
        var json = new Option<bool>("--json") { Description = "Print the runs and the summary as one JSON document" };
        // Its default depends on the machine, so the help names it in words rather than as this machine's number.
        var jobs = OptionKinds.OptionalNumber("--jobs", "Runs played at once, each in a worker process of this program; 1 plays them one after another in this process (default: the number of cores)",
            "N", 1, MaxJobs);
        var record = OptionKinds.FilePath("--record", "Write each run's replay into this folder");
        var mode = OptionKinds.Choice("--mode", "Knockout stages against the AI field, or time trials alone on the course", "MODE", ["knockout", "trial"], "knockout");
        var sim = new Command("simulate", "Headless stages with the bot; per run: won or lost, arrivals, finish time, frames, wall time");
        foreach (var o in new Option[] { course, stage, runs, json, jobs, record, mode }) sim.Options.Add(o);
        sim.SetAction(r => simulate(new SimulateOptions(
            r.GetValue(course) is var c and not OptionKinds.All ? c : null, r.GetValue(stage), r.GetValue(runs), r.GetValue(json), r.GetValue(store), r.GetValue(seed),
            r.GetValue(log), r.GetValue(jobs) ?? Environment.ProcessorCount, r.GetValue(record), ModeOf(r.GetValue(mode)))));
        root.Subcommands.Add(sim);

        // A simulate worker, started by the simulate command itself: the stage; its runs come on standard input.
        var workerStage = OptionKinds.RequiredNumber("--stage", $"Stage number, 1 to {StageField.Stages}", "S", 1, StageField.Stages);
        var worker = new Command(SimulateWorkers.CommandName, $"Plays the simulate runs named on standard input, \"{PlannedRun.Form}\" a line, for the simulate command") { Hidden = true };
        var workerRecord = OptionKinds.FilePath("--record", "Write each run's replay into this folder");
        var workerMode = OptionKinds.Choice("--mode", "Knockout stages or time trials", "MODE", ["knockout", "trial"], "knockout");
        worker.Options.Add(workerStage);
        worker.Options.Add(workerRecord);
        worker.Options.Add(workerMode);
        worker.SetAction(r => simulateWorker(new SimulateWorkerOptions(r.GetValue(workerStage), r.GetValue(workerRecord), ModeOf(r.GetValue(workerMode)))));
        root.Subcommands.Add(worker);

        // Options given where they cannot act: each is named, and the run goes on without it.
        ignored =
        [
            new(screenshot, r => r.GetValue(headless), "with --headless (nothing is drawn)"),
            new(autoplay, r => r.GetValue(replay) is not null, "with --replay (the replay plays the recorded race)"),
            new(scene, r => r.GetValue(replay) is not null, "with --replay (the replay opens its race)"),
        ];
        return root;
    }

    /// <summary>Most runs the simulate command plays at once.</summary>
    public const int MaxJobs = 256;

    private static RaceMode ModeOf(string? mode) => mode == "trial" ? RaceMode.Trial : RaceMode.Knockout;

    /// <summary>An option that does nothing when <see cref="IgnoredWhen"/> holds, and why, as "with --headless (...)".</summary>
    private sealed record IgnoredOption(Option Option, Func<ParseResult, bool> IgnoredWhen, string Why);
}
