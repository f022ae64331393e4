using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>How a surface looks: a colour, an optional named texture with offset and tiling, and how light treats it.
/// Renderers share materials, copies of a template too; <see cref="MeshRenderer.Material"/> gives a renderer one of its own.</summary>
[SharedByCopies]
public sealed class Material
{
    /// <summary>A material with the given colour and optional texture name.</summary>
    public Material(Rgba color, string? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    /// <summary>Name for logs and lookups.</summary>
    public string Name { get; set; } = "";

    /// <summary>Colour, multiplied with the texture; an alpha below 1 draws the surface see-through.</summary>
    public Rgba Color { get; set; }

    /// <summary>Name of a texture the renderer knows (see <see cref="TextureNames"/>), or null for plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Offset of the texture, in texture widths and heights.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Repeats of the texture across the surface.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Whether the texture is laid in world space (each face takes the plane it faces most), so it keeps its
    /// size however the object is scaled; <see cref="TextureScale"/> then counts repeats per world unit.</summary>
    public bool WorldSpaceTexture { get; set; }

    /// <summary>Whether the sun and shadows light the surface; unlit surfaces show their colour as is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Shine of highlights and rim light, 0 (matte) to 1 (glossy).</summary>
    public float Gloss { get; set; }

    /// <summary>A separate copy with the same settings.</summary>
    public Material Copy() => (Material)MemberwiseClone();
}
