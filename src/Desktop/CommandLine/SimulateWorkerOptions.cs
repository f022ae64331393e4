using KnockoutSprint.Desktop.Simulation;

namespace KnockoutSprint.Desktop.CommandLine;

/// <summary>What a simulate worker was asked to play: stage <paramref name="Stage"/> of each of <paramref name="Runs"/>, in order.</summary>
public sealed record SimulateWorkerOptions(int Stage, IReadOnlyList<PlannedRun> Runs);
