using KnockoutSprint.Game.Replays;

namespace KnockoutSprint.Desktop.CommandLine;

/// <summary>What the simulate command was asked to run; a null <paramref name="Course"/> runs every course;
/// <paramref name="Jobs"/> runs play at once, each in a worker process (1: one after another in this process); with a
/// <paramref name="RecordFolder"/> each run's replay is written there; <paramref name="Mode"/> plays knockout stages or time trials.</summary>
public sealed record SimulateOptions(int? Course, int Stage, int Runs, bool Json, string? StorePath, int Seed, string? LogPath, int Jobs,
    string? RecordFolder = null, RaceMode Mode = RaceMode.Knockout);
