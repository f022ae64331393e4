using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>An anchored rectangle inside its parent's rectangle (the canvas is the whole window). Anchors and pivot run
/// from (0, 0) at the top-left to (1, 1) at the bottom-right; position and size are in the canvas's reference pixels.</summary>
public sealed class UIRect : Component
{
    /// <summary>Where the top-left anchor sits in the parent, 0..1 each way.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the bottom-right anchor sits in the parent, 0..1 each way.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that <see cref="Position"/> places, 0..1 each way.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in reference pixels (y down).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size added to the span between the anchors, in reference pixels.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Anchors both corners to one point of the parent and sets the size and offset there.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public UIRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Whether it (with everything under it) shrinks to fit inside its parent when it would not fit at the
    /// canvas's scale, as a dialog's card does.</summary>
    public bool FitInParent { get; set; }

    /// <summary>Whether it (with everything under it) grows with an interface scale above 100 %. Everything follows a
    /// scale below 100 %; layouts over the whole window do not grow, as their parts would run into each other, while a
    /// dialog's card or a button in a corner does.</summary>
    public bool GrowsWithInterfaceScale { get; set; }

    /// <summary>Marks it as a card in the middle of the screen: it grows with the interface scale and shrinks to fit
    /// the window.</summary>
    public UIRect AsCard()
    {
        FitInParent = true;
        GrowsWithInterfaceScale = true;
        return this;
    }

    /// <summary>This rectangle in window pixels, given the parent's rectangle and the canvas scale.</summary>
    public ScreenRect Resolve(ScreenRect parent, float scale)
    {
        float minX = parent.X + AnchorMin.X * parent.Width, maxX = parent.X + AnchorMax.X * parent.Width;
        float minY = parent.Y + AnchorMin.Y * parent.Height, maxY = parent.Y + AnchorMax.Y * parent.Height;
        float width = maxX - minX + Size.X * scale;
        float height = maxY - minY + Size.Y * scale;
        float pivotX = minX + (maxX - minX) * Pivot.X + Position.X * scale;
        float pivotY = minY + (maxY - minY) * Pivot.Y + Position.Y * scale;
        return new ScreenRect(pivotX - Pivot.X * width, pivotY - Pivot.Y * height, width, height);
    }
}
