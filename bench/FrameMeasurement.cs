using System.Diagnostics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Bench;

/// <summary>Runs frames of one scene, first long enough for the JIT's optimised recompiles, then measured.</summary>
public static class FrameMeasurement
{
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);

    /// <summary>Loads <paramref name="build"/> into a fresh engine, warms it up (for at least <paramref name="warmupFrames"/>
    /// frames, so the scene reaches its steady state), then runs <paramref name="frames"/> frames of
    /// <paramref name="frameSeconds"/>; returns the mean wall time per frame and the bytes allocated per frame.</summary>
    public static (TimeSpan PerFrame, double BytesPerFrame) Run(Action<Platform.Scenes.Scene> build, float frameSeconds, int frames, int warmupFrames = 0)
    {
        Log.ToStandardError = false;
        var engine = new Engine(GameIdentity.Value, seed: 1);
        engine.Scenes.Register("Bench", build);
        engine.Scenes.LoadNow("Bench");
        for (int i = 0; i < warmupFrames; i++) engine.RunFrame(frameSeconds);
        for (var warm = Stopwatch.StartNew(); warm.Elapsed < Warmup;) engine.RunFrame(frameSeconds);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) engine.RunFrame(frameSeconds);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed / frames, allocated / (double)frames);
    }
}
