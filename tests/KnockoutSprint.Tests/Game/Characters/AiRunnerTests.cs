/*
 * Runs AI runners on a physics floor and checks how they race, stop, fall, react to hazards and
 * get their names. Course builds the usual world with one runner and a target, and Touching adds a
 * solid hazard against a runner that is otherwise standing. Tests about exact timing advance by
 * physics steps, the others by frames or seconds. The stage-running flag and the player's isHit
 * flag are static and outlive a world, so tests that depend on them set them first.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Game.Characters;

public class AiRunnerTests
{
    /// <summary>A 40 m floor, a main camera, one AI runner at the origin facing +z and a target 8 m ahead.</summary>
    private static (CharacterWorld World, SceneObject Runner, SceneObject Target) Course(bool running = true, Action<Scene>? extra = null)
    {
        SceneObject runner = null!, target = null!;
        var world = new CharacterWorld((w, scene) =>
        {
            CharacterWorld.AddCamera(scene, Vector3.Zero);
            runner = AiRunnerPrefab.Create(scene, "Runner", Vector3.Zero, 3);
            target = scene.CreateObject("Target");
            target.Transform.Position = new Vector3(0f, 0f, 8f);
            extra?.Invoke(scene);
        }, floorSize: 40f);
        // A static flag that keeps its value from an earlier test, so it is written for both cases
        // and not only for true.
        GameplayScript.isGameStsrt = running;
        // Given even when the stage is not running, so that a runner which stands still does so
        // because of the flag and not for want of a target.
        Control(runner).target = target.Transform;
        return (world, runner, target);
    }

    private static AICharacterControl1 Control(SceneObject runner) => runner.GetComponent<AICharacterControl1>()!;

    private static Animator AnimatorOf(SceneObject o) => o.GetComponent<Animator>()!;

    [Fact]
    public void A_runner_runs_to_its_target_and_strikes_the_victory_pose_at_a_fixed_yaw_of_180_radians()
    {
        var (world, runner, _) = Course();
        // The world arrives inside a tuple, so a second variable is needed to have it disposed
        // when the test ends.
        using var _w = world;
        // Covering 8 m in 4 s needs an average of only 2 m/s, which leaves time to arrive and
        // settle.
        world.Host.RunFor(4f);
        var control = Control(runner);
        // The control drops its target on arrival, so a null target is the sign that the runner
        // got there.
        Assert.Null(control.target);
        Assert.True(AnimatorOf(runner).GetBool(CharacterAnimatorController.Victory));
        Assert.InRange(Vector3.Distance(runner.Transform.Position, new Vector3(0f, 0f, 8f)), 0f, 0.5f);
        float yaw = Rotations.ToEuler(runner.Transform.Rotation).Y;
        // 180 radians is about 10313.24 degrees; less 28 full turns (10080) that leaves 233.24.
        // The double remainder brings a yaw of either sign into 0 to 360, for example -126.76 to
        // 233.24.
        Assert.Equal(233.24f, (yaw % 360f + 360f) % 360f, 1);

        // From then on it stands: zero requests.
        var at = runner.Transform.Position;
        world.Host.RunFor(1f);
        Assert.Equal(0f, runner.GetComponent<ThirdPersonCharacter1>()!.ForwardAmount);
        // A small slide is allowed, as the body may still lose some speed after the requests stop.
        Assert.InRange(Vector3.Distance(at, runner.Transform.Position), 0f, 0.15f);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Every_runner_of_a_field_races_at_near_the_players_pace_on_open_floor_at_any_frame_rate(float frame)
    {
        // Measured, not read off the stride: the reaction component's zero request every physics step holds the forward
        // amount near one half, which once left runners at 2.3 m/s, far behind the player's 5.4 m/s.
        for (int number = 0; number < 10; number++)
        {
            SceneObject runner = null!;
            // Every number gets a world of its own, so runners cannot bump into or hold up one
            // another.
            using var world = new CharacterWorld((w, scene) =>
            {
                CharacterWorld.AddCamera(scene, Vector3.Zero);
                runner = AiRunnerPrefab.Create(scene, "Runner", new Vector3(0f, 0f, -30f), 3);
                AiRunnerPrefab.SetPace(runner, FieldPaces.MixPace(number));
                Control(runner).target = scene.CreateObject("Target").At(0f, 0f, 30f).Transform;
            }, floorSize: 80f);
            GameplayScript.isGameStsrt = true;
            // The first 1.5 s of speeding up are left out of the measurement.
            world.Host.RunFor(1.5f, frame);
            float from = runner.Transform.Position.Z;
            world.Host.RunFor(4f, frame);
            // Average over 4 s. Even at the upper bound of 7.5 m/s the runner covers about 41 m in
            // the whole 5.5 s, less than the 60 m to its target, so arrival cannot lower the
            // figure.
            float speed = (runner.Transform.Position.Z - from) / 4f;
            Assert.InRange(speed, 3f, 7.5f);
        }
    }

    [Fact]
    public void A_runner_stands_while_the_stage_is_not_running_even_with_a_target()
    {
        var (world, runner, _) = Course(running: false);
        using var _w = world;
        world.Host.RunFor(1.5f);
        Assert.InRange(runner.Transform.Position.Length(), 0f, 0.05f);
        Assert.Equal(0f, runner.GetComponent<ThirdPersonCharacter1>()!.ForwardAmount);
        // A zero request shows that the runner never tried to move, which a position check alone
        // could not tell from being held.
        Assert.Equal(Vector3.Zero, runner.GetComponent<ThirdPersonUserControl1>()!.LastMove);
    }

    [Fact]
    public void A_runner_ignores_the_players_keyboard()
    {
        // With the stage not running the runner makes no move of its own, so any motion would have
        // to come from the keys.
        var (world, runner, _) = Course(running: false);
        using var _w = world;
        var input = world.Host.Engine.Input;
        // Both axes are held at full for 60 frames, about a second.
        for (int i = 0; i < 60; i++)
        {
            input.SetAxis(InputAxes.Vertical, 1f);
            input.SetAxis(InputAxes.Horizontal, 1f);
            world.Host.Frame();
        }
        Assert.InRange(runner.Transform.Position.Length(), 0f, 0.05f);
        Assert.Equal(Vector3.Zero, runner.GetComponent<ThirdPersonUserControl1>()!.LastMove);
    }

    [Fact]
    public void A_runner_whose_path_fails_is_put_back_at_the_respawn_point()
    {
        SceneObject level = null!;
        var (world, runner, _) = Course(extra: scene =>
        {
            level = scene.CreateObject("Level");
            // Creates a child for every known level point, so a lookup of any of them finds an
            // object. The level stands at the origin, so the local respawn position below is also
            // the world position.
            foreach (var point in LevelPoints.All) level.CreateChild(LevelPoints.NameOf(point));
            level.Transform.Point(LevelPoint.Respawn).LocalPosition = new Vector3(3f, 0f, -5f);
            var setup = scene.CreateObject("Stage Setup").AddComponent<SceneManagetScript>();
            setup.levels = [level];
        });
        using var _w = world;
        // 25 m below the floor there is no ground to find a path from, so the very next frame has
        // to bring the runner back.
        runner.Transform.Position = new Vector3(0f, -25f, 0f);   // fell far below the course
        world.Host.Frame();
        var placed = runner.Transform.Position;
        Assert.InRange(Vector3.Distance(placed, new Vector3(3f, 0f, -5f)), 0f, 0.2f);
        // The stage setup keeps the runner it last put back, which shows that the move came from
        // there.
        Assert.Same(runner, world.Host.Scene.FindObjectOfType<SceneManagetScript>()!.AIFall);
        // The target survives the respawn, so the runner can go on racing.
        Assert.NotNull(Control(runner).target);
    }

    /// <summary>A runner at the origin with a static hazard placed against its capsule on its right (+x) or left, in front or behind.</summary>
    private static (CharacterWorld World, SceneObject Runner) Touching(string name, string tag, Vector3 side)
    {
        // The stage is not running, so whatever moves the runner comes from the blow.
        var (world, runner, _) = Course(running: false);
        // The box is thin along the side it touches and wide across it. For +x it is centred at
        // (0.5, 0.9, 0) and sized 0.45 by 1.6 by 1.6, so it covers x 0.275 to 0.725 and reaches
        // into the capsule at the origin.
        CharacterWorld.AddBox(world.Host.Scene, name, side * 0.5f + new Vector3(0f, 0.9f, 0f),
            new Vector3(MathF.Abs(side.X) > 0 ? 0.45f : 1.6f, 1.6f, MathF.Abs(side.Z) > 0 ? 0.45f : 1.6f), tag);
        return (world, runner);
    }

    /// <summary>
    /// Rows with the tag Untagged can only be recognised by their name, while Bar, Rival and Bumper
    /// are there for their tags.
    /// </summary>
    [Theory]
    // name, tag, die at, up at (0: no knock-down)
    [InlineData("Hit", "Untagged", 0.5f, 1.0f)]
    [InlineData("Hit0", "Untagged", 0.5f, 1.0f)]
    [InlineData("Hit1", "Untagged", 0.5f, 1.0f)]
    [InlineData("Hit2", "Untagged", 0.5f, 1.0f)]
    [InlineData("Bar", "Hit", 0.2f, 1.0f)]
    [InlineData("Rival", "Player", 0.2f, 1.2f)]
    [InlineData("Rod", "Untagged", 0.1f, 0.2f)]
    [InlineData("Right", "Untagged", 0f, 0f)]
    [InlineData("Bumper", "Back", 0f, 0f)]
    [InlineData("Stop", "Untagged", 0f, 0f)]
    public void Each_collision_row_hops_the_runner_and_knocks_it_down_on_its_own_timers(string name, string tag, float dieAt, float upAt)
    {
        var (world, runner) = Touching(name, tag, Vector3.UnitX);
        using var _w = world;
        var control = Control(runner);
        // The first step makes the contact, and the flag is up for that step alone.
        world.Steps(1);
        Assert.True(control.isjump);
        world.Steps(1);
        Assert.False(control.isjump);   // the next physics step clears it
        var animator = AnimatorOf(runner);
        // Over the next 1.5 s: a hop from the ground at the step after the blow; the knock-down off before dieAt,
        // on between, off after upAt (or never, for the rows without one).
        float t = EngineTime.FixedStep, highest = 0f;
        // The knock-down goes on and off within the window, so it is collected step by step; a
        // look at the end would miss it.
        bool sawDown = false;
        while (t < 1.5f)
        {
            world.Steps(1);
            // Time is counted from the step of the blow. It starts at one step because the step
            // that cleared isjump has already run.
            t += EngineTime.FixedStep;
            highest = MathF.Max(highest, runner.Transform.Position.Y);
            bool down = animator.GetBool(CharacterAnimatorController.Die);
            sawDown |= down;
            // Rows without a knock-down skip the window checks, but sawDown is still gathered and
            // must be false at the end.
            if (dieAt == 0f) continue;
            // Nothing is checked within 0.03 s of a switch, where rounding to whole steps could go
            // either way. For Rod (0.1 and 0.2) that means up before 0.07, down between 0.13 and
            // 0.17, and up again after 0.23.
            if (t < dieAt - 0.03f) Assert.False(down, $"down too early at {t}");
            else if (t > dieAt + 0.03f && t < upAt - 0.03f) Assert.True(down, $"not down at {t}");
            else if (t > upAt + 0.03f) Assert.False(down, $"still down at {t}");
        }
        Assert.True(highest > 1f, $"hopped only {highest:0.00} m");
        Assert.Equal(dieAt > 0f, sawDown);
    }

    [Fact]
    public void Hazards_unknown_to_runners_give_no_reaction()
    {
        // The lower-case name is not the same as Hit, and the Wind tag sits on a solid box here
        // and not on a trigger volume.
        var (world, runner) = Touching("hit", "Wind", Vector3.UnitX);
        using var _w = world;
        world.Steps(3);
        Assert.False(Control(runner).isjump);
    }

    [Fact]
    public void A_runner_in_a_Pause_zone_stops_on_its_path_and_goes_on_when_it_leaves()
    {
        // The zone covers z 2.5 to 3.5 across the straight path from the origin to the target at z
        // 8.
        var (world, runner, _) = Course(extra: scene =>
            CharacterWorld.AddBox(scene, HazardNames.Pause, new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 1f), trigger: true));
        using var _w = world;
        var agent = runner.GetComponent<NavMeshAgent>()!;
        bool stopped = false;
        // Ends at the first frame that finds the agent stopped, while the runner is still in the
        // zone, and gives up after 200 frames.
        for (int i = 0; i < 200 && !stopped; i++)
        {
            world.Host.Frame();
            stopped = agent.IsStopped;
        }
        Assert.True(stopped);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        // The path is kept while the wanted velocity is zero, so this is a pause and not a
        // cancelled route.
        Assert.True(agent.HasPath);
        // Held in place: it does not leave on its own; carried out of the zone, it goes on to the same target.
        world.Host.RunFor(0.5f);
        Assert.True(agent.IsStopped);
        // One metre past the far edge of the zone, with 3.5 m left to the target.
        runner.Transform.Position = new Vector3(0f, 0f, 4.5f);
        world.Host.RunFor(2f);
        Assert.False(agent.IsStopped);
        Assert.Null(Control(runner).target);   // arrived
    }

    [Fact]
    public void A_runner_under_a_reaction_is_neither_stopped_nor_resumed_by_a_Pause_zone()
    {
        // A blow and the zone's edge in the same step: the collision comes first and its reaction holds.
        var (world, runner) = Touching("Right", "Untagged", Vector3.UnitX);
        using var _w = world;
        var agent = runner.GetComponent<NavMeshAgent>()!;
        // Added before any step has run, so the contact with the hazard and the entry into the
        // zone fall in the same first step.
        var zone = CharacterWorld.AddBox(world.Host.Scene, HazardNames.Pause, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        world.Steps(1);
        Assert.True(Control(runner).isjump);
        Assert.False(agent.IsStopped);

        // Stopped by a later entry without a reaction; then a blow in the step it leaves: it stays stopped.
        world.Host.Scene.DestroyImmediate(zone);
        // Gives the first reaction time to end, so that the next zone meets a runner with none.
        world.Steps(60);
        // Placed around wherever the blow has left the runner, since it is no longer at the
        // origin.
        CharacterWorld.AddBox(world.Host.Scene, HazardNames.Pause, runner.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        world.Steps(2);
        Assert.True(agent.IsStopped);
        var pause = world.Host.Scene.FindByName(HazardNames.Pause)!;
        CharacterWorld.AddBox(world.Host.Scene, "Hit", runner.Transform.Position + new Vector3(0f, 0.9f, -0.5f), new Vector3(1.6f, 1.6f, 0.45f));
        // Removed after the hazard is added and before the next step, so the blow and the exit are
        // handled in one step.
        world.Host.Scene.DestroyImmediate(pause);
        world.Steps(1);
        Assert.True(Control(runner).isjump);
        Assert.True(agent.IsStopped);
    }

    [Fact]
    public void A_Stop_zone_holds_the_runner_with_its_agent_off_and_launches_it_forward_on_leaving()
    {
        var (world, runner, _) = Course();
        using var _w = world;
        // The runner starts inside the zone, so it is caught at once although the stage runs and
        // its target is 8 m ahead.
        var gate = CharacterWorld.AddBox(world.Host.Scene, HazardNames.Stop, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var control = Control(runner);
        var agent = runner.GetComponent<NavMeshAgent>()!;
        world.Host.RunFor(1f);
        // Either sign is enough, the reaction flag or the agent being off, as the hold need not
        // show both at this moment.
        Assert.True(control.isjump || !agent.Enabled);
        Assert.InRange(runner.Transform.Position.Length(), 0f, 0.3f);   // held
        var body = runner.GetComponent<RigidBody>()!;
        world.Host.Scene.DestroyImmediate(gate);   // the zone goes: the runner leaves it
        world.Steps(2);
        Assert.True(body.Velocity.Z > 1f, $"launched forward: {body.Velocity}");
    }

    [Fact]
    public void A_Wind_volume_pushes_a_runner_along_the_world_axes_except_in_steps_the_player_has_reacted_in()
    {
        var (world, runner, _) = Course(running: false);
        using var _w = world;
        // If the push followed the runner's own axes it would show up in X, which the last check
        // keeps near zero.
        runner.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);   // facing +x: the push stays along world +z
        var body = runner.GetComponent<RigidBody>()!;
        // While this static flag is false, three steps inside the volume leave isjump unset; once
        // it is true, the very next step sets it.
        ThirdPersonUserControl.isHit = false;
        CharacterWorld.AddBox(world.Host.Scene, "Breeze", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), tag: HazardNames.Wind, trigger: true);
        world.Steps(3);
        Assert.False(Control(runner).isjump);
        ThirdPersonUserControl.isHit = true;
        world.Steps(1);
        Assert.True(Control(runner).isjump);
        world.Steps(20);
        Assert.True(body.Velocity.Z > 0.05f, $"pushed along world z: {body.Velocity}");
        Assert.InRange(body.Velocity.X, -0.05f, 0.05f);
    }

    [Fact]
    public void Names_come_from_the_list_with_repetition_and_the_player_is_You()
    {
        SceneObject[] labels = [];
        SceneObject player = null!;
        var world = new CharacterWorld((w, scene) =>
        {
            var camera = CharacterWorld.AddCamera(scene, Vector3.Zero);
            camera.Transform.Position = new Vector3(0f, 5f, -10f);
            // Twelve runners stand 2 m apart from x -11 to 11 and share two names, so names have
            // to repeat.
            labels = Enumerable.Range(0, 12)
                .Select(i => AiRunnerPrefab.LabelOf(AiRunnerPrefab.Create(scene, $"Runner {i}", new Vector3(i * 2f - 11f, 0f, 0f), i)))
                .ToArray();
            player = w.AddPlayer(scene, new Vector3(0f, 0f, -3f));
            var playerLabel = AiRunnerPrefab.AddLabel(player, KnockoutSprint.Platform.Rendering.Rgba.White);
            var names = scene.CreateObject("Names").AddComponent<NameAssignScript>();
            names.cmra = camera;
            names.NameText = labels;
            names.PlayerName = playerLabel;
            names.UserName = ["Ada", "Bo"];
        }, floorSize: 40f);
        using var _w = world;
        // The text sits on the label's first child and not on the label itself.
        var texts = labels.Select(l => l.Transform.GetChild(0).Object.GetComponent<KnockoutSprint.Platform.Rendering.TextMesh>()!.Text).ToArray();
        Assert.All(texts, t => Assert.Contains(t, new[] { "Ada", "Bo" }));
        Assert.Contains("Ada", texts);
        Assert.Contains("Bo", texts);
        Assert.Equal("You", AiRunnerPrefab.LabelOf(player).Transform.GetChild(0).Object.GetComponent<KnockoutSprint.Platform.Rendering.TextMesh>()!.Text);
        // Every label faces the camera.
        foreach (var label in labels)
        {
            var toCamera = Vector3.Normalize(new Vector3(0f, 5f, -10f) - label.Transform.Position);
            // A dot product above 0.99 means within about 8 degrees of the direction to the
            // camera.
            Assert.True(Vector3.Dot(label.Transform.Forward, toCamera) > 0.99f);
        }
    }

    [Fact]
    public void The_runner_names_are_many_and_distinct()
    {
        Assert.True(RunnerNames.All.Length >= 60);
        // Compared without regard to case, so two names that differ only in capitals count as one
        // and fail.
        Assert.Equal(RunnerNames.All.Length, RunnerNames.All.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
