namespace KnockoutSprint.Game.Obstacles;

/// <summary>The tags of the colour tiles: fresh ones, and the same colours once touched.</summary>
public static class TileTags
{
    /// <summary>A fresh yellow tile.</summary>
    public const string Yellow = "yellow";

    /// <summary>A touched yellow tile.</summary>
    public const string YellowTouched = "yellowT";

    /// <summary>A fresh blue tile.</summary>
    public const string Blue = "blue";

    /// <summary>A touched blue tile.</summary>
    public const string BlueTouched = "blueT";

    /// <summary>A fresh red tile.</summary>
    public const string Red = "red";

    /// <summary>A touched red tile.</summary>
    public const string RedTouched = "redT";

    /// <summary>A fresh green tile.</summary>
    public const string Green = "green";

    /// <summary>A touched green tile.</summary>
    public const string GreenTouched = "greenT";
}
