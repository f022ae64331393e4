/*
 * Checks the camera scripts and the drag-to-turn script on small hand-built scenes, stepping a
 * TestHost one frame at a time. Each test loads its scene through a callback that hands the
 * objects out to local variables, then moves objects or sets input and reads transforms and
 * materials after the next frame. Input set before a frame is what that frame acts on, so the
 * order of SetAxis, SetPointerButton and Frame calls is part of each test.
 */
using System.Numerics;
using KnockoutSprint.Game.Cameras;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Cameras;

public class CameraComponentTests
{
    private const int HiddenLayer = 8;

    /// <summary>
    /// Makes a slab 3 wide, 3 high and 0.5 deep with a collider to be hit and a renderer to be
    /// faded. Each slab gets a new Material, so a reference comparison tells its own material from
    /// the stand-by one.
    /// </summary>
    private static SceneObject Block(Scene scene, string name, Vector3 at, Rgba color, int layer = 0)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(3f, 3f, 0.5f);
        o.AddComponent<BoxCollider>();
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(color);
        return o;
    }

    /// <summary>
    /// The camera at z -10 and the target at z 0 share x 0 and y 1, so the line of sight runs
    /// straight along z. Wall and Masked Wall stand across it; Beside covers x 4.5 to 7.5 and is
    /// clear of it.
    /// </summary>
    [Fact]
    public void Occluders_on_the_line_of_sight_wear_the_stand_by_material_for_exactly_the_frames_they_block_it()
    {
        using var host = new TestHost();
        var hider = new Material(new Rgba(1f, 1f, 1f, 0.3f));
        SceneObject wall = null!, masked = null!, target = null!, beside = null!;
        HideObjectsWithShader fader = null!;
        host.Load(scene =>
        {
            target = scene.CreateObject("Runner");
            target.Transform.Position = new Vector3(0f, 1f, 0f);
            var limb = target.CreateChild("Arm");
            limb.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f);   // part of the target, in the line of sight
            limb.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.3f) });
            limb.AddComponent<MeshRenderer>();
            wall = Block(scene, "Wall", new Vector3(0f, 1f, -4f), Rgba.White);
            masked = Block(scene, "Masked Wall", new Vector3(0f, 1f, -6f), Rgba.White, HiddenLayer);
            beside = Block(scene, "Beside", new Vector3(6f, 1f, -4f), Rgba.White);
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0f, 1f, -10f);
            // The mask has every bit set except bit 8, so only objects on HiddenLayer are left out
            // of the search.
            fader = camera.AddComponent(new HideObjectsWithShader
            {
                WatchTarget = target.Transform, HiderMaterial = hider, OccluderMask = ~(1 << HiddenLayer),
            });
        });
        // Taken before the first frame, because that frame swaps the material and the test must
        // later see this same instance come back.
        var wallOwn = wall.GetComponent<MeshRenderer>()!.SharedMaterial;
        host.Frame();
        Assert.Same(hider, wall.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.NotSame(hider, masked.GetComponent<MeshRenderer>()!.SharedMaterial);   // outside the mask
        Assert.NotSame(hider, target.Transform.GetChild(0).Object.GetComponent<MeshRenderer>()!.SharedMaterial);   // own hierarchy
        Assert.NotSame(hider, beside.GetComponent<MeshRenderer>()!.SharedMaterial);

        // At x -8 the wall covers -9.5 to -6.5, well off the line.
        wall.Transform.Position = new Vector3(-8f, 1f, -4f);   // out of the way
        host.Frame();
        Assert.Same(wallOwn, wall.GetComponent<MeshRenderer>()!.SharedMaterial);
        beside.Transform.Position = new Vector3(0f, 1f, -3f);  // into the way
        host.Frame();
        Assert.Same(hider, beside.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void An_orbit_keeps_its_radius_and_turns_with_it_and_one_started_at_the_centre_stays_there()
    {
        using var host = new TestHost();
        SceneObject orbiter = null!, stuck = null!;
        host.Load(scene =>
        {
            var centre = scene.CreateObject("Centre");
            centre.Transform.Position = new Vector3(1f, 0f, 1f);
            orbiter = scene.CreateObject("Orbiter");
            // Starts 5 from the centre with a radius of 3, so the first frame has to pull it in.
            orbiter.Transform.Position = new Vector3(6f, 0f, 1f);
            orbiter.AddComponent(new CamRotateAround { center = centre.Transform, radius = 3f });
            stuck = scene.CreateObject("Stuck");
            // With no offset from the centre there is no direction to place it along. The exact
            // comparison at the end would also catch a position that had turned into NaN.
            stuck.Transform.Position = centre.Transform.Position;
            stuck.AddComponent(new CamRotateAround { center = centre.Transform });
        });
        host.Frame();
        Assert.Equal(3f, Vector3.Distance(orbiter.Transform.Position, new Vector3(1f, 0f, 1f)), 3);
        host.RunFor(0.5f);   // 80 degrees a second: about 40 degrees round
        var offset = orbiter.Transform.Position - new Vector3(1f, 0f, 1f);
        Assert.Equal(3f, offset.Length(), 2);
        // The offset starts along +x, and a positive turn about y carries +x towards -z, so Z is
        // negated to get a positive angle. After 40 degrees the offset is about (2.30, 0, -1.93),
        // and Atan2(1.93, 2.30) gives 40 again.
        Assert.InRange(MathF.Atan2(-offset.Z, offset.X) * Rotations.Rad2Deg, 35f, 45f);
        // The object's own rotation must have gone through the same angle as its position.
        Assert.InRange(Rotations.Angle(Quaternion.Identity, orbiter.Transform.Rotation), 35f, 45f);
        Assert.Equal(new Vector3(1f, 0f, 1f), stuck.Transform.Position);
    }

    [Fact]
    public void The_free_fly_cameras_turn_by_the_pointer_and_without_keys_only_turn()
    {
        using var host = new TestHost();
        SceneObject a = null!, b = null!;
        host.Load(scene =>
        {
            a = scene.CreateObject("A");
            a.AddComponent<CameraMove>();
            b = scene.CreateObject("B");
            b.AddComponent<NewBehaviourScript>();
        });
        // Each pointer axis is non-zero for one frame only, so the totals can be worked out: 10 on
        // MouseX gives X 30 and 5 on MouseY gives Y 15, three degrees a unit.
        host.Engine.Input.SetAxis(InputAxes.MouseX, 10f);
        host.Frame();
        host.Engine.Input.SetAxis(InputAxes.MouseX, 0f);
        host.Engine.Input.SetAxis(InputAxes.MouseY, 5f);
        host.Frame();
        host.Engine.Input.SetAxis(InputAxes.MouseY, 0f);
        foreach (var o in new[] { a, b })
        {
            // Both scripts are found as FreeFlyCamera, so one loop can check the two.
            var fly = o.GetComponent<FreeFlyCamera>()!;
            Assert.Equal(30f, fly.X, 3);
            Assert.Equal(15f, fly.Y, 3);
            Assert.Equal(Vector3.Zero, o.Transform.Position);
            // A pitch of 15 degrees gives a forward Y of sin 15, about 0.26.
            Assert.True(o.Transform.Forward.Y > 0.2f, "pitched up");
        }
        host.Engine.Input.SetAxis(InputAxes.Vertical, 1f);
        host.Frame();
        // The camera was still at the origin, so the dot product is the distance flown along its
        // view: 20 / 60 is about 0.33.
        Assert.InRange(Vector3.Dot(a.Transform.Position, a.Transform.Forward), 0.2f, 0.5f);   // 20 units a second for a frame
    }

    /// <summary>
    /// The camera sits 5 units in front of a unit box, so the screen centre falls on the box while
    /// pixel (40, 40), near a corner, misses it.
    /// </summary>
    [Fact]
    public void A_drag_that_starts_on_the_object_turns_it_and_one_that_starts_beside_it_does_not()
    {
        using var host = new TestHost();
        SceneObject model = null!;
        host.Load(scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -5f);
            model = scene.CreateObject("Car");
            model.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
            model.AddComponent<ObjectRotate>();
        });
        var input = host.Engine.Input;
        var centre = new Vector2(host.Engine.Screen.Width / 2f, host.Engine.Screen.Height / 2f);
        foreach (var (pointer, turns) in new[] { (new Vector2(40f, 40f), false), (centre, true) })
        {
            // Turned back to the start on each pass, so the angle measured belongs to that drag
            // alone.
            model.Transform.Rotation = Quaternion.Identity;
            input.PointerPosition = pointer;
            input.SetPointerButton(PointerButton.Left, true);
            // The press gets a frame of its own without motion, so where the drag starts is
            // settled before the pointer axis moves.
            host.Frame();
            input.SetAxis(InputAxes.MouseX, 50f);
            host.Frame();
            input.SetAxis(InputAxes.MouseX, 0f);
            input.SetPointerButton(PointerButton.Left, false);
            // The release also needs a frame, so that the next pass begins with a new press.
            host.Frame();
            // 50 on MouseX for a single frame comes to 10 degrees.
            Assert.Equal(turns ? 10f : 0f, Rotations.Angle(Quaternion.Identity, model.Transform.Rotation), 2);
        }
    }
}
