using KnockoutSprint.Desktop.Simulation;

namespace KnockoutSprint.Tests.Desktop.Simulation;

public class RunQueueTests
{
    [Theory]
    [InlineData(5, 2)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void Runs_are_taken_in_order_and_the_rest_once_only(int runs, int taken)
    {
        var queue = new RunQueue(runs);

        var first = Enumerable.Range(0, taken).Select(_ => queue.Next()).ToArray();
        var rest = queue.Rest();

        Assert.Equal(Enumerable.Range(0, taken).Select(i => (int?)i), first);
        Assert.Equal(Enumerable.Range(taken, runs - taken), rest);
        Assert.Null(queue.Next());
        Assert.Empty(queue.Rest());
    }

    [Fact]
    public void Threads_taking_at_once_take_every_run_once()
    {
        var queue = new RunQueue(10_000);
        var taken = new List<int>[8];

        Parallel.For(0, taken.Length, t =>
        {
            taken[t] = [];
            while (queue.Next() is { } run) taken[t].Add(run);
        });

        Assert.Equal(Enumerable.Range(0, 10_000), taken.SelectMany(t => t).Order());
    }
}
