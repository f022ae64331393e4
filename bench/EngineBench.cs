namespace KnockoutSprint.Bench;

/// <summary>Frame cost of the engine loop over 1000 live behaviours with frame and step updates and a repeating one-second timer each.</summary>
public static class EngineBench
{
    private const int Behaviours = 1000;
    private const int MeasuredFrames = 20000;

    /// <summary>Runs the benchmark and prints "engine-frame-us: X" and the bytes allocated per frame.</summary>
    public static int Run()
    {
        var (perFrame, bytes) = FrameMeasurement.Run(scene =>
        {
            for (int i = 0; i < Behaviours; i++) scene.CreateObject("runner" + i).AddComponent(new BenchBehaviour { FirstPulse = i / (float)Behaviours });
        }, 1f / 60f, MeasuredFrames);
        Console.WriteLine($"engine-frame-us: {perFrame.TotalMicroseconds:F1}");
        Console.WriteLine($"engine-alloc-bytes-per-frame: {bytes:F1}");
        return 0;
    }
}
