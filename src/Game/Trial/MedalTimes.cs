namespace KnockoutSprint.Game.Trial;

/// <summary>The times a course's medals ask for, in game seconds from the start signal to the finish.</summary>
/// <param name="Gold">At or under this, gold.</param>
/// <param name="Silver">At or under this, silver.</param>
/// <param name="Bronze">At or under this, bronze.</param>
public sealed record MedalTimes(double Gold, double Silver, double Bronze)
{
    /// <summary>The medal <paramref name="seconds"/> earns.</summary>
    public Medal For(double seconds) =>
        seconds <= Gold ? Medal.Gold : seconds <= Silver ? Medal.Silver : seconds <= Bronze ? Medal.Bronze : Medal.None;
}
