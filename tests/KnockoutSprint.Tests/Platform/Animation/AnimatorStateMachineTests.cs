/*
 * Checks the character controller's state machine: which state the parameters lead to, how
 * normalised time advances, and which faulty controllers are refused. Character sets up a host
 * with one animated object, and the test that calls it must dispose the host. Parameters only take
 * effect when a frame runs, so the tests set them, run a frame and then read the state. The last
 * test needs no host, because a controller is checked as it is constructed.
 */
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>
    /// Hands the host over to the caller; each test binds it to a using variable so that it is
    /// disposed even when an assertion fails.
    /// </summary>
    private static (TestHost Host, Animator Animator) Character()
    {
        var host = new TestHost();
        Animator animator = null!;
        host.Load(s => animator = s.CreateObject("Runner").AddComponent(
            new Animator { Controller = CharacterAnimatorController.Build(), Avatar = new Avatar("Runner", 2f) }));
        return (host, animator);
    }

    [Fact]
    public void Leaving_the_ground_is_airborne_and_landing_is_grounded_again()
    {
        var (host, animator) = Character();
        using var _ = host;
        host.Frame();
        Assert.True(animator.IsInState(CharacterAnimatorController.GroundedState));

        animator.SetBool(CharacterAnimatorController.OnGround, false);
        host.Frame();
        Assert.Equal("Airborne", animator.GetCurrentStateName());
        Assert.False(animator.IsInState(CharacterAnimatorController.GroundedState));

        animator.SetBool(CharacterAnimatorController.OnGround, true);
        host.Frame();
        Assert.Equal("Grounded", animator.GetCurrentStateName());
    }

    /// <summary>
    /// Once Die is cleared, one frame leads to Grounded even though OnGround is still false or
    /// Crouch still true. Only Victory, whose own parameter still holds, is entered instead.
    /// </summary>
    [Theory]
    [InlineData(null, "Grounded", "Grounded")]
    [InlineData("OnGround", "Airborne", "Grounded")]
    [InlineData("Crouch", "Crouching", "Grounded")]
    [InlineData("Victory", "Victory", "Victory")]
    public void Die_is_entered_from_any_state_and_left_when_cleared(string? setBeforehand, string stateBefore, string stateAfter)
    {
        var (host, animator) = Character();
        using var _ = host;
        // OnGround is true by default, so leaving the ground means clearing it, while the other
        // parameters are set. Null changes nothing and starts from the default state.
        if (setBeforehand == "OnGround") animator.SetBool(CharacterAnimatorController.OnGround, false);
        else if (setBeforehand is not null) animator.SetBool(setBeforehand, true);
        host.Frame();
        Assert.Equal(stateBefore, animator.GetCurrentStateName());

        animator.SetBool(CharacterAnimatorController.Die, true);
        // Die outranks a Victory that still holds: the state does not flip between the two.
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
            Assert.Equal("Die", animator.GetCurrentStateName());
        }

        animator.SetBool(CharacterAnimatorController.Die, false);
        host.Frame();
        Assert.Equal(stateAfter, animator.GetCurrentStateName());
    }

    /// <summary>
    /// OnGround stays false to the end, so leaving Victory goes to Grounded first, whatever the
    /// ground parameter says.
    /// </summary>
    [Fact]
    public void Victory_is_entered_from_the_air_and_left_when_cleared()
    {
        var (host, animator) = Character();
        using var _ = host;
        animator.SetBool(CharacterAnimatorController.OnGround, false);
        host.Frame();
        animator.SetBool(CharacterAnimatorController.Victory, true);
        host.Frame();
        Assert.Equal("Victory", animator.GetCurrentStateName());
        animator.SetBool(CharacterAnimatorController.Victory, false);
        host.Frame();
        Assert.Equal("Grounded", animator.GetCurrentStateName());
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1f, -0.5f)] // running backwards still turns the cycle forwards
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void The_run_cycle_advances_with_playback_speed_and_forward_amount(float speed, float forward)
    {
        var (host, animator) = Character();
        using var _ = host;
        animator.Speed = speed;
        animator.SetFloat(CharacterAnimatorController.Forward, forward);
        host.Frames(60);
        // Sixty frames are 1 s, so the expected value is the rate itself: speed 2 with forward 1
        // gives 2 divided by the cycle length. It is not wrapped, so beyond one cycle the
        // normalised time must keep counting up. A forward amount or speed of 0 leaves it at 0.
        Assert.Equal(speed * MathF.Abs(forward) / CharacterAnimatorController.RunCycleLength, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Normalised_time_stands_while_game_time_is_stopped_and_a_state_that_does_not_loop_stops_at_1()
    {
        var (host, animator) = Character();
        using var _ = host;
        // Die serves as the state that does not loop. Thirty frames are 0.5 s, half of its 1 s
        // length.
        animator.SetBool(CharacterAnimatorController.Die, true);
        host.Frames(30);
        float half = animator.NormalizedTime;
        Assert.Equal(0.5f, half, 2);

        host.Engine.Time.TimeScale = 0f;
        host.Frames(30);
        // Exact equality: with a time scale of 0 the frames still run but may not move the clip at
        // all.
        Assert.Equal(half, animator.NormalizedTime);

        host.Engine.Time.TimeScale = 1f;
        // Two more seconds go well past the end, so this shows the time being held at exactly 1
        // rather than wrapping or running on.
        host.Frames(120);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void A_disabled_animator_stands_still()
    {
        var (host, animator) = Character();
        using var _ = host;
        animator.SetFloat(CharacterAnimatorController.Forward, 1f);
        host.Frames(10);
        float before = animator.NormalizedTime;
        animator.Enabled = false;
        // Would lead to Airborne within one frame if the animator were running; disabled, it must
        // evaluate no transitions either.
        animator.SetBool(CharacterAnimatorController.OnGround, false);
        host.Frames(10);
        Assert.Equal(before, animator.NormalizedTime);
        Assert.Equal("Grounded", animator.GetCurrentStateName());
    }

    /// <summary>
    /// The fault text does two jobs: it selects which broken controller is built, and it must
    /// appear in the exception's message. Changing a message therefore means changing the matching
    /// case here.
    /// </summary>
    [Theory]
    [InlineData("a transition enters unknown state")]
    [InlineData("has no parameter")]
    [InlineData("is not a Bool")]
    [InlineData("declares state")]
    public void A_controller_naming_something_undeclared_is_refused(string fault)
    {
        AnimatorParameter[] parameters = [AnimatorParameter.Float("Speed"), AnimatorParameter.Bool("Up")];
        AnimatorState[] states = fault == "declares state"
            ? [new AnimatorState("A", 1f), new AnimatorState("A", 1f)]
            : [new AnimatorState("A", 1f), new AnimatorState("B", 1f)];
        // Each case breaks one thing only: C is not a declared state, Down is not a parameter, and
        // Speed is a Float used as a Bool. The duplicate state needs no transitions, so nothing
        // else can cause its refusal.
        AnimatorTransition[] transitions = fault switch
        {
            "a transition enters unknown state" => [AnimatorTransition.Between("A", "C", AnimatorCondition.If("Up"))],
            "has no parameter" => [AnimatorTransition.Between("A", "B", AnimatorCondition.If("Down"))],
            "is not a Bool" => [AnimatorTransition.Between("A", "B", AnimatorCondition.If("Speed"))],
            _ => [],
        };
        var e = Assert.Throws<ArgumentException>(() => new AnimatorController("c", parameters, states, transitions));
        Assert.Contains(fault, e.Message);
    }
}
