/*
 * Checks the order in which the queue hands out runs, which shifts as wall times come in. Next
 * gives the index of a run in the course list, or null when none is left; Timed reports how long
 * that run took; Rest takes what remains in run order.
 */
using KnockoutSprint.Desktop.Simulation;

namespace KnockoutSprint.Tests.Desktop.Simulation;

public class RunQueueTests
{
    // Three runs of each of courses 1, 2 and 3, course by course, as a simulate command plans them.
    private static readonly int[] ThreeCourses = [1, 1, 1, 2, 2, 2, 3, 3, 3];

    [Fact]
    public void One_run_of_each_course_goes_first_and_then_the_runs_of_the_longest_timed_course()
    {
        var queue = new RunQueue(ThreeCourses);

        int?[] first = [queue.Next(), queue.Next(), queue.Next()];
        queue.Timed(0, 1.0);
        queue.Timed(3, 3.0);
        queue.Timed(6, 2.0);
        // Course 2 took longest (3.0), so its runs 4 and 5 go first, then run 7 of course 3 (2.0).
        int?[] then = [queue.Next(), queue.Next(), queue.Next()];
        queue.Timed(4, 0.5);

        Assert.Equal([0, 3, 6], first);
        Assert.Equal([4, 5, 7], then);
        Assert.Equal(8, queue.Next());
        Assert.Equal([1, 2], queue.Rest());
        Assert.Null(queue.Next());
        Assert.Empty(queue.Rest());
    }

    [Fact]
    public void A_course_handed_out_but_not_timed_counts_as_the_average_of_the_timed_runs()
    {
        var queue = new RunQueue(ThreeCourses);
        int?[] first = [queue.Next(), queue.Next(), queue.Next()];

        // Course 2 has no time yet and counts as (1.0 + 4.0) / 2 = 2.5, which puts it between
        // course 3 and course 1.
        queue.Timed(0, 1.0);
        queue.Timed(6, 4.0);

        Assert.Equal([0, 3, 6], first);
        Assert.Equal([7, 8, 4, 5, 1, 2], Enumerable.Range(0, 6).Select(_ => queue.Next()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void Runs_never_timed_go_one_of_each_course_first_then_in_run_order(int taken)
    {
        var queue = new RunQueue(ThreeCourses);

        var first = Enumerable.Range(0, taken).Select(_ => queue.Next()!.Value).ToArray();
        var rest = queue.Rest();

        // Rest does not follow the order of Next: with one run taken it starts at 1, where Next
        // would give 3.
        Assert.Equal(new[] { 0, 3, 6, 1, 2, 4, 5, 7, 8 }[..taken], first);
        Assert.Equal(Enumerable.Range(0, 9).Except(first), rest);
    }

    [Fact]
    public void Threads_taking_and_timing_at_once_take_every_run_once()
    {
        var courses = Enumerable.Range(0, 2000).Select(i => i / 100).ToArray();
        var queue = new RunQueue(courses);
        var taken = new List<int>[8];

        Parallel.For(0, taken.Length, t =>
        {
            taken[t] = [];
            while (queue.Next() is { } run)
            {
                taken[t].Add(run);
                // The times vary from 0 to 6, so the order of the courses keeps changing while
                // other threads take runs.
                queue.Timed(run, run % 7);
            }
        });

        // Comparing the sorted whole catches a run taken twice as well as one lost.
        Assert.Equal(Enumerable.Range(0, 2000), taken.SelectMany(t => t).Order());
    }
}
