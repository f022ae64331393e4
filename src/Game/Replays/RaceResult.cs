namespace KnockoutSprint.Game.Replays;

/// <summary>How a race ended, as the player saw it.</summary>
/// <param name="Won">Whether the player reached the finish in time.</param>
/// <param name="Ending">"qualified", "quota filled", "fell", "knocked out", "time limit" or "left the stage".</param>
/// <param name="Place">The player's place among the arrivals, when the player arrived.</param>
/// <param name="FinishSeconds">The player's arrival in game seconds from the start signal, when the player arrived.</param>
/// <param name="Frames">Frames of the race scene up to its end.</param>
public sealed record RaceResult(bool Won, string Ending, int? Place, double? FinishSeconds, long Frames);
