using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>A screen canvas: its object's descendants with a <see cref="UIRect"/> are laid out over the whole window,
/// scaled from a reference resolution; drawn in hierarchy order, later ones on top. At the start of each frame the
/// engine gives the pointer to the topmost widget of all enabled canvases.</summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Width the layout is made for.</summary>
    public float ReferenceWidth { get; set; } = 1280f;

    /// <summary>Height the layout is made for.</summary>
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>0 scales with the window's width, 1 with its height, in between a blend of both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order draw on top and get the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Reference pixels along the bottom of the window that the layout leaves free, for controls another
    /// canvas keeps there: the layout fills the window above them.</summary>
    public float BottomMargin { get; set; }

    /// <summary>Reference pixels to window pixels for a window of the given size, times the player's interface scale
    /// where it is below 1 (widgets that grow with it take the rest, see <see cref="UIRect.GrowsWithInterfaceScale"/>).</summary>
    public float ScaleFor(Screen screen)
    {
        float w = MathF.Log2(screen.Width / ReferenceWidth), h = MathF.Log2(screen.Height / ReferenceHeight);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)) * MathF.Min(1f, screen.InterfaceScale);
    }

    /// <summary>The part of the window this canvas lays out over: the whole window less <see cref="BottomMargin"/>.</summary>
    public ScreenRect AreaOn(Screen screen) =>
        new(0f, 0f, screen.Width, MathF.Max(0f, screen.Height - BottomMargin * ScaleFor(screen)));
}
