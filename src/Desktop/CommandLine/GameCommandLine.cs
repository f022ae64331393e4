using KnockoutSprint.Platform.Ads;
using System.CommandLine;

namespace KnockoutSprint.Desktop.CommandLine;

/// <summary>The program's command line: the game options and the simulate command.</summary>
public static class GameCommandLine
{
    /// <summary>Exit code of a command line that does not parse.</summary>
    public const int UsageError = 2;

    /// <summary>Parses <paramref name="args"/> and runs what they ask for; a bad command line is named on standard error
    /// (without the whole help text) and gives <see cref="UsageError"/>.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, Func<SimulateOptions, int> simulate)
    {
        var parsed = Build(run, simulate).Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        foreach (var error in parsed.Errors) Console.Error.WriteLine($"knockout-sprint: {error.Message}");
        Console.Error.WriteLine("knockout-sprint: --help lists every option");
        return UsageError;
    }

    /// <summary>Builds the root command; <paramref name="run"/> and <paramref name="simulate"/> return the exit code.</summary>
    public static RootCommand Build(Func<LaunchOptions, int> run, Func<SimulateOptions, int> simulate)
    {
        var headless = new Option<bool>("--headless") { Description = "No window; frames of 1/60 s of real time are simulated as fast as possible" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var scene = new Option<string>("--scene") { Description = "First scene", HelpName = "NAME", DefaultValueFactory = _ => "MainMenu" };
        var store = new Option<string?>("--store") { Description = "Progress store file (default: the XDG data folder)", HelpName = "PATH", Recursive = true };
        var seed = new Option<int>("--seed") { Description = "Seed of the random generator", HelpName = "N", Recursive = true };
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in player bot plays: menus start a run, dialogs go on, the player's character is steered to the finish" };
        var log = new Option<string?>("--log") { Description = "Also write the log to a file", HelpName = "PATH", Recursive = true };
        var screenshot = new Option<string?>("--screenshot") { Description = "Windowed: save a PNG of the last frame before quitting", HelpName = "PATH" };
        var ads = new Option<string>("--ads")
        {
            Description = "The simulated ad networks: every ad ready (default), none, or some failing and slow to load",
            HelpName = "ready|none|flaky",
            DefaultValueFactory = _ => "ready",
        };
        ads.AcceptOnlyFromAmong("ready", "none", "flaky");
        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0) r.AddError("--frames must be 0 or more");
        });

        var root = new RootCommand("Knockout Sprint: a 3D knockout race over obstacle courses.");
        foreach (var o in new Option[] { headless, frames, scene, store, seed, autoplay, log, screenshot, ads }) root.Options.Add(o);
        root.SetAction(r => run(new LaunchOptions
        {
            Headless = r.GetValue(headless),
            Frames = r.GetValue(frames),
            Scene = r.GetValue(scene) ?? "MainMenu",
            StorePath = r.GetValue(store),
            Seed = r.GetValue(seed),
            Autoplay = r.GetValue(autoplay),
            LogPath = r.GetValue(log),
            ScreenshotPath = r.GetValue(screenshot),
            Ads = Enum.Parse<AdAvailability>(r.GetValue(ads) ?? "ready", ignoreCase: true),
        }));

        var course = new Option<int>("--course") { Description = "Course number, 1 to 12", Required = true, HelpName = "C" };
        var stage = new Option<int>("--stage") { Description = "Stage number, 1 to 6", Required = true, HelpName = "S" };
        var runs = new Option<int>("--runs") { Description = "Number of runs", DefaultValueFactory = _ => 1, HelpName = "N" };
        var json = new Option<bool>("--json") { Description = "Print one JSON object per run" };
        course.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is < 1 or > 12) r.AddError("--course must be 1 to 12");
        });
        stage.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is < 1 or > 6) r.AddError("--stage must be 1 to 6");
        });
        runs.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1) r.AddError("--runs must be 1 or more");
        });
        var sim = new Command("simulate", "Headless stages with the bot; per run: won or lost, arrivals, finish time, frames, wall time");
        foreach (var o in new Option[] { course, stage, runs, json }) sim.Options.Add(o);
        sim.SetAction(r => simulate(new SimulateOptions(
            r.GetValue(course), r.GetValue(stage), r.GetValue(runs), r.GetValue(json), r.GetValue(store), r.GetValue(seed), r.GetValue(log))));
        root.Subcommands.Add(sim);
        return root;
    }
}
