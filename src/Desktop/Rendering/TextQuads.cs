using System.Numerics;
using KnockoutSprint.Desktop.UI;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>Lays out the letters of a text as textured quads in the font's own pixels, y up, the lines placed about
/// the text's anchor, with four offset copies in an outline colour under the letters when the text has an outline.</summary>
internal static class TextQuads
{
    /// <summary>How far (font pixels) each outline copy lies off the letters, across and up.</summary>
    private const float OutlineOffset = 2f;

    /// <summary>Receives the quads of a layout: corners in font pixels and the font texture's window for each.</summary>
    public interface ISink
    {
        /// <summary>One letter's quad from (<paramref name="x0"/>, <paramref name="y0"/>) at its top left to
        /// (<paramref name="x1"/>, <paramref name="y1"/>), with texture window <paramref name="uv"/> (left, top, right, bottom).</summary>
        void Quad(float x0, float y0, float x1, float y1, Vector4 uv, Color tint);
    }

    /// <summary>Sends the quads of <paramref name="lines"/> (each <paramref name="widths"/> wide, in font pixels) to
    /// <paramref name="sink"/>: the outline copies in <paramref name="outlineColor"/> first when
    /// <paramref name="outlined"/>, then the letters in <paramref name="color"/>.</summary>
    public static void Lay<TSink>(ref TSink sink, Font font, string[] lines, List<float> widths, TextAnchor anchor, bool outlined,
        Color color, Color outlineColor) where TSink : struct, ISink
    {
        float lineHeight = font.BaseSize * NameTagLayout.LineSpacing;
        float blockHeight = lines.Length * lineHeight;
        float alignX = (int)anchor % 3 / 2f, alignY = (int)anchor / 3 / 2f;
        float spacing = FontLibrary.Spacing(font.BaseSize);
        for (int pass = outlined ? 0 : 4; pass <= 4; pass++)
        {
            var offset = pass switch
            {
                0 => new Vector2(-OutlineOffset, -OutlineOffset),
                1 => new Vector2(OutlineOffset, -OutlineOffset),
                2 => new Vector2(-OutlineOffset, OutlineOffset),
                3 => new Vector2(OutlineOffset, OutlineOffset),
                _ => Vector2.Zero,
            };
            var tint = pass < 4 ? outlineColor : color;
            for (int l = 0; l < lines.Length; l++)
            {
                float penX = -widths[l] * alignX;
                float top = blockHeight * alignY - l * lineHeight;
                foreach (var rune in lines[l].EnumerateRunes())
                {
                    int index = Raylib.GetGlyphIndex(font, rune.Value);
                    var glyph = GlyphAt(font, index);
                    var rec = RecAt(font, index);
                    float x0 = penX + glyph.OffsetX - font.GlyphPadding + offset.X;
                    float y0 = top - glyph.OffsetY + font.GlyphPadding - offset.Y;
                    float x1 = x0 + rec.Width + 2 * font.GlyphPadding, y1 = y0 - rec.Height - 2 * font.GlyphPadding;
                    var uv = new Vector4((rec.X - font.GlyphPadding) / font.Texture.Width, (rec.Y - font.GlyphPadding) / font.Texture.Height,
                        (rec.X + rec.Width + font.GlyphPadding) / font.Texture.Width, (rec.Y + rec.Height + font.GlyphPadding) / font.Texture.Height);
                    sink.Quad(x0, y0, x1, y1, uv, tint);
                    penX += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) + spacing;
                }
            }
        }
    }

    /// <summary>The box round every quad of a layout, in font pixels.</summary>
    public struct Bounds : ISink
    {
        /// <summary>The lowest and highest corner met so far.</summary>
        public Vector2 Min, Max;

        /// <summary>An empty box.</summary>
        public Bounds()
        {
            Min = new Vector2(float.MaxValue);
            Max = new Vector2(float.MinValue);
        }

        /// <inheritdoc />
        public void Quad(float x0, float y0, float x1, float y1, Vector4 uv, Color tint)
        {
            Min = Vector2.Min(Min, new Vector2(x0, y1));
            Max = Vector2.Max(Max, new Vector2(x1, y0));
        }
    }

    /// <summary>Quads sent into raylib's current batch, each corner placed by a matrix from font pixels.</summary>
    public struct Placed(Matrix4x4 place, bool mirrored) : ISink
    {
        /// <inheritdoc />
        public readonly void Quad(float x0, float y0, float x1, float y1, Vector4 uv, Color tint)
        {
            if (mirrored)
            {
                x0 = -x0;
                x1 = -x1;
            }
            Vertex(Vector3.Transform(new Vector3(x0, y0, 0f), place), tint, uv.X, uv.Y);
            Vertex(Vector3.Transform(new Vector3(x0, y1, 0f), place), tint, uv.X, uv.W);
            Vertex(Vector3.Transform(new Vector3(x1, y1, 0f), place), tint, uv.Z, uv.W);
            Vertex(Vector3.Transform(new Vector3(x1, y0, 0f), place), tint, uv.Z, uv.Y);
        }
    }

    /// <summary>One corner into raylib's current batch.</summary>
    public static void Vertex(Vector3 p, Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static unsafe GlyphInfo GlyphAt(Font font, int index) => font.Glyphs[index];

    private static unsafe Rectangle RecAt(Font font, int index) => font.Recs[index];
}
