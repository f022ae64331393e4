using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The painted shapes the courses, their scenery, the show stage and the test ground are made of, placed with the
/// engine's fluent placement so that a shape's collider, body or tag follows in the same chain.</summary>
public static class PaintedShapes
{
    /// <summary>A child of <paramref name="parent"/> drawn as <paramref name="shape"/> in <paramref name="material"/> at a
    /// local place and size (casting shadows unless told not to).</summary>
    public static SceneObject Shape(this SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material,
        bool castShadows = true) =>
        parent.CreateChild(name).AtLocal(at).Sized(size).Painted(shape, material, castShadows);

    /// <summary>A child of <paramref name="parent"/> drawn as <paramref name="shape"/> at a local place and size, in a
    /// material of its own.</summary>
    public static SceneObject Shape(this SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Rgba color, string? texture = null) =>
        parent.Shape(name, shape, at, size, new Material(color, texture));

    /// <summary>A material whose texture (if any) lies over the world at <paramref name="tilesPerMetre"/>, so that blocks of
    /// any size show it at one scale, as the floors wear theirs.</summary>
    public static Material Tiled(Rgba color, string? texture, float tilesPerMetre = 0.5f, float gloss = 0f) => new(color, texture)
    {
        WorldSpaceTexture = texture is not null,
        TextureScale = new Vector2(tilesPerMetre, tilesPerMetre),
        Gloss = gloss,
    };
}
