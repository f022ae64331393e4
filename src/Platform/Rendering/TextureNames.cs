namespace KnockoutSprint.Platform.Rendering;

/// <summary>The textures every renderer provides; materials name them.</summary>
public static class TextureNames
{
    /// <summary>A soft two-tone checkerboard.</summary>
    public const string Checker = "checker";

    /// <summary>Diagonal stripes.</summary>
    public const string Stripes = "stripes";

    /// <summary>Polka dots.</summary>
    public const string Dots = "dots";

    /// <summary>Chevron arrows pointing along +V.</summary>
    public const string Arrows = "arrows";

    /// <summary>Rippled water.</summary>
    public const string Water = "water";

    /// <summary>A soft radial glow, white in the middle fading to clear.</summary>
    public const string Glow = "glow";
}
