namespace KnockoutSprint.Game.Characters;

/// <summary>The pattern painted on a character's body in its pattern colour.</summary>
public enum CharacterPattern
{
    /// <summary>One colour all over.</summary>
    Plain,
    /// <summary>A lighter belly patch on the front.</summary>
    Belly,
    /// <summary>Rings around the body.</summary>
    Stripes,
    /// <summary>Round spots.</summary>
    Spots,
    /// <summary>The lower half in the pattern colour.</summary>
    Split,
    /// <summary>A zigzag band around the middle.</summary>
    Zigzag,
    /// <summary>Little stars.</summary>
    Stars,
}
