using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>A text label drawn inside its object's <see cref="UIRect"/> in the display font.</summary>
public sealed class TextLabel : Component
{
    /// <summary>Whether the label draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The text; "\n" starts a new line.</summary>
    public string Text { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Colour of the letters.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Where in the rectangle the text sits.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Colour of the outline around the letters, or null for none.</summary>
    public Rgba? Outline { get; set; } = new Rgba(0.18f, 0.1f, 0.3f, 0.85f);
}
