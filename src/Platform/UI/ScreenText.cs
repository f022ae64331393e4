using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>Text on the screen outside any canvas: its top-left corner sits at the object's X/Y position as a share of
/// the window (0..1 from the bottom-left corner) plus <see cref="PixelOffset"/> pixels (y up).</summary>
public sealed class ScreenText : Component
{
    /// <summary>Whether the text draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The text; "\n" starts a new line.</summary>
    public string Text { get; set; } = "";

    /// <summary>Colour of the letters.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Letter height in pixels.</summary>
    public float FontSize { get; set; } = 16f;

    /// <summary>Offset in pixels from the object's screen point, x right, y up.</summary>
    public Vector2 PixelOffset { get; set; }

    /// <summary>The top-left corner of the text in window pixels (origin top-left, y down) for a window of the given size.</summary>
    public Vector2 TopLeftOn(Screen screen)
    {
        var p = Transform.Position;
        return new Vector2(p.X * screen.Width + PixelOffset.X, screen.Height - (p.Y * screen.Height + PixelOffset.Y));
    }
}
