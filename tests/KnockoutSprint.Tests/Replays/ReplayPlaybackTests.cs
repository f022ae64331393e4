/*
 * Checks that a recorded race can be replayed exactly, both inside the test process and through
 * the program's command line. Each test first simulates a stage that writes its recording to a
 * temporary folder, then plays that file and compares the outcome with the simulated run. Dispose
 * clears up the folder afterwards.
 */
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Tests.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Replays;

/// <summary>A recorded race played again comes to the same end, and the command line says so in one line.</summary>
public sealed class ReplayPlaybackTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_recorded_stage_played_again_reproduces_its_ending_place_time_and_frames()
    {
        var run = StageSimulation.Run(course: 5, stage: 6, seed: 3, recordFolder: _folder.Path);
        var tape = ReplayFile.Read(run.Replay!);

        var replayed = ReplayPlayback.Play(tape);

        Assert.Equal(new RaceResult(run.Won, run.Ending, run.Place, run.PlayerArrival, run.Frames), replayed);
        // The result stored in the tape has to agree too, so the recording, the live run and the
        // playback are all compared.
        Assert.Equal(tape.Result, replayed);
        Assert.NotEmpty(tape.Steps);
    }

    [Fact]
    public void The_headless_replay_prints_the_result_and_a_damaged_file_is_one_line_and_exit_code_1()
    {
        var run = StageSimulation.Run(course: 5, stage: 6, seed: 3, recordFolder: _folder.Path);
        var good = ProgramProcess.Run("--replay", run.Replay!, "--headless");
        var damaged = Path.Combine(_folder.Path, "cut.ksreplay");
        var bytes = File.ReadAllBytes(run.Replay!);
        // Dropping the last 7 bytes of a copy makes a file that is cut short, while the good
        // recording stays as it was.
        File.WriteAllBytes(damaged, bytes[..(bytes.Length - 7)]);
        var bad = ProgramProcess.Run("--replay", damaged, "--headless");

        Assert.Equal(0, good.ExitCode);
        // A win prints the time with two decimals and a point in any culture, such as 42.50. A
        // loss has "-" for the time, and for the place if there is none, with the ending in
        // brackets.
        string outcome = run.Won
            ? $"place {run.Place} finish {run.PlayerArrival!.Value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)} s frames {run.Frames}"
            : $"place {(run.Place?.ToString() ?? "-")} finish - s frames {run.Frames} lost ({run.Ending})";
        Assert.Equal($"replay: course 5 stage 6 {outcome}", good.StandardOutput.Trim());
        Assert.Equal(1, bad.ExitCode);
        Assert.Equal("", bad.StandardOutput);
        Assert.Matches($"^knockout-sprint: replay \"{System.Text.RegularExpressions.Regex.Escape(damaged)}\" is damaged \\(cut short or too long\\); moved aside to \".*\"$", bad.StandardError.Trim());
        Assert.False(File.Exists(damaged));
    }
}
