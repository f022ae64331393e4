namespace KnockoutSprint.Game.Core;

/// <summary>The fixed points of a level object: its first children, by index, in this order.</summary>
public enum LevelPoint
{
    /// <summary>Where the player's character starts.</summary>
    PlayerStart,

    /// <summary>Where the AI group starts.</summary>
    AiStart,

    /// <summary>The first of the five AI target points.</summary>
    Target1,

    /// <summary>The second AI target point.</summary>
    Target2,

    /// <summary>The third AI target point.</summary>
    Target3,

    /// <summary>The fourth AI target point.</summary>
    Target4,

    /// <summary>The last AI target point.</summary>
    Target5,

    /// <summary>The end of the course, past the finish line.</summary>
    End,

    /// <summary>Where a fallen or stuck AI player is put back.</summary>
    Respawn,
}
