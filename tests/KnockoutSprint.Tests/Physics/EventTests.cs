/*
 * Pins down which contact and trigger events behaviours receive, how often and in what order. The
 * tests build scenes with the PhysicsRig and PhysicsScenes helpers, put journals on the objects,
 * step the host and compare the recorded lines. The journals of one test write into one shared
 * list, so the order of its lines is the order of delivery across objects. Tests that care about
 * only part of this sort or filter the list first.
 */
using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;
using static KnockoutSprint.Tests.Physics.PhysicsScenes;
using static KnockoutSprint.Tests.Physics.PhysicsRig;

namespace KnockoutSprint.Tests.Physics;

public class EventTests
{
    [Fact]
    public void A_collision_begins_once_while_the_bodies_touch_and_ends_once_when_they_part()
    {
        using var host = new TestHost();
        var lines = new List<string>();
        SceneObject ball = null!;
        ContactJournal ballJournal = null!;
        host.Load(scene =>
        {
            Journal(Floor(scene), lines);
            ball = Ball(scene, "Ball", new Vector3(0f, 2f, 0f));
            ballJournal = Journal(ball, lines);
        });
        // The run goes on long after the landing, so a begin repeated for a resting contact would
        // show up as extra lines.
        host.Steps(150);
        Assert.Equal(["Floor:begin:Ball", "Ball:begin:Floor"], lines);

        var landing = ballJournal.Collisions.Single();
        Assert.True(Vector3.Distance(Vector3.UnitY, landing.Normal) < 1e-3f, $"normal {landing.Normal}");
        Assert.Equal(0f, landing.Point.Y, 1);
        // The velocity is that of the other object as seen from the receiver: the ball falls, so
        // to it the floor comes up and Y is positive.
        Assert.True(landing.RelativeVelocity.Y > 4f, $"the floor approached the ball upwards at {landing.RelativeVelocity}");
        // The floor is a static collider without a body, so only Object tells what was hit.
        Assert.Null(landing.RigidBody);
        Assert.Equal("Floor", landing.Object.Name);

        // Lifting the ball by code breaks the contact. Three steps are enough for the end events
        // and too few for the ball to fall 2.5 m and land again.
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        host.Steps(3);
        Assert.Equal(["Floor:begin:Ball", "Ball:begin:Floor", "Floor:end:Ball", "Ball:end:Floor"], lines);
    }

    [Fact]
    public void A_character_turned_by_code_every_step_keeps_its_contacts_without_restarting_them()
    {
        using var host = new TestHost();
        var lines = new List<string>();
        SceneObject character = null!;
        host.Load(scene =>
        {
            Floor(scene);
            // The box begins at x = 0.3 and the runner pushes towards it from the origin, so the
            // contacts with box and floor both last through all the turning.
            Box(scene, "Hit", new Vector3(0.8f, 1f, 0f), new Vector3(1f, 2f, 4f));
            character = Character(scene, "Runner", new Vector3(0f, 0f, 0f));
            character.AddComponent(new Runner { Horizontal = new Vector3(1f, 0f, 0f) });
            Journal(character, lines);
        });
        host.Steps(20);
        // Sorted, because the test does not depend on which of the two contacts began first.
        Assert.Equal(["Runner:begin:Floor", "Runner:begin:Hit"], lines.Order());
        // 100 turns of 7 degrees make the 700 degrees checked below. If a rotation set by code
        // counted as a fresh placement, the contacts would end and begin again and the lines would
        // no longer match.
        for (int i = 0; i < 100; i++)
        {
            character.Transform.Rotate(new Vector3(0f, 7f, 0f));
            host.Steps(1);
        }
        Assert.Equal(["Runner:begin:Floor", "Runner:begin:Hit"], lines.Order());
        Assert.True(Rotations.Angle(character.Transform.Rotation, Rotations.FromEuler(0f, 700f, 0f)) < 0.01f, "the body turned as the code said");
        Assert.InRange(character.Transform.Position.Y, -0.03f, 0.01f);
        Assert.InRange(character.Transform.Position.X, 0f, 0.03f);
    }

    [Fact]
    public void A_body_crossing_a_trigger_enters_once_stays_every_step_inside_and_leaves_once_without_being_pushed()
    {
        using var host = new TestHost();
        var lines = new List<string>();
        ContactJournal zone = null!;
        RigidBody ball = null!;
        host.Load(scene =>
        {
            var trigger = Box(scene, "Wind", Vector3.Zero, Vector3.One);
            trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone = Journal(trigger, lines);
            ball = Ball(scene, "Ball", new Vector3(-2f, 0f, 0f), radius: 0.25f, gravity: false).GetComponent<RigidBody>()!;
            Journal(ball.Object, lines);
        });
        ball.Velocity = new Vector3(5f, 0f, 0f);
        host.Steps(10);
        // At 0.1 m a step the ball is at x = -1 by now. It first touches the box at x = -0.75,
        // where its radius of 0.25 meets the face at -0.5.
        Assert.Empty(lines);
        host.Steps(40);

        Assert.Equal(1, zone.Count("entered"));
        Assert.Equal(1, zone.Count("left"));
        // The ball's centre covers 1.5 m of overlap at 0.1 m a step.
        Assert.InRange(zone.Count("stayed"), 14, 16);
        // Both objects journal the same crossing, so each must have received as many events as the
        // other.
        Assert.Equal(zone.Lines.Count(l => l.StartsWith("Wind:")), zone.Lines.Count(l => l.StartsWith("Ball:")));
        int entered = lines.IndexOf("Wind:entered:Ball"), left = lines.IndexOf("Wind:left:Ball");
        // Positions in the shared list prove the order: no stay, on either side, comes before the
        // zone's entry or after its leaving.
        Assert.All(lines.Select((l, i) => (l, i)).Where(x => x.l.Contains(":stayed:")), x => Assert.InRange(x.i, entered, left));
        // Exact equality works because gravity is off and a trigger must not change the velocity
        // at all.
        Assert.Equal(new Vector3(5f, 0f, 0f), ball.Velocity);
    }

    [Fact]
    public void A_resting_body_keeps_reporting_the_trigger_it_stays_in()
    {
        using var host = new TestHost();
        var lines = new List<string>();
        ContactJournal journal = null!;
        host.Load(scene =>
        {
            Floor(scene);
            Box(scene, "Pad", new Vector3(0f, 0.5f, 0f), Vector3.One).GetComponent<BoxCollider>()!.IsTrigger = true;
            journal = Journal(Box(scene, "Crate", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), mass: 1f), lines);
        });
        host.Steps(300);
        Assert.Equal(1, journal.Count("entered"));
        // One stay for each of the 300 steps: the crate is inside the pad from the start, so the
        // step that reports the entry reports a stay too, and coming to rest must not silence the
        // later ones.
        Assert.Equal(300, journal.Count("stayed"));
    }

    [Fact]
    public void Static_colliders_never_report_to_each_other_even_when_code_moves_one()
    {
        using var host = new TestHost();
        var lines = new List<string>();
        SceneObject zone = null!;
        host.Load(scene =>
        {
            Journal(Floor(scene), lines);
            // The zone reaches from y = -0.1 to 0.9, so it overlaps the floor from the start.
            zone = Box(scene, "Zone", new Vector3(0f, 0.4f, 0f), Vector3.One);
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            Journal(zone, lines);
            Journal(Box(scene, "Wall", new Vector3(3f, 0.5f, 0f), Vector3.One), lines);
        });
        for (int i = 0; i < 40; i++)
        {
            // 40 moves of 0.1 m take the zone from x = 0 to 4, right through the wall that stands
            // between 2.5 and 3.5.
            zone.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Steps(1);
        }
        Assert.Empty(lines);
    }

    [Fact]
    public void A_static_fall_trigger_detects_a_body_and_both_the_collider_object_and_the_body_object_hear_of_it_once()
    {
        using var host = new TestHost();
        var lines = new List<string>();
        host.Load(scene =>
        {
            var fall = Box(scene, "FallZone", new Vector3(0f, -5f, 0f), new Vector3(20f, 1f, 20f));
            fall.GetComponent<BoxCollider>()!.IsTrigger = true;
            Journal(fall, lines);
            var player = scene.CreateObject("Player");
            player.AddComponent(new RigidBody());
            Journal(player, lines);
            // The collider sits on a child while the rigid body sits on the parent, which gives
            // the falling side two objects that must hear of the trigger.
            var skin = player.CreateChild("Skin");
            skin.AddComponent(new SphereCollider { Radius = 0.4f });
            Journal(skin, lines);
        });
        host.Steps(70);
        // The zone is told of the collider's object, Skin, and not of the body's. On the other
        // side Skin hears first and Player after it, once each.
        Assert.Equal(["FallZone:entered:Skin", "Skin:entered:FallZone", "Player:entered:FallZone"],
            lines.Where(l => l.Contains(":entered:")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Events_of_one_step_come_in_the_order_the_colliders_joined(bool reversed)
    {
        using var host = new TestHost();
        var lines = new List<string>();
        host.Load(scene =>
        {
            string[] names = reversed ? ["Right", "Hit"] : ["Hit", "Right"];
            // Only the order of creation changes between the two cases; Hit stays on the left and
            // Right on the right, so a difference in the events cannot come from the geometry.
            foreach (var name in names)
                Journal(Box(scene, name, new Vector3(name == "Hit" ? -1f : 1f, -0.5f, 0f), new Vector3(2f, 1f, 2f)), lines);
            Journal(Box(scene, "Plank", new Vector3(0f, 1f, 0f), new Vector3(3f, 0.2f, 1f), mass: 1f), lines, "Plank");
        });
        host.Steps(60);
        var plank = lines.Where(l => l.StartsWith("Plank:")).ToList();
        Assert.Equal(reversed ? ["Plank:begin:Right", "Plank:begin:Hit"] : ["Plank:begin:Hit", "Plank:begin:Right"], plank);
    }

    [Fact]
    public void An_exception_in_an_event_callback_is_logged_and_the_other_receivers_still_hear_of_it()
    {
        using var host = new TestHost();
        var lines = new List<string>();
        host.Load(scene =>
        {
            var floor = Floor(scene);
            floor.AddComponent<Thrower>();
            Journal(floor, lines);
        });
        host.Scene.Objects[0].Transform.Position = new Vector3(0f, -0.5f, 0f);
        // Only this scene has a body that can land on the floor, so the single line and the single
        // error below come from that landing. Thrower is added before the journal, which shows
        // that its exception does not cut off the next receiver on the same object.
        host.Load(scene =>
        {
            var floor = Floor(scene);
            floor.AddComponent<Thrower>();
            Journal(floor, lines);
            Ball(scene, "Ball", new Vector3(0f, 1f, 0f));
        }, "WithBall");
        host.Steps(60);
        Assert.Equal(["Floor:begin:Ball"], lines);
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("Thrower on \"Floor\": exception in collision begins", error);
    }

    [Fact]
    public void Only_live_enabled_behaviours_hear_of_events()
    {
        using var host = new TestHost();
        var lines = new List<string>();
        ContactJournal off = null!;
        host.Load(scene =>
        {
            var floor = Floor(scene);
            Journal(floor, lines, "on");
            off = Journal(floor, lines, "off");
            Ball(scene, "Ball", new Vector3(0f, 1f, 0f));
        });
        // Both journals sit on the same floor and share the list. One is switched off only after
        // loading, so Enabled has to be respected for a behaviour that is already part of the
        // scene.
        off.Enabled = false;
        host.Steps(60);
        Assert.Equal(["on:begin:Ball"], lines);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionBegin(Collision collision) => throw new InvalidOperationException("boom");
    }
}
