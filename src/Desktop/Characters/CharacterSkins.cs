using System.Numerics;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Characters;

/// <summary>Every body texture painted so far in one tall texture, so all bodies draw in one call: each skin has a
/// square cell of its own in a single column (the width wraps around the body as one skin's does), the painted rows in
/// the middle of the cell and copies of its top and bottom rows above and below. Its mipmaps are made cell by cell,
/// so a far-away body never takes colour from its neighbours.</summary>
internal sealed unsafe class CharacterSkins : IDisposable
{
    private const int Width = CharacterTexture.Width, Cell = Width, Margin = (Cell - CharacterTexture.Height) / 2, Capacity = 64;
    private const int AtlasHeight = Cell * Capacity;

    private readonly Dictionary<(CharacterPattern, Rgba, Rgba), int> _cells = new();
    private readonly Color[] _pixels = new Color[Width * AtlasHeight];
    private bool _changed = true;

    /// <summary>The atlas as last sent to the graphics device.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>Sends the atlas to the graphics device again if a skin was added since the last time.</summary>
    public void Commit()
    {
        if (_changed) Upload();
    }

    /// <summary>The window of <paramref name="look"/>'s skin in the atlas as a texture-coordinate offset (x, y) and scale
    /// (z, w), painting the skin on first use. Once every cell is taken, the atlas starts over.</summary>
    public Vector4 Window(CharacterLook look)
    {
        var key = (look.Pattern, look.BodyColor, look.PatternColor);
        if (!_cells.TryGetValue(key, out int cell))
        {
            if (_cells.Count == Capacity) _cells.Clear();
            cell = _cells.Count;
            _cells[key] = cell;
            Paint(cell, look.Pattern, look.BodyColor, look.PatternColor);
            _changed = true;
        }
        return new Vector4(0f, (cell * Cell + Margin) / (float)AtlasHeight, 1f, CharacterTexture.Height / (float)AtlasHeight);
    }

    private void Paint(int cell, CharacterPattern pattern, Rgba body, Rgba mark)
    {
        int top = cell * Cell;
        for (int row = 0; row < Cell; row++)
        {
            int y = Math.Clamp(row - Margin, 0, CharacterTexture.Height - 1);
            for (int x = 0; x < Width; x++)
                _pixels[(top + row) * Width + x] = SurfaceShader.ToColor(CharacterTexture.Texel(pattern, body, mark, x, y));
        }
    }

    // The whole chain of mipmaps, each level the 2 x 2 average of the one above, uploaded as one texture.
    private void Upload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        int levels = 1, bytes = 0;
        for (int w = Width, h = AtlasHeight; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            bytes += w * h * 4;
            if (w == 1 && h == 1) break;
        }
        var data = (Color*)Raylib.MemAlloc((uint)bytes);
        _pixels.AsSpan().CopyTo(new Span<Color>(data, _pixels.Length));
        var level = data;
        for (int w = Width, h = AtlasHeight; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var next = level + w * h;
            for (int y = 0; y < nh; y++)
                for (int x = 0; x < nw; x++)
                    next[y * nw + x] = Average(level, w, h, x * 2, y * 2);
            level = next;
            (w, h) = (nw, nh);
        }
        var image = new Image { Width = Width, Height = AtlasHeight, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8, Data = data };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Texture = texture;
        _changed = false;
    }

    private static Color Average(Color* level, int w, int h, int x, int y)
    {
        int x1 = Math.Min(x + 1, w - 1), y1 = Math.Min(y + 1, h - 1);
        Color a = level[y * w + x], b = level[y * w + x1], c = level[y1 * w + x], d = level[y1 * w + x1];
        return new Color((byte)((a.R + b.R + c.R + d.R + 2) / 4), (byte)((a.G + b.G + c.G + d.G + 2) / 4),
            (byte)((a.B + b.B + c.B + d.B + 2) / 4), (byte)((a.A + b.A + c.A + d.A + 2) / 4));
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
