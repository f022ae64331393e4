namespace KnockoutSprint.Desktop.Simulation;

/// <summary>The runs of a simulate command not yet handed to a worker, by run number (0 first): each worker takes the
/// next when it has played one, so a worker held up by long runs takes fewer of them. Safe to share among threads.</summary>
/// <param name="runs">Number of runs, all waiting at first.</param>
public sealed class RunQueue(int runs)
{
    private readonly Lock _lock = new();
    private int _next;

    /// <summary>Takes the next waiting run, lowest number first; null when none is left.</summary>
    public int? Next()
    {
        lock (_lock) return _next < runs ? _next++ : null;
    }

    /// <summary>Takes every run still waiting, in order (none when the queue is empty).</summary>
    public IReadOnlyList<int> Rest()
    {
        lock (_lock)
        {
            var rest = Enumerable.Range(_next, runs - _next).ToArray();
            _next = runs;
            return rest;
        }
    }
}
