using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The named textures, painted in code at start (light greys, so a material's colour tints them), plus plain white.</summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _named = new(StringComparer.Ordinal);

    // Textures that are one picture, drawn whole; every other named texture is a pattern that repeats.
    private static readonly HashSet<string> Pictures = new(StringComparer.Ordinal) { TextureNames.Glow };

    public TextureLibrary()
    {
        White = Paint(4, 4, (_, _) => (1f, 1f));
        _named[TextureNames.Checker] = Paint(64, 64, (x, y) => (((x / 32) + (y / 32)) % 2 == 0 ? 1f : 0.84f, 1f));
        _named[TextureNames.Stripes] = Paint(64, 64, (x, y) => ((x + y) % 32 < 16 ? 1f : 0.8f, 1f));
        _named[TextureNames.Dots] = Paint(64, 64, (x, y) => (Dot(x % 32, y % 32, 16f, 16f, 9f) ? 0.8f : 1f, 1f));
        _named[TextureNames.Arrows] = Paint(64, 64, (x, y) => (Chevron(x, y) ? 1f : 0.78f, 1f));
        _named[TextureNames.Water] = Paint(128, 128, Water);
        _named[TextureNames.Glow] = Paint(64, 64, (x, y) =>
        {
            float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // A flat middle with a soft rim.
            float a = Math.Clamp((1f - d) * 2f, 0f, 1f);
            return (1f, a * a * (3f - 2f * a));
        });
    }

    /// <summary>A white texel, for plain colours.</summary>
    public Texture2D White { get; }

    /// <summary>The texture of that name, or white for none or an unknown name.</summary>
    public Texture2D For(string? name) => name is not null && _named.TryGetValue(name, out var t) ? t : White;

    /// <summary>Whether the named texture is a repeating pattern (tiled over an area rather than stretched).</summary>
    public bool IsPattern(string name) => _named.ContainsKey(name) && !Pictures.Contains(name);

    /// <summary>Paints a texture of <paramref name="width"/> x <paramref name="height"/> from a brightness and alpha per texel.</summary>
    public static Texture2D Paint(int width, int height, Func<int, int, (float Value, float Alpha)> texel) =>
        PaintColors(width, height, (x, y) =>
        {
            var (v, a) = texel(x, y);
            v = Math.Clamp(v, 0f, 1f);
            a = Math.Clamp(a, 0f, 1f);
            return new Color((byte)(v * 255f), (byte)(v * 255f), (byte)(v * 255f), (byte)(a * 255f));
        });

    /// <summary>Paints a texture from a colour per texel, mipmapped, smooth and repeating.</summary>
    public static unsafe Texture2D PaintColors(int width, int height, Func<int, int, Color> texel)
    {
        var image = new Image
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)(width * height * 4)),
        };
        var pixels = (Color*)image.Data;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = texel(x, y);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static bool Dot(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < r * r;

    private static bool Chevron(int x, int y)
    {
        int band = (y + Math.Abs(x - 32)) % 32;
        return band < 12;
    }

    private static (float, float) Water(int x, int y)
    {
        float u = x / 128f * MathF.Tau, v = y / 128f * MathF.Tau;
        float ripple = MathF.Sin(u * 2f + MathF.Sin(v * 3f) * 1.5f) * MathF.Sin(v * 2f + MathF.Sin(u * 2f));
        return (0.86f + ripple * 0.1f + (ripple > 0.75f ? 0.12f : 0f), 1f);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(White);
        foreach (var t in _named.Values) Raylib.UnloadTexture(t);
        _named.Clear();
    }
}
