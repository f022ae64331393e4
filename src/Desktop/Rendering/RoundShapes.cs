using System.Numerics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>The round built-in shapes (sphere, capsule, cylinder) with fewer sides, for where they are seen so small that
/// the fewer sides move their outline by less than a pixel: far scenery and far obstacles draw with a quarter of the
/// triangles or fewer.</summary>
internal static class RoundShapes
{
    /// <summary>Sides around the fewer-sided shapes.</summary>
    private const int Around = 8;

    /// <summary>Rings of the fewer-sided sphere from pole to pole (30 degrees each; a capsule's ends take half as many).</summary>
    private const int Rings = 6;

    /// <summary>The most pixels by which the fewer-sided outline may fall inside the round one.</summary>
    private const float MostPixels = 1f;

    /// <summary>The largest share of its radius by which a fewer-sided shape falls inside the round one, seen from any side: at
    /// the middle of a face, half a side and half a ring away from its corners.</summary>
    public static readonly float Inset = 1f - MathF.Cos(MathF.PI / Around) * MathF.Cos(MathF.PI / (2 * Rings));

    /// <summary>Whether <paramref name="shape"/> is one of the round shapes that come with fewer sides.</summary>
    public static bool IsRound(PrimitiveShape? shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder;

    /// <summary>The fewer-sided form of the round <paramref name="shape"/>, the same size as the full one.</summary>
    public static MeshGeometry FewerSides(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => MeshGeometry.Sphere(0.5f, Around, Rings),
        PrimitiveShape.Capsule => MeshGeometry.Capsule(0.5f, 2f, Around, Rings / 2),
        PrimitiveShape.Cylinder => MeshGeometry.Cylinder(0.5f, 2f, Around),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "not a round shape"),
    };

    /// <summary>The radius of the round outline of <paramref name="shape"/> stretched by <paramref name="scale"/>: a sphere's
    /// largest, a capsule's or cylinder's across its length (its own Y axis).</summary>
    public static float Radius(PrimitiveShape shape, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float across = MathF.Max(s.X, s.Z);
        return 0.5f * (shape == PrimitiveShape.Sphere ? MathF.Max(across, s.Y) : across);
    }

    /// <summary>The radius up to which round shapes drawn together (each a radius and its triangles; the list is sorted by
    /// radius) take fewer sides from afar: the smallest that takes in three quarters of their triangles, so a few large ones
    /// (an islet's disc under its palm) do not keep the many small ones at all their sides; 0 for none.</summary>
    public static float SmallerRadius(List<(float Radius, int Triangles)> rounds)
    {
        rounds.Sort(static (a, b) => a.Radius.CompareTo(b.Radius));
        int total = 0, taken = 0;
        foreach (var (_, triangles) in rounds) total += triangles;
        foreach (var (radius, triangles) in rounds)
            if ((taken += triangles) * 4 >= total * 3) return radius;
        return 0f;
    }

    /// <summary>Whether round shapes up to <paramref name="radius"/> metres, <paramref name="distance"/> metres from the eye,
    /// may draw with fewer sides in a view that shows a metre <paramref name="pixelsAtOneMetre"/> pixels tall at one metre.</summary>
    public static bool FewerSidesSuffice(float radius, float distance, float pixelsAtOneMetre) =>
        radius * Inset * pixelsAtOneMetre <= MostPixels * distance;
}
