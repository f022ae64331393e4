using System.Text.Json.Serialization;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>One stage played by the bot: how it ended, when each runner arrived (game seconds from the start of the
/// race), how long the race ran, and what it cost.</summary>
/// <param name="Course">Course number.</param>
/// <param name="Stage">Stage number.</param>
/// <param name="Seed">Seed of the run's random generator.</param>
/// <param name="Won">Whether the player qualified.</param>
/// <param name="Ending">How the stage ended: "qualified", "quota filled", "fell", "knocked out" or "time limit".</param>
/// <param name="Place">The player's place among the arrivals, when the player arrived.</param>
/// <param name="PlayerArrival">The player's arrival, game seconds after the start of the race.</param>
/// <param name="AiArrivals">The counted AI arrivals in order, game seconds after the start of the race.</param>
/// <param name="StageSeconds">Game seconds from the start of the race to the stage's end (the player's arrival or the loss).</param>
/// <param name="GameSeconds">Game seconds simulated in all, intro and dialogs included.</param>
/// <param name="Frames">Frames simulated.</param>
/// <param name="WallSeconds">Wall-clock seconds the run took.</param>
/// <param name="Replay">The file the run's replay was written to, when one was asked for.</param>
public sealed record StageRun(int Course, int Stage, int Seed, bool Won, string Ending, int? Place, double? PlayerArrival,
    IReadOnlyList<double> AiArrivals, double StageSeconds, double GameSeconds, long Frames, double WallSeconds, string? Replay = null)
{
    /// <summary>Game seconds simulated in the frames that began with the race running (no intro, show or dialog); a
    /// figure for the benchmark, not part of the report.</summary>
    [JsonIgnore]
    public double RaceGameSeconds { get; init; }

    /// <summary>Wall-clock seconds those race frames took; a figure for the benchmark, not part of the report.</summary>
    [JsonIgnore]
    public double RaceWallSeconds { get; init; }

    /// <summary>How many frames began with the race running; a figure for the benchmark, not part of the report.</summary>
    [JsonIgnore]
    public long RaceFrames { get; init; }

    /// <summary>Bytes allocated on the game's thread in those race frames; a figure for the benchmark, not part of the report.</summary>
    [JsonIgnore]
    public long RaceAllocatedBytes { get; init; }

    /// <summary>Game seconds from the first to the last counted AI arrival (0 with fewer than two).</summary>
    public double AiArrivalSpread => AiArrivals.Count < 2 ? 0 : AiArrivals[^1] - AiArrivals[0];
}
