using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>How a surface is shaded: colour, texture with its offset and tiling (laid in world space or along the
/// mesh), whether the sun lights it, and its gloss. Draws with the same look share the shader's surface settings.</summary>
internal readonly record struct SurfaceLook(Rgba Color, Texture2D Texture, Vector4 UvTransform, bool WorldMapped, bool Lit, float Gloss)
{
    /// <summary>No texture offset, no tiling.</summary>
    public static readonly Vector4 PlainUv = new(0f, 0f, 1f, 1f);

    /// <summary>The look without its colour and, for a texture laid along the mesh, without its tiling: what the curved
    /// pieces of a static batch share.</summary>
    public SurfaceLook Untinted => this with { Color = Rgba.White, UvTransform = WorldMapped ? UvTransform : PlainUv };

    /// <summary>Whether the surface is see-through and draws after the solid ones.</summary>
    public bool Transparent => Color.A < 0.999f;

    /// <summary>Looks are alike when they draw the same: the texture is compared by its id, so comparing and hashing
    /// looks (once per draw and per gathered copy) never boxes the texture.</summary>
    public bool Equals(SurfaceLook other) =>
        Color == other.Color && Texture.Id == other.Texture.Id && UvTransform == other.UvTransform
        && WorldMapped == other.WorldMapped && Lit == other.Lit && Gloss == other.Gloss;

    public override int GetHashCode() => HashCode.Combine(Color, Texture.Id, UvTransform, WorldMapped, Lit, Gloss);

    /// <summary>The look of <paramref name="material"/> with its texture from <paramref name="textures"/>.</summary>
    public static SurfaceLook Of(KnockoutSprint.Platform.Rendering.Material material, TextureLibrary textures) =>
        new(material.Color, textures.For(material.Texture),
            new Vector4(material.TextureOffset, material.TextureScale.X, material.TextureScale.Y), material.WorldSpaceTexture, material.Lit, material.Gloss);
}
