using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Core;

/// <summary>The game's colours: every screen, dialog and shared course piece paints with these, so the brand reads the
/// same everywhere. A course's own materials (its grass, sand or ice) stay with the course.</summary>
public static class Palette
{
    /// <summary>The brand blue: the sky over the menus and courses, the dialog panels and plain buttons.</summary>
    public static readonly Rgba Blue = Rgba.FromBytes(84, 160, 250);

    /// <summary>The pale blue where a course's sky meets the water.</summary>
    public static readonly Rgba Haze = Rgba.FromBytes(196, 228, 255);

    /// <summary>The pink haze where the menus' sky meets the ground.</summary>
    public static readonly Rgba Blush = Rgba.FromBytes(255, 214, 236);

    /// <summary>The gold of titles, coins, locks, medals of the first rank and the podium.</summary>
    public static readonly Rgba Gold = Rgba.FromBytes(255, 214, 90);

    /// <summary>The pink of buttons that go back.</summary>
    public static readonly Rgba Pink = Rgba.FromBytes(255, 122, 170);

    /// <summary>The green of buttons that go on.</summary>
    public static readonly Rgba Green = Rgba.FromBytes(120, 214, 120);

    /// <summary>The orange of buttons that start something again.</summary>
    public static readonly Rgba Orange = Rgba.FromBytes(255, 176, 60);

    /// <summary>The soft lilac of tabs, gates and panels.</summary>
    public static readonly Rgba Lilac = Rgba.FromBytes(184, 150, 255);

    /// <summary>The deeper violet of the main menu's buttons and choices.</summary>
    public static readonly Rgba Violet = Rgba.FromBytes(150, 110, 240);

    /// <summary>The deep violet of panel backs and dark text.</summary>
    public static readonly Rgba Ink = Rgba.FromBytes(52, 30, 96);

    /// <summary>The coral of spinning bars and balls.</summary>
    public static readonly Rgba Coral = Rgba.FromBytes(255, 112, 112);

    /// <summary>The light blue of pushers and balls.</summary>
    public static readonly Rgba LightBlue = Rgba.FromBytes(140, 200, 255);

    /// <summary>The mint of jump pads and leaves.</summary>
    public static readonly Rgba Mint = Rgba.FromBytes(120, 226, 190);
}
