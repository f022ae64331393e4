/*
 * Checks that simulate runs shared among worker processes give the same results as a single
 * process, and that a worker which fails is reported without losing the other runs. Some tests
 * start the game program itself; others put a small system command in a worker's place to make it
 * fail in a known way.
 */
using System.Text.Json.Nodes;
using KnockoutSprint.Desktop.Simulation;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Tests.Platform.Store;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop.Simulation;

[Collection(OutOfProcess.Collection + nameof(SimulateWorkersTests))]
public sealed class SimulateWorkersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Runs_played_by_two_workers_from_one_queue_print_what_one_process_prints_apart_from_wall_times()
    {
        string[] args = ["simulate", "--course", "7", "--stage", "6", "--runs", "3", "--seed", "4", "--json"];

        var serial = ProgramProcess.Run([.. args, "--jobs", "1"]);
        var workers = ProgramProcess.Run([.. args, "--jobs", "2"]);

        Assert.Equal((0, ""), (serial.ExitCode, serial.StandardError));
        Assert.Equal((0, ""), (workers.ExitCode, workers.StandardError));
        Assert.Equal(WithoutWallTimes(serial.StandardOutput), WithoutWallTimes(workers.StandardOutput));
    }

    /// <summary>
    /// The command false exits with code 1 and writes nothing; echo writes back its own arguments,
    /// so the message shows what a worker is started with.
    /// </summary>
    [Theory]
    [InlineData("false", "stopped after 0 runs (exit code 1)")]
    [InlineData("echo", "stopped after 0 runs (it wrote \"simulate-worker --stage 6\" where the record of the run it was given was due)")]
    public void A_worker_that_stops_or_writes_no_run_is_named_in_one_line_with_the_run_it_left(string program, string said)
    {
        var played = new List<StageRun>();

        var problems = SimulateWorkers.Play(6, [new PlannedRun(1, 0), new PlannedRun(1, 1)], 2, new WorkerCommand(program, []), played.Add);

        Assert.Empty(played);
        // Two workers share two runs, so each fails holding one and neither run can be passed on.
        Assert.Equal(2, problems.Count);
        Assert.All(problems, p => Assert.Contains(said, p));
        Assert.All(problems, p => Assert.DoesNotContain('\n', p));
        Assert.Contains(problems, p => p.StartsWith("simulate worker 1 of 2 ", StringComparison.Ordinal) && p.EndsWith("not played: course 1 seed 0", StringComparison.Ordinal));
    }

    [Fact]
    public void When_one_worker_stops_the_others_play_the_rest_of_the_queue_in_run_order()
    {
        // The first worker to start makes the marker folder and stops at once; the other is the game program.
        var marker = Path.Combine(_folder.Path, "stopped");
        var program = Path.Combine(AppContext.BaseDirectory, "knockout-sprint.dll");
        // After -c and the script, sh takes the next argument as $0, here the marker, and the rest
        // as "$@". Only one mkdir of the same folder can succeed, so exactly one worker stops,
        // however closely they start.
        var command = new WorkerCommand("sh", ["-c", "mkdir \"$0\" 2>/dev/null && exit 1; exec dotnet \"$@\"", marker, program]);
        PlannedRun[] runs = [new(7, 4), new(7, 5), new(7, 6)];
        var played = new List<StageRun>();

        var problems = SimulateWorkers.Play(6, runs, 2, command, played.Add);

        var problem = Assert.Single(problems);
        Assert.Contains("stopped after 0 runs (exit code 1); not played: course 7 seed ", problem);
        // Reads only the last character, so the seeds here must stay single digits.
        int left = int.Parse(problem[^1..], System.Globalization.CultureInfo.InvariantCulture);
        // The two workers are handed the first two runs, so the one that stops holds seed 4 or 5;
        // that run is not played again.
        Assert.Contains(left, new[] { 4, 5 });
        Assert.Equal(runs.Select(r => r.Seed).Where(s => s != left), played.Select(r => r.Seed));
    }

    /// <summary>
    /// Drops the values that depend on the machine's speed, including the rate worked out from
    /// them, so that the rest can be compared as text.
    /// </summary>
    private static string WithoutWallTimes(string json)
    {
        var document = JsonNode.Parse(json)!;
        foreach (var run in document["runs"]!.AsArray()) run!.AsObject().Remove("wallSeconds");
        document["summary"]!.AsObject().Remove("wallSeconds");
        document["summary"]!.AsObject().Remove("gameSecondsPerWallSecond");
        return document.ToJsonString();
    }
}
