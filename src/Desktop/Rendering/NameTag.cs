using System.Numerics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>One tag of the frame: its text, the line height in world units to draw it at and its opacity.</summary>
internal struct NameTag
{
    private readonly Vector2 _centre, _halfSize;

    /// <summary>A tag <paramref name="distance"/> metres from the eye, centred on screen at <paramref name="centre"/> with
    /// <paramref name="halfSize"/> (reference pixels), lying within the view or not (<paramref name="wholeOnScreen"/>),
    /// shown <paramref name="shown"/> in the frame before (below 0: new), and that much nearer in the order of places
    /// while it was shown: <paramref name="stickiness"/>.</summary>
    internal NameTag(TextMesh text, float lineHeight, float distanceOpacity, float distance, Vector2 centre, Vector2 halfSize,
        bool wholeOnScreen, float shown, float stickiness)
    {
        Text = text;
        LineHeight = lineHeight;
        DistanceOpacity = distanceOpacity;
        Shown = shown;
        _centre = centre;
        _halfSize = halfSize;
        WholeOnScreen = wholeOnScreen;
        Distance = distance;
        Priority = shown >= 0.5f ? distance - stickiness : distance;
    }

    /// <summary>The text.</summary>
    public TextMesh Text { get; }

    /// <summary>The height of one line in world units, before the object's scale.</summary>
    public float LineHeight { get; }

    /// <summary>How much of the tag to draw, 0 to 1.</summary>
    public float Opacity => DistanceOpacity * Math.Max(Shown, 0f);

    /// <summary>How much of the tag its distance from the eye leaves.</summary>
    internal float DistanceOpacity { get; }

    /// <summary>Whether the whole tag lies within the view.</summary>
    internal bool WholeOnScreen { get; }

    /// <summary>How far the tag is eased in, 0 covered to 1 shown; below 0 for a tag new this frame.</summary>
    internal float Shown { get; private set; }

    /// <summary>The tag's distance from the eye, metres.</summary>
    internal float Distance { get; }

    /// <summary>The order of places: the lower, the sooner the tag takes its place.</summary>
    internal float Priority { get; }

    /// <summary>Whether the tag keeps the tags after it out of its place.</summary>
    internal bool HoldsPlace { get; private set; }

    /// <summary>Whether the two tags' places on screen overlap.</summary>
    internal bool Overlaps(in NameTag other) =>
        MathF.Abs(_centre.X - other._centre.X) < _halfSize.X + other._halfSize.X &&
        MathF.Abs(_centre.Y - other._centre.Y) < _halfSize.Y + other._halfSize.Y;

    /// <summary>Whether the tag's place on screen overlaps the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    internal bool Overlaps(Vector2 min, Vector2 max) =>
        _centre.X + _halfSize.X > min.X && _centre.X - _halfSize.X < max.X &&
        _centre.Y + _halfSize.Y > min.Y && _centre.Y - _halfSize.Y < max.Y;

    /// <summary>Sets how far the tag is eased in and whether it holds its place.</summary>
    internal void Settle(float shown, bool holdsPlace)
    {
        Shown = shown;
        HoldsPlace = holdsPlace;
    }
}
