namespace KnockoutSprint.Desktop.CommandLine;

/// <summary>What the simulate command was asked to run; a null <paramref name="Course"/> runs every course; with a
/// <paramref name="RecordFolder"/> each run's replay is written there.</summary>
public sealed record SimulateOptions(int? Course, int Stage, int Runs, bool Json, string? StorePath, int Seed, string? LogPath,
    string? RecordFolder = null);
