/*
 * Tests the doors that DoorLockScript locks in turn and the leaf that DoorCloser swings. The
 * script toggles at 1 s and then every 4 s: the first toggle locks set 1, the next frees it and
 * locks set 2. Locked means that the leaves' bodies are kinematic and the group's NavMeshObstacle
 * is enabled, so the tests look at bodies, obstacles, log lines and computed paths. Group builds
 * one door of a set, and Kinematic reads the state of its leaves.
 */
using System.Numerics;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Platform.Physics;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Obstacles;

public class DoorLockTests
{
    /// <summary>
    /// Builds a door of two leaves, each 1.2 wide and centred 0.6 from the middle, so together they
    /// fill 2.4 units, the width of the obstacle. It starts unlocked, with the obstacle disabled
    /// and the bodies not kinematic.
    /// </summary>
    private static SceneObject Group(Scene scene, string name, float x)
    {
        var group = scene.CreateObject(name);
        group.Transform.Position = new Vector3(x, 0f, 0f);
        foreach (float side in new[] { -0.6f, 0.6f })
        {
            var leaf = group.CreateChild("Leaf");
            leaf.Transform.LocalPosition = new Vector3(side, 1f, 0f);
            leaf.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 2f, 0.2f) });
            leaf.AddComponent(new RigidBody { UseGravity = false });
        }
        // A child without a RigidBody makes the script cope with parts of a door that cannot be
        // locked.
        group.CreateChild("Frame without a body");
        group.AddComponent(new NavMeshObstacle { Center = new Vector3(0f, 1f, 0f), Size = new Vector3(2.4f, 2f, 0.4f), Enabled = false });
        return group;
    }

    /// <summary>
    /// Reads children 0 and 1, which are the leaves because Group creates them before the frame;
    /// the frame has no body to read.
    /// </summary>
    private static bool[] Kinematic(SceneObject group) =>
        [.. Enumerable.Range(0, 2).Select(i => group.Transform.GetChild(i).Object.GetComponent<RigidBody>()!.IsKinematic)];

    [Fact]
    public void The_sets_swap_every_four_seconds_from_one_second_on_with_their_log_lines()
    {
        using var host = new TestHost();
        SceneObject one = null!, two = null!;
        host.Load(scene =>
        {
            one = Group(scene, "Set 1", -3f);
            two = Group(scene, "Set 2", 3f);
            scene.CreateObject("Doors").AddComponent(new DoorLockScript { LockDoorSet1 = [one], LockDoorSet2 = [two] });
        });
        // Drops whatever was logged while loading, so that the lines compared below come from the
        // toggles.
        host.Log.Lines.Clear();
        // 45 steps are 0.9 s, just short of the first toggle at 1 s.
        host.Steps(45);
        Assert.Empty(host.Log.Lines);
        Assert.Equal([false, false], Kinematic(one));

        host.Steps(10); // 1.1 s
        Assert.Equal(["Call", "Lock"], host.Log.Lines.Select(l => l.Message));
        Assert.Equal([true, true], Kinematic(one));
        Assert.Equal([false, false], Kinematic(two));
        Assert.True(one.GetComponent<NavMeshObstacle>()!.Enabled);
        Assert.False(two.GetComponent<NavMeshObstacle>()!.Enabled);

        host.Steps(200); // 5.1 s
        Assert.Equal(["Call", "Lock", "Call", "Unlock"], host.Log.Lines.Select(l => l.Message));
        Assert.Equal([false, false], Kinematic(one));
        Assert.Equal([true, true], Kinematic(two));
        Assert.False(one.GetComponent<NavMeshObstacle>()!.Enabled);
        Assert.True(two.GetComponent<NavMeshObstacle>()!.Enabled);

        // The third toggle at 9 s locks set 1 again. Each toggle writes two lines, hence six.
        host.Steps(200); // 9.1 s
        Assert.Equal(6, host.Log.Lines.Count);
        Assert.Equal([true, true], Kinematic(one));
    }

    [Fact]
    public void An_empty_set_leaves_that_half_of_the_toggle_doing_nothing()
    {
        using var host = new TestHost();
        SceneObject one = null!;
        host.Load(scene =>
        {
            one = Group(scene, "Set 1", 0f);
            scene.CreateObject("Doors").AddComponent(new DoorLockScript { LockDoorSet1 = [one], LockDoorSet2 = [] });
        });
        host.Log.Lines.Clear();
        // Long enough for the toggles at 1 s and 5 s. The second has no set to lock, yet it still
        // logs and still frees set 1.
        host.RunFor(5.5f);
        Assert.Equal(["Call", "Lock", "Call", "Unlock"], host.Log.Lines.Select(l => l.Message));
        Assert.Equal([false, false], Kinematic(one));
    }

    [Fact]
    public void A_locked_door_closes_the_way_for_navigation_and_an_unlocked_one_opens_it()
    {
        using var host = new TestHost();
        SceneObject door = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            // Each wall is 19.6 wide and centred 11 from the middle, so its inner edge lies at 11
            // - 9.8 = 1.2. The gap of 2.4 is exactly what the door's obstacle covers.
            foreach (float x in new[] { -11f, 11f }) PhysicsRig.Box(scene, "Wall", new Vector3(x, 1.5f, 0f), new Vector3(19.6f, 3f, 0.6f));
            door = Group(scene, "Door", 0f);
            scene.CreateObject("Doors").AddComponent(new DoorLockScript { LockDoorSet1 = [door] });
        });
        var surface = NavMeshSurface.Of(host.Scene);
        var path = new NavPath();
        var (from, to) = (new Vector3(0f, 0f, -6f), new Vector3(0f, 0f, 6f));
        Assert.Equal(NavMeshPathStatus.Complete, surface.CalculatePath(from, to, path));

        host.RunFor(1.1f);
        // Partial means that a path was found but stops short of the goal: with the obstacle on,
        // the far side cannot be reached.
        Assert.Equal(NavMeshPathStatus.Partial, surface.CalculatePath(from, to, path));
        // This brings the time to 5.1 s, past the toggle that frees the door.
        host.RunFor(4f);
        Assert.Equal(NavMeshPathStatus.Complete, surface.CalculatePath(from, to, path));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void An_unlocked_leaf_swings_open_away_from_a_runner_pushing_it_and_shuts_after(float hingeSide)
    {
        using var world = new KnockoutSprint.Tests.Game.Characters.CharacterWorld((w, scene) =>
        {
            var leaf = scene.CreateObject("Door Leaf");
            // The leaf is 2.2 high and centred at 1.1, so its lower edge is at height 0, where the
            // runner starts.
            leaf.Transform.Position = new Vector3(0f, 1.1f, 0f);
            leaf.Transform.LocalScale = new Vector3(1.2f, 2.2f, 0.3f);
            leaf.AddComponent<BoxCollider>();
            leaf.AddComponent(new RigidBody { Mass = 1f, UseGravity = false, FreezeRotation = true });
            leaf.AddComponent(new DoorCloser { HingeSide = hingeSide });
            w.AddDriven(scene, new Vector3(0f, 0f, -1.5f), playerVariant: false).GetComponent<KnockoutSprint.Tests.Game.Characters.Driver>()!.Request = Vector3.UnitZ;
        });
        var leafObject = world.Host.Scene.FindByName("Door Leaf")!;
        var runner = world.Host.Scene.FindByName("Runner")!;
        float swungForward = 0f;
        // The largest Z is kept over the whole run because the leaf may already be closing again
        // by the last step.
        for (int i = 0; i < 100; i++)
        {
            world.Steps(1);
            swungForward = MathF.Max(swungForward, leafObject.Transform.Position.Z);
        }
        Assert.True(runner.Transform.Position.Z > 1.5f, $"the runner got through: z = {runner.Transform.Position.Z}");
        Assert.True(swungForward > 0.4f, $"the leaf swung away from the runner: {swungForward}");
        runner.GetComponent<KnockoutSprint.Tests.Game.Characters.Driver>()!.Request = Vector3.Zero;
        // The runner is stopped and moved well clear, so nothing holds the leaf open while it
        // shuts.
        runner.Transform.Position = new Vector3(0f, 0f, 6f);
        world.Steps(150);
        // The comparison has no tolerance: the closed leaf must be back at precisely the position
        // it was placed in.
        Assert.Equal(new Vector3(0f, 1.1f, 0f), leafObject.Transform.Position);
    }
}
