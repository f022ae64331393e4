/*
 * Checks the locomotion shared by the player's variant and the AI runner's variant: running,
 * turning, jumping, crouching, gravity and the values written to the animator. Driven builds a
 * world with one character at the origin, and its Driver passes the Request, Crouch and Jump
 * fields to Move on each physics step. A test sets those fields, runs steps of 0.02 s and then
 * reads the body, the capsule, the animator or the locomotion's own amounts. Request and Crouch
 * stay in force until changed, while Jump is cleared after one step.
 */
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Tests.Game.Characters;

public class LocomotionTests
{
    /// <summary>
    /// The character has already been through the world's three settling steps with a zero request
    /// when it is returned. The caller disposes the world.
    /// </summary>
    private static (CharacterWorld World, SceneObject Character) Driven(bool player = true, float stride = CharacterWorld.Stride)
    {
        SceneObject character = null!;
        var world = new CharacterWorld((w, scene) => character = w.AddDriven(scene, Vector3.Zero, player, stride));
        return (world, character);
    }

    [Fact]
    public void A_character_on_the_floor_runs_forward_by_root_motion_at_its_stride()
    {
        var (world, c) = Driven();
        using var _ = world;
        c.GetComponent<Driver>()!.Request = Vector3.UnitZ;
        world.Steps(100); // 2 s
        var p = c.Transform.Position;
        // Full speed for the whole 2 s would give 10 m; the lower bound of 7 leaves room for the
        // speed to build up.
        Assert.InRange(p.Z, 7f, 10.5f);   // 5 m/s, less the damped start
        Assert.InRange(MathF.Abs(p.X), 0f, 0.05f);
        Assert.InRange(p.Y, -0.05f, 0.1f);
        Assert.Equal(5f, c.GetComponent<RigidBody>()!.Velocity.Z, 1);
    }

    [Fact]
    public void A_character_turns_toward_the_requested_direction()
    {
        var (world, c) = Driven();
        using var _ = world;
        c.GetComponent<Driver>()!.Request = Vector3.UnitX;
        world.Steps(100);
        // A dot product of 0.98 allows about 11 degrees between the facing and +X.
        Assert.True(Vector3.Dot(c.Transform.Forward, Vector3.UnitX) > 0.98f, $"facing {c.Transform.Forward}");
        Assert.True(c.Transform.Position.X > 3f);
    }

    [Fact]
    public void A_jump_from_the_grounded_state_takes_off_plays_the_sound_and_lands_again()
    {
        var (world, c) = Driven();
        using var _ = world;
        var driver = c.GetComponent<Driver>()!;
        driver.Jump = true;
        world.Steps(1);
        // Rounding to a whole number leaves room for one step of doubled gravity, about 0.4 m/s,
        // to be taken off the 12.
        Assert.Equal(12f, c.GetComponent<RigidBody>()!.Velocity.Y, 0);
        Assert.Equal(1, world.JumpSound.PlayCount);
        float top = 0f;
        // The flight lasts about 2·12/(2g) = 1.2 s, or some 61 steps, so 100 steps leave time to
        // land and for the animator to return to its grounded state. The top is sampled after each
        // step because the end position no longer shows it.
        for (int i = 0; i < 100; i++)
        {
            world.Steps(1);
            top = MathF.Max(top, c.Transform.Position.Y);
        }
        Assert.InRange(top, 3f, 4.5f);   // 12²/(2·2g) = 3.7 m with double gravity
        Assert.InRange(c.Transform.Position.Y, -0.05f, 0.1f);
        var animator = c.GetComponent<Animator>()!;
        Assert.True(animator.GetBool(CharacterAnimatorController.OnGround), "on the ground again");
        Assert.True(animator.IsInState(CharacterAnimatorController.GroundedState), $"in state {animator.GetCurrentStateName()}");
    }

    [Theory]
    [InlineData(3f, 1f)]     // a long request is normalised
    [InlineData(0.5f, 0.5f)] // a short one is used as it is
    [InlineData(1f, 1f)]
    public void A_request_longer_than_one_is_normalised(float length, float forward)
    {
        var (world, c) = Driven();
        using var _ = world;
        // The character faces +Z, so a request along Z is all forward and its length shows up
        // directly in ForwardAmount: 3 becomes 1, while 0.5 stays 0.5.
        c.GetComponent<Driver>()!.Request = new Vector3(0f, 0f, length);
        world.Steps(1);
        Assert.Equal(forward, c.GetComponent<CharacterLocomotion>()!.ForwardAmount, 3);
    }

    [Fact]
    public void A_zero_request_gives_no_turn_no_forward_and_animator_speed_one()
    {
        var (world, c) = Driven();
        using var _ = world;
        var locomotion = c.GetComponent<CharacterLocomotion>()!;
        // A multiplier other than 1 is needed to tell the moving speed, 1.5, from the speed of 1
        // that a zero request must restore.
        locomotion.m_AnimSpeedMultiplier = 1.5f;
        var driver = c.GetComponent<Driver>()!;
        // The sideways part asks for a turn as well, so both amounts have something to drop from.
        driver.Request = new Vector3(0.3f, 0f, 1f);
        world.Steps(5);
        Assert.Equal(1.5f, c.GetComponent<Animator>()!.Speed);

        driver.Request = Vector3.Zero;
        world.Steps(1);
        Assert.Equal(0f, locomotion.ForwardAmount);
        Assert.Equal(0f, locomotion.TurnAmount);
        Assert.Equal(1f, c.GetComponent<Animator>()!.Speed);
        // The locomotion's amounts fall to 0 in a single step, but the animator's Forward value is
        // damped and must still be on its way down.
        Assert.True(c.GetComponent<Animator>()!.GetFloat(CharacterAnimatorController.Forward) > 0.1f, "the animator eases toward 0");
    }

    public enum Blocker { Crouching, InTheAir, KnockedDown }

    [Theory]
    [InlineData(Blocker.Crouching)]
    [InlineData(Blocker.InTheAir)]
    [InlineData(Blocker.KnockedDown)]
    public void No_take_off_while_crouching_in_the_air_or_outside_the_grounded_state(Blocker blocker)
    {
        var (world, c) = Driven();
        using var _ = world;
        var driver = c.GetComponent<Driver>()!;
        var body = c.GetComponent<RigidBody>()!;
        switch (blocker)
        {
            case Blocker.Crouching:
                // No steps are run here: the crouch and the jump reach Move together in the step
                // below.
                driver.Crouch = true;
                break;
            case Blocker.InTheAir:
                c.Transform.Position = new Vector3(0f, 5f, 0f);
                // Lets the ground check miss before the jump is requested.
                world.Steps(2);
                break;
            case Blocker.KnockedDown:
                c.GetComponent<Animator>()!.SetBool(CharacterAnimatorController.Die, true);
                // Gives the animator time to leave its grounded state; the character itself still
                // stands on the floor.
                world.Steps(2);
                break;
        }
        float before = body.Velocity.Y;
        driver.Jump = true;
        world.Steps(1);
        // A take-off would put the vertical speed near 12, so a margin of 1 separates it from the
        // small changes of standing or falling.
        Assert.True(body.Velocity.Y < before + 1f, $"vertical speed went from {before} to {body.Velocity.Y}");
        Assert.Equal(0, world.JumpSound.PlayCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Leaving_the_ground_switches_gravity_back_on_for_the_players_character_only(bool player, bool gravityAfter)
    {
        var (world, c) = Driven(player);
        using var _ = world;
        var body = c.GetComponent<RigidBody>()!;
        // Switched off by hand, so that a later true can come only from the locomotion.
        body.UseGravity = false;
        world.Steps(2);
        Assert.False(body.UseGravity); // on the ground nothing changes
        // At a height of 4 the ground check misses. The AI variant leaves the flag as it was, so
        // false stays false.
        c.Transform.Position = new Vector3(0f, 4f, 0f);
        world.Steps(2);
        Assert.Equal(gravityAfter, body.UseGravity);
    }

    [Fact]
    public void With_the_clock_stopped_the_root_motion_hook_leaves_the_velocity_alone()
    {
        var (world, c) = Driven();
        using var _ = world;
        c.GetComponent<Driver>()!.Request = Vector3.UnitZ;
        world.Steps(20);
        var body = c.GetComponent<RigidBody>()!;
        world.Host.Engine.Time.TimeScale = 0f;
        // This velocity differs from the run's 5 m/s along Z, so a root motion write would be
        // noticed. The comparison is exact because nothing at all may change it.
        body.Velocity = new Vector3(2f, 0f, 1f);
        world.Host.Frames(10);
        Assert.Equal(new Vector3(2f, 0f, 1f), body.Velocity);
    }

    [Fact]
    public void A_crouch_under_a_low_ceiling_is_held_until_the_upward_cast_is_clear()
    {
        var (world, c) = Driven();
        using var _ = world;
        var driver = c.GetComponent<Driver>()!;
        var capsule = c.GetComponent<CapsuleCollider>()!;
        var locomotion = c.GetComponent<CharacterLocomotion>()!;
        driver.Crouch = true;
        world.Steps(3);
        // Crouching halves the 1.8 capsule to 0.9. The centre drops to 0.45 with it, which keeps
        // the capsule's bottom at the feet: 0.45 - 0.9/2 = 0.
        Assert.Equal(0.9f, capsule.Height, 3);
        Assert.Equal(0.45f, capsule.Center.Y, 3);

        // The underside is at 1.5 - 0.1 = 1.4, above the crouched 0.9 but below the standing 1.8,
        // so standing up would run into it.
        var ceiling = CharacterWorld.AddBox(world.Host.Scene, "Ceiling", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 0.2f, 4f));
        driver.Crouch = false;
        world.Steps(3);
        Assert.True(locomotion.IsCrouching);
        Assert.Equal(0.9f, capsule.Height, 3);
        Assert.True(c.GetComponent<Animator>()!.GetBool(CharacterAnimatorController.Crouch));

        world.Host.Scene.DestroyImmediate(ceiling);
        world.Steps(2);
        Assert.False(locomotion.IsCrouching);
        Assert.Equal(1.8f, capsule.Height, 3);
    }

    [Fact]
    public void JumpLeg_is_written_on_the_ground_only_and_Jump_in_the_air_only()
    {
        var (world, c) = Driven();
        using var _ = world;
        var animator = c.GetComponent<Animator>()!;
        var driver = c.GetComponent<Driver>()!;
        driver.Request = Vector3.UnitZ;
        world.Steps(30);
        Assert.Equal(0f, animator.GetFloat(CharacterAnimatorController.Jump));
        Assert.NotEqual(0f, animator.GetFloat(CharacterAnimatorController.JumpLeg));

        driver.Jump = true;
        world.Steps(1);
        // Read after the take-off step; ten steps later an exactly equal value shows that the
        // airborne steps did not write it.
        float legAtTakeOff = animator.GetFloat(CharacterAnimatorController.JumpLeg);
        world.Steps(10);
        Assert.Equal(legAtTakeOff, animator.GetFloat(CharacterAnimatorController.JumpLeg));
        // Compared as whole numbers because the vertical speed changes by about 0.4 in each
        // airborne step.
        Assert.Equal(c.GetComponent<RigidBody>()!.Velocity.Y, animator.GetFloat(CharacterAnimatorController.Jump), 0);
    }

    [Fact]
    public void The_speed_multiplier_scales_the_ground_speed_only()
    {
        SceneObject slow = null!, fast = null!;
        // Both characters live in one world, 10 m apart, so they go through the same steps and
        // differ only in the multiplier.
        using var world = new CharacterWorld((w, scene) =>
        {
            slow = w.AddDriven(scene, new Vector3(-5f, 0f, 0f), playerVariant: true);
            fast = w.AddDriven(scene, new Vector3(5f, 0f, 0f), playerVariant: true);
            fast.GetComponent<CharacterLocomotion>()!.m_MoveSpeedMultiplier = 2f;
        });
        foreach (var c in new[] { slow, fast }) c.GetComponent<Driver>()!.Request = new Vector3(0.5f, 0f, 1f);
        world.Steps(100);
        float ratio = fast.GetComponent<RigidBody>()!.Velocity.Length() / slow.GetComponent<RigidBody>()!.Velocity.Length();
        Assert.Equal(2f, ratio, 1);
        Assert.True(Rotations(slow, fast) < 1f, "both turned alike");

        foreach (var c in new[] { slow, fast })
        {
            // The run ends in the same step as the jump, and the vertical speeds must then agree
            // to three decimals: the multiplier of 2 has no part in the take-off.
            c.GetComponent<Driver>()!.Request = Vector3.Zero;
            c.GetComponent<Driver>()!.Jump = true;
        }
        world.Steps(1);
        Assert.Equal(slow.GetComponent<RigidBody>()!.Velocity.Y, fast.GetComponent<RigidBody>()!.Velocity.Y, 3);
    }

    /// <summary>
    /// The full name is needed because this method is itself called Rotations and hides the class
    /// of that name.
    /// </summary>
    private static float Rotations(SceneObject a, SceneObject b) =>
        KnockoutSprint.Platform.Mathematics.Rotations.Angle(a.Transform.Rotation, b.Transform.Rotation);
}
