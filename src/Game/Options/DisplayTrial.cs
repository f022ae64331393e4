using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Options;

/// <summary>A changed display mode on trial: kept only when the player confirms it within <see cref="Seconds"/> by the
/// clock, otherwise the settings before it come back.</summary>
/// <param name="Previous">The settings to go back to.</param>
/// <param name="Trial">The settings being tried.</param>
/// <param name="StartedAt">The clock's reading in seconds when the trial began.</param>
public sealed record DisplayTrial(DisplaySettings Previous, DisplaySettings Trial, double StartedAt)
{
    /// <summary>How long the player has to confirm.</summary>
    public const double Seconds = 10.0;

    /// <summary>Whole seconds left at <paramref name="now"/> (rounded up), 0 once the time is out.</summary>
    public int SecondsLeft(double now) => (int)Math.Max(0.0, Math.Ceiling(StartedAt + Seconds - now));

    /// <summary>Whether the time to confirm is out at <paramref name="now"/>.</summary>
    public bool Expired(double now) => now - StartedAt >= Seconds;
}
