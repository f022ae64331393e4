using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Desktop.Window;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Desktop;

/// <summary>The program's entry points behind the command line; each returns the exit code.</summary>
public static class GameProgram
{
    /// <summary>Exit code for a bad request such as an unknown scene.</summary>
    public const int UsageError = GameCommandLine.UsageError;

    /// <summary>Exit code when the game cannot run (store in use, no display).</summary>
    public const int CannotRun = 1;

    /// <summary>Real time of one headless frame.</summary>
    public const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>Runs the game as the options say.</summary>
    public static int Run(LaunchOptions options)
    {
        if (options.LogPath is { } logPath) Log.OpenFile(logPath);
        try
        {
            var scenes = GameScenes.Names;
            if (!scenes.Contains(options.Scene))
            {
                Console.Error.WriteLine($"unknown scene \"{options.Scene}\"; known scenes: {string.Join(", ", scenes.Select(n => $"\"{n}\""))}");
                return UsageError;
            }
            using var store = OpenStore(options.StorePath);
            if (store is null) return CannotRun;
            var engine = new Engine(options.Seed, store: store);
            engine.Ads.Supply = new SimulatedAdSupply(AdSettings.For(options.Ads), options.Seed);
            SavedSettings.ApplySaved(engine);
            GameScenes.RegisterAll(engine.Scenes);
            DiagnosticsPrefab.AddTo(engine.Overlay);
            if (!options.Headless) return WindowedRun.Run(engine, options);
            RunHeadless(engine, options.Scene, options.Frames);
            return 0;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>Runs headless stages with the bot and prints one line per run.</summary>
    public static int Simulate(SimulateOptions options)
    {
        Console.Error.WriteLine("knockout-sprint simulate: this build has no courses to simulate yet");
        return CannotRun;
    }

    /// <summary>Loads <paramref name="scene"/> and runs frames until <paramref name="frames"/> are done or the game quits.</summary>
    public static void RunHeadless(Engine engine, string scene, int? frames)
    {
        engine.Scenes.LoadNow(scene);
        for (long n = 0; (frames is null || n < frames) && !engine.QuitRequested; n++)
            engine.RunFrame(HeadlessFrameSeconds);
    }

    private static ProgressStore? OpenStore(string? path)
    {
        var file = path ?? ProgressStore.DefaultPath();
        try
        {
            return ProgressStore.Open(file);
        }
        catch (ProgressStoreLockedException e)
        {
            Console.Error.WriteLine($"knockout-sprint: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"knockout-sprint: cannot open the progress file \"{file}\": {e.Message}");
            return null;
        }
    }
}
