/*
 * Checks how touch axes, buttons and keys become movement of the player's character. WithPlayer
 * builds a world with or without a main camera; the tests then set input on the host's engine and
 * run steps or short frames. ThirdPersonUserControl turns the axes into a camera-relative LastMove
 * and holds a pending jump in m_Jump until a physics step uses it. The effects are read there, in
 * the locomotion and in the animator.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Game.Characters;

public class PlayerControlTests
{
    /// <summary>
    /// A null cameraEuler leaves the scene without a camera. The caller disposes the returned
    /// world.
    /// </summary>
    private static (CharacterWorld World, SceneObject Player) WithPlayer(Vector3? cameraEuler)
    {
        SceneObject player = null!;
        var world = new CharacterWorld((w, scene) =>
        {
            if (cameraEuler is { } e) CharacterWorld.AddCamera(scene, e);
            player = w.AddPlayer(scene, Vector3.Zero);
        });
        return (world, player);
    }

    [Fact]
    public void Without_a_main_camera_the_player_moves_along_world_axes_after_the_exact_warning()
    {
        var (world, player) = WithPlayer(null);
        using var _ = world;
        Assert.Contains(world.Host.Log.Warnings, w => w ==
            "Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls. (on \"Player\")");
        world.Host.Engine.Input.ControlKit.SetAxis("Horizontal", 1f);
        world.Steps(1);
        Assert.Equal(Vector3.UnitX, player.GetComponent<ThirdPersonUserControl>()!.LastMove);
    }

    /// <summary>
    /// The flattened forward is brought back to full length: at a pitch of 70 degrees its level
    /// part is only cos 70 = 0.34, yet the expected move has length 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, 0f, 1f)]    // looking ahead and a little down: forward is world forward
    [InlineData(70f, 90f, 1f, 0f, 0f)]   // looking steeply down to the right: still flat along +X
    [InlineData(90f, 0f, 0f, 0f, 0f)]    // straight down: the flattened forward is zero, nothing moves
    public void Vertical_moves_along_the_flattened_camera_forward(float pitch, float yaw, float x, float y, float z)
    {
        var (world, player) = WithPlayer(new Vector3(pitch, yaw, 0f));
        using var _ = world;
        world.Host.Engine.Input.ControlKit.SetAxis("Vertical", 1f);
        world.Steps(1);
        var move = player.GetComponent<ThirdPersonUserControl>()!.LastMove;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), move) < 1e-3f, $"move {move}");
    }

    [Fact]
    public void The_right_direction_of_the_camera_is_not_flattened()
    {
        // A roll of 30 degrees tilts the camera's right direction by sin 30 = 0.5 in Y; flattening
        // would make that 0, hence the limit of 0.4.
        var (world, player) = WithPlayer(new Vector3(0f, 0f, 30f)); // rolled camera
        using var _ = world;
        world.Host.Engine.Input.ControlKit.SetAxis("Horizontal", 1f);
        world.Steps(1);
        Assert.True(MathF.Abs(player.GetComponent<ThirdPersonUserControl>()!.LastMove.Y) > 0.4f);
    }

    [Fact]
    public void A_jump_press_between_steps_is_kept_and_two_presses_give_one_jump()
    {
        var (world, player) = WithPlayer(new Vector3(20f, 0f, 0f));
        using var _ = world;
        var kit = world.Host.Engine.Input.ControlKit;
        var control = player.GetComponent<ThirdPersonUserControl>()!;
        kit.PressButton("Jump");
        // A step is due each 0.02 s. The two short frames add up to 0.010 s and the third brings
        // the total to 0.022 s, so exactly one step runs, in the third frame.
        world.Host.Frame(0.005f);   // no physics step in this frame
        kit.PressButton("Jump");
        world.Host.Frame(0.005f);
        Assert.True(control.m_Jump);
        world.Host.Frame(0.012f);   // the step now owed consumes the pending jump
        Assert.False(control.m_Jump);
        Assert.Equal(1, world.JumpSound.PlayCount);
    }

    [Fact]
    public void Releasing_the_joystick_drops_the_amounts_at_once_and_eases_the_animator()
    {
        var (world, player) = WithPlayer(new Vector3(20f, 0f, 0f));
        using var _ = world;
        var kit = world.Host.Engine.Input.ControlKit;
        kit.SetAxis("Vertical", 1f);
        // One second of running brings the animator's damped Forward value close to 1 before the
        // release.
        world.Steps(50);
        kit.SetAxis("Vertical", 0f);
        world.Steps(1);
        var locomotion = player.GetComponent<ThirdPersonCharacter>()!;
        var animator = player.GetComponent<KnockoutSprint.Platform.Animation.Animator>()!;
        Assert.Equal(0f, locomotion.ForwardAmount);
        float eased = animator.GetFloat(CharacterAnimatorController.Forward);
        // The upper bound shows that the value has begun to fall after one step, the lower bound
        // that it did not drop at once like ForwardAmount.
        Assert.InRange(eased, 0.5f, 0.95f);
        world.Steps(50);
        Assert.InRange(animator.GetFloat(CharacterAnimatorController.Forward), 0f, 0.01f);
    }

    [Fact]
    public void Holding_C_crouches_the_player()
    {
        var (world, player) = WithPlayer(new Vector3(20f, 0f, 0f));
        using var _ = world;
        // The key stays down until it is set to false, so both steps see it held.
        world.Host.Engine.Input.SetKey(Key.C, true);
        world.Steps(2);
        Assert.True(player.GetComponent<ThirdPersonCharacter>()!.IsCrouching);
        Assert.Equal(0.9f, player.GetComponent<CapsuleCollider>()!.Height, 3);
    }
}
