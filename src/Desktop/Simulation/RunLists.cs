namespace KnockoutSprint.Desktop.Simulation;

/// <summary>Splits a simulate command's runs among its workers.</summary>
public static class RunLists
{
    /// <summary>The run numbers (0 first, in order) each worker plays, for <paramref name="runs"/> runs and at most
    /// <paramref name="workers"/> workers: run i goes to list i mod the number of lists. The lists differ in length by at
    /// most one, and since a command's runs go course by course, each list draws on the courses evenly, so a long course
    /// does not load one worker with all its runs. No list is empty.</summary>
    public static int[][] Split(int runs, int workers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(runs);
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        int lists = Math.Min(runs, workers);
        return Enumerable.Range(0, lists)
            .Select(w => Enumerable.Range(0, (runs - w + lists - 1) / lists).Select(k => w + k * lists).ToArray())
            .ToArray();
    }
}
