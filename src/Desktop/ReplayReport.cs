using System.Globalization;
using KnockoutSprint.Game.Replays;

namespace KnockoutSprint.Desktop;

/// <summary>What a replay played headless prints: the result it reproduced as one line.</summary>
public static class ReplayReport
{
    /// <summary>"replay: course C stage S place P finish T s frames F" (P and T "-" for a race the player did not finish,
    /// with how it was lost).</summary>
    public static string Line(RaceTape tape, RaceResult result) =>
        string.Create(CultureInfo.InvariantCulture, $"replay: course {tape.Course} stage {tape.Stage} {Outcome(result)}");

    /// <summary>"place P finish T s frames F", and "lost (how)" for a race the player did not finish.</summary>
    public static string Outcome(RaceResult r) => string.Create(CultureInfo.InvariantCulture,
        $"place {(r.Place is { } p ? p.ToString(CultureInfo.InvariantCulture) : "-")} finish {(r.FinishSeconds is { } t ? t.ToString("0.00", CultureInfo.InvariantCulture) : "-")} s frames {r.Frames}{(r.Won ? "" : $" lost ({r.Ending})")}");

    /// <summary>Whether two results are the same race's: the same ending, place, arrival to the bit, and frames.</summary>
    public static bool Same(RaceResult a, RaceResult b) =>
        a.Won == b.Won && a.Ending == b.Ending && a.Place == b.Place && a.FinishSeconds == b.FinishSeconds && a.Frames == b.Frames;
}
