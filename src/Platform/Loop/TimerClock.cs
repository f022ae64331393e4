namespace KnockoutSprint.Platform.Loop;

/// <summary>The clock a timer counts on: game time (stands still at time scale 0) or real time (keeps running).</summary>
public enum TimerClock
{
    /// <summary>Scaled game time; a stopped clock holds the timer.</summary>
    Game,

    /// <summary>Real time; the timer runs while the game clock is stopped (an ad's countdown, a dialog's animation).</summary>
    Real,
}
