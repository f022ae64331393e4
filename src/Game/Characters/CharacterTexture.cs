using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Game.Characters;

/// <summary>Paints a character's body texture: the body colour with its pattern in the pattern colour.
/// u runs around from the front (u = 0 and 1 at the front, 0.5 at the back), v from the feet (0) to the top of the head (1).</summary>
public static class CharacterTexture
{
    /// <summary>The texture's width in texels, around the body.</summary>
    public const int Width = 128;

    /// <summary>The texture's height in texels, from the feet to the top of the head.</summary>
    public const int Height = 64;

    /// <summary>The colour of texel (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Rgba Texel(CharacterPattern pattern, Rgba body, Rgba mark, int x, int y)
    {
        float u = (x + 0.5f) / Width, v = (y + 0.5f) / Height;
        // Distance around from the front, 0 (front) to 0.5 (back).
        float fromFront = MathF.Min(u, 1f - u);
        bool marked = pattern switch
        {
            CharacterPattern.Belly => Ellipse(fromFront / 0.16f, (v - 0.32f) / 0.26f),
            CharacterPattern.Stripes => v < 0.58f && (int)((0.58f - v) * 14f) % 2 == 0,
            CharacterPattern.Spots => Spot(u, v),
            CharacterPattern.Split => v < 0.42f,
            CharacterPattern.Zigzag => MathF.Abs(v - (0.38f + 0.06f * Triangle(u * 12f))) < 0.05f,
            CharacterPattern.Stars => Star(u, v),
            _ => false,
        };
        var c = marked ? mark : body;
        // A touch darker towards the feet for a soft, toy-like look.
        float shade = 1f - MathF.Max(0f, 0.2f - v) * 0.4f;
        return new Rgba(c.R * shade, c.G * shade, c.B * shade);
    }

    private static bool Ellipse(float x, float y) => x * x + y * y < 1f;

    private static float Triangle(float t) => MathF.Abs(t - MathF.Floor(t) - 0.5f) * 4f - 1f;

    private static bool Spot(float u, float v)
    {
        float cu = u * 8f, cv = v * 4f;
        float row = MathF.Floor(cv);
        float du = cu + (row % 2f) * 0.5f;
        float fu = du - MathF.Floor(du) - 0.5f, fv = cv - row - 0.5f;
        return v < 0.72f && fu * fu + fv * fv < 0.09f;
    }

    private static bool Star(float u, float v)
    {
        float cu = u * 6f, cv = v * 3f;
        float fu = cu - MathF.Floor(cu) - 0.5f, fv = (cv - MathF.Floor(cv) - 0.5f) * 0.5f;
        float angle = MathF.Atan2(fv, fu);
        float r = MathF.Sqrt(fu * fu + fv * fv);
        float edge = 0.14f + 0.07f * MathF.Cos(angle * 5f);
        return v < 0.7f && r < edge;
    }
}
