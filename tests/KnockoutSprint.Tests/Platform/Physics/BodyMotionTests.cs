/*
 * Checks how rigid bodies move, collide and rest by running small scenes through the physics
 * engine a fixed number of steps at a time. Each test opens its own TestHost, builds objects in
 * the Load callback, changes bodies or transforms between calls to Steps, then reads positions,
 * velocities, raycasts or the contact lines an EventJournal gathered. Locals declared with null!
 * are filled inside that callback, so they are usable only after Load returns. PhysicsRig supplies
 * the floor, boxes, balls and runners, while Floating makes a weightless body for tests that need
 * no contact. No state passes from one test to the next.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Physics;

/// <summary>
/// The literal distances and speeds rest on a step of 0.02 seconds: a body at speed 1 moves 0.02 in
/// one step and 0.2 in ten. Changing PhysicsRig.Step would invalidate them even where the constant
/// is not mentioned.
/// </summary>
public class BodyMotionTests
{
    [Fact]
    public void A_box_dropped_onto_the_floor_comes_to_rest_on_its_top_face()
    {
        using var host = new TestHost();
        SceneObject box = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            box = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 3f, 0f), Vector3.One, mass: 5f);
        });
        host.Steps(10);
        // Ten steps are 0.2 seconds, enough to fall about 0.2 m but far from landing, so this
        // proves motion before the rest check below.
        Assert.True(box.Transform.Position.Y < 3f, "the box falls");
        host.Steps(140);
        // The unit box has its centre 0.5 above the floor's top at y 0. The range allows 0.03 of
        // sinking and 0.02 of hovering. The 2.5 m drop takes about 36 steps, which leaves over 100
        // to settle.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.InRange(box.GetComponent<RigidBody>()!.Velocity.Length(), 0f, 0.05f);
    }

    /// <summary>
    /// With a push of 4 on a mass of 2, Force gives 4 / 2 * 0.02 = 0.04 and Acceleration ignores
    /// mass, giving 4 * 0.02 = 0.08. Impulse gives 4 / 2 = 2, and VelocityChange gives 4 directly.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Each_force_mode_changes_velocity_once_and_a_continuous_force_lasts_one_step(ForceMode mode, float expected)
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Puck", Vector3.Zero, mass: 2f));
        host.Steps(1);
        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        host.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 4);
        // Three more steps without another call must leave the speed alone. A force that stayed in
        // its accumulator would have raised 0.04 to 0.16 by now.
        host.Steps(3);
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void A_relative_force_pushes_along_the_bodys_own_axes()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Turned", Vector3.Zero, mass: 1f));
        // A quarter turn about Y carries the local Z axis onto world X, so a push along local Z
        // must show up as X velocity and leave Z at zero.
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        body.AddRelativeForce(Vector3.UnitZ * 3f, ForceMode.VelocityChange);
        host.Steps(5);
        Assert.Equal(3f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
        // Speed 3 over five steps covers 3 * 5 * 0.02 = 0.3, so 0.25 leaves a small margin.
        Assert.True(body.Transform.Position.X > 0.25f);
    }

    /// <summary>
    /// A radius of zero means full strength at any of the tested distances. Otherwise the strength
    /// is 10 * (1 - distance / radius): at distance 8 of radius 10 that is 2, and at distance 12 it
    /// is held at 0 instead of turning into a pull.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f)]
    [InlineData(0f, 50f, 10f)]
    [InlineData(10f, 1f, 9f)]
    [InlineData(10f, 5f, 5f)]
    [InlineData(10f, 8f, 2f)]
    [InlineData(10f, 12f, 0f)]
    public void An_explosion_pushes_away_from_its_centre_with_linear_fall_off_unless_the_radius_is_zero(float radius, float distance, float expected)
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Target", new Vector3(distance, 0f, 0f), mass: 1f));
        body.AddExplosionForce(10f, Vector3.Zero, radius, mode: ForceMode.VelocityChange);
        // No step runs between the call and this read, so a VelocityChange must be visible in
        // Velocity at once.
        Assert.Equal(expected, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    [Fact]
    public void The_upward_modifier_lowers_the_centre_for_the_direction_only()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Target", new Vector3(3f, 0f, 0f), mass: 1f));
        body.AddExplosionForce(10f, Vector3.Zero, 0f, upwardsModifier: 3f, ForceMode.VelocityChange);
        // Lowering the centre by 3 puts it at (0, -3, 0), so the offset to the body is (3, 3, 0).
        // Its unit direction has equal X and Y parts, and strength 10 splits into about 7.07 on
        // each.
        float side = 10f / MathF.Sqrt(2f);
        Assert.Equal(side, body.Velocity.X, 3);
        Assert.Equal(side, body.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kinematic_or_static_object_moved_by_code_stands_where_it_was_put_and_pushes_a_body_in_its_way(bool kinematic)
    {
        using var host = new TestHost();
        SceneObject pusher = null!, crate = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            pusher = PhysicsRig.Box(scene, "Pusher", new Vector3(-1.5f, 0.5f, 0f), Vector3.One);
            // Without this component the pusher is a plain static collider. Both variants have to
            // give the same result below.
            if (kinematic) pusher.AddComponent(new RigidBody { IsKinematic = true });
            crate = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
        });
        var journal = crate.AddComponent<EventJournal>();
        host.Steps(5);
        for (int i = 1; i <= 50; i++)
        {
            // The position is computed from the start instead of being added up, so rounding does
            // not build up. A move of 0.04 per step equals 2 m/s, and after 50 steps the pusher
            // stands at x 0.5.
            pusher.Transform.Position = new Vector3(-1.5f + i * 0.04f, 0.5f, 0f);
            host.Steps(1);
            // The crate's resistance must not shift the pusher: code alone decides where it
            // stands, checked after each step.
            Assert.Equal(-1.5f + i * 0.04f, pusher.Transform.Position.X, 4);
        }
        // The pusher's leading face ends at x 1, so a crate pushed ahead of it has its centre near
        // 1.5. A crate that was passed through would still be near 0.
        Assert.True(crate.Transform.Position.X > 1f, $"the crate was pushed along, at {crate.Transform.Position}");
        // One begin and no end mean the contact held unbroken through the whole push, although the
        // pusher was repositioned before each step.
        Assert.Equal(1, journal.Count("begin:Pusher"));
        Assert.Equal(0, journal.Count("end:Pusher"));
        // The ray goes down through x 0.5, where the pusher now stands and where it did not reach
        // at the start. This shows that queries follow the moved collider.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0.5f, 3f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Pusher", hit.Object.Name);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_code_teleports_it_and_keeps_its_velocity()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Puck", Vector3.Zero, mass: 1f));
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.Steps(1);
        body.Transform.Position = new Vector3(10f, 2f, 0f);
        host.Steps(1);
        // The body lands at the new place and then travels one ordinary step of 1 * 0.02. Had the
        // jump been turned into a velocity, as a pusher's move would be, it would be close to 500
        // m/s.
        Assert.Equal(10.02f, body.Transform.Position.X, 3);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_static_collider_parented_under_a_body_joins_it_and_leaves_it_when_detached()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        SceneObject plate = null!;
        host.Load(scene =>
        {
            body = Floating(scene, "Carrier", Vector3.Zero, mass: 1f);
            plate = PhysicsRig.Box(scene, "Plate", new Vector3(0f, 0f, 3f), new Vector3(1f, 0.1f, 1f));
        });
        // The plate has no RigidBody of its own, so parenting makes its collider part of the
        // carrier's body, and hits on it report that body.
        plate.Transform.SetParent(body.Transform);
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.Steps(50);
        var physics = host.Engine.Physics;
        // After 50 steps at speed 1 the carrier and its plate have moved to x 1. The ray runs at z
        // 3, clear of the carrier's own sphere, so only the plate can answer.
        Assert.True(physics.Raycast(new Vector3(1f, 2f, 3f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Plate", hit.Object.Name);
        Assert.Same(body, hit.RigidBody);

        plate.Transform.Detach();
        host.Steps(50);
        // The same ray must hit again because the detached plate stays at x 1 while the carrier
        // goes on to x 2. Had it travelled along, it would span x 1.5 to 2.5 and the ray would
        // miss.
        Assert.True(physics.Raycast(new Vector3(1f, 2f, 3f), -Vector3.UnitY, out hit, 5f));
        Assert.Null(hit.RigidBody);
        Assert.Equal(2f, body.Transform.Position.X, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crate_resting_on_the_floor_keeps_resting_on_it_when_it_starts_to_move_on_its_own(bool wasKinematic)
    {
        // The broad phase keeps no pairs of two static colliders; a static or kinematic crate turned dynamic must meet
        // the floor it already stands on.
        using var host = new TestHost();
        SceneObject crate = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            crate = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
            if (wasKinematic) crate.AddComponent(new RigidBody { Mass = 5f, IsKinematic = true });
        });
        host.Steps(20);
        if (wasKinematic) crate.GetComponent<RigidBody>()!.IsKinematic = false;
        else crate.AddComponent(new RigidBody { Mass = 5f });
        // A missing floor contact would show clearly: 60 steps of free fall cover about 7 m.
        host.Steps(60);
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.52f);
    }

    [Fact]
    public void A_deactivated_body_leaves_the_simulation_and_returns_where_its_transform_is()
    {
        using var host = new TestHost();
        SceneObject crate = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            crate = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
        });
        host.Steps(5);
        crate.SetActive(false);
        var physics = host.Engine.Physics;
        // The ray starts at y 3 and is 2.6 long, so it ends at y 0.4: below the crate's top at 1
        // but above the floor. A miss therefore means the crate is gone, with no floor hit to
        // confuse the result.
        Assert.False(physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 2.6f));
        crate.Transform.Position = new Vector3(5f, 3f, 0f);
        host.Steps(20);
        // The crate hangs in mid-air for 20 steps, since gravity must not act on an inactive body
        // and its old simulated place must not be written back over the transform.
        Assert.Equal(3f, crate.Transform.Position.Y, 4);

        crate.SetActive(true);
        // No step has run since reactivation, so the collider must be back in queries immediately
        // and at the transform's new place, not at x 0 where it was switched off.
        Assert.True(physics.Raycast(new Vector3(5f, 6f, 0f), -Vector3.UnitY, out hit, 5f));
        Assert.Equal("Crate", hit.Object.Name);
        host.Steps(100);
        Assert.Equal(5f, crate.Transform.Position.X, 2);
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.52f);
    }

    [Fact]
    public void A_destroyed_body_is_gone_from_queries_and_events()
    {
        using var host = new TestHost();
        SceneObject crate = null!;
        EventJournal floor = null!;
        host.Load(scene =>
        {
            // The journal sits on the floor because the crate's own components go away with it;
            // only the surviving partner can record the end of the contact.
            floor = PhysicsRig.Floor(scene).AddComponent<EventJournal>();
            crate = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 1f);
        });
        host.Steps(5);
        host.Scene.Destroy(crate);
        host.Steps(5);
        // As the ray ends at y 0.4, above the floor, any hit would have to be the destroyed crate.
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out _, 2.6f));
        // Destruction must close the open contact with exactly one end line, neither leaving it
        // open nor reporting it again in later steps.
        Assert.Equal(["begin:Crate", "end:Crate"], floor.Lines);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_capsule_upright_when_it_is_pushed_high_up()
    {
        using var host = new TestHost();
        SceneObject frozen = null!, free = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            frozen = PhysicsRig.Runner(scene, "Frozen", new Vector3(0f, 0f, 0f));
            free = PhysicsRig.Runner(scene, "Free", new Vector3(5f, 0f, 0f), freeze: false);
            // The two bars start at the same offset from their capsules, 1 behind and 1.6 up, well
            // above the middle, so the push tends to tip as well as to move. The setups differ
            // only in freeze.
            PhysicsRig.Box(scene, "Bar", new Vector3(-1f, 1.6f, 0f), new Vector3(0.2f, 0.2f, 2f)).AddComponent(new RigidBody { IsKinematic = true });
            PhysicsRig.Box(scene, "Bar2", new Vector3(4f, 1.6f, 0f), new Vector3(0.2f, 0.2f, 2f)).AddComponent(new RigidBody { IsKinematic = true });
        });
        host.Steps(5);
        var bar = host.Scene.FindByName("Bar")!;
        var bar2 = host.Scene.FindByName("Bar2")!;
        for (int i = 0; i < 40; i++)
        {
            // Forty moves of 0.05 carry the bar 2 forward, from x -1 to x 1. That passes the
            // capsule's starting place, so the capsule has to give way.
            bar.Transform.Position += new Vector3(0.05f, 0f, 0f);
            bar2.Transform.Position += new Vector3(0.05f, 0f, 0f);
            host.Steps(1);
        }
        Assert.True(frozen.Transform.Position.X > 0.3f, "the capsule was pushed");
        // The dot product of two unit vectors is the cosine of the tilt: 0.9999 allows under one
        // degree. The free capsule must go below 0.99, about eight degrees, which proves that the
        // push was strong enough to tip one.
        Assert.True(Vector3.Dot(frozen.Transform.Up, Vector3.UnitY) > 0.9999f, $"frozen capsule tilted to {frozen.Transform.Up}");
        Assert.True(Vector3.Dot(free.Transform.Up, Vector3.UnitY) < 0.99f, "a free capsule tips over under the same push");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_runner_or_a_ball_sent_into_a_standing_runner_pushes_it_and_never_passes_through(bool ball)
    {
        using var host = new TestHost();
        SceneObject standing = null!, mover = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            standing = PhysicsRig.Runner(scene, "Standing", Vector3.Zero);
            mover = ball ? PhysicsRig.Ball(scene, "Ball", new Vector3(-2f, 0.3f, 0f), radius: 0.3f) : PhysicsRig.Runner(scene, "Mover", new Vector3(-2f, 0f, 0f));
        });
        var journal = standing.AddComponent<EventJournal>();
        host.Steps(10);

        mover.GetComponent<RigidBody>()!.Velocity = new Vector3(6f, 0f, 0f);
        float closest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            host.Steps(1);
            // The difference keeps its sign on purpose. If the mover came out on the far side it
            // would turn negative and fail the check, which an absolute distance could miss.
            closest = MathF.Min(closest, standing.Transform.Position.X - mover.Transform.Position.X);
        }

        // Both are 0.3 in radius: their centres stay 0.6 apart, give or take what a contact sinks in.
        Assert.True(closest > 0.55f, $"the two came within {closest} of each other");
        Assert.True(standing.Transform.Position.X > 0.01f, "the standing runner was pushed");
        // One begin line for the mover shows that the contact did not flicker on and off during
        // the push.
        Assert.Equal(1, journal.Count("begin:" + mover.Name));
    }

    [Fact]
    public void A_capsule_halved_while_running_keeps_standing_on_the_floor_and_stays_in_contact()
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        EventJournal journal = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            runner = PhysicsRig.Runner(scene, "Runner", Vector3.Zero);
            journal = runner.AddComponent<EventJournal>();
        });
        host.Steps(20);
        var capsule = runner.GetComponent<CapsuleCollider>()!;
        // Height and centre are halved together, with no step between. The top goes from 1.8 to
        // 0.9 while the bottom stays at the feet; changing the height alone would lift the bottom
        // off the floor.
        capsule.Height *= 0.5f;
        capsule.Center *= 0.5f;
        var physics = host.Engine.Physics;
        // The raycast comes before any step, so queries must see the new shape as soon as the
        // properties are set.
        Assert.True(physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal(0.9f, hit.Point.Y, 2);

        host.Steps(20);
        Assert.InRange(runner.Transform.Position.Y, -0.03f, 0.03f);
        Assert.True(physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out hit, 5f));
        Assert.Equal(0.9f, hit.Point.Y, 1);
        // Resizing must not end the floor contact and begin another. Listeners see the single
        // begin from the first landing.
        Assert.Equal(["begin:Floor"], journal.Lines);
    }

    [Theory]
    [InlineData("floor lowered", 0f, -0.2f)]
    [InlineData("floor raised", 0f, 0.02f)]
    [InlineData("floor thickened", 0f, 0.2f)]
    [InlineData("pushed", 1f, 0f)]
    public void A_runner_at_rest_answers_a_change_to_itself_or_its_floor(string change, float minX, float feet)
    {
        // A pair at rest keeps the contact worked out for it; each of these changes must have it worked out again.
        using var host = new TestHost();
        SceneObject runner = null!, floor = null!;
        host.Load(scene =>
        {
            floor = PhysicsRig.Floor(scene);
            runner = PhysicsRig.Runner(scene, "Runner", Vector3.Zero);
        });
        host.Steps(60);
        var body = runner.GetComponent<RigidBody>()!;
        // The comparison is exact: the runner must be fully at rest, with no leftover jitter, or
        // the changes below would not be applied to a resting pair.
        Assert.Equal(Vector3.Zero, body.Velocity);
        switch (change)
        {
            case "floor lowered":
                floor.Transform.Position -= new Vector3(0f, 0.2f, 0f);
                break;
            case "floor raised":
                floor.Transform.Position += new Vector3(0f, 0.02f, 0f);
                break;
            case "floor thickened":
                // The box grows around its centre, so of the 0.4 added in thickness only 0.2 goes
                // upwards, which is why the feet are expected at 0.2. The transform does not move
                // here, only the collider's size.
                floor.GetComponent<BoxCollider>()!.Size = new Vector3(40f, 1.4f, 40f);
                break;
            default:
                // The velocity is set once, not held. The runner must leave its rest and still
                // cover at least 1 unit within the 90 steps, or 1.8 seconds.
                body.Velocity = new Vector3(2f, 0f, 0f);
                break;
        }
        host.Steps(90);
        Assert.InRange(runner.Transform.Position.Y, feet - 0.03f, feet + 0.03f);
        Assert.True(runner.Transform.Position.X >= minX, $"moved to {runner.Transform.Position.X}");
    }

    [Fact]
    public void A_character_turned_by_code_every_step_keeps_one_contact_with_the_floor()
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        EventJournal journal = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            runner = PhysicsRig.Runner(scene, "Runner", new Vector3(0f, 0.05f, 0f));
            journal = runner.AddComponent<EventJournal>();
        });
        var body = runner.GetComponent<RigidBody>()!;
        host.Steps(20);
        for (int i = 0; i < 60; i++)
        {
            runner.Transform.Rotate(new Vector3(0f, 6f, 0f));
            // The vertical speed is carried over so that gravity and the floor contact keep their
            // effect; only the horizontal part is steered, at 2 m/s along the new heading.
            body.Velocity = new Vector3(0f, body.Velocity.Y, 0f) + runner.Transform.Forward * 2f;
            host.Steps(1);
        }
        // Turning writes the rotation before each step. Treating that as a teleport that drops the
        // contact would add end and begin lines here.
        Assert.Equal(["begin:Floor"], journal.Lines);
        Assert.InRange(runner.Transform.Position.Y, -0.03f, 0.03f);
        // Sixty turns of 6 degrees make a full circle, so forward must point along Z again.
        // Multiplying the cosine by 360 makes one decimal place stricter, allowing an error of
        // roughly a degree.
        Assert.Equal(360f, Vector3.Dot(runner.Transform.Forward, Vector3.UnitZ) * 360f, 1);
    }

    /// <summary>
    /// Unhindered, 2 m/s for 50 steps covers 2 units. With zero friction on the runner nearly all
    /// of that must remain, whatever friction the wall has; with 0.8 a clear part must be lost.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.8f, 2.05f)]
    [InlineData(0.8f, 0f, 1.5f)]
    public void A_character_pressed_against_a_wall_slides_along_it_with_the_smaller_friction_of_the_two(float runnerFriction, float minSlide, float maxSlide)
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            PhysicsRig.Box(scene, "Wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 40f));
            runner = PhysicsRig.Runner(scene, "Runner", new Vector3(0.6f, 0f, 0f));
            runner.GetComponent<CapsuleCollider>()!.Friction = runnerFriction;
        });
        var body = runner.GetComponent<RigidBody>()!;
        for (int i = 0; i < 50; i++)
        {
            // The velocity is renewed before each step, so the runner keeps pressing into the wall
            // and any lost distance along Z comes from friction within the steps.
            body.Velocity = new Vector3(2f, body.Velocity.Y, 2f);
            host.Steps(1);
        }
        float slid = runner.Transform.Position.Z;
        // The wall's face is at x 1 and the capsule's radius is 0.3, so its centre should stop at
        // 0.7; 0.75 leaves room for a slight overlap.
        Assert.True(runner.Transform.Position.X < 0.75f, "the wall holds the character");
        Assert.InRange(slid, minSlide, maxSlide);
    }

    [Fact]
    public void Bounciness_makes_a_ball_bounce_back_up()
    {
        using var host = new TestHost();
        SceneObject ball = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            ball = scene.CreateObject("Ball");
            ball.Transform.Position = new Vector3(0f, 2f, 0f);
            ball.AddComponent(new SphereCollider { Radius = 0.25f, Bounciness = 0.9f });
            ball.AddComponent(new RigidBody());
        });
        float lowest = float.MaxValue, peakAfter = 0f;
        for (int i = 0; i < 80; i++)
        {
            host.Steps(1);
            float y = ball.Transform.Position.Y;
            // While the ball falls, each step sets a new lowest point. Heights count as a rebound
            // only once the ball has been below 0.3, near its contact height of 0.25, so the
            // starting height of 2 cannot pass for a bounce.
            if (y < lowest) lowest = y;
            else if (lowest < 0.3f) peakAfter = MathF.Max(peakAfter, y);
        }
        // The centre falls 1.75 before contact. Keeping 0.9 of the speed returns 0.81 of that
        // height, a peak near 1.67, so 1.2 leaves room for losses. Fall and rise take about 57 of
        // the 80 steps.
        Assert.True(peakAfter > 1.2f, $"bounced to {peakAfter}");
    }

    /// <summary>
    /// At 12 m/s a body moves 0.24 in a step, more than any gap listed. The floor is therefore
    /// reached inside the first step, and a contact found only afterwards would come too late.
    /// </summary>
    [Theory]
    [InlineData(false, 0.03f, 0f)]
    [InlineData(false, 0.13f, 0f)]
    [InlineData(false, 0.2f, 5f)]
    [InlineData(true, 0.05f, 0f)]
    [InlineData(true, 0.21f, 0f)]
    public void A_body_landing_at_twelve_metres_a_second_stops_on_the_floor_instead_of_sinking_into_it(bool sphere, float gap, float sideways)
    {
        using var host = new TestHost();
        SceneObject faller = null!;
        float bottom = 0f; // from the object's origin down to its lowest point
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            if (sphere)
            {
                // A sphere's origin is its centre, so its lowest point is one radius below. A
                // runner's origin is at its feet, which is why bottom stays 0 in the other branch.
                bottom = 0.25f;
                faller = scene.CreateObject("Ball");
                faller.Transform.Position = new Vector3(0f, gap + bottom, 0f);
                faller.AddComponent(new SphereCollider { Radius = bottom });
                faller.AddComponent(new RigidBody { Mass = 2f });
            }
            else
            {
                faller = PhysicsRig.Runner(scene, "Runner", new Vector3(0f, gap, 0f));
            }
        });
        var body = faller.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(sideways, -12f, 0f);
        float deepest = 0f;
        for (int i = 0; i < 50; i++)
        {
            host.Steps(1);
            deepest = MathF.Max(deepest, bottom - faller.Transform.Position.Y);
            // After the first step the body must already be at the floor. Moving the full 0.24
            // from a gap of 0.03 would leave it 0.21 deep, and a later recovery would not excuse
            // that.
            if (i == 0) Assert.InRange(faller.Transform.Position.Y - bottom, -0.02f, 0.02f);
        }
        Assert.InRange(deepest, 0f, 0.02f);
        Assert.InRange(faller.Transform.Position.Y - bottom, -0.02f, 0.01f);
        Assert.InRange(MathF.Abs(body.Velocity.Y), 0f, 0.05f);
        // Stopping the fall must not use up the sideways speed: the runner sent at 5 still has it
        // after landing and sliding for a second.
        Assert.Equal(sideways, body.Velocity.X, 1);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(27)]
    public void Every_ball_of_a_field_comes_to_rest_on_the_floor_however_many_pairs_the_broad_phase_keeps(int side)
    {
        // 27 x 27 balls make more floor pairs than the broad phase's table starts with room for, so it grows mid-load.
        using var host = new TestHost();
        var balls = new List<SceneObject>();
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            // Balls stand 1.2 apart and rest with their centres at 0.5, so neighbours do not touch
            // and the contacts are with the floor. With 27 a side the field runs from -16 to 15.2
            // and has 729 balls.
            for (int x = 0; x < side; x++)
                for (int z = 0; z < side; z++)
                    balls.Add(PhysicsRig.Ball(scene, $"Ball {x} {z}", new Vector3(-16f + 1.2f * x, 0.6f, -16f + 1.2f * z)));
        });
        host.Steps(60);
        foreach (var ball in balls) Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.52f);
    }

    /// <summary>
    /// At 60 m/s a step covers 1.2, more than the 0.65 of wall thickness and capsule diameter
    /// together, so checking overlap only at step ends could miss the wall. The last number in each
    /// row is the sideways share of the speed.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(30f, 0.4f)]
    [InlineData(12f, 0f)]
    [InlineData(60f, 0.2f)]
    public void A_fast_runner_sent_at_a_thin_wall_stops_at_it_instead_of_passing_through(float speed, float sideways)
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            PhysicsRig.Box(scene, "Thin Wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.05f, 3f, 10f));
            runner = PhysicsRig.Runner(scene, "Runner", Vector3.Zero);
        });
        host.Steps(5);
        runner.GetComponent<RigidBody>()!.Velocity = new Vector3(speed, 0f, sideways * speed);
        for (int i = 0; i < 30; i++)
        {
            host.Steps(1);
            // The limit is the wall's centre less half its thickness and the runner's radius, plus
            // 0.03 of tolerance: 2.705. It is checked after each step, so a runner that went in
            // and was pushed back out would fail too.
            Assert.True(runner.Transform.Position.X < 3f - 0.025f - 0.3f + 0.03f, $"step {i}: at x {runner.Transform.Position.X}");
        }
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.04f)]
    [InlineData(0.2f)]
    public void A_fast_runner_passing_close_beside_a_thin_wall_keeps_its_speed(float gap)
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            // The wall's near face lies at z 0.3 + gap and the runner's side at z 0.3, so exactly
            // gap remains between them. The wall covers x 0 to 10.
            PhysicsRig.Box(scene, "Thin Wall", new Vector3(5f, 1.5f, 0.3f + gap + 0.025f), new Vector3(10f, 3f, 0.05f));
            runner = PhysicsRig.Runner(scene, "Runner", new Vector3(-2f, 0f, 0f));
        });
        host.Steps(5);
        var body = runner.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(30f, 0f, 0f);
        host.Steps(20);
        Assert.Equal(30f, body.Velocity.X, 2);
        // Twenty steps at 30 m/s cover 12, from x -2 to x 10, the full length of the wall.
        // Contacts predicted for a fast mover must not brake it or nudge it sideways when the path
        // only runs alongside.
        Assert.InRange(runner.Transform.Position.X, -2f + 30f * 20f * PhysicsRig.Step - 0.05f, -2f + 30f * 20f * PhysicsRig.Step + 0.05f);
        Assert.InRange(runner.Transform.Position.Z, -0.001f, 0.001f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void A_runner_already_touching_a_wall_neither_passes_through_it_nor_is_held_back_leaving_it(float speed)
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            // The wall's near face is at x 0.3, one capsule radius from the runner's centre, so
            // the two touch from the start with no gap for a sweep to find.
            PhysicsRig.Box(scene, "Wall", new Vector3(0.3f + 0.05f, 1.5f, 0f), new Vector3(0.1f, 3f, 10f));
            runner = PhysicsRig.Runner(scene, "Runner", Vector3.Zero);
        });
        host.Steps(5);
        var body = runner.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(speed, 0f, 0f);
        host.Steps(1);
        // Towards the wall, a step at 20 m/s would cover 0.4 and jump the 0.1 thick wall. The
        // upper bound of 0.03 catches that, while the lower one leaves room for a rebound.
        if (speed > 0f)
        {
            host.Steps(20);
            Assert.InRange(runner.Transform.Position.X, -1f, 0.03f);
        }
        else
        {
            // Leaving the wall, the existing contact must not pull: after one step the speed is
            // still -20 and the runner has moved the full 0.4.
            Assert.Equal(speed, body.Velocity.X, 2);
            Assert.InRange(runner.Transform.Position.X, speed * PhysicsRig.Step - 0.01f, speed * PhysicsRig.Step + 0.01f);
        }
    }

    [Fact]
    public void A_copy_of_a_template_gets_its_own_body()
    {
        using var host = new TestHost();
        var template = SceneObject.CreateTemplate("Crate");
        template.AddComponent(new BoxCollider());
        template.AddComponent(new RigidBody { UseGravity = false });
        SceneObject a = null!, b = null!;
        host.Load(scene =>
        {
            a = scene.Instantiate(template, new Vector3(0f, 0f, 0f));
            b = scene.Instantiate(template, new Vector3(5f, 0f, 0f));
        });
        a.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 1f);
        host.Steps(10);
        // Only the first copy was given a velocity, 1 for ten steps. A body or velocity shared
        // through the template would move the second copy as well.
        Assert.Equal(0.2f, a.Transform.Position.Z, 3);
        Assert.Equal(0f, b.Transform.Position.Z, 3);
        Assert.Equal(5f, b.Transform.Position.X, 3);
        Assert.NotSame(a.GetComponent<RigidBody>()!.Body, b.GetComponent<RigidBody>()!.Body);
    }

    [Fact]
    public void Gravity_kinematic_and_mass_settings_take_effect_from_the_next_step()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = PhysicsRig.Ball(scene, "Ball", new Vector3(0f, 10f, 0f)).GetComponent<RigidBody>()!);
        host.Steps(10);
        // Ten steps of gravity give about -1.96, so the fall is well under way before the settings
        // change.
        Assert.True(body.Velocity.Y < -1.5f);

        // The wind reaction switches gravity off between steps: the very next step falls no faster.
        body.UseGravity = false;
        float falling = body.Velocity.Y;
        host.Steps(10);
        Assert.Equal(falling, body.Velocity.Y, 4);

        body.IsKinematic = true;
        var held = body.Transform.Position;
        host.Steps(10);
        // The comparison is exact: a body switched to kinematic in mid-fall must stop where it is
        // and not drift on with its earlier speed.
        Assert.Equal(held, body.Transform.Position);

        body.IsKinematic = false;
        body.UseGravity = true;
        body.Mass = 5f;
        // Clearing the velocity removes whatever the fall left behind, so the next step shows only
        // the impulse and one step of gravity.
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(50f, 0f, 0f), ForceMode.Impulse);
        host.Steps(1);
        // 50 divided by the new mass of 5 gives 10, so the mass set just above must already count
        // for this impulse.
        Assert.Equal(10f, body.Velocity.X, 4);
        Assert.Equal(-9.81f * PhysicsRig.Step, body.Velocity.Y, 3);
    }

    [Fact]
    public void Bad_arguments_are_refused_before_they_reach_the_simulation()
    {
        using var host = new TestHost();
        RigidBody body = null!;
        host.Load(scene => body = Floating(scene, "Body", Vector3.Zero, mass: 1f));
        Assert.Throws<ArgumentException>(() => body.AddForce(new Vector3(float.NaN, 0f, 0f)));
        Assert.Throws<ArgumentException>(() => body.Velocity = new Vector3(0f, float.PositiveInfinity, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddExplosionForce(1f, Vector3.Zero, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Object.Layer = 32);
        host.Steps(2);
        // A NaN or infinity that got through would spread into the position. Exact zero after two
        // steps shows that the refused calls left no trace.
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void Destroying_only_the_rigid_body_leaves_its_colliders_static_and_a_scene_swap_clears_the_simulation()
    {
        using var host = new TestHost();
        SceneObject carrier = null!;
        host.Load(scene =>
        {
            carrier = PhysicsRig.Box(scene, "Carrier", new Vector3(3f, 1f, 0f), Vector3.One, mass: 1f);
            carrier.GetComponent<RigidBody>()!.UseGravity = false;
        });
        host.Steps(2);
        host.Scene.DestroyImmediate(carrier.GetComponent<RigidBody>()!);
        var physics = host.Engine.Physics;
        // The box must still answer a raycast straight after the removal, but with no body: its
        // collider has gone back to being static.
        Assert.True(physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Null(hit.RigidBody);
        Assert.Null(carrier.GetComponent<BoxCollider>()!.AttachedBody);

        host.Load(_ => { }, "Empty");
        // The physics object was fetched before the swap and is queried before any step, so
        // loading a new scene must itself empty the simulation.
        Assert.False(physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out _, 10f));
        // Stepping once more makes sure that nothing left from the old scene breaks the emptied
        // simulation.
        host.Steps(2);
    }

    [Fact]
    public void The_same_scene_simulates_the_same_way_every_time()
    {
        // Run builds a fresh host each time, so the two results can agree only if the simulation
        // itself repeats, including the order in which contacts are reported.
        static (List<Vector3> Places, List<string> Lines) Run()
        {
            using var host = new TestHost();
            var runners = new List<SceneObject>();
            var movers = new List<SceneObject>();
            host.Load(scene =>
            {
                PhysicsRig.Floor(scene);
                for (int i = 0; i < 6; i++)
                {
                    // Pairs run head-on in one lane, a little off-centre, and push past each other.
                    var runner = PhysicsRig.Runner(scene, "Runner" + i, new Vector3(i / 2 * 2f + i % 2 * 0.2f, 0f, i % 2 == 0 ? -4f : 4f));
                    runner.AddComponent<EventJournal>();
                    runners.Add(runner);
                }
                // Four crates form a leaning stack with 0.1 of air between them and 0.2 of shift
                // each, so they fall onto one another and add contacts among dynamic bodies.
                for (int i = 0; i < 4; i++) movers.Add(PhysicsRig.Box(scene, "Crate" + i, new Vector3(-4f + 0.2f * i, 0.5f + 1.1f * i, 0f), Vector3.One, mass: 1f));
            });
            for (int step = 0; step < 200; step++)
            {
                for (int i = 0; i < runners.Count; i++)
                {
                    var body = runners[i].GetComponent<RigidBody>()!;
                    // Even runners go towards positive Z and odd ones towards negative Z. Closing
                    // at 6 m/s over a gap of 7.4, they meet after about 62 of the 200 steps.
                    body.Velocity = new Vector3(0f, body.Velocity.Y, i % 2 == 0 ? 3f : -3f);
                }
                host.Steps(1);
            }
            return (runners.Concat(movers).Select(m => m.Transform.Position).ToList(),
                runners.SelectMany(r => r.GetComponent<EventJournal>()!.Lines.Select(l => r.Name + ":" + l)).ToList());
        }

        var first = Run();
        var second = Run();
        // Positions are compared without tolerance, so even a tiny difference in the order of
        // calculation would show.
        Assert.Equal(first.Places, second.Places);
        Assert.Equal(first.Lines, second.Lines);
        // This guards the comparison itself: runners must really have met, or two uneventful runs
        // would match and prove little.
        Assert.Contains(first.Lines, l => l.Contains(":begin:Runner"));
    }

    /// <summary>
    /// Creates a small sphere without gravity, so in a scene with nothing to touch its velocity
    /// changes only through what the test does. The collider goes on before the body, and mass and
    /// gravity are set before the body joins the object.
    /// </summary>
    private static RigidBody Floating(Scene scene, string name, Vector3 position, float mass)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent(new SphereCollider { Radius = 0.25f });
        return o.AddComponent(new RigidBody { Mass = mass, UseGravity = false });
    }
}
