using System.Diagnostics;
using System.Numerics;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Bench;

/// <summary>Cost of one physics step of a race: 30 running characters (capsules 1.8 high, radius 0.3, rotation frozen)
/// on a course of 200 static boxes (touching floor tiles and obstacles), with contact and trigger events delivered.</summary>
public static class PhysicsBench
{
    private const int Characters = 30;
    private const int TileColumns = 8, TileRows = 20;
    private const float Tile = 4f;
    private const int Obstacles = 200 - TileColumns * TileRows;
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private const int MeasuredSteps = 20000;
    private const float Step = 0.02f;

    /// <summary>Runs the benchmark and prints "physics-step-ms: X" and the bytes allocated per step.</summary>
    public static int Run()
    {
        Log.ToStandardError = false;
        var engine = new Engine(seed: 1);
        var runners = new List<BenchRunner>();
        engine.Scenes.Register("PhysicsBench", scene => Build(scene, runners));
        engine.Scenes.LoadNow("PhysicsBench");
        // Frames of exactly one step; run long enough for the JIT to finish its optimised recompiles.
        for (var warm = Stopwatch.StartNew(); warm.Elapsed < Warmup;) engine.RunFrame(Step);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int eventsBefore = runners.Sum(r => r.Events);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredSteps; i++) engine.RunFrame(Step);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int events = runners.Sum(r => r.Events) - eventsBefore;

        Console.WriteLine($"physics-step-ms: {watch.Elapsed.TotalMilliseconds / MeasuredSteps:F3}");
        Console.WriteLine($"physics-alloc-bytes-per-step: {allocated / (double)MeasuredSteps:F1}");
        Console.WriteLine($"physics-events-per-step: {events / (double)MeasuredSteps:F1}");
        return 0;
    }

    private static void Build(Scene scene, List<BenchRunner> runners)
    {
        float width = TileColumns * Tile, length = TileRows * Tile;
        for (int row = 0; row < TileRows; row++)
        for (int column = 0; column < TileColumns; column++)
            Box(scene, "Tile", new Vector3((column + 0.5f) * Tile - width / 2f, -0.5f, (row + 0.5f) * Tile), new Vector3(Tile, 1f, Tile));
        // Pillars and low walls standing on the tiles, in the runners' way.
        for (int i = 0; i < Obstacles; i++)
        {
            float x = ((i * 7) % 13 - 6) * 2f;
            float z = 6f + i * (length - 12f) / Obstacles;
            var size = i % 3 == 0 ? new Vector3(3f, 0.6f, 0.4f) : new Vector3(0.6f, 2f, 0.6f);
            Box(scene, i % 3 == 0 ? "Left" : "Hit", new Vector3(x, size.Y / 2f, z), size);
        }
        foreach (float z in new[] { length * 0.3f, length * 0.7f })
            Box(scene, "Wind", new Vector3(0f, 1f, z), new Vector3(width, 2f, 3f)).GetComponent<BoxCollider>()!.IsTrigger = true;

        for (int i = 0; i < Characters; i++)
        {
            var character = scene.CreateObject("AI" + i);
            // Pairs start in the same lane at opposite ends and meet in the middle.
            float lane = (i / 2 % 15 - 7) * 1.9f;
            bool forward = i % 2 == 0;
            character.Transform.Position = new Vector3(lane, 0f, forward ? 2f : length - 2f);
            character.AddComponent(new CapsuleCollider { Height = 1.8f, Radius = 0.3f, Center = new Vector3(0f, 0.9f, 0f), Friction = 0f });
            character.AddComponent(new RigidBody { FreezeRotation = true });
            runners.Add(character.AddComponent(new BenchRunner { Speed = forward ? 4f : -4f, MinZ = 3f, MaxZ = length - 3f }));
        }
    }

    private static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }
}
