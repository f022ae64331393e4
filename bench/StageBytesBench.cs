using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Bench;

/// <summary>What the race frames of every course allocate: stage 1 of each course with its 30 runners, the bot playing,
/// headless, each race played once before it is measured, so what the process does once is left out.</summary>
public static class StageBytesBench
{
    private const int Seed = 1;

    /// <summary>Runs the benchmark and prints "race-bytes course N: X", the bytes the race frames of course N allocate
    /// over the whole race, and "race-bytes-max: Y", the most of them (goal: 0).</summary>
    public static int Run()
    {
        Log.ToStandardError = false;
        long most = 0;
        for (int course = 1; course <= CourseTable.Count; course++)
        {
            StageSimulation.Run(course, stage: 1, Seed);
            var run = StageSimulation.Run(course, stage: 1, Seed);
            Console.WriteLine($"race-bytes course {course}: {run.RaceAllocatedBytes} over {run.RaceFrames} frames");
            most = Math.Max(most, run.RaceAllocatedBytes);
        }
        Console.WriteLine($"race-bytes-max: {most}");
        return 0;
    }
}
