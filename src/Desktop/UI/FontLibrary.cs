using Raylib_cs;

namespace KnockoutSprint.Desktop.UI;

/// <summary>The bundled display font (Comfortaa Bold, under the SIL Open Font License) loaded at a small, a large and a
/// huge size (for the countdown and the titles), smoothed; raylib's built-in font stands in when the file is missing.</summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Where the font file lies, beside the program.</summary>
    public static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf");

    private readonly Font _small, _large, _huge;
    private readonly bool _loaded;

    public FontLibrary()
    {
        if (File.Exists(FontPath))
        {
            // Latin-1: enough for the game's texts and the players' names.
            var codepoints = Enumerable.Range(32, 224).ToArray();
            _small = Raylib.LoadFontEx(FontPath, 28, codepoints, codepoints.Length);
            _large = Raylib.LoadFontEx(FontPath, 72, codepoints, codepoints.Length);
            _huge = Raylib.LoadFontEx(FontPath, 144, codepoints, codepoints.Length);
            _loaded = true;
        }
        else
        {
            _small = _large = _huge = Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(_small.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_large.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_huge.Texture, TextureFilter.Bilinear);
    }

    /// <summary>The font that draws best at <paramref name="pixelSize"/>.</summary>
    public Font For(float pixelSize) => pixelSize <= 30f ? _small : pixelSize <= 90f ? _large : _huge;

    /// <summary>Space between letters at <paramref name="pixelSize"/>.</summary>
    public static float Spacing(float pixelSize) => pixelSize * 0.02f;

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(_small);
        Raylib.UnloadFont(_large);
        Raylib.UnloadFont(_huge);
    }
}
