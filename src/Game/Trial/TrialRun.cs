using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Game.Trial;

/// <summary>The time trial being run: the course the player races alone on, against the clock and the ghost of the
/// course's best run. Set when a course card of the time trial is chosen; back to 0 (the knockout run) when the main
/// menu starts or a knockout course is chosen.</summary>
public static class TrialRun
{
    /// <summary>The trial's course number, 1 to 12; 0 while the knockout run is played.</summary>
    [ClassWide] public static int Course;

    /// <summary>Whether a time trial is being run.</summary>
    public static bool Active => Course > 0;
}
