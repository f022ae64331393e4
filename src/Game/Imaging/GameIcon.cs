using System.Numerics;

namespace KnockoutSprint.Game.Imaging;

/// <summary>The game's icon, drawn from shapes at any size: the crowned pink runner of the title screen on a rounded
/// sky-blue tile. The window, the Windows program file, the macOS app and the Linux menu entry all carry it.</summary>
public static class GameIcon
{
    /// <summary>The sides, in pixels, of the icon images a system is offered.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 256];

    private const int Samples = 4; // per pixel and axis, for smooth edges

    private static readonly Vector4 SkyTop = Colour(0x4F, 0xA3, 0xF7);
    private static readonly Vector4 SkyBottom = Colour(0xD9, 0xC4, 0xF2);
    private static readonly Vector4 Outline = Colour(0x3A, 0x23, 0x50);
    private static readonly Vector4 Pink = Colour(0xF4, 0x7F, 0xB4);
    private static readonly Vector4 Belly = Colour(0xFF, 0xF0, 0xF6);
    private static readonly Vector4 White = Colour(0xFF, 0xFF, 0xFF);
    private static readonly Vector4 Pupil = Colour(0x1E, 0x14, 0x28);
    private static readonly Vector4 Gold = Colour(0xFF, 0xD2, 0x3F);
    private static readonly Vector4 Ruby = Colour(0xD6, 0x2A, 0x4A);

    /// <summary>The icon as <paramref name="size"/> by <paramref name="size"/> RGBA pixels, rows top first.</summary>
    public static byte[] Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Average premultiplied colour over the samples, then undo the premultiplication.
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        var c = At(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                var mean = sum / (Samples * Samples);
                var rgb = mean.W > 0 ? new Vector3(mean.X, mean.Y, mean.Z) / mean.W : Vector3.Zero;
                int i = (y * size + x) * 4;
                pixels[i] = Byte(rgb.X);
                pixels[i + 1] = Byte(rgb.Y);
                pixels[i + 2] = Byte(rgb.Z);
                pixels[i + 3] = Byte(mean.W);
            }
        return pixels;
    }

    // The colour at p (0..1 across and down), painted back to front.
    private static Vector4 At(Vector2 p)
    {
        if (!InRoundedSquare(p, 0.02f, 0.2f)) return Vector4.Zero;
        var colour = Vector4.Lerp(SkyTop, SkyBottom, p.Y);

        var body = new Vector2(0.5f, 0.6f);
        if (InEllipse(p, body, new Vector2(0.27f, 0.32f))) colour = Outline;
        if (InEllipse(p, body, new Vector2(0.245f, 0.295f)))
        {
            // Lit from the top left.
            float light = Math.Clamp(0.35f - Vector2.Distance(p, new Vector2(0.4f, 0.42f)), 0f, 0.35f);
            colour = Vector4.Lerp(Pink, White, light);
        }
        if (InEllipse(p, new Vector2(0.5f, 0.69f), new Vector2(0.165f, 0.19f))) colour = Belly;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = new Vector2(0.5f + side * 0.075f, 0.46f);
            if (InEllipse(p, eye, new Vector2(0.062f, 0.07f))) colour = White;
            if (InEllipse(p, eye + new Vector2(side * 0.008f, 0.01f), new Vector2(0.034f, 0.04f))) colour = Pupil;
        }

        // The crown: a band with three points, a ruby on each.
        bool band = p.X is > 0.405f and < 0.595f && p.Y is > 0.285f and < 0.34f;
        bool point = false;
        foreach (float tip in (ReadOnlySpan<float>)[0.42f, 0.5f, 0.58f])
        {
            point |= InTriangle(p, new Vector2(tip - 0.04f, 0.295f), new Vector2(tip + 0.04f, 0.295f), new Vector2(tip, 0.2f));
            if (InEllipse(p, new Vector2(tip, 0.205f), new Vector2(0.016f, 0.016f))) return Ruby;
        }
        return band || point ? Gold : colour;
    }

    private static bool InRoundedSquare(Vector2 p, float margin, float radius)
    {
        var inner = Vector2.Clamp(p, new Vector2(margin + radius), new Vector2(1f - margin - radius));
        return Vector2.Distance(p, inner) <= radius;
    }

    private static bool InEllipse(Vector2 p, Vector2 centre, Vector2 radii) => ((p - centre) / radii).LengthSquared() <= 1f;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Side(Vector2 u, Vector2 v) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
        float ab = Side(a, b), bc = Side(b, c), ca = Side(c, a);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    private static Vector4 Colour(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
