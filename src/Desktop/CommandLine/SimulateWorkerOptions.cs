using KnockoutSprint.Game.Replays;

namespace KnockoutSprint.Desktop.CommandLine;

/// <summary>What a simulate worker was asked to play: stage <paramref name="Stage"/> of each run it is handed
/// (knockout stages or time trials as <paramref name="Mode"/> says), writing each run's replay into
/// <paramref name="RecordFolder"/> when one is given.</summary>
public sealed record SimulateWorkerOptions(int Stage, string? RecordFolder = null, RaceMode Mode = RaceMode.Knockout);
