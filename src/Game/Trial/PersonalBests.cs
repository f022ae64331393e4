using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Trial;

/// <summary>The best finish of each course (knockout stages and time trials alike) and the courses reached, in the
/// progress store. Times are kept in whole milliseconds.</summary>
public static class PersonalBests
{
    /// <summary>The best finish on <paramref name="course"/> in seconds, or null when it was never finished (or the stored
    /// value is not a time).</summary>
    public static double? Of(ProgressStore store, int course)
    {
        int ms = store.GetInt(SaveKeys.BestTime(course), 0);
        return ms > 0 ? ms / 1000.0 : null;
    }

    /// <summary>Sets a finish of <paramref name="seconds"/> on <paramref name="course"/> against the best and keeps it
    /// when it is faster (or the first).</summary>
    public static BestOutcome Record(ProgressStore store, int course, double seconds)
    {
        var previous = Of(store, course);
        int ms = Math.Max(1, (int)Math.Round(seconds * 1000.0));
        bool isNew = previous is not { } old || ms < (int)Math.Round(old * 1000.0);
        if (isNew) store.SetInt(SaveKeys.BestTime(course), ms);
        return new BestOutcome(ms / 1000.0, previous, isNew);
    }

    /// <summary>The highest course number raced so far in the knockout run (course 1 from the start).</summary>
    public static int Reached(ProgressStore store) => Math.Clamp(store.GetInt(SaveKeys.CoursesReached, 1), 1, CourseNumber.Courses);

    /// <summary>Notes that <paramref name="course"/> has been reached.</summary>
    public static void Reach(ProgressStore store, int course)
    {
        if (course > Reached(store) && course <= CourseNumber.Courses) store.SetInt(SaveKeys.CoursesReached, course);
    }
}
