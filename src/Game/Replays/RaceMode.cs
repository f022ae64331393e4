namespace KnockoutSprint.Game.Replays;

/// <summary>How a race is run: a knockout stage against the AI field, or a time trial alone against the clock.</summary>
public enum RaceMode
{
    /// <summary>A stage of the knockout run: the AI field and the qualifier quota.</summary>
    Knockout = 1,

    /// <summary>The player alone on the course against the clock and the ghost of the best run.</summary>
    Trial = 2,
}
