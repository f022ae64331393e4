using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>Text standing in the world at its object's placement, in the object's XY plane, readable from either side.</summary>
public sealed class TextMesh : Component
{
    /// <summary>Whether the text draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The text; "\n" starts a new line.</summary>
    public string Text { get; set; } = "";

    /// <summary>Colour of the letters.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    /// <summary>Which point of the text sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Whether a dark outline is drawn around the letters.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Whether the text is a name tag over something that moves: drawn at a readable size on screen whatever
    /// its distance, faded out close to the eye and far away, and left out where it would cover a nearer name tag.</summary>
    public bool IsNameTag { get; set; }

    /// <summary>The width and height (metres, in the text's plane) of the body standing under a name tag, which the
    /// name tags of those farther away leave uncovered; zero for none.</summary>
    public Vector2 BodyBelow { get; set; }
}
