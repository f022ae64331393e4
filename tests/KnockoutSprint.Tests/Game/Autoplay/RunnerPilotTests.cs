using System.Numerics;
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Obstacles;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Autoplay;

public class RunnerPilotTests
{
    /// <summary>Runs the pilot as the frame's input device, the way the bot does.</summary>
    private sealed class PilotHost(RunnerPilot pilot, Func<Scene, Transform> runner, Vector3 goal) : IFrameHost
    {
        private NavCoursePlanner? _planner;

        public void ReadInput(Engine engine)
        {
            var scene = engine.Scenes.Active!;
            _planner ??= new NavCoursePlanner(NavMeshSurface.Of(scene));
            pilot.Steer(engine, runner(scene), scene.FindWithTag(Camera.MainCameraTag)?.Transform, goal, _planner);
        }

        public void Draw(Engine engine) { }
    }

    private static readonly Vector3 Goal = new(0f, 0f, 24f);

    public static TheoryData<string> Grounds() => ["flat", "ledge", "gap", "wall"];

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_pilot_reaches_the_goal_through_the_control_kit_with_the_camera_turned_aside(string ground)
    {
        using var host = new TestHost();
        SceneObject player = null!;
        host.Load(scene =>
        {
            Box(scene, new Vector3(0f, -0.5f, 5f), new Vector3(20f, 1f, 14f));
            if (ground == "gap") Box(scene, new Vector3(0f, -0.5f, 22f), new Vector3(20f, 1f, 16f));   // a 2 m gap from z 12 to 14
            else Box(scene, new Vector3(0f, -0.5f, 21f), new Vector3(20f, 1f, 18f));
            if (ground == "wall") Box(scene, new Vector3(-3f, 2.5f, 10f), new Vector3(14f, 5f, 0.5f));   // too high to jump; open on the right
            if (ground == "ledge") Box(scene, new Vector3(0f, 0.3f, 19f), new Vector3(20f, 0.6f, 12f));   // a knee-high step up at z 13
            player = scene.CreateObject("Player");
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.EulerAngles = new Vector3(20f, 90f, 0f);
            camera.AddComponent<Camera>();
        });
        host.Engine.Host = new PilotHost(new RunnerPilot(), _ => player.Transform, Goal);

        float closest = Run(host, player, seconds: 12f);

        Assert.True(closest < 1.2f, $"closest {closest:0.00} m from the goal; ended at {player.Transform.Position}");
        Assert.True(player.Transform.Position.Y > -1f, "fell off");
    }

    /// <summary>Where the runner starts short of the first of two 2 m gaps with a 4.2 m island between them: the start
    /// sets the moment it comes down from the first jump, against the physics steps, and so whether the jump it presses
    /// there at once, with the second gap at its feet, is lost because the character has not yet landed.</summary>
    public static TheoryData<float> LandingStarts() => [0f, 0.08f, 0.16f, 0.2f, 0.24f];

    [Theory]
    [MemberData(nameof(LandingStarts))]
    public void A_jump_pressed_as_the_runner_lands_is_pressed_again_when_it_does_not_lift_the_runner(float start)
    {
        const float island = 4.2f;
        using var host = new TestHost();
        SceneObject player = null!;
        host.Load(scene =>
        {
            Box(scene, new Vector3(0f, -0.5f, 5f), new Vector3(20f, 1f, 14f));   // to z 12
            Box(scene, new Vector3(0f, -0.5f, 14f + island / 2f), new Vector3(20f, 1f, island));
            float far = 16f + island;
            Box(scene, new Vector3(0f, -0.5f, (far + 40f) / 2f), new Vector3(20f, 1f, 40f - far));
            player = scene.CreateObject("Player");
            player.Transform.Position = new Vector3(0f, 0f, start);
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
        });
        host.Engine.Host = new PilotHost(new RunnerPilot(), _ => player.Transform, Goal);

        float lowest = float.PositiveInfinity;
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 10 * 60; i++)
        {
            host.Frame();
            var p = player.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            closest = MathF.Min(closest, new Vector2(p.X - Goal.X, p.Z - Goal.Z).Length());
        }

        Assert.True(lowest > -1f, $"fell; ended at {player.Transform.Position}");
        Assert.True(closest < 1.2f, $"closest {closest:0.00} m from the goal");
    }

    /// <summary>Where the runner starts short of a wall of locking doors (across the way, and how far back): each start
    /// brings it to the wall at a different moment of the doors' turns, some just as the door it is in locks.</summary>
    public static TheoryData<float, float> DoorwayStarts() => new()
    {
        { -2f, -5f },
        { -2f, -4f },
        { 0f, -8f },
        { 0f, -6f },
        { 0f, -2f },
        { 0f, -1f },
        { 0f, 4f },
        { 1f, -8f },
        { 1f, 4f },
        { 2f, -10f },
        { 2f, -2f },
        { 2f, 4f },
    };

    [Theory]
    [MemberData(nameof(DoorwayStarts))]
    public void At_a_wall_of_locking_doors_the_pilot_is_never_held_in_a_doorway_for_long(float startX, float startZ)
    {
        const float wallZ = 14f;
        using var host = new TestHost();
        SceneObject player = null!;
        host.Load(scene =>
        {
            Box(scene, new Vector3(0f, -0.5f, 12f), new Vector3(16f, 1f, 60f));
            ObstaclePieces.DoorWall(scene.CreateObject("Course"), new Vector3(0f, 0f, wallZ), 16f);
            player = scene.CreateObject("Player");
            player.Transform.Position = new Vector3(startX, 0f, startZ);
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
        });
        var goal = new Vector3(0f, 0f, 30f);
        host.Engine.Host = new PilotHost(new RunnerPilot(), _ => player.Transform, goal);

        float held = 0f, longest = 0f, closest = float.PositiveInfinity;
        for (int i = 0; i < 16 * 60; i++)
        {
            host.Frame();
            var p = player.Transform.Position;
            held = MathF.Abs(p.Z - wallZ) < 0.8f ? held + TestHost.Frame60 : 0f;
            longest = MathF.Max(longest, held);
            closest = MathF.Min(closest, new Vector2(p.X - goal.X, p.Z - goal.Z).Length());
        }

        Assert.True(closest < 1.2f, $"closest {closest:0.00} m from the goal; ended at {player.Transform.Position}");
        Assert.True(longest < 2f, $"held in the doorway for {longest:0.00} s");
    }

    [Fact]
    public void After_a_knock_back_the_pilot_finds_its_way_back_to_the_goal()
    {
        using var host = new TestHost();
        SceneObject player = null!;
        host.Load(scene =>
        {
            Box(scene, new Vector3(0f, -0.5f, 12f), new Vector3(30f, 1f, 40f));
            player = scene.CreateObject("Player");
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
        });
        host.Engine.Host = new PilotHost(new RunnerPilot(), _ => player.Transform, Goal);
        host.RunFor(1.5f);
        player.GetComponent<RigidBody>()!.AddForce(new Vector3(18f, 4f, -10f), ForceMode.VelocityChange);   // thrown back and aside

        float closest = Run(host, player, seconds: 12f);

        Assert.True(closest < 1.2f, $"closest {closest:0.00} m from the goal");
    }

    [Fact]
    public void The_pilot_lets_a_pusher_sliding_across_its_way_go_by_instead_of_running_into_it()
    {
        using var host = new TestHost();
        SceneObject player = null!, pusher = null!;
        var size = new Vector3(2.6f, 1.6f, 1.8f);
        host.Load(scene =>
        {
            Box(scene, new Vector3(0f, -0.5f, 12f), new Vector3(16f, 1f, 40f));
            player = scene.CreateObject("Player");
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
            // Timed to cross the straight way at x 0 just as a runner going straight on would reach it.
            pusher = scene.CreateObject("Right");
            pusher.Transform.LocalScale = size;
            pusher.AddComponent(new RigidBody { IsKinematic = true });
            pusher.AddComponent<BoxCollider>();
            pusher.AddComponent(new MovingPlatform
            {
                movement = new PlatformMovement
                {
                    startPosition = new Vector3(-6f, size.Y / 2f, 10f), endPosition = new Vector3(6f, size.Y / 2f, 10f),
                    movementSpeed = 3f, waitingTimeBeforeMoving = 0.6f,
                },
            });
        });
        host.Engine.Host = new PilotHost(new RunnerPilot(), _ => player.Transform, Goal);

        float closest = float.PositiveInfinity, nearestPusher = float.PositiveInfinity;
        for (int i = 0; i < 12 * 60; i++)
        {
            host.Frame();
            var p = player.Transform.Position;
            var gap = Vector2.Abs(new Vector2(p.X, p.Z) - new Vector2(pusher.Transform.Position.X, pusher.Transform.Position.Z)) - new Vector2(size.X, size.Z) / 2f;
            nearestPusher = MathF.Min(nearestPusher, MathF.Max(gap.X, gap.Y));
            closest = MathF.Min(closest, new Vector2(p.X - Goal.X, p.Z - Goal.Z).Length());
        }

        Assert.True(closest < 1.2f, $"closest {closest:0.00} m from the goal");
        Assert.True(nearestPusher > 0.3f, $"came within {nearestPusher:0.00} m of the pusher");
    }

    [Fact]
    public void The_pilot_gets_past_a_bar_spinning_across_its_way_without_being_knocked_down()
    {
        using var host = new TestHost();
        SceneObject player = null!;
        host.Load(scene =>
        {
            Box(scene, new Vector3(0f, -0.5f, 12f), new Vector3(16f, 1f, 40f));
            player = scene.CreateObject("Player");
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
            // A bar at body height, 12 m long, sweeping the whole way at 75 degrees a second.
            var spinner = scene.CreateObject("Spinner");
            spinner.Transform.Position = new Vector3(0f, 1f, 12f);
            spinner.AddComponent<rotarRotation>().speed = 75f;
            var bar = spinner.CreateChild(HazardNames.Hit);
            bar.Transform.LocalScale = new Vector3(12f, 0.45f, 0.45f);
            bar.AddComponent(new RigidBody { IsKinematic = true });
            bar.AddComponent<BoxCollider>();
        });
        host.Engine.Host = new PilotHost(new RunnerPilot(), _ => player.Transform, Goal);

        bool knocked = false;
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 12 * 60; i++)
        {
            host.Frame();
            knocked |= player.GetComponent<Animator>()!.GetBool(CharacterAnimatorController.Die);
            var p = player.Transform.Position;
            closest = MathF.Min(closest, new Vector2(p.X - Goal.X, p.Z - Goal.Z).Length());
        }

        Assert.True(closest < 1.2f, $"closest {closest:0.00} m from the goal");
        Assert.False(knocked, "knocked down by the bar");
    }

    /// <summary>Where the bar's post stands across the way (x) and how the bar lies at the start (degrees).</summary>
    public static TheoryData<float, float> SweeperLayouts() => new()
    {
        { -2.5f, 45f },
        { -2.5f, 60f },
        { -1f, 45f },
        { -1f, 90f },
        { -1f, 105f },
        { -1f, 165f },
        { 1f, 135f },
        { 1f, 150f },
        { 2.5f, 165f },
        { 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(SweeperLayouts))]
    public void The_pilot_jumps_a_low_sweeping_bar_without_coming_down_on_it(float pivotX, float startYaw)
    {
        using var host = new TestHost();
        SceneObject player = null!;
        RigidBody bar = null!;
        host.Load(scene =>
        {
            Box(scene, new Vector3(0f, -0.5f, 12f), new Vector3(16f, 1f, 40f));
            player = scene.CreateObject("Player");
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
            // A bar at the shins, 11 m long, round a post the runner passes beside, sweeping at 80 degrees a second.
            Box(scene, new Vector3(pivotX, 1f, 12f), new Vector3(0.9f, 2f, 0.9f));
            var spinner = scene.CreateObject("Spinner");
            spinner.Transform.Position = new Vector3(pivotX, 0.3f, 12f);
            spinner.Transform.EulerAngles = new Vector3(0f, startYaw, 0f);
            spinner.AddComponent<rotarRotation>().speed = 80f;
            var rod = spinner.CreateChild(HazardNames.Rod);
            rod.Transform.LocalScale = new Vector3(11f, 0.35f, 0.35f);
            bar = rod.AddComponent(new RigidBody { IsKinematic = true });
            rod.AddComponent<BoxCollider>();
        });
        host.Engine.Host = new PilotHost(new RunnerPilot(), _ => player.Transform, Goal);

        int onBar = 0;
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 12 * 60; i++)
        {
            host.Frame();
            var p = player.Transform.Position;
            if (host.Engine.Physics.Raycast(p + Vector3.UnitY * 0.2f, -Vector3.UnitY, out var hit, 0.4f) && ReferenceEquals(hit.RigidBody, bar)) onBar++;
            closest = MathF.Min(closest, new Vector2(p.X - Goal.X, p.Z - Goal.Z).Length());
        }

        Assert.True(closest < 1.2f, $"closest {closest:0.00} m from the goal");
        Assert.True(onBar == 0, $"stood on the bar for {onBar} frames");
    }

    public static TheoryData<float, float> NarrowingStarts() => new()
    {
        { 7.6f, 0f },
        { 8.8f, 0f },
        { 9.2f, 3f },
        { 7.6f, -3f },
    };

    [Theory]
    [MemberData(nameof(NarrowingStarts))]
    public void Where_the_course_narrows_past_the_end_of_a_side_wall_the_pilot_goes_round_it_on_the_course(float startX, float goalX)
    {
        using var host = new TestHost();
        SceneObject player = null!;
        host.Load(scene =>
        {
            // A floor 20 m wide, then from z 12 one 16 m wide, each with 4.2 m walls along its edges: beside the
            // narrower floor's wall ends, the wider floor's corner leads out over the water.
            Box(scene, new Vector3(0f, -0.5f, 5f), new Vector3(20f, 1f, 14f));
            Box(scene, new Vector3(-9.85f, 2.1f, 5f), new Vector3(0.3f, 4.2f, 14f));
            Box(scene, new Vector3(9.85f, 2.1f, 5f), new Vector3(0.3f, 4.2f, 14f));
            Box(scene, new Vector3(0f, -0.5f, 22f), new Vector3(16f, 1f, 20f));
            Box(scene, new Vector3(-7.85f, 2.1f, 22f), new Vector3(0.3f, 4.2f, 20f));
            Box(scene, new Vector3(7.85f, 2.1f, 22f), new Vector3(0.3f, 4.2f, 20f));
            player = scene.CreateObject("Player");
            player.Transform.Position = new Vector3(startX, 0f, 8f);
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
        });
        var goal = new Vector3(goalX, 0f, 28f);
        host.Engine.Host = new PilotHost(new RunnerPilot(), _ => player.Transform, goal);

        float closest = float.PositiveInfinity, lowest = float.PositiveInfinity;
        for (int i = 0; i < 10 * 60; i++)
        {
            host.Frame();
            var p = player.Transform.Position;
            closest = MathF.Min(closest, new Vector2(p.X - goal.X, p.Z - goal.Z).Length());
            lowest = MathF.Min(lowest, p.Y);
        }

        Assert.True(lowest > -1f, $"fell off; ended at {player.Transform.Position}");
        Assert.True(closest < 1.2f, $"closest {closest:0.00} m from the goal");
    }

    [Fact]
    public void A_reset_pilot_runs_the_next_stage_as_a_new_one_would()
    {
        // Walls raised once the route is planned stand in its way, so the pilot goes round them by its own choice of side.
        var pilot = new RunnerPilot();
        // A stage whose first wall it can only get round to the left, its right being walled in too.
        Trail(pilot, scene =>
        {
            Box(scene, new Vector3(4f, 2.5f, 4f), new Vector3(12f, 5f, 0.5f));
            Box(scene, new Vector3(1.5f, 2.5f, 0f), new Vector3(0.5f, 5f, 8f));
        }, seconds: 6f);
        pilot.Reset();

        // The next stage: a wall across the middle with a way round at either end.
        static void Next(Scene scene) => Box(scene, new Vector3(0f, 2.5f, 10f), new Vector3(10f, 5f, 0.5f));
        var fresh = Trail(new RunnerPilot(), Next, seconds: 6f);
        var reset = Trail(pilot, Next, seconds: 6f);

        Assert.Equal(fresh, reset);
    }

    /// <summary>Where the runner stands frame by frame as <paramref name="pilot"/> steers it for <paramref name="seconds"/>
    /// toward the goal over open ground, with the walls <paramref name="raise"/> puts up after the first frame.</summary>
    private static List<Vector3> Trail(RunnerPilot pilot, Action<Scene> raise, float seconds)
    {
        using var host = new TestHost();
        SceneObject player = null!;
        host.Load(scene =>
        {
            Box(scene, new Vector3(0f, -0.5f, 12f), new Vector3(24f, 1f, 40f));
            player = scene.CreateObject("Player");
            CharacterPrefab.AddPlayer(player, new Avatar("test", 5f), null);
        });
        host.Engine.Host = new PilotHost(pilot, _ => player.Transform, Goal);
        host.Frame();
        raise(host.Scene);
        var trail = new List<Vector3>();
        for (int i = 0; i < seconds * 60; i++)
        {
            host.Frame();
            trail.Add(player.Transform.Position);
        }
        return trail;
    }

    private static float Run(TestHost host, SceneObject player, float seconds)
    {
        float closest = float.PositiveInfinity;
        for (int i = 0; i < seconds * 60; i++)
        {
            host.Frame();
            var p = player.Transform.Position;
            closest = MathF.Min(closest, new Vector2(p.X - Goal.X, p.Z - Goal.Z).Length());
        }
        return closest;
    }

    private static void Box(Scene scene, Vector3 centre, Vector3 size)
    {
        var box = scene.CreateObject("Ground");
        box.Transform.Position = centre;
        box.AddComponent(new BoxCollider { Size = size });
    }
}
