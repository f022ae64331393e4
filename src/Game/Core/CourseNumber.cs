using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Core;

/// <summary>The course number under "CurrentLevelGame": which of the twelve course layouts the gameplay scene plays.</summary>
public static class CourseNumber
{
    /// <summary>The store key of the course number.</summary>
    public const string Key = SaveKeys.CurrentLevelGame;

    /// <summary>Number of course layouts.</summary>
    public const int Courses = 12;

    /// <summary>The stored course number (1 when none is stored), or 1 when the stored value is no course.</summary>
    public static int ReadPlayable(ProgressStore store)
    {
        int course = store.GetInt(Key, 1);
        return course is >= 1 and <= Courses ? course : 1;
    }

    /// <summary>The course after <paramref name="course"/>: one more below 12, else 1.</summary>
    public static int Next(int course) => course < Courses ? course + 1 : 1;

    /// <summary>Reads the stored course with the caller's default, stores the next one and returns it.</summary>
    public static int Advance(ProgressStore store, int defaultValue)
    {
        int next = Next(store.GetInt(Key, defaultValue));
        store.SetInt(Key, next);
        return next;
    }
}
