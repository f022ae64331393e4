/*
 * Opens the Sandbox test ground and checks that its hazards, characters, panel, race, camera and
 * controls are present and work together. The constructor loads the scene and runs one frame, so
 * every test begins with started components and the race still counting down. Tests then move
 * objects, press input or let time pass, and read the result from the scene. Objects are found by
 * name or tag, which the game's scripts rely on as well, so renaming one can break both.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Diagnostics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Scenes;

public sealed class SandboxSceneTests : IDisposable
{
    /// <summary>
    /// A fresh host for each test, since tests move the player and pause the sound.
    /// </summary>
    private readonly TestHost _host = new();

    public SandboxSceneTests()
    {
        GameScenes.RegisterAll(_host.Engine.Scenes);
        _host.Engine.Scenes.LoadNow(SceneNames.Sandbox);
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Hit")]
    [InlineData("Right")]
    [InlineData("Left")]
    public void The_hazards_the_characters_react_to_by_name_are_there(string name) => Assert.NotNull(_host.Scene.FindByName(name));

    [Theory]
    [InlineData("Back")]
    [InlineData("JumpSmall")]
    [InlineData("Wind")]
    public void The_hazards_the_characters_react_to_by_tag_are_there(string tag) => Assert.NotNull(_host.Scene.FindWithTag(tag));

    [Fact]
    public void The_bumper_is_the_courses_static_one_that_the_runners_paths_go_round()
    {
        var bumper = _host.Scene.FindWithTag(HazardNames.Back)!;
        // Without a rigid body the bumper stays put, so the navigation mesh can leave a lasting
        // hole around it.
        Assert.Null(bumper.GetComponent<RigidBody>());
        var centre = bumper.Transform.Position with { Y = 0f };
        // Start and goal lie 4 metres before and behind the bumper, so the straight line between
        // them would go right through its centre.
        var (from, path) = (centre - new Vector3(0f, 0f, 4f), new NavPath());
        Assert.Equal(NavMeshPathStatus.Complete, NavMeshSurface.Of(_host.Scene).CalculatePath(from, centre + new Vector3(0f, 0f, 4f), path));
        for (int i = 0; i < path.Count; i++)
        {
            // Heights are dropped so that only the distance on the ground counts. The first leg
            // begins at the start point, each later one at the corner before.
            var (a, b) = (i == 0 ? from : path.Corners[i - 1] with { Y = 0f }, path.Corners[i] with { Y = 0f });
            // Finds the point of the leg nearest to the centre, as a fraction from 0 at a to 1 at
            // b. With the centre at the origin, a leg from (0, 0, -4) to (1, 0, 0) gives 16 / 17 =
            // 0.94, a point about 0.97 away, which passes the 0.75 limit.
            float along = Math.Clamp(Vector3.Dot(centre - a, b - a) / Vector3.DistanceSquared(a, b), 0f, 1f);
            Assert.True(Vector3.Distance(a + (b - a) * along, centre) > 0.75f, $"the path from {a} to {b} runs through the bumper at {centre}");
        }
    }

    [Fact]
    public void The_kick_sound_the_click_and_the_player_with_its_look_and_the_follow_camera_are_there()
    {
        Assert.Equal(SoundClipNames.Kick, _host.Scene.FindByName(BombScript.KickSoundName)!.GetComponent<SoundSource>()!.Clip);
        Assert.Equal(SoundClipNames.Click, _host.Scene.FindByName(ClickSound.ObjectName)!.GetComponent<SoundSource>()!.Clip);
        Assert.NotNull(_host.Scene.FindWithTag("Player")!.GetComponent<CharacterLook>());
        var camera = _host.Scene.FindWithTag(Camera.MainCameraTag)!;
        Assert.NotNull(camera.GetComponent<Camera>());
        // The rig must be enabled too, as a disabled one would leave the camera standing.
        Assert.True(camera.GetComponent<FollowCameraRig>()!.Enabled);
    }

    [Fact]
    public void From_both_starts_and_the_respawn_point_a_runner_stands_on_the_ground_and_reaches_every_target_and_the_finish()
    {
        // The test ground's finish line is its course end.
        var points = _host.Scene.FindObjectOfType<SceneManagetScript>()!.levels[0].Transform;
        // The same check that the real courses go through, but with no separate finish point
        // passed in.
        SetOffPoints.AssertEachStandsAndReaches(_host, points, "the Sandbox");
    }

    [Fact]
    public void The_spinning_bar_turns()
    {
        var bar = _host.Scene.FindByName("Hit")!.Transform;
        // Kept as a value, so it does not change as the bar turns.
        var before = bar.Rotation;
        _host.RunFor(0.5f);
        Assert.True(KnockoutSprint.Platform.Mathematics.Rotations.Angle(before, bar.Rotation) > 20f);
    }

    [Fact]
    public void The_panel_button_puts_the_player_back_the_toggle_pauses_sound_and_the_bar_follows_the_player()
    {
        var player = _host.Scene.FindWithTag("Player")!;
        // Z 23 is half way along the course, so the bar must read 0.5 after the next frame.
        player.Transform.Position = new Vector3(1f, 0f, 23f);
        _host.Frame();
        var bar = _host.Scene.FindByName("Progress Fill")!.GetComponent<UIImage>()!;
        Assert.Equal(0.5f, bar.FillAmount, 2);
        _host.Scene.FindByName("Reset Button")!.GetComponent<UIButton>()!.Click();
        // Read without running a frame: the reset button moves the player within the click.
        Assert.Equal(SandboxScene.PlayerStart, player.Transform.Position);
        var toggle = _host.Scene.FindByName("Sound Toggle")!.GetComponent<UIToggle>()!;
        toggle.Click();
        Assert.True(_host.Engine.AudioPaused);
        toggle.Click();
        Assert.False(_host.Engine.AudioPaused);
    }

    [Fact]
    public void The_player_runs_down_the_course_on_the_kits_vertical_axis_and_stays_on_the_floor()
    {
        var player = _host.Scene.FindWithTag("Player")!;
        // Lets the player settle on the floor before the input begins.
        _host.RunFor(0.5f);
        // Set on the on-screen control kit and not on the input directly, so the route from the
        // touch controls to the character is covered as well.
        _host.Engine.Input.ControlKit.SetAxis(KnockoutSprint.Platform.Input.InputAxes.Vertical, 1f);
        _host.RunFor(1.5f);
        Assert.True(player.Transform.Position.Z > 2f, $"at {player.Transform.Position}");
        // A small band around floor height: the player has neither sunk in nor taken off.
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.3f);
        Assert.Equal(CharacterPoseState.Grounded, player.GetComponent<CharacterLook>()!.CurrentPose().State);
        Assert.True(player.GetComponent<CharacterLook>()!.CurrentPose().Forward > 0.3f);
    }

    [Fact]
    public void The_on_screen_control_kit_is_there()
    {
        Assert.NotNull(_host.Scene.FindByName("Joystick")!.GetComponent<Joystick>());
        Assert.Equal("Jump", _host.Scene.FindByName("Jump Button")!.GetComponent<ControlKitButton>()!.ButtonName);
    }

    [Fact]
    public void The_race_counts_down_then_named_runners_run_from_behind_the_player_to_the_finish_and_celebrate()
    {
        // The runners are the children of this object, so its child count is the size of the
        // field.
        var runners = _host.Scene.FindByName("AI Players")!.Transform;
        Assert.Equal(SandboxRace.RunnerCount, runners.ChildCount);
        var countdown = _host.Scene.FindByName("Countdown")!.GetComponentInChildren<TextLabel>()!;
        Assert.Equal("3", countdown.Text);
        Assert.False(GameplayScript.isGameStsrt);
        for (int i = 0; i < runners.ChildCount; i++)
        {
            var runner = runners.GetChild(i).Object;
            // At least 2 metres behind the player's start, so the whole field comes up from
            // behind.
            Assert.True(runner.Transform.Position.Z < SandboxScene.PlayerStart.Z - 2f, "lined up behind the player");
            // The text hangs on the first child of the label object, for runners and player alike.
            var name = AiRunnerPrefab.LabelOf(runner).Transform.GetChild(0).Object.GetComponent<TextMesh>()!.Text;
            Assert.Contains(name, RunnerNames.All);
        }
        Assert.Equal("You", AiRunnerPrefab.LabelOf(_host.Scene.FindWithTag("Player")!).Transform.GetChild(0).Object.GetComponent<TextMesh>()!.Text);

        // The numbers 3, 2 and 1 take one step each, so three and a half steps land in the middle
        // of GO!, clear of both changes.
        _host.RunFor(SandboxPanel.CountdownStep * 3.5f);
        Assert.True(GameplayScript.isGameStsrt);
        Assert.Equal("GO!", countdown.Text);
        _host.RunFor(40f);
        int home = 0;
        for (int i = 0; i < runners.ChildCount; i++)
        {
            var runner = runners.GetChild(i).Object;
            // A runner that is home has no target left. Those still under way are skipped and not
            // counted.
            if (runner.GetComponent<AICharacterControl1>()!.target is not null) continue;
            home++;
            Assert.True(runner.Transform.Position.Z > 46f, $"{runner.Name} celebrates at {runner.Transform.Position}");
            Assert.True(runner.GetComponent<KnockoutSprint.Platform.Animation.Animator>()!.GetBool(CharacterAnimatorController.Victory));
        }
        // Hazards can hold runners up, so only half of the field, rounded down, has to be home
        // after the 40 seconds.
        Assert.True(home >= SandboxRace.RunnerCount / 2, $"{home} runners home");
        Assert.Contains($"{home}", _host.Scene.FindByName("Finished")!.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void The_camera_shows_the_player_through_a_tall_block_and_the_N_key_shows_the_navigation_view()
    {
        var player = _host.Scene.FindWithTag("Player")!;
        var camera = _host.Scene.FindWithTag(Camera.MainCameraTag)!;
        // The rig would move the camera away from the spot chosen below.
        camera.GetComponent<FollowCameraRig>()!.Enabled = false;
        player.Transform.Position = new Vector3(-1.5f, 0f, 21f);
        camera.Transform.Position = new Vector3(-1.5f, 3f, 14f);   // the first tall block lies between
        _host.Frame();
        // Several blocks may share the name, so the one at Z 19 is picked, between the camera at
        // 14 and the player at 21.
        var block = _host.Scene.Objects.First(o => o.Name == "Tall Block" && MathF.Abs(o.Transform.Position.Z - 19f) < 0.1f);
        var fader = camera.GetComponent<KnockoutSprint.Game.Cameras.HideObjectsWithShader>()!;
        // Compared by reference: the block wears the fader's own material while it hides the
        // player, and the floor must not.
        Assert.Same(fader.HiderMaterial, block.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.NotSame(fader.HiderMaterial, _host.Scene.FindByName("Floor")!.GetComponent<MeshRenderer>()!.SharedMaterial);

        var surface = _host.Scene.FindObjectOfType<KnockoutSprint.Platform.Navigation.NavMeshSurface>()!;
        Assert.False(surface.ShowDebug);
        // Held for one frame and then released, so the view is switched once.
        _host.Engine.Input.SetKey(KnockoutSprint.Platform.Input.Key.N, true);
        _host.Frame();
        _host.Engine.Input.SetKey(KnockoutSprint.Platform.Input.Key.N, false);
        _host.Frame();
        Assert.True(surface.ShowDebug);
    }
}
