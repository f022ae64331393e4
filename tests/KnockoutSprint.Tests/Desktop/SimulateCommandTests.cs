/*
 * Checks both ends of the simulate command without playing a race: the options its command line
 * turns into, and the summary, JSON and text line made from finished runs. The runs are made by
 * hand, so each expected figure can be worked out from them.
 */
using System.Text.Json;
using KnockoutSprint.Desktop;
using KnockoutSprint.Desktop.CommandLine;
using KnockoutSprint.Game.Autoplay;

namespace KnockoutSprint.Tests.Desktop;

public class SimulateCommandTests
{
    [Theory]
    [InlineData("all", null)]
    [InlineData("5", 5)]
    public void Simulate_reads_a_course_or_all_and_its_other_options(string course, int? expected)
    {
        SimulateOptions? asked = null;
        // The other two handlers return 99 and 98, so a 0 shows that the simulate handler ran and
        // that its result became the exit code.
        int code = GameCommandLine.Invoke(["simulate", "--course", course, "--stage", "2", "--runs", "3", "--json", "--seed", "7"],
            _ => 99, o =>
            {
                asked = o;
                return 0;
            }, _ => 98);
        Assert.Equal(0, code);
        // The last value is not on the command line; it is expected to fall back to the processor
        // count.
        Assert.Equal(new SimulateOptions(expected, 2, 3, true, null, 7, null, Environment.ProcessorCount), asked);
    }

    [Fact]
    public void The_summary_counts_wins_places_and_the_spread_of_AI_arrivals()
    {
        StageRun Run(bool won, int? place, double[] ai, double game, double wall) =>
            new(1, 1, 0, won, won ? "qualified" : "quota filled", place, place is null ? null : 40, ai, 40, game, 100, wall);
        var runs = new[]
        {
            Run(true, 3, [30, 35], 60, 1.5),
            Run(true, 5, [20, 31, 38, 39], 60, 1.5),
            Run(false, null, [25, 25.5], 80, 1),
        };

        var summary = SimulateReport.Summarize(runs);

        // The lost run has no place and is left out of the mean: (3 + 5) / 2 = 4. The spreads,
        // last arrival minus first, are 5, 19 and 0.5.
        Assert.Equal((3, 2, 4.0), (summary.Runs, summary.Wins, summary.MeanPlace!.Value));
        Assert.Equal((0.5, 19.0), (summary.MinAiSpread, summary.MaxAiSpread));
        // Totals are divided, not the runs' own rates averaged: 200 game seconds / 4 wall seconds
        // = 50.
        Assert.Equal(50, summary.GameSecondsPerWallSecond, 3);
        using var json = JsonDocument.Parse(SimulateReport.ToJson(runs));
        Assert.Equal(3, json.RootElement.GetProperty("runs").GetArrayLength());
        Assert.Equal(2, json.RootElement.GetProperty("summary").GetProperty("wins").GetInt32());
        Assert.StartsWith("course 1 stage 1 seed 0: won (qualified), place 3", SimulateReport.Line(runs[0]));
    }
}
