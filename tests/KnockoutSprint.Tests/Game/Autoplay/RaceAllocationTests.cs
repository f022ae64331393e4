using KnockoutSprint.Game.Autoplay;

namespace KnockoutSprint.Tests.Game.Autoplay;

/// <summary>A running race allocates nothing: what its frames need (room in the scene's tables, texts, timers, paths,
/// the physics library's tables) is made while the scene is built, so a change that allocates in a race shows here.</summary>
public class RaceAllocationTests
{
    [Theory]
    [InlineData(false)] // the bot runs the course to its end: the field arrives, the bot finishes or falls
    [InlineData(true)] // the player stands still until the field has filled the quota and the stage is lost
    public void The_race_frames_of_a_whole_stage_allocate_nothing(bool holdStill)
    {
        // The same race once before: what a process does once (compiling, its class-wide caches) is no part of a race.
        StageSimulation.Run(course: 1, stage: 1, seed: 1, holdStill);

        var run = StageSimulation.Run(course: 1, stage: 1, seed: 1, holdStill);

        Assert.True(run.RaceFrames > 1000);
        Assert.False(holdStill && run.Won);
        Assert.Equal(0L, run.RaceAllocatedBytes);
    }
}
