/*
 * Checks that a body crossing the seams between static boxes moves as on one surface where their
 * tops are level, while real steps and walls still lift or stop it. The tests build boxes and a
 * capsule or ball in host.Load; those with a moving body hand it to Drive or RunInto, which
 * rewrite its velocity before each step and return what they measured. Drive lets the body settle
 * first and measures against that rest height, whereas RunInto starts at once and reports absolute
 * values. Tile tops lie at y = 0, so a runner's Y reads directly as its height above the floor.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Physics;

/// <summary>Floors and obstacles built from static boxes laid edge to edge.</summary>
public class FloorSeamTests
{
    private const float Tile = 2f;
    private const float Radius = 0.3f;

    [Theory]
    [InlineData(true, 5f, 0f)]
    [InlineData(true, 7f, 0f)]
    [InlineData(true, 10f, 0f)]
    [InlineData(true, 5f, 0.05f)]
    [InlineData(true, 7f, 0.05f)]
    [InlineData(true, 10f, 0.05f)]
    [InlineData(false, 5f, 0f)]
    [InlineData(false, 7f, 0f)]
    [InlineData(false, 10f, 0.05f)]
    public void A_body_driven_over_a_row_of_coplanar_floor_boxes_moves_as_on_one_box(bool capsule, float speed, float overlap)
    {
        using var host = new TestHost();
        SceneObject mover = null!;
        // Distance between tile centres: with an overlap of 0.05 it is 1.95, so each 2-wide tile
        // reaches 0.05 into the next.
        float pitch = Tile - overlap;
        host.Load(scene =>
        {
            for (int i = 0; i < 12; i++) FloorTile(scene, i, 0, pitch);
            mover = capsule ? Runner(scene, Vector3.Zero) : Ball(scene, Vector3.Zero);
        });
        // Added before the first step, so the contact with tile 0 made while settling is counted
        // too.
        var journal = mover.AddComponent<EventJournal>();

        // Eight tiles on from the middle of the first: the run ends in the middle of the ninth. The ball rolls (its
        // friction would otherwise slow it while it spins up, on one box as much as on many).
        var velocity = new Vector3(speed, 0f, 0f);
        // Rolling without slipping: at speed 5 along +x this gives -5 / 0.3, about -16.7 rad/s
        // about z, so the ball's lowest point is at rest on the floor.
        var spin = capsule ? Vector3.Zero : Vector3.Cross(Vector3.UnitY, velocity) / Radius;
        var (hop, slowest, fastest) = Drive(host, mover, velocity, 8f * pitch, spin);

        Assert.InRange(hop, 0f, 0.005f);
        Assert.InRange(slowest, speed * 0.98f, speed * 1.02f);
        Assert.InRange(fastest, speed * 0.98f, speed * 1.02f);
        for (int i = 0; i < 12; i++)
        {
            // The run ends on tile 8, so tiles 0 to 8 must begin once and only 0 to 7 end. A
            // contact that flickers at a seam would count twice, and tiles 9 to 11 must stay
            // untouched.
            Assert.Equal(i <= 8 ? 1 : 0, journal.Count("begin:" + TileName(i, 0)));
            Assert.Equal(i < 8 ? 1 : 0, journal.Count("end:" + TileName(i, 0)));
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void A_runner_crossing_the_corners_where_four_floor_boxes_meet_keeps_its_height_and_speed(float overlap)
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        float pitch = Tile - overlap;
        host.Load(scene =>
        {
            for (int i = 0; i < 8; i++)
                for (int j = 0; j < 8; j++)
                    FloorTile(scene, i, j, pitch);
            runner = Runner(scene, Vector3.Zero);
        });

        // Going diagonally from the centre of tile 0-0, the runner passes through each shared
        // corner, such as (1, 1) with no overlap, and stops at the centre of tile 6-6, with one
        // more row beyond it.
        var (hop, slowest, fastest) = Drive(host, runner, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 7f, 6f * pitch * MathF.Sqrt(2f));

        Assert.InRange(hop, 0f, 0.005f);
        Assert.InRange(slowest, 7f * 0.98f, 7f * 1.02f);
        Assert.InRange(fastest, 7f * 0.98f, 7f * 1.02f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0f, 0.05f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.95f, 1.05f, 0f)]
    public void A_runner_standing_across_floor_boxes_stays_where_it_stands(float x, float z, float overlap)
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        float pitch = Tile - overlap;
        // Scales the row's coordinates to the pitch, so that 1 is the middle of a seam: with
        // overlap 0.05 it becomes 0.975, halfway between the second tile's edge at 0.95 and the
        // first one's at 1.
        var feet = new Vector3(x * pitch / Tile, 0f, z * pitch / Tile);
        host.Load(scene =>
        {
            for (int i = 0; i < 2; i++)
                for (int j = 0; j < 2; j++)
                    FloorTile(scene, i, j, pitch);
            runner = Runner(scene, feet);
        });
        var journal = runner.AddComponent<EventJournal>();

        host.Steps(120);

        var at = runner.Transform.Position;
        Assert.InRange(at.Y, -0.01f, 0.005f);
        Assert.InRange(new Vector2(at.X - feet.X, at.Z - feet.Z).Length(), 0f, 0.005f);
        // Resting across a seam must not make the contact with the first tile drop out in favour
        // of a neighbour.
        Assert.Equal(0, journal.Count("end:" + TileName(0, 0)));
    }

    [Theory]
    [InlineData(0.2f, 0f, 0.2f)]
    [InlineData(0.2f, 0.05f, 0.2f)]
    [InlineData(0.05f, 0f, 0.05f)]
    public void A_step_flush_with_or_overlapping_the_floor_still_lifts_a_runner_onto_it(float rise, float overlap, float lifted)
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Box(scene, "Low", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            // Both boxes have their underside at y = -1. For a rise of 0.2 the centre is at -0.4
            // and the height 1.2, which puts the top at 0.2; the near face stands at x = 2 less
            // the overlap.
            PhysicsRig.Box(scene, "High", new Vector3(4f - overlap, -0.5f + rise / 2f, 0f), new Vector3(4f, 1f + rise, 4f));
            runner = Runner(scene, new Vector3(-1f, 0f, 0f));
        });

        float highest = RunInto(host, runner, 7f, 30).Highest;

        // The rises are all smaller than the capsule's radius of 0.3, so the edge meets its
        // rounded lower end and can push it upwards as well as back.
        Assert.True(highest > lifted, $"the step lifted the runner to {highest} only");
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 0.05f)]
    [InlineData(true, 0f)]
    public void A_wall_standing_on_or_sunk_into_the_floor_or_stacked_from_two_boxes_stops_a_runner(bool stacked, float sunk)
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            PhysicsRig.Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(8f, 1f, 4f));
            if (stacked)
            {
                PhysicsRig.Box(scene, "WallLow", new Vector3(2.5f, 0.5f, 0f), new Vector3(1f, 1f, 4f));
                PhysicsRig.Box(scene, "WallHigh", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 1f, 4f));
            }
            else
            {
                // The top stays at y = 2 and the near face at x = 2 whatever the depth: sunk by
                // 0.05, the box is 2.05 high about y = 0.975 and reaches down to -0.05.
                PhysicsRig.Box(scene, "Wall", new Vector3(2.5f, 1f - sunk / 2f, 0f), new Vector3(1f, 2f + sunk, 4f));
            }
            runner = Runner(scene, new Vector3(-1f, 0f, 0f));
        });

        var (_, x) = RunInto(host, runner, 10f, 40);

        // The capsule's axis must stop one radius short of the face, at about x = 1.7. A lower
        // value would mean it caught on something earlier, a higher one that it pressed into the
        // wall.
        Assert.InRange(x, 2f - Radius - 0.02f, 2f - Radius + 0.01f);
        Assert.InRange(runner.Transform.Position.Y, -0.01f, 0.005f);
    }

    [Fact]
    public void A_floor_box_added_next_to_one_already_touched_joins_its_surface()
    {
        using var host = new TestHost();
        SceneObject runner = null!;
        host.Load(scene =>
        {
            FloorTile(scene, 1, 0, Tile);
            runner = Runner(scene, new Vector3(Tile, 0f, 0f));
        });
        // These steps let the runner touch tile 1 while it is still alone; adding the neighbours
        // before them would not test a surface that grows after contact.
        host.Steps(10);
        for (int i = 0; i < 6; i++)
            if (i != 1) FloorTile(host.Scene, i, 0, Tile);
        runner.Transform.Position = Vector3.Zero;

        // Drive settles the runner on the new tile 0 first, then crosses the old tile 1 and ends
        // in the middle of tile 4.
        var (hop, slowest, _) = Drive(host, runner, new Vector3(7f, 0f, 0f), 4f * Tile);

        Assert.InRange(hop, 0f, 0.005f);
        Assert.InRange(slowest, 7f * 0.98f, 7f * 1.02f);
    }

    [Fact]
    public void A_floor_box_grown_into_a_step_after_it_was_touched_acts_as_a_step()
    {
        using var host = new TestHost();
        SceneObject runner = null!, high = null!;
        host.Load(scene =>
        {
            PhysicsRig.Box(scene, "Low", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            high = PhysicsRig.Box(scene, "High", new Vector3(4f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            runner = Runner(scene, new Vector3(4f, 0f, 0f));
        });
        // While the runner stands here both tops are level at y = 0, so the box is first met as
        // plain floor and only later changed.
        host.Steps(10);
        runner.Transform.Position = new Vector3(-1f, 0f, 0f);
        // Grown about its centre: the top rises by 0.2 to a step.
        high.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 1.4f, 4f);

        float highest = RunInto(host, runner, 7f, 30).Highest;

        Assert.True(highest > 0.2f, $"the step lifted the runner to {highest} only");
    }

    private static string TileName(int i, int j) => $"Tile{i}-{j}";

    /// <summary>
    /// The centre is half the box's height below zero, which puts the top at y = 0 for any i and j.
    /// </summary>
    private static void FloorTile(Scene scene, int i, int j, float pitch) =>
        PhysicsRig.Box(scene, TileName(i, j), new Vector3(i * pitch, -0.5f, j * pitch), new Vector3(Tile, 1f, Tile));

    /// <summary>A character's capsule: feet at the origin, mass 2, rotation frozen, no friction.</summary>
    private static SceneObject Runner(Scene scene, Vector3 feet)
    {
        var o = PhysicsRig.Runner(scene, "Runner", feet, radius: Radius);
        o.GetComponent<RigidBody>()!.Mass = 2f;
        return o;
    }

    private static SceneObject Ball(Scene scene, Vector3 bottom) => PhysicsRig.Ball(scene, "Ball", bottom + new Vector3(0f, Radius, 0f), Radius);

    /// <summary>Lets the body settle, then sets its horizontal velocity (and <paramref name="spin"/>, if any) every
    /// step until it has covered <paramref name="distance"/>; returns how far it strayed from its resting height and
    /// its slowest and fastest horizontal speed over a step.</summary>
    private static (float Hop, float Slowest, float Fastest) Drive(TestHost host, SceneObject mover, Vector3 velocity, float distance, Vector3 spin = default)
    {
        var body = mover.GetComponent<RigidBody>()!;
        host.Steps(20);
        float rest = mover.Transform.Position.Y;
        float hop = 0f, slowest = float.MaxValue, fastest = 0f;
        var last = mover.Transform.Position;
        // The distance is turned into a whole number of steps, so the end point can miss it by up
        // to half a step's travel.
        int steps = (int)MathF.Round(distance / (velocity.Length() * PhysicsRig.Step));
        for (int i = 0; i < steps; i++)
        {
            // Y is left to the physics: overwriting it would hide the very hops that are measured.
            body.Velocity = velocity with { Y = body.Velocity.Y };
            if (spin != Vector3.Zero) body.AngularVelocity = spin;
            host.Steps(1);
            var now = mover.Transform.Position;
            // Speed comes from the distance really covered, not from the velocity just set, so a
            // body held back at a seam shows up as slow.
            float speed = new Vector2(now.X - last.X, now.Z - last.Z).Length() / PhysicsRig.Step;
            slowest = MathF.Min(slowest, speed);
            fastest = MathF.Max(fastest, speed);
            hop = MathF.Max(hop, MathF.Abs(now.Y - rest));
            last = now;
        }
        return (hop, slowest, fastest);
    }

    /// <summary>Runs the body along +x for <paramref name="steps"/> steps; returns the highest its feet got and where it ended.</summary>
    private static (float Highest, float X) RunInto(TestHost host, SceneObject runner, float speed, int steps)
    {
        var body = runner.GetComponent<RigidBody>()!;
        float highest = float.MinValue;
        for (int i = 0; i < steps; i++)
        {
            // The push is renewed each step, so a wall has to keep holding the runner and a step
            // gets more than one try at lifting it.
            body.Velocity = new Vector3(speed, body.Velocity.Y, 0f);
            host.Steps(1);
            highest = MathF.Max(highest, runner.Transform.Position.Y);
        }
        return (highest, runner.Transform.Position.X);
    }
}
