namespace KnockoutSprint.Desktop.Window;

/// <summary>Frame times of a run, for the closing "frame-ms" line: the median and 95th percentile of the frames
/// that began after the first second (of all frames, when the run was shorter); and for the "race-frame-ms" line,
/// the same of the frames that ran while a stage was running, and for the "race-draws" line the world's draw calls of
/// those frames.</summary>
internal sealed class FrameTimes
{
    private const double WarmUpSeconds = 1.0;

    private readonly List<double> _milliseconds = new();
    private readonly List<double> _warmUp = new();
    private readonly List<double> _race = new();
    private readonly List<double> _raceDraws = new();

    /// <summary>Records a frame of <paramref name="milliseconds"/> that began <paramref name="startedAt"/> seconds into the
    /// run, <paramref name="racing"/> when a stage was running in it, which drew the world in <paramref name="draws"/> calls.</summary>
    public void Add(double startedAt, double milliseconds, bool racing, int draws = 0)
    {
        (startedAt >= WarmUpSeconds ? _milliseconds : _warmUp).Add(milliseconds);
        if (!racing) return;
        _race.Add(milliseconds);
        _raceDraws.Add(draws);
    }

    /// <summary>"frame-ms median X p95 Y", or null when no frame ran.</summary>
    public string? Summary()
    {
        var counted = _milliseconds.Count > 0 ? _milliseconds : _warmUp;
        return counted.Count == 0 ? null : "frame-ms " + Spread(counted);
    }

    /// <summary>"race-frame-ms median X p95 Y over N frames", or null when no stage ran.</summary>
    public string? RaceSummary() =>
        _race.Count == 0 ? null : FormattableString.Invariant($"race-frame-ms {Spread(_race)} over {_race.Count} frames");

    /// <summary>"race-draws median X p95 Y": the world's draw calls a frame while a stage ran, or null when no stage ran.</summary>
    public string? RaceDrawSummary() => _raceDraws.Count == 0 ? null : "race-draws " + Spread(_raceDraws, "F0");

    /// <summary>The value at share <paramref name="p"/> of the sorted values (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static string Spread(List<double> values, string format = "F2")
    {
        var sorted = values.Order().ToArray();
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return $"median {Percentile(sorted, 0.5).ToString(format, culture)} p95 {Percentile(sorted, 0.95).ToString(format, culture)}";
    }
}
