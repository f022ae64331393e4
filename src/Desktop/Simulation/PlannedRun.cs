using System.Globalization;

namespace KnockoutSprint.Desktop.Simulation;

/// <summary>One run a simulate command asks for: the course it plays and the seed of its random generator.</summary>
/// <param name="Course">Course number.</param>
/// <param name="Seed">Seed of the run's random generator.</param>
public sealed record PlannedRun(int Course, int Seed)
{
    /// <summary>The runs of <paramref name="courses"/>, course by course, <paramref name="runs"/> each, run i (0 first) of a
    /// course seeded with <paramref name="seed"/> plus i.</summary>
    public static IReadOnlyList<PlannedRun> For(IReadOnlyList<int> courses, int runs, int seed) =>
        courses.SelectMany(course => Enumerable.Range(0, runs).Select(i => new PlannedRun(course, unchecked(seed + i)))).ToArray();

    /// <summary>How <see cref="ToString"/> writes a run, as messages name it.</summary>
    public const string Form = "COURSE:SEED";

    /// <summary>The run as a worker's input names it: "COURSE:SEED".</summary>
    public override string ToString() => $"{Course}:{Seed}";

    /// <summary>Reads a run written by <see cref="ToString"/>; null when <paramref name="text"/> is not one.</summary>
    public static PlannedRun? Parse(string text)
    {
        var parts = text.Split(':');
        return parts.Length == 2 && Whole(parts[0]) is { } course && Whole(parts[1]) is { } seed
            ? new PlannedRun(course, seed) : null;
    }

    private static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : null;
}
