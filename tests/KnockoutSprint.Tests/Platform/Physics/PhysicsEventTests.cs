/*
 * Checks which trigger and contact events the physics hands to behaviours, how often and in what
 * order. A test builds a small scene with PhysicsRig inside host.Load, puts an EventJournal on the
 * objects it watches, runs whole steps with host.Steps and then compares the journal's lines, such
 * as "enter:Ball" or "begin:Floor", where the name is that of the other object. The journals are
 * assigned inside the load callback, so they can be read only once Load has returned. Counts of
 * "stay" lines rely on Steps running exactly one physics step per frame.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Physics;

public class PhysicsEventTests
{
    [Fact]
    public void A_body_passing_through_a_static_trigger_enters_once_stays_every_step_and_leaves_once()
    {
        using var host = new TestHost();
        SceneObject ball = null!;
        EventJournal zone = null!, mover = null!;
        host.Load(scene =>
        {
            zone = PhysicsRig.Box(scene, "Wind", Vector3.Zero, new Vector3(1f, 1f, 1f), trigger: true).AddComponent<EventJournal>();
            ball = scene.CreateObject("Ball");
            ball.Transform.Position = new Vector3(-2f, 0f, 0f);
            ball.AddComponent(new SphereCollider { Radius = 0.25f });
            ball.AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(5f, 0f, 0f) });
            mover = ball.AddComponent<EventJournal>();
        });
        // 5 m/s = 0.1 m a step: overlap while the centre is within 0.75 of the zone's centre, 15 steps.
        host.Steps(40);

        Assert.Equal(1, zone.Count("enter:Ball"));
        Assert.Equal(1, zone.Count("leave:Ball"));
        // While inside, the centre stands at -0.7, -0.6 and so on up to 0.7, which makes 15
        // positions; one more or one fewer is let through.
        Assert.InRange(zone.Count("stay:Ball"), 14, 16);
        // The first stay must follow the enter directly, with no other line between them.
        Assert.Equal(zone.Lines.IndexOf("enter:Ball") + 1, zone.Lines.IndexOf("stay:Ball"));
        // Both sides must hear the same events in the same order. Only the name of the other
        // object differs, so swapping it makes the two lists equal.
        Assert.Equal(zone.Lines.Select(l => l.Replace("Ball", "Wind")), mover.Lines);
        Assert.True(ball.Transform.Position.X > 1.9f, "the trigger does not slow the ball");
    }

    /// <summary>
    /// The crate's underside starts 0.1 above the floor, so it falls, lands and then rests for the
    /// remaining steps. Comparing the whole list, not a count, shows that the lasting contact adds
    /// neither a second begin nor an early end.
    /// </summary>
    [Fact]
    public void A_collision_begins_once_while_the_contact_lasts_and_ends_when_the_bodies_part()
    {
        using var host = new TestHost();
        SceneObject crate = null!;
        EventJournal crateEvents = null!, floorEvents = null!;
        host.Load(scene =>
        {
            floorEvents = PhysicsRig.Floor(scene).AddComponent<EventJournal>();
            crate = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 0.6f, 0f), Vector3.One, mass: 2f);
            crateEvents = crate.AddComponent<EventJournal>();
        });
        host.Steps(50);
        Assert.Equal(["begin:Floor"], crateEvents.Lines);
        Assert.Equal(["begin:Crate"], floorEvents.Lines);
        var begin = crateEvents.Begins[0];
        // The crate's collision describes the other side, and the floor has a collider but no
        // RigidBody.
        Assert.Null(begin.RigidBody);
        Assert.InRange(begin.Point.Y, -0.05f, 0.05f);
        Assert.True(begin.Normal.Y > 0.99f, $"the normal points from the floor to the crate, was {begin.Normal}");
        Assert.True(begin.RelativeVelocity.Y < 0f, "the crate was moving down into the floor");

        // At 8 m/s, 5 steps of 0.02 s lift the crate by a little under 0.8 m, enough to break the
        // contact but too short a time for it to land again and begin a new one.
        crate.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 8f, 0f);
        host.Steps(5);
        Assert.Equal(["begin:Floor", "end:Floor"], crateEvents.Lines);
        Assert.Equal(["begin:Crate", "end:Crate"], floorEvents.Lines);
    }

    /// <summary>
    /// The foot is a sphere on a child, at world y = 0.5, and moves with the RigidBody of its
    /// parent. One touch must give one line on the parent and one on the child, while the disabled
    /// journal beside the parent's stays empty.
    /// </summary>
    [Fact]
    public void Events_reach_the_body_object_once_for_a_collider_on_a_child_and_skip_disabled_behaviours()
    {
        using var host = new TestHost();
        EventJournal onBody = null!, onChild = null!, disabled = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            var body = scene.CreateObject("Body");
            body.Transform.Position = new Vector3(0f, 1f, 0f);
            body.AddComponent(new RigidBody());
            onBody = body.AddComponent<EventJournal>();
            disabled = body.AddComponent(new EventJournal { Enabled = false });
            var foot = body.CreateChild("Foot");
            foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            foot.AddComponent(new SphereCollider { Radius = 0.2f });
            onChild = foot.AddComponent<EventJournal>();
        });
        host.Steps(60);
        Assert.Equal(["begin:Floor"], onBody.Lines);
        Assert.Equal(["begin:Floor"], onChild.Lines);
        Assert.Empty(disabled.Lines);
    }

    /// <summary>
    /// A overlaps a solid box and a trigger, but none of the three has a RigidBody, so its journal
    /// must stay empty.
    /// </summary>
    [Fact]
    public void Two_static_colliders_overlapping_raise_no_events()
    {
        using var host = new TestHost();
        EventJournal a = null!;
        host.Load(scene =>
        {
            a = PhysicsRig.Box(scene, "A", Vector3.Zero, Vector3.One).AddComponent<EventJournal>();
            PhysicsRig.Box(scene, "B", new Vector3(0.5f, 0f, 0f), Vector3.One);
            PhysicsRig.Box(scene, "Zone", Vector3.Zero, Vector3.One, trigger: true);
        });
        host.Steps(5);
        Assert.Empty(a.Lines);
    }

    /// <summary>
    /// The Thrower sits on the crate and the journal on the floor, so the floor's line proves that
    /// an exception on one side does not stop delivery to the other. The log entry must hold both
    /// the kind of callback and the exception's message.
    /// </summary>
    [ExpectsLoggedErrors]
    [Fact]
    public void An_exception_in_a_contact_callback_is_logged_and_the_other_side_still_hears_of_it()
    {
        using var host = new TestHost();
        EventJournal floor = null!;
        host.Load(scene =>
        {
            floor = PhysicsRig.Floor(scene).AddComponent<EventJournal>();
            var crate = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 0.6f, 0f), Vector3.One, mass: 1f);
            crate.AddComponent<Thrower>();
        });
        host.Steps(20);
        Assert.Equal(["begin:Crate"], floor.Lines);
        Assert.Contains(host.Log.Errors, l => l.Contains("collision begin") && l.Contains("bang"));
    }

    /// <summary>
    /// The wall's near face is at x = 0.8 - 0.5 = 0.3, exactly the capsule's radius, so the runner
    /// touches it from the start. Turning the object from outside the physics must not make an
    /// existing contact end and begin again.
    /// </summary>
    [Fact]
    public void A_character_turned_by_code_while_pressed_against_a_wall_keeps_both_contacts_without_restarting_them()
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        EventJournal journal = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            PhysicsRig.Box(scene, "Hit", new Vector3(0.8f, 1f, 0f), new Vector3(1f, 2f, 4f));
            runner = PhysicsRig.Runner(scene, "Runner", Vector3.Zero);
            runner.GetComponent<CapsuleCollider>()!.Friction = 0.6f;
            journal = runner.AddComponent<EventJournal>();
        });
        var body = runner.GetComponent<RigidBody>()!;
        // Only x is driven. Keeping the body's own y velocity leaves gravity and the floor contact
        // to the physics.
        void PressOn() => body.Velocity = new Vector3(1f, body.Velocity.Y, 0f);
        for (int i = 0; i < 20; i++)
        {
            PressOn();
            host.Steps(1);
        }
        // Sorted, because which of the two contacts begins first is not what is tested here.
        Assert.Equal(["begin:Floor", "begin:Hit"], journal.Lines.Order());
        for (int i = 0; i < 100; i++)
        {
            runner.Transform.Rotate(new Vector3(0f, 7f, 0f));
            PressOn();
            host.Steps(1);
        }
        Assert.Equal(["begin:Floor", "begin:Hit"], journal.Lines.Order());
        Assert.InRange(runner.Transform.Position.Y, -0.03f, 0.01f);
    }

    /// <summary>
    /// The crate drops from y = 0.5 to rest at 0.25, still within the pad, which reaches from 0 to
    /// 1.
    /// </summary>
    [Fact]
    public void A_body_resting_in_a_trigger_keeps_reporting_it_every_step()
    {
        using var host = new TestHost();
        EventJournal crate = null!;
        host.Load(scene =>
        {
            PhysicsRig.Floor(scene);
            PhysicsRig.Box(scene, "Pad", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true);
            crate = PhysicsRig.Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), mass: 1f).AddComponent<EventJournal>();
        });
        host.Steps(300);
        Assert.Equal(1, crate.Count("enter:Pad"));
        // 300 stays in 300 steps means that the step of the enter reports a stay as well, and that
        // lying still does not silence the trigger.
        Assert.Equal(300, crate.Count("stay:Pad"));
    }

    /// <summary>
    /// The two boxes form a floor that meets at x = 0, with both tops at y = 0. The plank is 3 wide
    /// and falls flat from above the seam, so it lands on both at once, and only the order in which
    /// the boxes were created can decide which begin comes first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contacts_of_one_step_are_delivered_in_the_order_the_colliders_joined(bool reversed)
    {
        using var host = new TestHost();
        EventJournal plank = null!;
        host.Load(scene =>
        {
            string[] names = reversed ? ["Right", "Hit"] : ["Hit", "Right"];
            foreach (var name in names)
                PhysicsRig.Box(scene, name, new Vector3(name == "Hit" ? -1f : 1f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
            plank = PhysicsRig.Box(scene, "Plank", new Vector3(0f, 1f, 0f), new Vector3(3f, 0.2f, 1f), mass: 1f).AddComponent<EventJournal>();
        });
        host.Steps(60);
        Assert.Equal(reversed ? ["begin:Right", "begin:Hit"] : ["begin:Hit", "begin:Right"], plank.Lines);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionBegin(Collision collision) => throw new InvalidOperationException("bang");
    }
}
