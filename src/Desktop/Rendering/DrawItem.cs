using System.Numerics;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>One mesh to draw this frame with its placement and surface look.</summary>
internal readonly record struct DrawItem(Raylib_cs.Mesh Mesh, Matrix4x4 Model, SurfaceLook Look, bool CastsShadow, Vector3 HalfExtent)
{
    /// <summary>Distance from <paramref name="eye"/> to the nearest point of the item's box.</summary>
    public float DistanceFrom(Vector3 eye)
    {
        if (!Matrix4x4.Invert(Model, out var toLocal)) return Vector3.Distance(eye, Model.Translation);
        var local = Vector3.Transform(eye, toLocal);
        var nearest = Vector3.Clamp(local, -HalfExtent, HalfExtent);
        return Vector3.Distance(eye, Vector3.Transform(nearest, Model));
    }
}
