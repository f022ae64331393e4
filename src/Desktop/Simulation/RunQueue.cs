namespace KnockoutSprint.Desktop.Simulation;

/// <summary>The runs of a simulate command not yet handed to a worker, by run number (0 first). Each worker takes the
/// next when it has played one, so a worker held up by long runs takes fewer of them. Long runs go first, so the
/// queue ends on short ones and the workers finish close together: first one run of each course, then the runs
/// of the course whose played runs took longest on average (a course with runs out but none timed counts as the
/// average of every run timed), lowest run number first among equals. Safe to share among threads.</summary>
public sealed class RunQueue
{
    private readonly Lock _lock = new();
    private readonly IReadOnlyList<int> _courses;
    private readonly SortedSet<int> _waiting;
    private readonly HashSet<int> _handedOut = [];
    private readonly Dictionary<int, (double Seconds, int Runs)> _timed = [];

    /// <summary>A queue of one run for each of <paramref name="courses"/> (run i plays course i), all waiting.</summary>
    public RunQueue(IReadOnlyList<int> courses)
    {
        _courses = courses;
        _waiting = [.. Enumerable.Range(0, courses.Count)];
    }

    /// <summary>Takes the waiting run expected to take longest; null when none is left.</summary>
    public int? Next()
    {
        lock (_lock)
        {
            if (_waiting.Count == 0) return null;
            var timedRuns = _timed.Values.Sum(t => t.Runs);
            double average = timedRuns == 0 ? 0 : _timed.Values.Sum(t => t.Seconds) / timedRuns;
            int best = _waiting.Min;
            double longest = double.NegativeInfinity;
            foreach (int run in _waiting)
            {
                double expected = Expected(_courses[run], average);
                if (expected > longest)
                {
                    (best, longest) = (run, expected);
                    if (double.IsPositiveInfinity(expected)) break;
                }
            }
            _waiting.Remove(best);
            _handedOut.Add(_courses[best]);
            return best;
        }
    }

    /// <summary>Notes that run <paramref name="run"/> took <paramref name="seconds"/>, for the order of the runs left.</summary>
    public void Timed(int run, double seconds)
    {
        lock (_lock)
        {
            var (sum, runs) = _timed.GetValueOrDefault(_courses[run]);
            _timed[_courses[run]] = (sum + seconds, runs + 1);
        }
    }

    /// <summary>Takes every run still waiting, in run order (none when the queue is empty).</summary>
    public IReadOnlyList<int> Rest()
    {
        lock (_lock)
        {
            var rest = _waiting.ToArray();
            _waiting.Clear();
            return rest;
        }
    }

    // Seconds a run of course is expected to take; a course not yet handed out comes before every other.
    private double Expected(int course, double average) =>
        !_handedOut.Contains(course) ? double.PositiveInfinity
        : _timed.TryGetValue(course, out var timed) ? timed.Seconds / timed.Runs
        : average;
}
