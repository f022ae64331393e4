using System.Text.Json;
using System.Text.Json.Nodes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Autoplay;

/// <summary>One seed plays one stage one way, in whatever process it runs.</summary>
[Collection(OutOfProcess.Collection + nameof(SeedRepeatTests))]
public class SeedRepeatTests
{
    [Fact]
    public async Task The_same_seed_gives_the_same_race_in_two_processes()
    {
        string[] args = ["simulate", "--course", "1", "--stage", "1", "--runs", "1", "--seed", "0", "--json"];
        var first = Task.Run(() => ProgramProcess.Run(args));
        var second = Task.Run(() => ProgramProcess.Run(args));

        Assert.Equal(Race(await first), Race(await second));
    }

    /// <summary>The run as the program reports it, without its wall-clock cost.</summary>
    private static string Race(ProgramProcess.Result result)
    {
        Assert.Equal(0, result.ExitCode);
        var run = JsonNode.Parse(result.StandardOutput)!["runs"]![0]!.AsObject();
        run.Remove("wallSeconds");
        Assert.True(run["won"]!.GetValue<bool>() || run["aiArrivals"]!.AsArray().Count > 0);
        return run.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }
}
