using KnockoutSprint.Game.Autoplay;

namespace KnockoutSprint.Tests.Game.Autoplay;

/// <summary>A running race allocates nothing: what its frames need (room in the scene's tables, texts, timers, paths,
/// the physics library's tables) is made while the scene is built, so a change that allocates in a race shows here.</summary>
public class RaceAllocationTests
{
    [Theory]
    [InlineData(1, 1, 1, true)] // the field arrives, the player finishes under the banner
    [InlineData(1, 1, 3, false)] // the player falls and the fall's splash shows
    public void The_race_frames_of_a_whole_stage_allocate_nothing(int course, int stage, int seed, bool won)
    {
        // The same race once before: what a process does once (compiling, its class-wide caches) is no part of a race.
        StageSimulation.Run(course, stage, seed);

        var run = StageSimulation.Run(course, stage, seed);

        Assert.Equal(won, run.Won);
        Assert.True(run.RaceFrames > 1000);
        Assert.Equal(0L, run.RaceAllocatedBytes);
    }
}
