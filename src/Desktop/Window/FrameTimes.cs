namespace KnockoutSprint.Desktop.Window;

/// <summary>Frame times of a run, for the closing "frame-ms" line: the median and 95th percentile of the frames
/// that began after the first second (of all frames, when the run was shorter).</summary>
internal sealed class FrameTimes
{
    private const double WarmUpSeconds = 1.0;

    private readonly List<double> _milliseconds = new();
    private readonly List<double> _warmUp = new();

    /// <summary>Records a frame of <paramref name="milliseconds"/> that began <paramref name="startedAt"/> seconds into the run.</summary>
    public void Add(double startedAt, double milliseconds) => (startedAt >= WarmUpSeconds ? _milliseconds : _warmUp).Add(milliseconds);

    /// <summary>"frame-ms median X p95 Y", or null when no frame ran.</summary>
    public string? Summary()
    {
        var counted = _milliseconds.Count > 0 ? _milliseconds : _warmUp;
        if (counted.Count == 0) return null;
        var sorted = counted.Order().ToArray();
        return FormattableString.Invariant($"frame-ms median {Percentile(sorted, 0.5):F2} p95 {Percentile(sorted, 0.95):F2}");
    }

    /// <summary>The value at share <paramref name="p"/> of the sorted values (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
