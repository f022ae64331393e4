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

    /// <summary>A time to the hundredth as the trial clock shows it at the finish, with the unit under a minute:
    /// "43.21 s", "2:05.40".</summary>
    public static string Seconds(double seconds)
    {
        Span<char> text = stackalloc char[24];
        long hundredths = (long)Math.Round(seconds * TrialClock.Hundredths);
        string reading = new(text[..TrialClock.Format(text, hundredths, TrialClock.Hundredths)]);
        return hundredths < TrialClock.Hundredths * 60L ? reading + " s" : reading;
    }
}
