using System.Numerics;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>Directions on the ground plane, as the bot steers in them.</summary>
internal static class GroundVectors
{
    /// <summary><paramref name="v"/> flattened and turned by <paramref name="degrees"/> about the vertical axis.</summary>
    public static Vector3 Turned(Vector3 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c + v.Z * s, 0f, -v.X * s + v.Z * c);
    }
}
