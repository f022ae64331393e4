/*
 * Checks how run numbers are divided among workers: nothing lost or doubled, even lengths, and the
 * runs of a course spread out.
 */
using KnockoutSprint.Desktop.Simulation;

namespace KnockoutSprint.Tests.Desktop.Simulation;

public class RunListsTests
{
    [Theory]
    [InlineData(120, 15)]
    [InlineData(7, 3)]
    [InlineData(2, 5)]
    [InlineData(1, 1)]
    [InlineData(0, 4)]
    public void Every_run_is_in_one_list_in_order_and_the_lists_differ_in_length_by_at_most_one(int runs, int workers)
    {
        var lists = RunLists.Split(runs, workers);

        Assert.Equal(Math.Min(runs, workers), lists.Length);
        Assert.Equal(Enumerable.Range(0, runs), lists.SelectMany(l => l).Order());
        Assert.All(lists, l => Assert.Equal(l.Order(), l));
        Assert.All(lists, l => Assert.NotEmpty(l));
        // No runs give no lists, and Max would throw on an empty sequence.
        if (lists.Length > 0) Assert.InRange(lists.Max(l => l.Length) - lists.Min(l => l.Length), 0, 1);
    }

    [Fact]
    public void Ten_runs_of_each_of_twelve_courses_on_fifteen_workers_give_each_worker_eight_courses_once()
    {
        var lists = RunLists.Split(120, 15);

        // Run / 10 is the course. Each list holds 120 / 15 = 8 runs, so eight distinct courses
        // mean none twice.
        Assert.All(lists, l => Assert.Equal(8, l.Select(run => run / 10).Distinct().Count()));
    }
}
