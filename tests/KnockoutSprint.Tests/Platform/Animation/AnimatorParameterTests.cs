/*
 * Checks how an animator stores its parameters: their defaults, damped float changes, and the
 * handling of bad names, types and values. Most tests use a bare animator without a scene, since
 * setting and reading parameters needs no frame. The test for warnings places it on an object in a
 * host, because it reads the host's log and expects the object's name in it.
 */
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Animation;

public class AnimatorParameterTests
{
    private static Animator NewAnimator() => new() { Controller = CharacterAnimatorController.Build() };

    /// <summary>
    /// Damping has to be exponential in the time passed, so that many short steps and one long step
    /// end at the same value. The cases take 6, 3 and 1 steps to cover the same 0.1 s, and each
    /// must reach 1 - 1/e, about 0.632.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void A_damped_step_covers_63_percent_in_one_time_constant_whatever_the_frame_length(float dt)
    {
        var animator = NewAnimator();
        int steps = (int)MathF.Round(0.1f / dt);
        for (int i = 0; i < steps; i++) animator.SetFloat(CharacterAnimatorController.Forward, 1f, 0.1f, dt);
        Assert.Equal(1f - MathF.Exp(-1f), animator.GetFloat(CharacterAnimatorController.Forward), 3);
    }

    [Fact]
    public void A_damped_value_eases_down_to_0_without_overshooting()
    {
        var animator = NewAnimator();
        animator.SetFloat(CharacterAnimatorController.Turn, 1f);
        float last = 1f;
        // Sixty steps make 1 s, ten time constants, which leaves e to the power of -10, about
        // 0.000045, and so under the final bound of 0.0001.
        for (int i = 0; i < 60; i++)
        {
            animator.SetFloat(CharacterAnimatorController.Turn, 0f, 0.1f, 1f / 60f);
            float now = animator.GetFloat(CharacterAnimatorController.Turn);
            // The previous value is the upper bound, so this catches a rise as well as a drop
            // below 0.
            Assert.InRange(now, 0f, last);
            last = now;
        }
        Assert.InRange(last, 0f, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0.02f, 1f)] // no damping: set at once
    [InlineData(0.1f, 0f, 0.25f)] // no time passed: unchanged
    public void Damping_edges(float dampTime, float deltaTime, float expected)
    {
        var animator = NewAnimator();
        animator.SetFloat(CharacterAnimatorController.Forward, 0.25f);
        animator.SetFloat(CharacterAnimatorController.Forward, 1f, dampTime, deltaTime);
        // Compared without tolerance: both edges must give the exact target or the exact old
        // value, not something close or not finite.
        Assert.Equal(expected, animator.GetFloat(CharacterAnimatorController.Forward));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_and_non_finite_values_are_warned_about_once_each_and_ignored()
    {
        using var host = new TestHost();
        Animator animator = null!;
        host.Load(s => animator = s.CreateObject("Runner").AddComponent(NewAnimator()));

        animator.SetFloat(CharacterAnimatorController.Forward, 0.5f);
        // Three uses of the unknown name, two writes and a read, may leave only one warning
        // between them; the read falls back to 0.
        animator.SetFloat("Fwd", 1f);
        animator.SetFloat("Fwd", 1f, 0.1f, 0.02f);
        Assert.Equal(0f, animator.GetFloat("Fwd"));
        // A Bool write to a Float parameter and then a NaN: both are dropped, so 0.5 survives, and
        // the two faults share a single warning for that name.
        animator.SetBool(CharacterAnimatorController.Forward, true);
        animator.SetFloat(CharacterAnimatorController.Forward, float.NaN, 0.1f, 0.02f);
        animator.SetFloat(CharacterAnimatorController.Die, 1f);
        Assert.False(animator.GetBool(CharacterAnimatorController.Die));

        Assert.Equal(0.5f, animator.GetFloat(CharacterAnimatorController.Forward));
        Assert.Single(host.Log.Warnings, w => w.Contains("\"Fwd\""));
        Assert.Single(host.Log.Warnings, w => w.Contains("\"Forward\""));
        Assert.Single(host.Log.Warnings, w => w.Contains("\"Die\""));
        // The object's name has to be in the warning, so that a reader of the log can tell which
        // animator was misused.
        Assert.All(host.Log.Warnings, w => Assert.Contains("Runner", w));
    }

    [Fact]
    public void Parameters_start_at_their_defaults()
    {
        var animator = NewAnimator();
        // OnGround starts out true; with false a new character would go to Airborne before the
        // game had set anything.
        Assert.True(animator.GetBool(CharacterAnimatorController.OnGround));
        Assert.False(animator.GetBool(CharacterAnimatorController.Crouch));
        Assert.Equal(0f, animator.GetFloat(CharacterAnimatorController.Jump));
        Assert.Equal("Grounded", animator.GetCurrentStateName());
    }
}
