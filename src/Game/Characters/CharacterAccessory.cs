namespace KnockoutSprint.Game.Characters;

/// <summary>What a character wears on its head.</summary>
public enum CharacterAccessory
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>A cap with a peak.</summary>
    Cap,
    /// <summary>A crown with points.</summary>
    Crown,
    /// <summary>A knitted hat with a bobble.</summary>
    Beanie,
    /// <summary>A tall top hat.</summary>
    TopHat,
    /// <summary>Two little horns.</summary>
    Horns,
    /// <summary>An antenna with a ball.</summary>
    Antenna,
    /// <summary>A bow on the top.</summary>
    Bow,
    /// <summary>Round ears.</summary>
    Ears,
}
