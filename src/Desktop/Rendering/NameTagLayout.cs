using System.Numerics;
using System.Runtime.InteropServices;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Lays out a frame's name tags (<see cref="TextMesh.IsNameTag"/>): each is drawn between a readable smallest
/// and largest size on screen whatever its distance, fades out close to the eye and far away, and eases out where it
/// would cover a nearer tag or be cut by the edge of the view, so a crowd at the start shows a few clear names instead
/// of a heap of huge ones.</summary>
internal sealed class NameTagLayout
{
    /// <summary>The view height, in pixels, that the pixel sizes here are given for; taller views scale them up.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Smallest and largest height of a tag's line on a view <see cref="ReferenceHeight"/> pixels high.</summary>
    public const float MinLinePixels = 14f, MaxLinePixels = 24f;

    /// <summary>Texts this close to the eye fade out: gone at the first distance (metres), whole at the second.</summary>
    public const float NearGone = 3.5f, NearWhole = 5.5f;

    /// <summary>Where tags have faded out in the distance (metres) unless a shorter reach is asked; they fade from
    /// <see cref="FarWholeShare"/> of the reach on.</summary>
    public const float FarGone = 40f;

    /// <summary>The share of the reach up to which a tag is whole.</summary>
    public const float FarWholeShare = 0.75f;

    /// <summary>Distance from one line of a text to the next, in line heights.</summary>
    public const float LineSpacing = 1.1f;

    /// <summary>Space kept clear between two tags, in reference pixels.</summary>
    private const float Gap = 3f;

    /// <summary>How quickly a covered tag eases out and an uncovered one back in, per second.</summary>
    private const float EaseRate = 8f;

    /// <summary>How much nearer (metres) a tag must come than a shown tag it covers to take that tag's place: two
    /// runners side by side do not swap their names at every step.</summary>
    private const float Stickiness = 1f;

    /// <summary>How much of a tag its distance must leave for it to keep other tags out of its place.</summary>
    private const float HoldsPlaceFrom = 0.5f;

    /// <summary>How much farther (metres) than a body a tag must be to give way to it: a runner level with the body
    /// keeps its name.</summary>
    private const float BehindBody = 0.5f;

    private readonly List<NameTag> _tags = new();
    private readonly List<(Vector2 Min, Vector2 Max, float Distance)> _bodies = new();
    private readonly List<int> _order = new();
    private readonly Dictionary<TextMesh, (float Shown, int Frame)> _eased = new(ReferenceEqualityComparer.Instance);
    private readonly Comparison<int> _byPriority;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _pixelsPerUnit, _halfWidth, _elapsed, _lastTime = float.NaN, _reach = FarGone;
    private int _frame;

    public NameTagLayout() => _byPriority = (a, b) => _tags[a].Priority.CompareTo(_tags[b].Priority);

    /// <summary>The tags of the frame with the size and opacity to draw them at, after <see cref="Resolve"/>.</summary>
    public ReadOnlySpan<NameTag> Tags => CollectionsMarshal.AsSpan(_tags);

    /// <summary>How much of a text its distance from the eye leaves: 0 up to <see cref="NearGone"/>, 1 from <see cref="NearWhole"/>.</summary>
    public static float NearFade(float distance) => Ramp(distance, NearGone, NearWhole);

    /// <summary>The height in world units to draw a tag's line at, and how much of it its distance leaves, for a tag of
    /// <paramref name="characterSize"/> at <paramref name="distance"/> metres from the eye, in a view that shows one
    /// world unit at one metre <paramref name="pixelsPerUnit"/> reference pixels high, gone at <paramref name="reach"/> metres.</summary>
    public static (float LineHeight, float Opacity) Fit(float distance, float characterSize, float pixelsPerUnit, float reach = FarGone)
    {
        if (distance <= 0.01f || pixelsPerUnit <= 0f) return (characterSize, 0f);
        float pixels = Math.Clamp(characterSize * pixelsPerUnit / distance, MinLinePixels, MaxLinePixels);
        return (pixels * distance / pixelsPerUnit, NearFade(distance) * (1f - Ramp(distance, reach * FarWholeShare, reach)));
    }

    /// <summary>Starts the layout of a frame seen from <paramref name="eye"/> through <paramref name="viewProjection"/>, a
    /// view of <paramref name="fieldOfView"/> degrees upright and <paramref name="aspect"/> wide for one high, at
    /// <paramref name="time"/> seconds of real time, the tags gone at <paramref name="reach"/> metres.</summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 eye, float fieldOfView, float aspect, float time, float reach = FarGone)
    {
        _reach = reach;
        _tags.Clear();
        _bodies.Clear();
        _viewProjection = viewProjection;
        _eye = eye;
        _pixelsPerUnit = ReferenceHeight / 2f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        _halfWidth = ReferenceHeight / 2f * aspect;
        _elapsed = float.IsNaN(_lastTime) ? 0f : Math.Clamp(time - _lastTime, 0f, 0.1f);
        _lastTime = time;
        _frame++;
    }

    /// <summary>Adds a tag placed by <paramref name="world"/> (its text in the XY plane, as drawn), its text
    /// <paramref name="widthInLines"/> line heights wide and <paramref name="lines"/> lines high.</summary>
    public void Add(TextMesh text, Matrix4x4 world, float widthInLines, int lines)
    {
        float distance = Vector3.Distance(_eye, world.Translation);
        var (lineHeight, opacity) = Fit(distance, text.CharacterSize, _pixelsPerUnit, _reach);
        if (opacity <= 0f) return;
        // Its place on screen is the box round the four corners of its text as drawn; seen from behind the text is
        // mirrored, so a text off its middle covers both sides.
        int anchor = (int)text.Anchor;
        float width = widthInLines * lineHeight, height = lines * LineSpacing * lineHeight;
        float left = -width * (anchor % 3 / 2f), top = height * (anchor / 3 / 2f);
        float reach = MathF.Max(MathF.Abs(left), MathF.Abs(left + width));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            if (!TryProject(new Vector3(corner % 2 == 0 ? -reach : reach, corner < 2 ? top : top - height, 0f), world, out var onScreen)) return;
            min = Vector2.Min(min, onScreen);
            max = Vector2.Max(max, onScreen);
        }
        // Off the middle of a wide view a text is stretched; it is drawn smaller, so that its height on screen, measured
        // through its anchor, is never more than the largest size.
        var middle = (min + max) / 2f;
        float tallest = MaxLinePixels * lines * LineSpacing;
        TryProject(new Vector3(0f, top, 0f), world, out var upper);
        TryProject(new Vector3(0f, top - height, 0f), world, out var lower);
        float tall = Vector2.Distance(upper, lower);
        if (tall > tallest)
        {
            float shrink = tallest / tall;
            lineHeight *= shrink;
            min = middle + (min - middle) * shrink;
            max = middle + (max - middle) * shrink;
        }
        // A tag cut by the edge of the view is left out rather than shown in part.
        bool whole = min.X >= -_halfWidth && max.X <= _halfWidth && min.Y >= -ReferenceHeight / 2f && max.Y <= ReferenceHeight / 2f;
        if (text.BodyBelow is { X: > 0f, Y: > 0f } body) AddBody(world, body, distance);
        bool known = _eased.TryGetValue(text, out var eased);
        _tags.Add(new NameTag(text, lineHeight, opacity, distance, middle, (max - min) / 2f + new Vector2(Gap / 2f), whole,
            known ? eased.Shown : -1f, Stickiness));
    }

    /// <summary>Keeps the screen box of the body of <paramref name="size"/> standing under a tag placed by
    /// <paramref name="world"/> clear of the tags behind it.</summary>
    private void AddBody(Matrix4x4 world, Vector2 size, float distance)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            if (!TryProject(new Vector3(corner % 2 == 0 ? -size.X / 2f : size.X / 2f, corner < 2 ? 0f : -size.Y, 0f), world, out var onScreen)) return;
            min = Vector2.Min(min, onScreen);
            max = Vector2.Max(max, onScreen);
        }
        _bodies.Add((min, max, distance));
    }

    /// <summary>Whether a tag <paramref name="distance"/> metres away would cover a nearer body.</summary>
    private bool CoversABody(in NameTag tag, float distance)
    {
        foreach (var (min, max, near) in _bodies)
            if (distance > near + BehindBody && tag.Overlaps(min, max)) return true;
        return false;
    }

    /// <summary>Decides which tags are left out (cut by the edge of the view, covering a nearer tag, nearest first, or
    /// covering a nearer body that keeps tags off), and eases each tag's opacity towards shown or left out.</summary>
    public void Resolve()
    {
        _order.Clear();
        for (int i = 0; i < _tags.Count; i++) _order.Add(i);
        _order.Sort(_byPriority);
        var tags = CollectionsMarshal.AsSpan(_tags);
        for (int k = 0; k < _order.Count; k++)
        {
            ref var tag = ref tags[_order[k]];
            bool leftOut = !tag.WholeOnScreen || CoversABody(tag, tag.Distance);
            for (int j = 0; j < k && !leftOut; j++)
            {
                ref readonly var placed = ref tags[_order[j]];
                leftOut = placed.HoldsPlace && placed.Overlaps(tag);
            }
            float wanted = leftOut ? 0f : 1f;
            float shown = tag.Shown < 0f ? wanted : MoveTowards(tag.Shown, wanted, EaseRate * _elapsed);
            tag.Settle(shown, !leftOut && tag.DistanceOpacity >= HoldsPlaceFrom);
            _eased[tag.Text] = (shown, _frame);
        }
        foreach (var (text, eased) in _eased)
            if (eased.Frame != _frame) _eased.Remove(text);
    }

    /// <summary>Where a point of a text's plane lands on screen, in reference pixels from the middle; false behind the eye.</summary>
    private bool TryProject(Vector3 local, Matrix4x4 world, out Vector2 onScreen)
    {
        var clip = Vector4.Transform(new Vector4(Vector3.Transform(local, world), 1f), _viewProjection);
        onScreen = clip.W > 0f ? new Vector2(clip.X / clip.W * _halfWidth, clip.Y / clip.W * ReferenceHeight / 2f) : default;
        return clip.W > 0f;
    }

    private static float Ramp(float x, float from, float to) => Math.Clamp((x - from) / (to - from), 0f, 1f);

    private static float MoveTowards(float from, float to, float step) => from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
