using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>The light of a scene: a sun, ambient light from sky and ground, and distance fog. A scene without one gets these defaults.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Direction the sunlight travels (pointing away from the sun).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    /// <summary>Colour and strength of the sun.</summary>
    public Rgba SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Ambient light from above.</summary>
    public Rgba SkyAmbient { get; set; } = new(0.55f, 0.62f, 0.78f);

    /// <summary>Ambient light from below.</summary>
    public Rgba GroundAmbient { get; set; } = new(0.42f, 0.36f, 0.38f);

    /// <summary>Colour far things fade into.</summary>
    public Rgba FogColor { get; set; } = new(0.72f, 0.86f, 0.98f);

    /// <summary>Distance where fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 160f;
}
