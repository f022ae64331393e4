using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;

namespace KnockoutSprint.Desktop.CommandLine;

/// <summary>What the command line asked the program to do.</summary>
public sealed record LaunchOptions
{
    /// <summary>No window: frames of 1/60 s are simulated as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Quit after this many frames in which a stage ran; null sets no such limit.</summary>
    public int? RaceFrames { get; init; }

    /// <summary>Whether a run that has played <paramref name="frames"/> frames, <paramref name="raceFrames"/> of them
    /// while a stage ran, has reached a limit.</summary>
    public bool LimitReached(long frames, long raceFrames) => frames >= Frames || raceFrames >= RaceFrames;

    /// <summary>The first scene.</summary>
    public string Scene { get; init; } = SceneNames.MainMenu;

    /// <summary>The progress store file; null for the default place.</summary>
    public string? StorePath { get; init; }

    /// <summary>The seed of the random generator.</summary>
    public int Seed { get; init; }

    /// <summary>Whether the built-in player bot plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>A file that also receives the log.</summary>
    public string? LogPath { get; init; }

    /// <summary>Where a windowed run saves its last frame as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A replay to play instead of the game: headless it prints the result it reproduced.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>How the simulated ad networks fill their ads.</summary>
    public AdAvailability Ads { get; init; } = AdAvailability.Ready;
}
