using System.Globalization;

namespace KnockoutSprint.Game.Trial;

/// <summary>The line the complete dialog shows about a finish: a new best with what it gained, or the time against the
/// best, and the medal it earned.</summary>
public static class BestLine
{
    /// <summary>"NEW BEST! 43.21 s (1.25 s faster)", "NEW BEST! 43.21 s", or "43.21 s - BEST 41.00 s", followed by the
    /// medal (" - GOLD") when one is earned.</summary>
    public static string For(BestOutcome outcome, Medal medal)
    {
        string time = Seconds(outcome.Time);
        string line = outcome.IsNew
            ? "NEW BEST! " + time + (outcome.Gain is { } gain ? " (" + Seconds(gain) + " faster)" : "")
            : time + " - BEST " + Seconds(outcome.Previous!.Value);
        return medal == Medal.None ? line : line + " - " + medal.ToString().ToUpperInvariant();
    }

    /// <summary>Seconds to the hundredth with the unit: "43.21 s".</summary>
    public static string Seconds(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
