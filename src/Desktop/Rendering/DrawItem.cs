using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>One mesh to draw this frame with its placement and surface look.</summary>
internal readonly record struct DrawItem(
    Raylib_cs.Mesh Mesh, Matrix4x4 Model, Rgba Color, Texture2D Texture, Vector4 UvTransform, bool WorldMapped, bool Lit, float Gloss, bool CastsShadow)
{
    /// <summary>No texture offset, no tiling.</summary>
    public static readonly Vector4 PlainUv = new(0f, 0f, 1f, 1f);

    /// <summary>Whether the item is see-through and draws after the solid ones.</summary>
    public bool Transparent => Color.A < 0.999f;
}
