namespace KnockoutSprint.Game.Trial;

/// <summary>A finish set against the course's personal best.</summary>
/// <param name="Time">The finish, game seconds from the start signal.</param>
/// <param name="Previous">The best before this finish, if there was one.</param>
/// <param name="IsNew">Whether this finish is the new best.</param>
public sealed record BestOutcome(double Time, double? Previous, bool IsNew)
{
    /// <summary>How much faster than the old best the new one is (null when it is not a new best or there was none).</summary>
    public double? Gain => IsNew && Previous is { } old ? old - Time : null;
}
