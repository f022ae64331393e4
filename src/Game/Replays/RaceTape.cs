using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Replays;

/// <summary>One race as it can be played again: what it was (build, seed, course, stage, character, mode, the clock at
/// the scene's start), the real time of each frame of the race scene, the buttons pressed in it, the input the
/// player's runner received at each physics step with where it stood, and how the race ended.</summary>
public sealed class RaceTape
{
    /// <summary>The build that recorded the race.</summary>
    public string Version { get; set; } = GameVersion.Text;

    /// <summary>The seed the random generator was started from when the scene was built.</summary>
    public int Seed { get; set; }

    /// <summary>The stored course number the scene was built with.</summary>
    public int Course { get; set; }

    /// <summary>The stored stage number the scene was built with.</summary>
    public int Stage { get; set; }

    /// <summary>The selected character.</summary>
    public int Character { get; set; }

    /// <summary>Knockout stage or time trial.</summary>
    public RaceMode Mode { get; set; } = RaceMode.Knockout;

    /// <summary>Whether the race ran the first-race hints (no stage completed yet).</summary>
    public bool FirstSteps { get; set; }

    /// <summary>The engine clock when the scene was built.</summary>
    public ClockReading Clock { get; set; }

    /// <summary>When the race was recorded (UTC).</summary>
    public DateTime RecordedAt { get; set; }

    /// <summary>How the race ended; null while it runs.</summary>
    public RaceResult? Result { get; set; }

    /// <summary>Real seconds of each frame of the race scene, in order.</summary>
    public List<float> Frames { get; } = new();

    /// <summary>The buttons pressed, in order.</summary>
    public List<ButtonPress> Presses { get; } = new();

    /// <summary>The input of the player's runner at each of its physics steps, in order.</summary>
    public List<RunnerInput> Steps { get; } = new();

    /// <summary>The first of <see cref="Steps"/> taken after the start signal (before it the runner waits through the intro).</summary>
    public int StartStep { get; set; }

    /// <summary>Where the runner stood at the start of each of those steps.</summary>
    public List<GhostSample> Track { get; } = new();

    /// <summary>Makes room for a race of <paramref name="seconds"/> game seconds, so recording allocates nothing before then.</summary>
    public void Reserve(double seconds)
    {
        int frames = (int)(seconds * 75), steps = (int)(seconds / EngineTime.FixedStep);
        Frames.Capacity = Math.Max(Frames.Capacity, frames);
        Steps.Capacity = Math.Max(Steps.Capacity, steps);
        Track.Capacity = Math.Max(Track.Capacity, steps);
        Presses.Capacity = Math.Max(Presses.Capacity, 32);
    }
}
