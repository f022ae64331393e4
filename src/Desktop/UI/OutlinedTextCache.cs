using System.Numerics;
using Raylib_cs;

namespace KnockoutSprint.Desktop.UI;

/// <summary>Draws lines of text with a dark outline. A line shown unchanged for a few frames running is drawn once into a
/// texture of its own, outline and letters, and from then on put on the screen in one copy instead of the outline's
/// eight or sixteen passes and the letters; a line not shown for a couple of seconds is let go. A line that changes
/// every frame or two (a running clock) is never put in a texture.</summary>
internal sealed class OutlinedTextCache : IDisposable
{
    private const int SettleFrames = 8, KeepFrames = 120, SweepEvery = 60;

    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly Dictionary<Key, (int First, int Last)> _seen = new();
    private readonly List<Key> _stale = new();
    private int _frame;

    /// <summary>Starts a frame; now and then lets go of the lines not shown for a while.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        _stale.Clear();
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastShown > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            Raylib.UnloadRenderTexture(_entries[key].Target);
            _entries.Remove(key);
        }
        _stale.Clear();
        foreach (var (key, run) in _seen)
            if (_frame - run.Last > 1) _stale.Add(key);
        foreach (var key in _stale) _seen.Remove(key);
    }

    /// <summary>Draws <paramref name="line"/> at <paramref name="at"/> (whole pixels) in <paramref name="fill"/> with a rim
    /// of <paramref name="outline"/>; both fade by <paramref name="fill"/>'s alpha.</summary>
    public void Draw(Font font, string line, Vector2 at, float size, float spacing, Color fill, Color outline)
    {
        var key = new Key(line, font.Texture.Id, size, Pack(fill with { A = 255 }), Pack(outline));
        if (!_entries.TryGetValue(key, out var entry))
        {
            (int First, int Last) run = _seen.TryGetValue(key, out var seen) && seen.Last == _frame - 1 ? (seen.First, _frame) : (_frame, _frame);
            _seen[key] = run;
            if (run.Last - run.First < SettleFrames)
            {
                DrawPasses(font, line, at, size, spacing, fill, outline with { A = (byte)(outline.A * fill.A / 255) });
                return;
            }
            _seen.Remove(key);
            entry = Render(font, line, size, spacing, fill with { A = 255 }, outline);
            _entries.Add(key, entry);
        }
        entry.LastShown = _frame;
        var source = new Rectangle(0, 0, entry.Target.Texture.Width, -entry.Target.Texture.Height);
        Raylib.DrawTextureRec(entry.Target.Texture, source, at - new Vector2(entry.Margin), new Color((byte)255, (byte)255, (byte)255, fill.A));
    }

    /// <summary>The outline's offset copies, then the letters over them.</summary>
    private static void DrawPasses(Font font, string line, Vector2 at, float size, float spacing, Color fill, Color outline)
    {
        float w = RimWidth(size);
        // Eight offset copies make a round enough rim on small text; big text needs sixteen or its rim turns angular.
        int copies = size > 60f ? 16 : 8;
        for (int k = 0; k < copies; k++)
        {
            float a = k * MathF.Tau / copies;
            Raylib.DrawTextEx(font, line, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, size, spacing, outline);
        }
        Raylib.DrawTextEx(font, line, at, size, spacing, fill);
    }

    private static float RimWidth(float size) => MathF.Max(1f, size * 0.07f);

    /// <summary>The line drawn into a texture of its own with a margin round it. The texture starts as the outline's colour
    /// at no opacity and every pass lays its colour over what is there while the opacities add up, so its texels hold
    /// plain (not premultiplied) colours and the copy on the screen blends like the passes would have.</summary>
    private static Entry Render(Font font, string line, float size, float spacing, Color fill, Color outline)
    {
        int margin = (int)MathF.Ceiling(RimWidth(size)) + 4;
        var extent = Raylib.MeasureTextEx(font, line, size, spacing);
        var target = Raylib.LoadRenderTexture((int)MathF.Ceiling(extent.X) + 2 * margin, (int)MathF.Ceiling(MathF.Max(extent.Y, size)) + 2 * margin);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(outline with { A = 0 });
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawPasses(font, line, new Vector2(margin), size, spacing, fill, outline);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return new Entry(target, margin);
    }

    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }

    /// <summary>What makes two drawn lines look the same: the text, font, size and colours.</summary>
    private readonly record struct Key(string Line, uint Font, float Size, uint Fill, uint Outline);

    /// <summary>A line's texture, its margin round the text and the frame it was last shown in.</summary>
    private sealed class Entry(RenderTexture2D target, int margin)
    {
        public RenderTexture2D Target { get; } = target;
        public int Margin { get; } = margin;
        public int LastShown { get; set; }
    }
}
