using System.Diagnostics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Navigation;

namespace KnockoutSprint.Bench;

/// <summary>Loading the gameplay scene: building it, the stage setup of its first frame and the navigation bake of the
/// course in play, from a cold start of the scene builder (the first load in the process), then warm loads.</summary>
public static class StageLoadBench
{
    private const int WarmLoads = 5;

    /// <summary>Runs the benchmark and prints "stage-load-ms: X" for the cold load and the median of the warm ones.</summary>
    public static int Run()
    {
        Log.ToStandardError = false;
        double cold = LoadMilliseconds();
        var warm = new List<double>();
        for (int i = 0; i < WarmLoads; i++) warm.Add(LoadMilliseconds());
        warm.Sort();
        Console.WriteLine($"stage-load-ms: {cold:F1}");
        Console.WriteLine($"stage-load-warm-ms: {warm[warm.Count / 2]:F1}");
        return 0;
    }

    private static double LoadMilliseconds()
    {
        var engine = new Engine(GameIdentity.Value, seed: 1);
        GameScenes.RegisterAll(engine.Scenes);
        var watch = Stopwatch.StartNew();
        var scene = engine.Scenes.LoadNow(SceneNames.GamePlay);
        engine.RunFrame(1f / 60f);
        _ = NavMeshSurface.Of(scene).Mesh;
        return watch.Elapsed.TotalMilliseconds;
    }
}
