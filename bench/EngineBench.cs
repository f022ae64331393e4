using System.Diagnostics;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Bench;

/// <summary>Frame cost of the engine loop over 1000 live behaviours with frame and step updates and a repeating one-second timer each.</summary>
public static class EngineBench
{
    private const int Behaviours = 1000;
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);
    private const int MeasuredFrames = 20000;

    /// <summary>Runs the benchmark and prints "engine-frame-us: X" and the bytes allocated per frame.</summary>
    public static int Run()
    {
        Log.ToStandardError = false;
        var engine = new Engine(seed: 1);
        engine.Scenes.Register("Bench", scene =>
        {
            for (int i = 0; i < Behaviours; i++) scene.CreateObject("runner" + i).AddComponent(new BenchBehaviour { FirstPulse = i / (float)Behaviours });
        });
        engine.Scenes.LoadNow("Bench");
        const float frame = 1f / 60f;
        // Run long enough for the JIT to finish its optimised recompiles, so the steady state is measured.
        for (var warm = Stopwatch.StartNew(); warm.Elapsed < Warmup;) engine.RunFrame(frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) engine.RunFrame(frame);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double us = watch.Elapsed.TotalMicroseconds / MeasuredFrames;
        Console.WriteLine($"engine-frame-us: {us:F1}");
        Console.WriteLine($"engine-alloc-bytes-per-frame: {allocated / (double)MeasuredFrames:F1}");
        return 0;
    }
}
