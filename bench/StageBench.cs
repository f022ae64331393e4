using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Bench;

/// <summary>Simulation speed of a whole stage: stage 1 of course 1 with its 30 runners, the bot playing, headless.</summary>
public static class StageBench
{
    private const int WarmupRuns = 1;
    private const int MeasuredRuns = 3;

    /// <summary>Runs the benchmark and prints "stage-speed: X", game seconds simulated per wall second, "race-speed: Y",
    /// the same over the race frames alone, and "race-frame-bytes: Z", the bytes a race frame allocates.</summary>
    public static int Run()
    {
        Log.ToStandardError = false;
        for (int i = 0; i < WarmupRuns; i++) StageSimulation.Run(course: 1, stage: 1, seed: 100 + i);
        double game = 0, wall = 0, raceGame = 0, raceWall = 0, raceBytes = 0, raceFrames = 0;
        for (int i = 0; i < MeasuredRuns; i++)
        {
            var run = StageSimulation.Run(course: 1, stage: 1, seed: i + 1);
            game += run.GameSeconds;
            wall += run.WallSeconds;
            raceGame += run.RaceGameSeconds;
            raceWall += run.RaceWallSeconds;
            raceBytes += run.RaceAllocatedBytes;
            raceFrames += run.RaceFrames;
        }
        Console.WriteLine($"stage-speed: {game / wall:F1}");
        Console.WriteLine($"race-speed: {raceGame / raceWall:F1}");
        Console.WriteLine($"race-frame-bytes: {raceBytes / Math.Max(1, raceFrames):F1}");
        return 0;
    }
}
