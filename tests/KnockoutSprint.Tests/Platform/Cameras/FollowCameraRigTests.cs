/*
 * Runs the follow camera inside a hosted scene and checks where it ends up. xUnit builds a new
 * instance for each test, so the constructor loads a scene with a tagged player at (2, 0, 5) and a
 * camera object carrying the rig, and Dispose tears the host down. Nothing has moved when a test
 * body begins: the rig places itself while frames run. Most tests therefore run one frame to
 * settle the camera, change the player, the input or the scene, run more frames and compare
 * positions.
 */
using System.Numerics;
using KnockoutSprint.Platform.Cameras;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Cameras;

public sealed class FollowCameraRigTests : IDisposable
{
    private readonly TestHost _host = new();
    private SceneObject _player = null!;
    private FollowCameraRig _rig = null!;

    public FollowCameraRigTests() => _host.Load(s =>
    {
        _player = s.CreateObject("Player");
        _player.Tag = "Player";
        _player.Transform.Position = new Vector3(2f, 0f, 5f);
        _rig = s.CreateObject("Main Camera").AddComponent<FollowCameraRig>();
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read afresh on each use, while Vector3 is a value type, so a local such as `before` keeps
    /// the old position when later frames move the camera.
    /// </summary>
    private Vector3 Camera => _rig.Transform.Position;

    [Fact]
    public void It_starts_behind_and_above_the_player_looking_at_it()
    {
        _host.Frame();
        // Distance is measured from this raised point rather than from the player's own position,
        // so a test has to rebuild the pivot before checking it.
        var pivot = _player.Transform.Position + Vector3.UnitY * _rig.PivotHeight;
        Assert.True(Camera.Z < _player.Transform.Position.Z);
        Assert.True(Camera.Y > pivot.Y);
        Assert.Equal(_rig.Distance, Vector3.Distance(Camera, pivot), 3);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.999
        // allows the view to be about 2.6 degrees off the pivot.
        Assert.True(Vector3.Dot(_rig.Transform.Forward, Vector3.Normalize(pivot - Camera)) > 0.999f);
    }

    [Fact]
    public void It_starts_behind_a_player_that_faces_another_way()
    {
        // Turned before the first frame, because that is when the rig picks its starting side.
        // Facing +X puts the camera towards -X, and the factor 0.9 leaves room for the part of the
        // distance that goes into height.
        _player.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        _host.Frame();
        Assert.True(Camera.X < _player.Transform.Position.X - _rig.Distance * 0.9f);
    }

    [Fact]
    public void The_kits_mouse_x_turns_it_around_the_player_at_the_same_distance()
    {
        _host.Frame();
        _host.Engine.Input.ControlKit.SetAxis(InputAxes.MouseX, 10f);
        _host.Frames(60);
        // Frames with a centred axis add no turn but give the shown yaw time to catch up, so the
        // expected angle counts just the first 60 frames: 600 times TurnSpeed, wrapped.
        _host.Engine.Input.ControlKit.SetAxis(InputAxes.MouseX, 0f);
        _host.Frames(60);
        var pivot = _player.Transform.Position + Vector3.UnitY * _rig.PivotHeight;
        Assert.Equal(Rotations.WrapDegrees(60 * 10f * _rig.TurnSpeed), _rig.ShownYaw, 1);
        Assert.Equal(_rig.Distance, Vector3.Distance(Camera, pivot), 2);
    }

    /// <summary>
    /// One frame of 1000 overshoots either limit, so the pitch must land exactly on it. Negative
    /// mouse Y raises the pitch to 70 and positive lowers it to -25.
    /// </summary>
    [Theory]
    [InlineData(-1000f, 70f)]
    [InlineData(1000f, -25f)]
    public void Pitch_stops_at_its_limits(float mouseY, float expected)
    {
        _host.Frame();
        _host.Engine.Input.ControlKit.SetAxis(InputAxes.MouseY, mouseY);
        _host.Frame();
        Assert.Equal(expected, _rig.Pitch);
    }

    [Fact]
    public void It_eases_after_a_player_that_moved_and_catches_up()
    {
        _host.Frame();
        var before = Camera;
        _player.Transform.Position += new Vector3(0f, 0f, 10f);
        _host.Frame();
        float firstStep = Camera.Z - before.Z;
        // The player jumped 10 units. Less than 0.5 would mean the camera is not following, and
        // more than 9 that it snapped instead of easing.
        Assert.InRange(firstStep, 0.5f, 9f);
        _host.RunFor(2f);
        Assert.Equal(before.Z + 10f, Camera.Z, 2);
    }

    [Fact]
    public void A_wall_between_the_player_and_the_camera_pulls_the_camera_in_front_of_it()
    {
        _host.Frame();
        var wall = _host.Scene.CreateObject("wall");
        wall.Transform.Position = _player.Transform.Position + new Vector3(0f, 1.5f, -3f);
        // The wall stands at z = 5 - 3 = 2 and is 0.4 thick, so its face towards the player is at
        // 2.2, which the camera has to pass.
        wall.AddComponent(new KnockoutSprint.Platform.Physics.BoxCollider { Size = new Vector3(6f, 6f, 0.4f) });
        _host.Frames(2);
        Assert.True(Camera.Z > wall.Transform.Position.Z + 0.2f, $"camera at {Camera}");
        wall.SetActive(false);
        _host.RunFor(3f);
        var pivot = _player.Transform.Position + Vector3.UnitY * _rig.PivotHeight;
        Assert.Equal(_rig.Distance, Vector3.Distance(Camera, pivot), 1);
    }

    [Fact]
    public void A_runner_behind_the_player_does_not_pull_the_camera_in_but_a_wall_behind_that_runner_does()
    {
        _host.Frame();
        var pivot = _player.Transform.Position + Vector3.UnitY * _rig.PivotHeight;
        var runner = _host.Scene.CreateObject("runner");
        runner.Transform.Position = _player.Transform.Position + new Vector3(0f, 1.2f, -2f);
        // The runner carries a RigidBody and the wall below does not. Gravity is off so that it
        // stays behind the player while the frames run.
        runner.AddComponent(new KnockoutSprint.Platform.Physics.RigidBody { UseGravity = false });
        runner.AddComponent(new KnockoutSprint.Platform.Physics.BoxCollider { Size = new Vector3(1.5f, 3f, 0.8f) });
        _host.Frames(3);
        Assert.Equal(_rig.Distance, Vector3.Distance(Camera, pivot), 1);

        // The runner stays at 2 units behind while the wall goes in at 4, so the search for
        // obstacles must carry on past the runner to find the wall.
        var wall = _host.Scene.CreateObject("wall");
        wall.Transform.Position = _player.Transform.Position + new Vector3(0f, 1.5f, -4f);
        wall.AddComponent(new KnockoutSprint.Platform.Physics.BoxCollider { Size = new Vector3(6f, 6f, 0.4f) });
        _host.Frames(2);
        Assert.True(Camera.Z > wall.Transform.Position.Z + 0.2f, $"camera at {Camera}");
    }

    [Fact]
    public void Switched_off_it_leaves_the_camera_where_it_is()
    {
        _host.Frame();
        _rig.Enabled = false;
        var before = Camera;
        _player.Transform.Position += new Vector3(5f, 0f, 5f);
        _host.Frames(10);
        Assert.Equal(before, Camera);
    }

    [Fact]
    public void Without_a_player_it_stays_put_and_finds_one_that_appears()
    {
        // Untagged before any frame has run, so the camera still has its initial zero position.
        // Moving one frame after the tag returns shows that the rig keeps looking for a player
        // instead of searching once.
        _player.Tag = "Untagged";
        _host.Frames(3);
        Assert.Equal(Vector3.Zero, Camera);
        _player.Tag = "Player";
        _host.Frame();
        Assert.NotEqual(Vector3.Zero, Camera);
    }
}
