using KnockoutSprint.Game.Cameras;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The camera's fading of whatever stands between it and the player, as the courses and the test ground use
/// it: a wall, post or block in the way turns to pale glass while it hides the player. The floors stand on their own
/// layer, which never fades, so the ground under the player's feet stays where it is.</summary>
public static class OccluderFade
{
    /// <summary>The layer of the floors and everything laid flat on them.</summary>
    public const int GroundLayer = 8;

    /// <summary>The glass that a hiding object wears.</summary>
    public static Material SeeThrough { get; } = new(new Rgba(0.8f, 0.9f, 1f, 0.4f)) { Name = "See-through", Gloss = 0.3f };

    /// <summary>Lets <paramref name="camera"/> fade what stands between it and <paramref name="player"/>.</summary>
    public static HideObjectsWithShader AddTo(SceneObject camera, SceneObject player) => camera.AddComponent(new HideObjectsWithShader
    {
        WatchTarget = player.Transform,
        OccluderMask = PhysicsLayers.DefaultRaycastLayers & ~(1 << GroundLayer),
        HiderMaterial = SeeThrough,
    });

    /// <summary>Puts <paramref name="root"/> and everything under it on the ground layer.</summary>
    public static void LayAsGround(SceneObject root)
    {
        root.Layer = GroundLayer;
        for (int i = 0; i < root.Transform.ChildCount; i++) LayAsGround(root.Transform.GetChild(i).Object);
    }
}
