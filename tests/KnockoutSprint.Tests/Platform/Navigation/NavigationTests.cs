/*
 * Tests navigation from the baked grid up to the agents that follow paths over it. Each test
 * builds a small ground of boxes in a NavScene, then either plans directly through the surface or
 * gives an agent a destination and reads its path and desired velocity. The tests place agents by
 * hand instead of letting them walk. A host frame runs after a change to an agent's position or to
 * an obstacle, so that the agent and the grid take it in before the next check. PlansMade shows
 * whether a path was kept or planned afresh.
 */
using System.Numerics;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Navigation;

public class NavigationTests
{
    /// <summary>A 20 m square floor with a 12 m wall across the middle, open at its +x end.</summary>
    private static NavScene Walled() => new(scene =>
    {
        NavScene.Floor(scene, -10f, 10f, -10f, 10f);
        // The wall is centred at x -4 and 12 m wide, so it covers x -10 to 2 and the way past it
        // lies between x 2 and 10. Several tests depend on these numbers.
        NavScene.Box(scene, "Wall", new Vector3(-4f, 1.5f, 0f), new Vector3(12f, 3f, 0.5f));
    });

    [Fact]
    public void A_path_runs_round_a_wall_tightly_and_straight_across_open_floor()
    {
        using var nav = Walled();
        var from = new Vector3(-4f, 0f, -5f);
        var to = new Vector3(-4f, 0f, 5f);
        var (status, corners) = nav.Plan(from, to);
        Assert.Equal(NavMeshPathStatus.Complete, status);
        // Round the wall's open end at x = 2 and back: two corners by the wall's end, then the goal.
        Assert.InRange(corners.Count, 2, 4);
        // The last corner is the goal itself, so it is compared to one decimal and left out of the
        // loop below, which looks only at the corners by the wall.
        Assert.Equal(to.X, corners[^1].X, 1);
        Assert.Equal(to.Z, corners[^1].Z, 1);
        foreach (var c in corners.Take(corners.Count - 1))
        {
            Assert.InRange(c.X, 2.2f, 3.2f); // past the wall's end by the agent radius, within a cell or so
            Assert.InRange(MathF.Abs(c.Z), 0f, 1.2f);
        }
        // The ideal way is two equal legs past a point 0.3 m off the wall's end: 2 * sqrt(6.3² +
        // 5²), about 16.1 m. The path may be up to 0.3 m shorter or 0.8 m longer, which leaves
        // room for corners that sit on cells but fails a path that zigzags.
        float straightAround = Vector3.Distance(from, new Vector3(2.3f, 0f, 0f)) * 2f;
        Assert.InRange(NavScene.Length(from, corners), straightAround - 0.3f, straightAround + 0.8f);
    }

    [Theory]
    [InlineData(0.1f, 0f)]   // between two rows of cell centres
    [InlineData(0.02f, 0f)]  // a net
    [InlineData(0.1f, 30f)]  // turned across the grid
    public void A_wall_thinner_than_a_cell_still_blocks_the_way(float thickness, float yawDegrees)
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 10f);
            var wall = NavScene.Box(scene, "Net", new Vector3(-4f, 1.5f, 0f), new Vector3(12f, 3f, thickness));
            // Unturned, the net's +x end lies at x 2. Turned by 30 degrees it comes in to about x
            // 1.2, so a corner beyond x 0 still proves in each row that the path went round that
            // end.
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        });
        var (status, corners) = nav.Plan(new Vector3(-4f, 0f, -6f), new Vector3(-4f, 0f, 6f));
        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.True(corners.Count >= 2, $"goes round the wall's open end: {string.Join(" ", corners)}");
        Assert.Contains(corners, c => c.X > 0f);
    }

    [Fact]
    public void Plans_to_a_goal_asked_for_again_are_as_short_as_the_first()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 40f);
            // The blocks stand at z 2, 7, 12, 17, 22 and 27 and cover x -10 to 4 and x -4 to 10 in
            // turn. The open side therefore changes from one block to the next, and the path has
            // to weave.
            for (int i = 0; i < 6; i++)
                NavScene.Box(scene, "Block", new Vector3(i % 2 == 0 ? -3f : 3f, 1f, i * 5f + 2f), new Vector3(14f, 2f, 0.6f));
        });
        var goal = new Vector3(0f, 0f, 36f);
        var first = nav.Plan(new Vector3(0f, 0f, -6f), goal);
        // Only the lengths are compared, to two decimals, so a repeated plan may choose other
        // corners as long as its way is no longer or shorter than the first.
        for (int i = 0; i < 3; i++)
        {
            var again = nav.Plan(new Vector3(0f, 0f, -6f), goal);
            Assert.Equal(NavMeshPathStatus.Complete, again.Status);
            Assert.Equal(NavScene.Length(new Vector3(0f, 0f, -6f), first.Corners), NavScene.Length(new Vector3(0f, 0f, -6f), again.Corners), 2);
        }
        Assert.True(first.Corners.Count >= 6, $"weaves through the blocks: {string.Join(" ", first.Corners)}");
    }

    [Fact]
    public void Open_floor_gives_one_straight_segment()
    {
        using var nav = Walled();
        // Both points lie on the -z side of the wall, so nothing stands between them. The start is
        // not among the corners: a straight path holds just the goal.
        var (_, corners) = nav.Plan(new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, -2f));
        Assert.Single(corners);
    }

    [Fact]
    public void A_path_climbs_a_ramp_and_steps_to_a_raised_deck()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 10f);
            // A deck 1 m up at z 4..8; steps of 0.25 m up to it on the right, a ramp on the left.
            NavScene.Box(scene, "Deck", new Vector3(0f, 0.5f, 6f), new Vector3(20f, 1f, 4f));
            // The divider fills x -1 to 1 from z -1 to the deck's front at z 4 and is 2 m high,
            // which keeps the steps and the ramp apart once a path is beside it.
            NavScene.Box(scene, "Divider", new Vector3(0f, 1f, 1.5f), new Vector3(2f, 2f, 5f));
            // Each step rests on the floor and is 0.25 m higher than the last: tops at 0.25, 0.5
            // and 0.75 m for z 1 to 4, with the deck at 1 m as the final rise.
            for (int i = 0; i < 3; i++)
                NavScene.Box(scene, "Step", new Vector3(5f, 0.125f * (i + 1), 1.5f + i), new Vector3(4f, 0.25f * (i + 1), 1f));
            // The ramp climbs 1 m over 4 m, so its slab is sqrt(17) m long. The centre is pushed
            // back by half the slab's thickness, 0.1 m, along the slope's normal, so that the top
            // face, not the middle of the slab, runs from the floor at z 0 to the deck's edge at z
            // 4.
            float rise = MathF.Atan2(1f, 4f);
            var slab = NavScene.Box(scene, "Ramp", new Vector3(-5f, 0.5f - MathF.Cos(rise) * 0.1f, 2f + MathF.Sin(rise) * 0.1f),
                new Vector3(4f, 0.2f, MathF.Sqrt(17f)));
            // The angle is negative because a positive turn about x would tip the +z end down,
            // away from the deck.
            slab.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rise);
        });
        var onDeck = new Vector3(0f, 1f, 7f);
        foreach (float x in new[] { 5f, -5f })
        {
            var (status, corners) = nav.Plan(new Vector3(x, 0f, -3f), onDeck);
            Assert.Equal(NavMeshPathStatus.Complete, status);
            Assert.Equal(1f, corners[^1].Y, 2);
            // It goes up its own side: no corner crosses over to the other side of the divider below the deck.
            foreach (var c in corners)
                if (c.Z < 3.5f) Assert.True(MathF.Sign(c.X) == MathF.Sign(x) || MathF.Abs(c.X) < 0.01f, $"corner {c} from x {x}");
        }
    }

    [Fact]
    public void A_bridge_over_a_floor_gives_two_walkable_floors_in_one_column()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 10f);
            // The slab reaches from 2.5 to 3 m, which leaves 2.5 m of headroom over the floor. The
            // two samples below share x and z and differ only in height, so each has to find its
            // own floor.
            NavScene.Box(scene, "Bridge", new Vector3(0f, 2.75f, 0f), new Vector3(3f, 0.5f, 20f));
        });
        var mesh = nav.Surface.Mesh;
        Assert.True(mesh.SamplePosition(new Vector3(0f, 0f, 0f), out var below));
        Assert.True(mesh.SamplePosition(new Vector3(0f, 3f, 0f), out var above));
        Assert.Equal(0f, below.Y, 3);
        Assert.Equal(3f, above.Y, 3);
    }

    [Theory]
    [InlineData(0.2f, true)]   // a crack narrower than a cell is stepped over
    [InlineData(1.0f, false)]  // a real gap is not
    public void A_gap_is_crossed_only_where_it_is_no_wider_than_a_step(float gap, bool straightAcross)
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, -gap / 2f);
            NavScene.Floor(scene, -10f, 10f, gap / 2f, 10f);
            // The bridge covers x 7 to 9, lies level with both floors and overlaps each by 0.5 m.
            // The wide gap thus still has a complete way, and the corner beyond x 7 shows that the
            // path took it.
            NavScene.Box(scene, "Bridge", new Vector3(8f, -0.5f, 0f), new Vector3(2f, 1f, gap + 1f));
        });
        var from = new Vector3(-6f, 0f, -4f);
        var (status, corners) = nav.Plan(from, new Vector3(-6f, 0f, 4f));
        Assert.Equal(NavMeshPathStatus.Complete, status);
        if (straightAcross) Assert.Single(corners);
        else Assert.Contains(corners, c => c.X > 7f);
    }

    [Fact]
    public void A_destination_or_an_agent_off_the_grid_is_rejected()
    {
        using var nav = Walled();
        var agent = nav.Agent(new Vector3(-8f, 0f, -8f));
        Assert.False(agent.SetDestination(new Vector3(40f, 0f, 0f)));   // far off the floor
        Assert.False(agent.SetDestination(new Vector3(0f, 9f, 5f)));    // high above it
        // A refused destination must leave the agent without a path, not with one to some nearby
        // point.
        Assert.False(agent.HasPath);
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 8f)));
        Assert.True(agent.HasPath);

        agent.Transform.Position = new Vector3(0f, -30f, 0f);   // fell off
        nav.Host.Frame();
        Assert.False(agent.IsOnNavMesh);
        // The same point was accepted above, so it is now the agent's own place off the grid that
        // gets it refused.
        Assert.False(agent.SetDestination(new Vector3(8f, 0f, 8f)));
    }

    [Fact]
    public void A_plan_past_the_frame_budget_is_pending_until_the_next_frame()
    {
        using var nav = Walled();
        nav.Surface.MaxPlansPerFrame = 1;
        var first = nav.Agent(new Vector3(-8f, 0f, -8f));
        var second = nav.Agent(new Vector3(-7f, 0f, -8f));
        // Creating each agent already runs a frame. This one starts a fresh budget of one plan,
        // which the two requests below then share.
        nav.Host.Frame();
        Assert.True(first.SetDestination(new Vector3(8f, 0f, 8f)));
        // True means that the destination was accepted, not that a path exists: the first agent
        // has spent the frame's only plan, so this one waits.
        Assert.True(second.SetDestination(new Vector3(8f, 0f, 8f)));
        Assert.False(first.PathPending);
        Assert.True(second.PathPending);
        Assert.False(second.HasPath);

        // No second SetDestination is needed, since the waiting plan is made by the frame itself.
        nav.Host.Frame();
        Assert.False(second.PathPending);
        Assert.True(second.HasPath);
    }

    /// <summary>A floor crossed by a wall whose only gap (x 0..2) holds the obstacle "Door", on when <paramref name="shut"/>.</summary>
    private static NavScene DoorInWall(bool shut) => new(scene =>
    {
        NavScene.Floor(scene, -10f, 10f, -10f, 10f);
        // The walls cover x -10 to 0 and 2 to 10 and reach both edges of the floor, so a shut door
        // leaves no way round.
        NavScene.Box(scene, "Wall West", new Vector3(-5f, 1.5f, 0f), new Vector3(10f, 3f, 0.5f));
        NavScene.Box(scene, "Wall East", new Vector3(6f, 1.5f, 0f), new Vector3(8f, 3f, 0.5f));
        var door = scene.CreateObject("Door");
        door.Transform.Position = new Vector3(1f, 1.5f, 0f);
        door.AddComponent(new NavMeshObstacle { Size = new Vector3(2f, 3f, 0.5f) }).Enabled = shut;
    });

    [Fact]
    public void An_obstacle_switched_on_reroutes_and_switched_off_frees_the_way()
    {
        // The agent stays put and asks for the same goal three times. Whatever changes in its path
        // comes from the door, and the frame after each switch comes before the next request.
        using var nav = DoorInWall(shut: false);
        var agent = nav.Agent(new Vector3(1f, 0f, -6f));
        var goal = new Vector3(1f, 0f, 6f);
        Assert.True(agent.SetDestination(goal));
        Assert.Single(agent.Path.Corners);                  // straight through the doorway
        float open = agent.RemainingDistance;

        var door = nav.Scene.FindByName("Door")!.GetComponent<NavMeshObstacle>()!;
        door.Enabled = true;
        nav.Host.Frame();
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);   // the only way is shut: it heads for the door
        // A partial path ends on the agent's own side of the wall, not beyond the shut door.
        Assert.True(agent.Path.Corners[^1].Z < 0f);

        door.Enabled = false;
        nav.Host.Frame();
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // With the agent still at its start, the distance has to return to the one measured
        // through the open doorway.
        Assert.Equal(open, agent.RemainingDistance, 2);
    }

    /// <summary>
    /// Two scenes with the same solids share one Links array, while blocked cells belong to each
    /// scene. The door only marks cells as blocked and does not enter the links, so its state does
    /// not keep the grid from being shared.
    /// </summary>
    [Fact]
    public void A_scene_baked_again_shares_the_first_grid_with_none_of_its_cells_blocked()
    {
        using var shut = DoorInWall(shut: true);
        var first = shut.Surface.Mesh;
        Assert.Contains(first.Blocked, n => n > 0);

        using var open = DoorInWall(shut: false);
        var again = open.Surface.Mesh;
        Assert.Same(first.Links, again.Links);
        Assert.DoesNotContain(again.Blocked, n => n > 0);
        // Both scenes are planned again while they are alive together: the open one must get
        // through and the shut one must not, although they read the same links.
        Assert.Equal(NavMeshPathStatus.Complete, open.Plan(new Vector3(1f, 0f, -6f), new Vector3(1f, 0f, 6f)).Status);
        Assert.Equal(NavMeshPathStatus.Partial, shut.Plan(new Vector3(1f, 0f, -6f), new Vector3(1f, 0f, 6f)).Status);
    }

    /// <summary>Changes to the door-in-wall scene that each change its grid.</summary>
    public static TheoryData<string> GridChanges => ["wall moved", "wall turned", "link added"];

    [Theory]
    [MemberData(nameof(GridChanges))]
    public void A_scene_whose_solids_or_links_changed_is_baked_anew(string change)
    {
        using var before = DoorInWall(shut: false);
        // Reading the mesh here makes sure that the first grid exists before the second scene is
        // changed and baked.
        var kept = before.Surface.Mesh;
        using var after = DoorInWall(shut: false);
        var wall = after.Scene.FindByName("Wall East")!.Transform;
        switch (change)
        {
            case "wall moved":
                wall.Position += new Vector3(0.5f, 0f, 0f);
                break;
            case "wall turned":
                wall.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f);
                break;
            default:
                // The link joins the two sides of Wall East at x 5. No solid changes in this case,
                // so links must count too when a grid is looked up for sharing.
                after.Scene.CreateObject("Pad").AddComponent(new OffMeshLink { Start = new Vector3(5f, 0f, -1f), End = new Vector3(5f, 0f, 1f) });
                break;
        }
        var baked = after.Surface.Bake();
        Assert.NotSame(kept.Links, baked.Links);
        // The new bake must not replace or alter the grid that the first scene still uses.
        Assert.Same(kept.Links, before.Surface.Mesh.Links);
    }

    [Fact]
    public void An_obstacle_that_stops_carving_while_on_frees_its_cells_and_blocks_them_again_when_it_carves()
    {
        using var nav = DoorInWall(shut: true);
        var agent = nav.Agent(new Vector3(1f, 0f, -6f));
        var goal = new Vector3(1f, 0f, 6f);
        var door = nav.Scene.FindByName("Door")!.GetComponent<NavMeshObstacle>()!;
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);

        door.Carve = false;
        nav.Host.Frame();
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // An obstacle that does not carve moves from the blocked cells to the Avoided list, where
        // agents find it to step aside from. It must be in one or the other, and the check after
        // carving resumes shows it gone from the list.
        Assert.Contains(door, nav.Surface.Avoided);

        door.Carve = true;
        nav.Host.Frame();
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        Assert.DoesNotContain(door, nav.Surface.Avoided);

        // Switched off, then made to carve and back: nothing stays blocked.
        door.Enabled = false;
        // Both flips happen while the door is off and before a frame runs. If turning Carve back
        // on blocked cells without regard to Enabled, the doorway would stay shut and the path
        // below would be partial.
        door.Carve = false;
        door.Carve = true;
        nav.Host.Frame();
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void An_obstacle_on_a_path_that_has_a_way_round_reroutes_it()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 10f);
            var block = scene.CreateObject("Block");
            block.Transform.Position = new Vector3(0f, 1f, 0f);
            // The block covers x -3 to 3 and starts switched off, so the first path runs straight
            // through its place.
            block.AddComponent(new NavMeshObstacle { Size = new Vector3(6f, 2f, 1f) }).Enabled = false;
        });
        var agent = nav.Agent(new Vector3(0f, 0f, -6f));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 6f)));
        Assert.Single(agent.Path.Corners);
        nav.Scene.FindByName("Block")!.GetComponent<NavMeshObstacle>()!.Enabled = true;
        nav.Host.Frame();
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 6f)));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.True(agent.Path.Corners.Count >= 2);
        // The agent faces the middle of the block, and both ways round are equally long. The
        // absolute value accepts either, at least 0.2 m beyond the block's end at x 3.
        Assert.Contains(agent.Path.Corners, c => MathF.Abs(c.X) >= 3.2f);
    }

    /// <summary>
    /// A freed obstacle may open a shorter way, so an agent near it plans again even with a
    /// complete path. Here the gate's front is 9.5 m from the near agent but more than 50 m from
    /// the far one and its goal.
    /// </summary>
    [Fact]
    public void A_freed_obstacle_far_from_an_agent_with_a_complete_path_leaves_its_path_alone()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 70f);
            var gate = scene.CreateObject("Gate");
            gate.Transform.Position = new Vector3(0f, 1f, 60f);
            gate.AddComponent(new NavMeshObstacle { Size = new Vector3(4f, 2f, 1f) });
        });
        var near = nav.Agent(new Vector3(0f, 0f, 50f));
        var far = nav.Agent(new Vector3(0f, 0f, -5f));
        Assert.True(near.SetDestination(new Vector3(-5f, 0f, 52f)));
        Assert.True(far.SetDestination(new Vector3(5f, 0f, 5f)));
        int plans = nav.Surface.PlansMade;
        nav.Scene.FindByName("Gate")!.GetComponent<NavMeshObstacle>()!.Enabled = false;
        nav.Host.Frame();
        Assert.True(far.SetDestination(new Vector3(5f, 0f, 5f)));
        Assert.True(near.SetDestination(new Vector3(-5f, 0f, 52f)));
        Assert.Equal(plans + 1, nav.Surface.PlansMade);   // only the agent beside the gate looked again
    }

    [Fact]
    public void The_same_destination_every_frame_keeps_the_path_and_so_does_a_sideways_push_with_the_next_corner_in_sight()
    {
        // The loop moves the agent 0.05 m a frame, 1.5 m in all, and asks each time for a point
        // 0.05 m off the first goal. That offset does not add up, so it counts as the same
        // destination and costs no plan.
        using var nav = Walled();
        var agent = nav.Agent(new Vector3(-4f, 0f, -5f));
        var goal = new Vector3(-4f, 0f, 5f);
        Assert.True(agent.SetDestination(goal));
        int plans = nav.Surface.PlansMade;
        var first = agent.Path.Corners[0];
        for (int i = 0; i < 30; i++)
        {
            agent.Transform.Position += new Vector3(0.1f, 0f, 0f) * 0.5f;   // walking along, roughly
            nav.Host.Frame();
            Assert.True(agent.SetDestination(goal + new Vector3(0.05f, 0f, 0f)));
        }
        Assert.Equal(plans, nav.Surface.PlansMade);
        Assert.Equal(first, agent.Path.Corners[0]);

        // A push 6 m sideways, past the wall's open end: the corners at the wall's end are in plain sight from there, so
        // the agent keeps its path and heads for the one ahead of it without planning.
        agent.Transform.Position = new Vector3(5f, 0f, -1f);
        nav.Host.Frame();
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(plans, nav.Surface.PlansMade);
        Assert.Equal(first, agent.Path.Corners[0]);
        var corner = agent.Path.Corners[agent.NextCorner];
        Assert.InRange(corner.X, 2.2f, 3.2f);
        var toCorner = Vector3.Normalize(new Vector3(corner.X - 5f, 0f, corner.Z + 1f));
        // A dot product above 0.99 means that the velocity points within about 8 degrees of the
        // corner, measured flat, from the place the agent was pushed to.
        Assert.True(Vector3.Dot(Vector3.Normalize(agent.DesiredVelocity), toCorner) > 0.99f);
    }

    [Fact]
    public void A_push_out_of_sight_of_every_corner_ahead_plans_again_from_where_it_landed()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 10f);
            NavScene.Box(scene, "Wall", new Vector3(-4f, 1.5f, 0f), new Vector3(12f, 3f, 0.5f));
            // The screen stands at x 6 from the floor's edge at z -10 up to z 0, so the pocket
            // behind it can be left only round its end at z 0.
            NavScene.Box(scene, "Screen", new Vector3(6f, 1.5f, -5f), new Vector3(0.5f, 3f, 10f));
        });
        var agent = nav.Agent(new Vector3(-4f, 0f, -5f));
        var goal = new Vector3(-4f, 0f, 5f);
        Assert.True(agent.SetDestination(goal));
        int plans = nav.Surface.PlansMade;

        // Thrown behind the screen: neither the wall's end nor the goal can be seen from there.
        agent.Transform.Position = new Vector3(8f, 0f, -6f);
        nav.Host.Frame();
        Assert.True(agent.SetDestination(goal));
        // Exactly one plan more: the push costs a single new path, not a run of them.
        Assert.Equal(plans + 1, nav.Surface.PlansMade);
        Assert.True(agent.Path.Corners[0].Z > -0.5f);   // the new path first leaves the screen's far side at its open end
    }

    [Fact]
    public void Stop_holds_the_agent_on_its_path_and_resume_goes_on_to_the_same_destination()
    {
        using var nav = Walled();
        var agent = nav.Agent(new Vector3(-8f, 0f, -8f));
        var goal = new Vector3(8f, 0f, -2f);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.DesiredVelocity.Length() > 3f);
        agent.IsStopped = true;
        nav.Host.Frame();
        // Stopping clears the velocity but not the path, which is why resuming below needs no new
        // SetDestination.
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        nav.Host.Frame();
        Assert.Equal(goal.X, agent.Destination.X, 1);
        Assert.True(agent.DesiredVelocity.Length() > 3f);
    }

    [Fact]
    public void An_agent_steps_aside_from_a_runner_ahead_at_full_speed_but_not_from_one_behind_nor_over_the_edge()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 10f);
            NavScene.Floor(scene, 11f, 13f, -10f, 10f);   // a narrow lane: walkable from 11.3 to 12.7
        });
        // The pairs stand about 0.76 m and 0.64 m apart, inside the 1.1 m avoidance radius. Each
        // leading runner is a little to one side, which decides the way its follower would turn:
        // behind towards -x, outer towards +x, where only 0.2 m of its lane is left.
        var behind = nav.Runner(0f, -5f);
        var ahead = nav.Runner(0.3f, -4.3f);
        var outer = nav.Runner(12.5f, -5f);
        var inner = nav.Runner(12.1f, -4.5f);
        var alone = nav.Runner(-6f, -5f);
        var headings = new[] { (behind, 0f), (ahead, 0.3f), (outer, 12.5f), (inner, 12.1f), (alone, -6f) };
        // The first round gives all five a path before the frame. The second asks for the same
        // goals after it, and the velocities are read only then.
        foreach (var (agent, x) in headings) Assert.True(agent.SetDestination(new Vector3(x, 0f, 5f)));
        nav.Host.Frame();
        foreach (var (agent, x) in headings) Assert.True(agent.SetDestination(new Vector3(x, 0f, 5f)));

        var aside = behind.DesiredVelocity;
        Assert.Equal(behind.Speed, aside.Length(), 2);   // turned, not braked
        Assert.True(aside.X < -0.5f && aside.Z > 2f, $"steps left, away from the runner ahead on its right: {aside}");
        // Straight on: the one ahead (the one behind makes room), the one with no floor on its right to step to, and
        // the one with nobody near.
        foreach (var straight in new[] { ahead, outer, alone }) Assert.InRange(straight.DesiredVelocity.X, -0.05f, 0.05f);
    }

    [Fact]
    public void An_agent_steps_aside_from_a_runner_that_has_just_overtaken_it_and_not_from_one_switched_off()
    {
        using var nav = new NavScene(scene => NavScene.Floor(scene, -10f, 10f, -10f, 10f));
        var runner = nav.Runner(0f, -5f);
        var passer = nav.Runner(0.3f, -9f);
        // This runner stands as close as the passer will later, but on the other side. If it still
        // counted once switched off, it would push the runner towards +x.
        var off = nav.Runner(-0.3f, -4.3f);
        void Frame()
        {
            nav.Host.Frame();
            Assert.True(runner.SetDestination(new Vector3(0f, 0f, 5f)));
            Assert.True(passer.SetDestination(new Vector3(0.3f, 0f, 5f)));
        }
        Frame();
        off.Enabled = false;
        Frame();
        Assert.InRange(runner.DesiredVelocity.X, -0.05f, 0.05f);   // the one beside it is off, the other far behind

        // The passer jumps from 4 m behind to 0.7 m ahead in one frame, so its neighbour has to go
        // by where it stands now, not by who was near before.
        passer.Transform.Position = new Vector3(0.3f, 0f, -4.3f);
        Frame();
        Assert.True(runner.DesiredVelocity.X < -0.5f, $"steps left, away from the runner now ahead on its right: {runner.DesiredVelocity}");
    }

    [Fact]
    public void A_box_that_does_not_carve_blocks_no_floor_and_agents_step_aside_from_it()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 10f);
            // The centre is raised by 0.9 m so that the 1.8 m box stands on the floor. Both boxes
            // sit 0.3 m aside and 0.7 m ahead of their agent, so the avoidance radius alone makes
            // the difference between the two.
            scene.CreateObject("Runner").At(0.3f, 0f, -4.3f)
                .AddComponent(new NavMeshObstacle { Carve = false, Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.6f, 1.8f, 0.6f) });
        });
        var agent = nav.Agent(new Vector3(0f, 0f, -5f));
        agent.AvoidanceRadius = 1.1f;
        var plain = nav.Agent(new Vector3(6f, 0f, -5f));
        nav.Scene.CreateObject("Runner").At(6.3f, 0f, -4.3f)
            .AddComponent(new NavMeshObstacle { Carve = false, Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.6f, 1.8f, 0.6f) });
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 5f)));
        Assert.True(plain.SetDestination(new Vector3(6f, 0f, 5f)));
        Assert.Single(agent.Path.Corners);   // straight through where the box stands
        nav.Host.Frame();
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 5f)));
        Assert.True(plain.SetDestination(new Vector3(6f, 0f, 5f)));
        Assert.True(agent.DesiredVelocity.X < -0.5f, $"steps aside: {agent.DesiredVelocity}");
        Assert.InRange(plain.DesiredVelocity.X, -0.05f, 0.05f);   // no avoidance radius: stays on its path
    }

    [Fact]
    public void Desired_velocity_heads_for_the_next_corner_and_eases_into_the_stopping_distance()
    {
        using var nav = Walled();
        var agent = nav.Agent(new Vector3(-4f, 0f, -5f));
        agent.StoppingDistance = 0.5f;
        Assert.True(agent.SetDestination(new Vector3(-4f, 0f, 5f)));
        var v = agent.DesiredVelocity;
        Assert.Equal(agent.Speed, v.Length(), 2);
        // The height is dropped before comparing, since only the flat direction matters here.
        var toCorner = agent.Path.Corners[0] - agent.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(toCorner with { Y = 0f })) > 0.99f);

        // This goal lies straight ahead over open floor, so the distance left is just 5 - z. At z
        // 4 that is 0.5 m more than the stopping distance and gives half speed; at z 4.6 only 0.4
        // m is left, and the agent must stand.
        var goal = new Vector3(6f, 0f, 5f);
        foreach (var (z, low, high) in new[] { (4.0f, 0.45f, 0.55f), (4.6f, 0f, 0f) })   // 1 m left: half eased; then inside the stopping distance
        {
            agent.Transform.Position = new Vector3(6f, 0f, z);
            nav.Host.Frame();
            Assert.True(agent.SetDestination(goal));
            Assert.InRange(agent.DesiredVelocity.Length() / agent.Speed, low, high + 1e-3f);
        }
    }

    [Fact]
    public void An_off_mesh_link_joins_two_islands()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -5f, 5f, -10f, -2f);
            NavScene.Floor(scene, -5f, 5f, 2f, 10f);
            var pad = scene.CreateObject("Jump Pad");
            // The floors end at z -2 and 2. The link starts and ends 0.8 m in from those edges, on
            // walkable floor, and is the only join between the islands.
            pad.AddComponent(new OffMeshLink { Start = new Vector3(0f, 0f, -2.8f), End = new Vector3(0f, 0f, 2.8f) });
        });
        var (status, corners) = nav.Plan(new Vector3(3f, 0f, -8f), new Vector3(-3f, 0f, 8f));
        Assert.Equal(NavMeshPathStatus.Complete, status);
        Assert.Contains(corners, c => MathF.Abs(c.Z + 2.8f) < 0.2f);
        Assert.Contains(corners, c => MathF.Abs(c.Z - 2.8f) < 0.2f);

        var agent = nav.Agent(new Vector3(0f, 0f, -5f));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 8f)));
        agent.Transform.Position = new Vector3(0f, 0f, -2.7f);   // at the link's start: it heads over the gap
        nav.Host.Frame();
        Assert.True(agent.IsOnOffMeshLink);
        // There is no floor here, yet the agent must accept its destination and keep heading over
        // the gap, because it is still on the link.
        agent.Transform.Position = new Vector3(0f, 1.5f, 0f);    // in the air over the gap
        nav.Host.Frame();
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 8f)));
        Assert.True(agent.DesiredVelocity.Z > 0f);
        // The landing is 0.4 m past the link's end and 0.3 m to the side: leaving the link must
        // not depend on touching its end point exactly.
        agent.Transform.Position = new Vector3(0.3f, 0f, 3.2f);  // landed
        nav.Host.Frame();
        Assert.False(agent.IsOnOffMeshLink);
        Assert.True(agent.DesiredVelocity.Z > 0f);
    }

    [Fact]
    public void A_distance_field_holds_every_cells_shortest_way_as_a_plain_dijkstra_finds_it()
    {
        // Walls to go round, and a link far longer than a cell (its step spans many of the field's buckets).
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -6f, 6f, -12f, -2f);
            NavScene.Floor(scene, -6f, 6f, 6f, 12f);
            NavScene.Box(scene, "Wall", new Vector3(-1f, 1f, -6f), new Vector3(8f, 2f, 0.5f));
            NavScene.Box(scene, "Wall", new Vector3(1f, 1f, 9f), new Vector3(8f, 2f, 0.5f));
            var pad = scene.CreateObject("Jump Pad");
            pad.AddComponent(new OffMeshLink { Start = new Vector3(4f, 0f, -2.8f), End = new Vector3(-4f, 0f, 6.8f) });
        });
        var mesh = nav.Surface.Mesh;
        int goal = mesh.Nearest(new Vector3(-3f, 0f, 11f), 1f, out _);
        var field = nav.Surface.Pathfinder.BuildField(goal);

        // The reference search starts at the goal and works outwards, so each entry becomes the
        // length of the way from that cell to the goal, and cells with no way stay at infinity.
        var expected = new float[mesh.CellCount];
        Array.Fill(expected, float.PositiveInfinity);
        expected[goal] = 0f;
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(goal, 0f);
        while (queue.TryDequeue(out int cell, out float distance))
        {
            // An improved cell is queued again while its older entry stays in the queue. That
            // entry comes out later with a larger distance and is skipped.
            if (distance > expected[cell]) continue;
            void Reach(int from, float step)
            {
                if (distance + step >= expected[from]) return;
                expected[from] = distance + step;
                queue.Enqueue(from, distance + step);
            }
            // Each cell has eight entries in Links: the first four are straight steps of one cell,
            // the others diagonal ones, longer by the square root of 2. A negative entry means no
            // neighbour.
            for (int d = 0; d < 8; d++)
                if (mesh.Links[cell * 8 + d] is >= 0 and var from) Reach(from, d < 4 ? mesh.CellSize : mesh.CellSize * 1.41421356f);
            for (int i = 0; i < mesh.OffMeshLinks.Length; i++)
            {
                var link = mesh.OffMeshLinks[i];
                // Crossing a link costs its length plus one cell. The search runs against the
                // direction of travel, so reaching the link's far end opens its start, and the
                // opposite holds only for a link that works both ways.
                float step = Vector3.Distance(link.From, link.To) + mesh.CellSize;
                if (link.ToSpan == cell) Reach(link.FromSpan, step);
                if (link.Bidirectional && link.FromSpan == cell) Reach(link.ToSpan, step);
            }
        }
        // Without this check, both fields could agree that the near floor cannot be reached, and
        // the link would go untested.
        Assert.True(float.IsFinite(expected[mesh.Nearest(new Vector3(0f, 0f, -10f), 1f, out _)]));   // over the link
        // The comparison has no tolerance: the field must hold the same float as the plain search
        // in each cell, infinity included.
        Assert.Equal(expected, field);
    }

    [Fact]
    public void An_agent_on_a_raised_deck_steps_off_its_ledge_but_none_climbs_it()
    {
        using var nav = new NavScene(scene =>
        {
            NavScene.Floor(scene, -10f, 10f, -10f, 10f);
            NavScene.Box(scene, "Deck", new Vector3(0f, 0.6f, 0f), new Vector3(4f, 1.2f, 4f));   // 1.2 m up, no way up
            NavScene.Box(scene, "Tower", new Vector3(6f, 1.5f, 6f), new Vector3(3f, 3f, 3f));    // too high to step off
        });
        var down = nav.Plan(new Vector3(0f, 1.2f, 0f), new Vector3(0f, 0f, 7f));
        Assert.Equal(NavMeshPathStatus.Complete, down.Status);
        // The same ledge taken the other way: stepping down 1.2 m is a one-way link, so from the
        // floor the deck can only be approached.
        Assert.Equal(NavMeshPathStatus.Partial, nav.Plan(new Vector3(0f, 0f, 7f), new Vector3(0f, 1.2f, 0f)).Status);
        Assert.Equal(NavMeshPathStatus.Partial, nav.Plan(new Vector3(6f, 3f, 6f), new Vector3(0f, 0f, -7f)).Status);

        var agent = nav.Agent(new Vector3(0f, 1.2f, 0f));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 7f)));
        var edge = agent.Path.Corners[0];
        Assert.Equal(1.2f, edge.Y, 2);
        agent.Transform.Position = edge;
        nav.Host.Frame();
        Assert.True(agent.IsOnOffMeshLink);
        // Half a metre past the edge there is no deck underfoot, where an agent that is not on a
        // link would be put back on the grid. The position must come through the frame unchanged.
        agent.Transform.Position = edge + new Vector3(0f, 0f, 0.5f);   // over the ledge: not pulled back onto the deck
        nav.Host.Frame();
        Assert.Equal(edge.Z + 0.5f, agent.Transform.Position.Z, 3);
        agent.Transform.Position = new Vector3(edge.X, 0f, 2.6f);       // landed below
        nav.Host.Frame();
        Assert.False(agent.IsOnOffMeshLink);
        Assert.True(agent.DesiredVelocity.Z > 3f);
    }

    [Fact]
    public void Reading_an_agent_moves_nothing_its_own_step_puts_a_strayed_body_back()
    {
        using var nav = Walled();
        var agent = nav.Agent(new Vector3(0f, 0f, -5f));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, -8f)));
        // A reader in the physics step, which runs before the agent's frame update.
        var moves = new List<Vector3>();
        // The probe reads the agent during the step and records how far those reads moved it. A
        // getter that corrected the position as a side effect would show up as a move other than
        // zero.
        agent.Object.AddComponent(new Probe
        {
            OnStep = _ =>
            {
                var before = agent.Transform.Position;
                ReadEverything(agent);
                moves.Add(agent.Transform.Position - before);
            },
        });
        nav.Host.Frame();
        agent.Transform.Position = new Vector3(10.2f, 0f, -5f);   // just past the floor's edge
        // Drops what was recorded in the frame on the floor, so that only reads of the strayed
        // body are judged.
        moves.Clear();
        nav.Host.Frame();

        // Assert.All passes on an empty list, so this proves first that the probe ran.
        Assert.NotEmpty(moves);
        Assert.All(moves, move => Assert.Equal(Vector3.Zero, move));
        // The floor ends at x 10 and the walkable cells about 0.3 m before it. The agent's own
        // update, not the reads, has put the body back there.
        Assert.InRange(agent.Transform.Position.X, 9.4f, 9.75f);
    }

    /// <summary>
    /// The values are thrown away: only the act of reading matters. A property is covered by the
    /// test above only if it is read here.
    /// </summary>
    private static void ReadEverything(NavMeshAgent agent)
    {
        _ = agent.HasPath;
        _ = agent.PathPending;
        _ = agent.PathStatus;
        _ = agent.IsOnNavMesh;
        _ = agent.IsOnOffMeshLink;
        _ = agent.RemainingDistance;
        _ = agent.DesiredVelocity;
    }

    [Fact]
    public void Position_control_puts_a_body_that_strayed_over_the_edge_back_on_the_grid()
    {
        using var nav = Walled();
        var agent = nav.Agent(new Vector3(0f, 0f, -5f));
        Assert.True(agent.SetDestination(new Vector3(0f, 0f, -8f)));
        agent.Transform.Position = new Vector3(10.2f, 0f, -5f);   // just past the floor's edge
        nav.Host.Frame();
        Assert.True(agent.IsOnNavMesh);
        // Back on the grid means on the nearest walkable part, about x 9.7, and not at the start
        // or further along the path.
        Assert.InRange(agent.Transform.Position.X, 9.4f, 9.75f);
    }
}
