/*
 * Runs the real program as a separate process to check replays from end to end. One simulated race
 * is recorded into a temporary folder, and its JSON output supplies both the replay's path and the
 * expected result. The replay is then played headless, followed by a shortened copy that must be
 * refused.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using KnockoutSprint.Tests.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Replays;

/// <summary>A race recorded by the program, played again by the program, prints the result it reproduced in one line.</summary>
[Collection(OutOfProcess.Collection + nameof(ReplayCommandTests))]
public sealed class ReplayCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_headless_replay_prints_the_result_and_a_damaged_file_is_one_line_and_exit_code_1()
    {
        var recorded = ProgramProcess.Run("simulate", "--course", "5", "--stage", "6", "--seed", "3", "--jobs", "1", "--json", "--record", _folder.Path);
        Assert.Equal((0, ""), (recorded.ExitCode, recorded.StandardError));
        var run = JsonNode.Parse(recorded.StandardOutput)!["runs"]![0]!;
        var replay = run["replay"]!.GetValue<string>();

        var good = ProgramProcess.Run("--replay", replay, "--headless");
        var damaged = Path.Combine(_folder.Path, "cut.ksreplay");
        var bytes = File.ReadAllBytes(replay);
        // Dropping the last 7 bytes leaves a file that still begins like a real replay; the good
        // one is untouched because the cut goes into a copy.
        File.WriteAllBytes(damaged, bytes[..(bytes.Length - 7)]);
        var bad = ProgramProcess.Run("--replay", damaged, "--headless");

        Assert.Equal(0, good.ExitCode);
        int frames = run["frames"]!.GetValue<int>();
        // The race may be won or lost, so both output forms are built. A lost run without a place
        // prints "place - finish - s". The invariant culture keeps the decimal point whatever the
        // machine's locale.
        string outcome = run["won"]!.GetValue<bool>()
            ? $"place {run["place"]} finish {run["playerArrival"]!.GetValue<double>().ToString("0.00", CultureInfo.InvariantCulture)} s frames {frames}"
            : $"place {run["place"]?.ToString() ?? "-"} finish - s frames {frames} lost ({run["ending"]})";
        Assert.Equal($"replay: course 5 stage 6 {outcome}", good.StandardOutput.Trim());
        Assert.Equal(1, bad.ExitCode);
        Assert.Equal("", bad.StandardOutput);
        // The path is escaped because its dots and backslashes would act as regex syntax; the
        // set-aside name is left open.
        Assert.Matches($"^knockout-sprint: replay \"{Regex.Escape(damaged)}\" is damaged \\(cut short or too long\\); moved aside to \".*\"$", bad.StandardError.Trim());
        Assert.False(File.Exists(damaged));
    }
}
