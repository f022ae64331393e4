namespace KnockoutSprint.Game.Characters;

/// <summary>How many vertices a character's parts are built with, for the distance they are seen from.</summary>
public enum PartDetail
{
    /// <summary>Round enough to be seen up close.</summary>
    Near,

    /// <summary>Fewer vertices, for characters seen from afar.</summary>
    Far,

    /// <summary>The fewest that still read as the character (no glints in the eyes): the lowest graphics quality draws every
    /// character with them, the next one those far away.</summary>
    Least,
}
