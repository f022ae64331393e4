using System.Numerics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Game.Core;

namespace KnockoutSprint.Tests.Game.Scenes;

/// <summary>The race camera's fading of what hides the player, on the real courses.</summary>
public sealed class RaceOccluderFadeTests
{
    private static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            foreach (var o in Tree(root.Transform.GetChild(i).Object)) yield return o;
    }

    [Fact]
    public void A_door_between_the_camera_and_the_player_turns_to_glass_until_it_is_out_of_the_way_and_the_floor_never_does()
    {
        using var stage = new GamePlayStage(stage: 2, course: 6);
        stage.StartRace();
        var camera = stage.Scene.FindWithTag(Camera.MainCameraTag)!.Transform;
        var leaf = stage.Level.Transform.FindChild(CourseBuilder.HazardsName)!.FindChild("Door Wall")!.FindChild("Door")!.FindChild("Door Leaf")!.Object;
        var renderer = leaf.GetComponent<MeshRenderer>()!;
        var own = renderer.SharedMaterial;

        // A free door leaf (the camera looks past those rather than coming in) held on the line of sight.
        var faded = new List<bool>();
        for (int frame = 0; frame < 3; frame++)
        {
            leaf.Transform.Position = Vector3.Lerp(camera.Position, stage.Player.Transform.Position, 0.5f);
            stage.Host.Frame();
            faded.Add(renderer.SharedMaterial == OccluderFade.SeeThrough);
        }
        Assert.Contains(true, faded);

        leaf.Transform.Position += new Vector3(0f, 30f, 0f);
        stage.Host.Frames(3);
        Assert.Same(own, renderer.SharedMaterial);

        // The floors of every course, their tiles, slabs and pads lie on the ground layer, which the fade leaves alone;
        // the hazards stand on the default layer, and none wears the glass now.
        foreach (var level in stage.Setup.levels)
        {
            foreach (var o in Tree(level.Transform.FindChild(CourseBuilder.FloorName)!.Object)) Assert.Equal(OccluderFade.GroundLayer, o.Layer);
            foreach (var o in Tree(level))
            {
                if (o.GetComponent<MeshRenderer>() is { } r) Assert.NotSame(OccluderFade.SeeThrough, r.SharedMaterial);
                if (o.Name is "Slab Surface" or "Jump Pad") Assert.Equal(OccluderFade.GroundLayer, o.Layer);
                if (o.Name is "Door Pillar" or "Spinner Post" or "Gate Pillar") Assert.Equal(PhysicsLayers.Default, o.Layer);
            }
        }
    }
}
