using System.Text.Json.Nodes;
using KnockoutSprint.Desktop.Simulation;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Desktop.Simulation;

[Collection(OutOfProcess.Collection + nameof(SimulateWorkersTests))]
public class SimulateWorkersTests
{
    [Fact]
    public void Runs_played_by_three_workers_print_what_one_process_prints_apart_from_wall_times()
    {
        string[] args = ["simulate", "--course", "7", "--stage", "6", "--runs", "3", "--seed", "4", "--json"];

        var serial = ProgramProcess.Run([.. args, "--jobs", "1"]);
        var workers = ProgramProcess.Run([.. args, "--jobs", "3"]);

        Assert.Equal((0, ""), (serial.ExitCode, serial.StandardError));
        Assert.Equal((0, ""), (workers.ExitCode, workers.StandardError));
        Assert.Equal(WithoutWallTimes(serial.StandardOutput), WithoutWallTimes(workers.StandardOutput));
    }

    [Theory]
    [InlineData("false", "stopped after 0 of 1 runs (exit code 1)")]
    [InlineData("echo", "stopped after 0 of 1 runs (it wrote \"simulate-worker --stage 6 1:")]
    public void A_worker_that_stops_or_writes_no_run_is_named_in_one_line_with_the_runs_it_left(string program, string said)
    {
        var played = new List<StageRun>();

        var problems = SimulateWorkers.Play(6, [new PlannedRun(1, 0), new PlannedRun(1, 1)], 2, new WorkerCommand(program, []), played.Add);

        Assert.Empty(played);
        Assert.Equal(2, problems.Count);
        Assert.All(problems, p => Assert.Contains(said, p));
        Assert.All(problems, p => Assert.DoesNotContain('\n', p));
        Assert.Contains(problems, p => p.StartsWith("simulate worker 1 of 2 ", StringComparison.Ordinal) && p.EndsWith("not played: course 1 seed 0", StringComparison.Ordinal));
    }

    private static string WithoutWallTimes(string json)
    {
        var document = JsonNode.Parse(json)!;
        foreach (var run in document["runs"]!.AsArray()) run!.AsObject().Remove("wallSeconds");
        document["summary"]!.AsObject().Remove("wallSeconds");
        document["summary"]!.AsObject().Remove("gameSecondsPerWallSecond");
        return document.ToJsonString();
    }
}
