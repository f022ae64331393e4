namespace KnockoutSprint.Desktop.Rendering;

/// <summary>What one of the surface shader's programs does: each set of these is its own program, so no pixel pays
/// for a feature its surface does not have.</summary>
[Flags]
internal enum SurfaceFeatures
{
    /// <summary>A single placed mesh, not textured, lit or glossy.</summary>
    None = 0,

    /// <summary>Many copies in one draw, each with its own placement, tint and texture window.</summary>
    Instanced = 1,

    /// <summary>Samples a texture (a white one is left out).</summary>
    Textured = 2,

    /// <summary>The texture is laid in world space along the axis each face turns to.</summary>
    WorldMapped = 4,

    /// <summary>The sun and the ambient light shade the surface.</summary>
    Lit = 8,

    /// <summary>The sun's highlight and a rim of sky light, per pixel.</summary>
    Glossy = 16,

    /// <summary>The sun's shadow map darkens what it does not reach.</summary>
    SunShadows = 32,

    /// <summary>Every feature: one more than the highest set.</summary>
    All = 63,
}
