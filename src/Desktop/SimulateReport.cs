using System.Globalization;
using System.Text.Json;
using KnockoutSprint.Game.Autoplay;

namespace KnockoutSprint.Desktop;

/// <summary>What the simulate command prints: one line per run and a summary, or the same as one JSON document.</summary>
public static class SimulateReport
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The totals over a set of runs.</summary>
    public sealed record Summary(int Runs, int Wins, double? MeanPlace, double MinAiSpread, double MeanAiSpread, double MaxAiSpread,
        double GameSeconds, double WallSeconds, double GameSecondsPerWallSecond);

    /// <summary>The document printed by --json: every run and the summary.</summary>
    public sealed record Document(IReadOnlyList<StageRun> Runs, Summary Summary);

    /// <summary>Totals <paramref name="runs"/>.</summary>
    public static Summary Summarize(IReadOnlyList<StageRun> runs)
    {
        // Runs without a place are left out rather than counted as last: places 1, 3 and none
        // average 2. With no place at all the mean is null, printed as "-".
        var places = runs.Where(r => r.Place is not null).Select(r => (double)r.Place!.Value).ToList();
        var spreads = runs.Select(r => r.AiArrivalSpread).ToList();
        double game = runs.Sum(r => r.GameSeconds), wall = runs.Sum(r => r.WallSeconds);
        // Min, Average and Max throw on an empty list, so no runs count as a single spread of 0.
        // The rate divides the unrounded sums and is 0 when no wall time passed, as the JSON
        // serializer rejects infinity and NaN by default.
        return new Summary(runs.Count, runs.Count(r => r.Won), places.Count > 0 ? Math.Round(places.Average(), 2) : null,
            Round(spreads.DefaultIfEmpty(0).Min()), Round(spreads.DefaultIfEmpty(0).Average()), Round(spreads.DefaultIfEmpty(0).Max()),
            Round(game), Round(wall), wall > 0 ? Round(game / wall) : 0);
    }

    /// <summary>The runs and their summary as one JSON document.</summary>
    public static string ToJson(IReadOnlyList<StageRun> runs) => JsonSerializer.Serialize(new Document(runs, Summarize(runs)), Json);

    /// <summary>One line about a run.</summary>
    public static string Line(StageRun run)
    {
        // The arrival time is shown only together with a place, as in ", place 2 at 31.50 s";
        // without a place this part is empty.
        var place = run.Place is { } p ? $", place {p}" + (run.PlayerArrival is { } t ? $" at {Seconds(t)}" : "") : "";
        var arrivals = run.AiArrivals.Count == 0 ? "none" : string.Join(" ", run.AiArrivals.Select(Seconds));
        return $"course {run.Course} stage {run.Stage} seed {run.Seed}: {(run.Won ? "won" : "lost")} ({run.Ending}){place}; " +
               $"race {Seconds(run.StageSeconds)}, {run.Frames} frames, wall {Seconds(run.WallSeconds)}; AI arrivals: {arrivals}";
    }

    /// <summary>The summary line.</summary>
    public static string SummaryLine(Summary s) =>
        $"summary: {s.Wins} of {s.Runs} won; mean place {(s.MeanPlace is { } m ? m.ToString("0.##", CultureInfo.InvariantCulture) : "-")}; " +
        $"AI arrival spread {Seconds(s.MinAiSpread)} to {Seconds(s.MaxAiSpread)} (mean {Seconds(s.MeanAiSpread)}); " +
        $"{s.GameSecondsPerWallSecond.ToString("0.#", CultureInfo.InvariantCulture)} game seconds per wall second";

    private static string Seconds(double s) => s.ToString("0.00", CultureInfo.InvariantCulture) + " s";

    private static double Round(double v) => Math.Round(v, 3);
}
