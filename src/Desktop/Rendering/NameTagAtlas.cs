using System.Numerics;
using KnockoutSprint.Desktop.UI;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The name tags' texts drawn once, outline and letters, into one texture at the font's own size, so a frame
/// draws each tag as a single quad and all of them in one batch, instead of the outline's four copies and the letters,
/// one quad a letter. A text asked for the first time is drawn into the texture before the next frame
/// (<see cref="Commit"/>); when the texture is full it starts over with the texts asked for since.</summary>
internal sealed class NameTagAtlas : IDisposable
{
    private const int Width = 2048, Height = 1024;

    /// <summary>Clear texels round each text, so the smoothing of one never reaches the next.</summary>
    private const int Margin = 2;

    /// <summary>The outline colour of the world's texts (its alpha comes from the text's colour).</summary>
    public static readonly Color Outline = new(40, 24, 64, 255);

    private readonly Dictionary<Key, Slot> _slots = new();
    private readonly List<Key> _wanted = new();
    private readonly HashSet<Key> _unfit = new();
    private readonly List<float> _widths = new();
    private readonly TextLines _lines;
    private RenderTexture2D _target;
    private bool _made;
    private int _rowX, _rowY, _rowHeight;

    public NameTagAtlas(TextLines lines) => _lines = lines;

    /// <summary>The texture every slot lies in.</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>Where <paramref name="text"/>, drawn in <paramref name="fill"/> (its alpha aside), lies in the texture;
    /// false when it is not drawn there yet (it will be by the next frame, if it fits).</summary>
    public bool TryFind(TextMesh text, Color fill, out Slot slot)
    {
        var key = new Key(text.Text, Pack(fill with { A = 255 }), text.Anchor, text.Outline);
        if (_slots.TryGetValue(key, out slot)) return true;
        if (!_unfit.Contains(key) && !_wanted.Contains(key)) _wanted.Add(key);
        return false;
    }

    /// <summary>Draws the texts asked for since the last call into the texture, in <paramref name="font"/>; call before the
    /// frame's drawing begins, as it draws into the texture.</summary>
    public void Commit(Font font)
    {
        if (_wanted.Count == 0) return;
        bool fresh = !_made;
        if (fresh)
        {
            _target = Raylib.LoadRenderTexture(Width, Height);
            _made = true;
        }
        Raylib.BeginTextureMode(_target);
        if (fresh) Clear();
        // The texture holds plain (not premultiplied) colours: each copy lays its colour over what is there while the
        // opacities add up, over a start of the outline's colour at no opacity, so the smoothed edges stay dark.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var key in _wanted)
        {
            var lines = _lines.Of(key.Text);
            _widths.Clear();
            foreach (var line in lines) _widths.Add(Raylib.MeasureTextEx(font, line, font.BaseSize, FontLibrary.Spacing(font.BaseSize)).X);
            var fill = Unpack(key.Fill);
            var bounds = new TextQuads.Bounds();
            TextQuads.Lay(ref bounds, font, lines, _widths, key.Anchor, key.Outlined, fill, Outline);
            int w = (int)MathF.Ceiling(bounds.Max.X - bounds.Min.X) + 2 * Margin, h = (int)MathF.Ceiling(bounds.Max.Y - bounds.Min.Y) + 2 * Margin;
            if (!Place(w, h, out int x, out int y))
            {
                // Full: start over with the texts asked for from here on.
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                _slots.Clear();
                Clear();
                _rowX = _rowY = _rowHeight = 0;
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                if (!Place(w, h, out x, out y))
                {
                    _unfit.Add(key);
                    continue;
                }
            }
            // Font pixels, y up, to the texture's pixels, y down from the slot's top left.
            var place = Matrix4x4.CreateTranslation(-bounds.Min.X, -bounds.Max.Y, 0f) * Matrix4x4.CreateScale(1f, -1f, 1f)
                * Matrix4x4.CreateTranslation(x + Margin, y + Margin, 0f);
            var sink = new TextQuads.Placed(place, mirrored: false);
            TextQuads.Lay(ref sink, font, lines, _widths, key.Anchor, key.Outlined, fill, Outline);
            // The texture's rows run bottom up.
            var uv = new Vector4(x / (float)Width, 1f - y / (float)Height, (x + w) / (float)Width, 1f - (y + h) / (float)Height);
            // The slot's box in font pixels, from its top left as placed above, whole texels across and down.
            float left = bounds.Min.X - Margin, top = bounds.Max.Y + Margin;
            _slots[key] = new Slot(new Vector2(left, top - h), new Vector2(left + w, top), uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // Tags are drawn at a third of the font's size or less (smaller still in a scaled-down world): the texture's
        // smaller copies keep their letters whole, taken a level sharper than the size alone would pick so the letters
        // stay as crisp as the texture's own.
        Raylib.GenTextureMipmaps(ref _target.Texture);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Trilinear);
        Rlgl.TextureParameters(_target.Texture.Id, MipmapBias, SharperLevels);
        _wanted.Clear();
    }

    /// <summary>Finds room for a slot of <paramref name="w"/> x <paramref name="h"/> texels, row by row.</summary>
    private bool Place(int w, int h, out int x, out int y)
    {
        if (_rowX + w > Width)
        {
            _rowY += _rowHeight;
            _rowX = _rowHeight = 0;
        }
        x = _rowX;
        y = _rowY;
        if (w > Width || _rowY + h > Height) return false;
        _rowX += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return true;
    }

    /// <summary>Empties the texture (the current target) to the outline's colour at no opacity.</summary>
    private static void Clear() => Raylib.ClearBackground(Outline with { A = 0 });

    /// <summary>The texture setting that shifts the choice of smaller copy, and the shift, in hundredths of a level.</summary>
    private const int MipmapBias = 0x4000, SharperLevels = -100;

    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    public void Dispose()
    {
        if (_made) Raylib.UnloadRenderTexture(_target);
    }

    /// <summary>What makes two tags' texts draw the same: the text, its colour, anchor and outline.</summary>
    private readonly record struct Key(string Text, uint Fill, TextAnchor Anchor, bool Outlined);

    /// <summary>A text's place: its box in font pixels (y up, about its anchor) and the texture's window on it (left, top,
    /// right, bottom).</summary>
    public readonly record struct Slot(Vector2 Min, Vector2 Max, Vector4 Uv);
}
