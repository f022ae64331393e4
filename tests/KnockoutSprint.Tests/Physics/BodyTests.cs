/*
 * Runs small physics scenes through a real host and checks where bodies end up, how fast they move
 * and what rays hit. A test creates its own TestHost, builds objects inside the Load callback,
 * advances time with Steps and then reads transforms, velocities or raycasts. The objects are
 * captured from that callback, so they can be used only after Load has returned. Numeric
 * expectations rest on the fixed step: ten steps at speed 1 move a body 0.2, so a step lasts 0.02
 * seconds and changing it shifts nearly all the bounds here.
 */
using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;
using static KnockoutSprint.Tests.Physics.PhysicsScenes;
using static KnockoutSprint.Tests.Physics.PhysicsRig;

namespace KnockoutSprint.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_box_falls_onto_the_floor_and_rests_on_it()
    {
        using var host = new TestHost();
        SceneObject box = null!;
        host.Load(scene =>
        {
            Floor(scene);
            box = Box(scene, "Crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 2f);
        });
        // Half a second of free fall covers about 1.2 units, so the box should be near 1.8 here,
        // well under the 2.5 limit and still in the air.
        host.Steps(25);
        Assert.True(box.Transform.Position.Y < 2.5f, "the box falls under gravity and its transform follows");
        host.Steps(150);
        // A unit cube resting on a floor whose top is at zero has its centre at 0.5. The range
        // allows the contact to sink by 0.03 but to hover by only 0.01.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(box.GetComponent<RigidBody>()!.Velocity.Length(), 0f, 0.05f);
        Assert.True(Rotations.Angle(box.Transform.Rotation, Quaternion.Identity) < 1f, "a box landing flat stays flat");
    }

    [Fact]
    public void Without_gravity_a_body_floats_and_a_body_under_a_collider_of_a_child_falls_as_one()
    {
        using var host = new TestHost();
        SceneObject floating = null!, parent = null!;
        host.Load(scene =>
        {
            Floor(scene);
            floating = Ball(scene, "Floating", new Vector3(-3f, 2f, 0f), gravity: false);
            parent = scene.CreateObject("Parent");
            parent.Transform.Position = new Vector3(3f, 2f, 0f);
            // The body sits on the parent while the only collider sits on the child, so the fall
            // works only if the child's shape is attached to the parent's body.
            parent.AddComponent(new RigidBody());
            var child = parent.CreateChild("Shell");
            child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            child.AddComponent(new SphereCollider { Radius = 0.5f });
        });
        host.Steps(100);
        Assert.Equal(2f, floating.Transform.Position.Y, 3);
        // The child's sphere (centre 0.5 above the parent) rests on the floor: the parent ends at the floor.
        Assert.InRange(parent.Transform.Position.Y, -0.03f, 0.01f);
        // The simulation must move the parent's transform alone. If it also wrote to the child,
        // the local offset of 0.5 would drift.
        Assert.Equal(0.5f, parent.Transform.GetChild(0).LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_or_static_collider_moved_by_its_transform_is_where_the_code_put_it_and_pushes_a_dynamic_body(bool kinematic)
    {
        using var host = new TestHost();
        SceneObject pusher = null!, ball = null!;
        host.Load(scene =>
        {
            Floor(scene);
            pusher = Box(scene, "Pusher", new Vector3(0f, 0.5f, 0f), Vector3.One);
            // Without a RigidBody the collider is static. Both variants must give the same results
            // below, which is why the assertions don't branch on the flag.
            if (kinematic) pusher.AddComponent(new RigidBody { IsKinematic = true });
            ball = Ball(scene, "Ball", new Vector3(1.1f, 0.5f, 0f));
        });
        host.Steps(10);
        // The pusher advances in small moves with a step after each, so the solver sees it touch
        // the ball and push it. One jump of 1.5 would not test this. In total it travels 30 × 0.05
        // = 1.5.
        for (int i = 0; i < 30; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            host.Steps(1);
        }
        Assert.Equal(1.5f, pusher.Transform.Position.X, 4);
        // The cube now spans x from 1 to 2, with its top at y = 1. The ray at 1.5 must hit that
        // top, and the ray at 0.25, inside the old span of -0.5 to 0.5, must reach the floor,
        // which shows that no shape was left behind.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(1.5f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Pusher", hit.Object.Name);
        Assert.Equal(1f, hit.Point.Y, 2);
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0.25f, 5f, 0f), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("Floor", hit.Object.Name);
        Assert.True(ball.Transform.Position.X > 1.9f, $"the ball was pushed ahead of the box, at {ball.Transform.Position.X}");
    }

    [Fact]
    public void Moving_a_dynamic_body_by_code_teleports_it_there_and_keeps_its_velocity()
    {
        using var host = new TestHost();
        SceneObject ball = null!;
        host.Load(scene => ball = Ball(scene, "Ball", Vector3.Zero, gravity: false));
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.Steps(10);
        Assert.Equal(0.2f, ball.Transform.Position.X, 4);

        // Written between steps, this position must replace the simulated one without touching the
        // velocity: 5 plus ten more steps at speed 1 gives 5.2.
        ball.Transform.Position = new Vector3(5f, 1f, 0f);
        host.Steps(10);
        Assert.Equal(5.2f, ball.Transform.Position.X, 4);
        Assert.Equal(1f, ball.Transform.Position.Y, 4);
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void A_deactivated_body_leaves_the_simulation_and_comes_back_at_rest_where_its_transform_is()
    {
        using var host = new TestHost();
        SceneObject ball = null!;
        host.Load(scene =>
        {
            Floor(scene);
            ball = Ball(scene, "Ball", new Vector3(0f, 0.5f, 0f));
        });
        host.Steps(5);
        ball.SetActive(false);
        host.Steps(5);
        // The ray passes straight through the place where the ball rested, so hitting the floor
        // shows that the inactive collider no longer takes part in queries.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Floor", hit.Object.Name);

        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        host.Steps(20);
        // Compared without tolerance, because nothing may write to the transform of an inactive
        // body, not even a rounding change.
        Assert.Equal(3f, ball.Transform.Position.Y);

        ball.SetActive(true);
        // Checked before any step runs, so the velocity must already be zero once SetActive
        // returns.
        Assert.Equal(Vector3.Zero, ball.GetComponent<RigidBody>()!.Velocity);
        host.Steps(10);
        // In 0.2 seconds the ball falls only about 0.2 from y = 3. The upper bound proves it is
        // moving again, and that it started from the position set while it was inactive.
        Assert.InRange(ball.Transform.Position.Y, 1f, 2.99f);
        host.Steps(100);
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void A_destroyed_body_is_gone_from_the_simulation_and_its_former_children_become_static()
    {
        using var host = new TestHost();
        SceneObject ball = null!, carrier = null!;
        host.Load(scene =>
        {
            ball = Ball(scene, "Ball", new Vector3(0f, 1f, 0f), gravity: false);
            carrier = Box(scene, "Carrier", new Vector3(3f, 1f, 0f), Vector3.One, mass: 1f);
            carrier.GetComponent<RigidBody>()!.UseGravity = false;
        });
        host.Steps(2);
        // No step follows these two calls before the raycasts, so the simulation has to reflect
        // the removals at once.
        host.Scene.DestroyImmediate(ball);
        host.Scene.DestroyImmediate(carrier.GetComponent<RigidBody>()!);
        var physics = host.Engine.Physics;
        // The scene has no floor, so a ray that finds nothing means the ball's shape is really
        // gone.
        Assert.False(physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f));
        Assert.True(physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        // The carrier's collider outlives its body: the ray still hits it, but with no body
        // attached, which makes it static.
        Assert.Null(hit.RigidBody);
        Assert.Null(carrier.GetComponent<BoxCollider>()!.AttachedBody);
    }

    [Fact]
    public void A_collider_moved_under_a_rigid_body_becomes_one_of_its_shapes_and_leaves_it_again_when_moved_out()
    {
        using var host = new TestHost();
        SceneObject carrier = null!, part = null!;
        host.Load(scene =>
        {
            carrier = scene.CreateObject("Carrier");
            carrier.Transform.Position = new Vector3(0f, 5f, 0f);
            carrier.AddComponent(new RigidBody { UseGravity = false });
            part = Box(scene, "Part", new Vector3(0f, 5f, 3f), Vector3.One);
        });
        host.Steps(1);
        Assert.Null(part.GetComponent<BoxCollider>()!.AttachedBody);

        // Reparenting keeps the world position, so the part stays 3 units from the carrier along
        // z. The ray below looks for it at z = 3.
        part.Transform.SetParent(carrier.Transform);
        carrier.GetComponent<RigidBody>()!.Velocity = new Vector3(1f, 0f, 0f);
        host.Steps(10);
        Assert.Same(carrier.GetComponent<RigidBody>(), part.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0.2f, 9f, 3f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Part", hit.Object.Name);
        Assert.Equal(0.2f, part.Transform.Position.X, 4);

        part.Transform.SetParent(null);
        host.Steps(10);
        Assert.Null(part.GetComponent<BoxCollider>()!.AttachedBody);
        // The carrier keeps drifting for these ten steps, so a part still attached to it would
        // have reached 0.4 instead of staying at 0.2.
        Assert.Equal(0.2f, part.Transform.Position.X, 4);
    }

    [Fact]
    public void Copies_of_a_template_body_simulate_on_their_own_and_a_scene_swap_clears_the_simulation()
    {
        using var host = new TestHost();
        var template = SceneObject.CreateTemplate("Crate");
        template.AddComponent(new BoxCollider());
        template.AddComponent(new RigidBody { UseGravity = false });
        SceneObject first = null!, second = null!;
        host.Load(scene =>
        {
            first = scene.Instantiate(template, new Vector3(-3f, 0f, 0f));
            second = scene.Instantiate(template, new Vector3(3f, 0f, 0f));
        });
        first.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 1f, 0f);
        host.Steps(10);
        Assert.Equal(0.2f, first.Transform.Position.Y, 4);
        Assert.Equal(0f, second.Transform.Position.Y, 4);
        // The template itself must never enter the simulation; only its instances get a Body.
        Assert.Null(template.GetComponent<RigidBody>()!.Body);

        host.Load(_ => { }, "Empty");
        // The ray goes through the spot where the second crate floated, so a hit would mean that
        // shapes of the previous scene survived the swap.
        Assert.False(host.Engine.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out _, 10f));
        // Nothing is asserted afterwards: stepping the emptied simulation only has to finish
        // without throwing.
        host.Steps(2);
    }

    [Fact]
    public void Gravity_kinematic_and_mass_settings_take_effect_while_running()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Ball(scene, "Ball", new Vector3(0f, 10f, 0f)).GetComponent<RigidBody>()!);
        host.Steps(10);
        // Ten steps of gravity give about -9.81 × 0.2 = -1.96.
        Assert.True(body.Velocity.Y < -1.5f);

        body.UseGravity = false;
        // Turning gravity off must stop the acceleration but keep the speed already gained, so the
        // value is stored to compare with.
        float falling = body.Velocity.Y;
        host.Steps(10);
        Assert.Equal(falling, body.Velocity.Y, 4);

        body.IsKinematic = true;
        var held = body.Transform.Position;
        host.Steps(10);
        Assert.Equal(held, body.Transform.Position);

        body.IsKinematic = false;
        body.UseGravity = true;
        body.Mass = 5f;
        // Clearing the velocity first means that the Y value checked below comes from a single
        // step of gravity, about -0.196.
        body.Velocity = Vector3.Zero;
        // An impulse changes velocity by impulse over mass, 50 / 5 = 10. The old mass would give
        // another result, so this also shows that the new Mass is in effect.
        body.AddForce(new Vector3(50f, 0f, 0f), ForceMode.Impulse);
        host.Steps(1);
        Assert.Equal(10f, body.Velocity.X, 4);
        Assert.Equal(-9.81f * Step, body.Velocity.Y, 3);
    }

    [Fact]
    public void The_same_scene_simulates_the_same_way_every_time()
    {
        // Being static, this function can't capture anything from the test, so a run shares no
        // lists with the other. Its host is disposed on return, before the second run starts.
        static (List<Vector3> Places, List<string> Lines) Run()
        {
            using var host = new TestHost();
            var lines = new List<string>();
            var movers = new List<SceneObject>();
            host.Load(scene =>
            {
                Floor(scene);
                for (int i = 0; i < 6; i++)
                {
                    // Pairs run head-on in one lane, a little off-centre, and push past each other.
                    var runner = Character(scene, "Runner" + i, new Vector3(i / 2 * 2f + i % 2 * 0.2f, 0f, i % 2 == 0 ? -4f : 4f));
                    runner.AddComponent(new Runner { Horizontal = new Vector3(0f, 0f, i % 2 == 0 ? 3f : -3f) });
                    Journal(runner, lines);
                    movers.Add(runner);
                }
                // The crates start 1.1 apart in height, leaving gaps of 0.1, and each is shifted
                // by 0.2, so they drop into a leaning stack with many contacts to solve.
                for (int i = 0; i < 4; i++) movers.Add(Box(scene, "Crate" + i, new Vector3(-4f + 0.2f * i, 0.5f + 1.1f * i, 0f), Vector3.One, mass: 1f));
            });
            host.Steps(200);
            // ToList reads the positions now, while the host is still alive; a lazy query would
            // run only after it was disposed.
            return (movers.Select(m => m.Transform.Position).ToList(), lines);
        }

        var first = Run();
        var second = Run();
        // Positions are compared exactly and journal lines in order, so any nondeterminism in
        // solving or in event dispatch fails the test.
        Assert.Equal(first.Places, second.Places);
        Assert.Equal(first.Lines, second.Lines);
        // Two empty journals would also be equal, so this makes sure that contacts between runners
        // were recorded at all.
        Assert.Contains(first.Lines, l => l.Contains(":begin:Runner"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frozen_rotation_keeps_a_capsule_upright_when_it_is_hit_off_centre(bool frozen)
    {
        using var host = new TestHost();
        SceneObject character = null!;
        host.Load(scene =>
        {
            Floor(scene);
            character = Character(scene, "Runner", Vector3.Zero);
            character.GetComponent<RigidBody>()!.FreezeRotation = frozen;
            // Without gravity the ball keeps its height of 1.6 and strikes the character high up.
            // At speed 10 it arrives within about 0.2 seconds, well inside the 40 steps.
            var ball = Ball(scene, "Ball", new Vector3(-2f, 1.6f, 0f), radius: 0.2f, gravity: false);
            ball.GetComponent<RigidBody>()!.Mass = 3f;
            ball.GetComponent<RigidBody>()!.Velocity = new Vector3(10f, 0f, 0f);
        });
        host.Steps(40);
        float tilt = Rotations.Angle(character.Transform.Rotation, Quaternion.Identity);
        if (frozen) Assert.True(tilt < 0.01f, $"tilted by {tilt}°");
        else Assert.True(tilt > 10f, $"tilted by only {tilt}°");
    }
}
