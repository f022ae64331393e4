/*
 * Checks root motion: the displacement an animator derives from its state, and who applies it.
 * Character builds a running figure with a recorder that implements the receiver hook and notes
 * each displacement, step time and place in the frame. While an enabled receiver is present the
 * animator only reports the displacement and leaves the transform alone; otherwise it moves the
 * object itself. The remaining tests cover stopped time, changes of receiver during play, the
 * order within a frame and a hook that throws.
 */
using System.Numerics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Animation;

/// <summary>Records each root-motion hook call with the animator's displacement and the step time it saw.</summary>
public sealed class RootMotionRecorder : Behaviour, IRootMotionReceiver
{
    public List<(Vector3 Delta, float StepTime)> Calls { get; } = new();

    /// <summary>
    /// The hook, the late update and the interface pass write to this one list, which is how their
    /// order within a frame becomes visible.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public bool Throw { get; set; }

    public void OnAnimatorMove()
    {
        // Thrown before anything is recorded, so a failing recorder leaves no call behind.
        if (Throw) throw new InvalidOperationException("hook fault");
        Calls.Add((GetComponent<Animator>()!.DeltaPosition, Time.DeltaTime));
        Journal.Add("animation");
    }

    protected internal override void OnLateUpdate() => Journal.Add("late");

    protected internal override void OnUI() => Journal.Add("interface");
}

public class RootMotionTests
{
    /// <summary>
    /// The distance covered in one second at forward amount 1 and playback speed 1, so one frame at
    /// 60 a second moves 2/60.
    /// </summary>
    private const float Stride = 2f;

    private static (TestHost Host, Animator Animator, RootMotionRecorder Recorder) Character(float yawDegrees = 0f)
    {
        var host = new TestHost();
        Animator animator = null!;
        RootMotionRecorder recorder = null!;
        host.Load(s =>
        {
            var o = s.CreateObject("Runner");
            o.Transform.Rotation = Rotations.FromEuler(0f, yawDegrees, 0f);
            animator = o.AddComponent(new Animator
            {
                Controller = CharacterAnimatorController.Build(), Avatar = new Avatar("Runner", Stride), ApplyRootMotion = true,
            });
            recorder = o.AddComponent<RootMotionRecorder>();
        });
        return (host, animator, recorder);
    }

    /// <summary>
    /// At yaw 90 with half the forward amount a frame moves 2 * 0.5 / 60, about 0.0167, along +x.
    /// At yaw 180 and double speed it is 2 * 2 / 60, about 0.0667, along -z.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 0.5f, 1f)]
    [InlineData(180f, 1f, 2f)]
    public void The_hook_gets_forward_times_stride_times_forward_amount_times_the_step_each_frame(float yaw, float forward, float speed)
    {
        var (host, animator, recorder) = Character(yaw);
        using var _ = host;
        animator.SetFloat(CharacterAnimatorController.Forward, forward);
        animator.Speed = speed;
        host.Frames(5);

        var expected = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0f, yaw, 0f)) * (Stride * forward * speed / 60f);
        // One call per frame, the first included.
        Assert.Equal(5, recorder.Calls.Count);
        Assert.All(recorder.Calls, c =>
        {
            Assert.Equal(TestHost.Frame60, c.StepTime, 6);
            Assert.True(Vector3.Distance(expected, c.Delta) < 1e-5f, $"{c.Delta} is not {expected}");
        });
        // The receiver owns the motion: the animator leaves the transform alone.
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
    }

    [Theory]
    [InlineData("Crouch", 0.5f)]
    [InlineData("OnGround", 0f)]
    public void Crouching_covers_half_the_stride_and_the_air_none(string parameter, float strideShare)
    {
        var (host, animator, recorder) = Character();
        using var _ = host;
        animator.SetFloat(CharacterAnimatorController.Forward, 1f);
        // Crouch has to be set but OnGround has to be cleared to reach the state under test. A
        // single frame is enough, because the change of state already counts in that frame's
        // displacement.
        animator.SetBool(parameter, parameter != "OnGround");
        host.Frame();
        Assert.Equal(Stride * strideShare / 60f, recorder.Calls[^1].Delta.Z, 6);
    }

    [Fact]
    public void The_knock_down_staggers_back_whatever_the_forward_amount_and_comes_to_rest_within_its_clip()
    {
        var (host, animator, recorder) = Character(yawDegrees: 90f);
        using var _ = host;
        animator.SetFloat(CharacterAnimatorController.Forward, 1f);
        animator.SetBool(CharacterAnimatorController.Die, true);
        // 75 frames are 1.25 s, past the 1 s clip, so the last displacement must be exactly zero.
        host.Frames(75);
        var total = recorder.Calls.Aggregate(Vector3.Zero, (sum, c) => sum + c.Delta);
        // Facing +x: back is -x; the stagger eases from its full share of the stride to rest over the 1 s clip.
        Assert.Equal(Stride * CharacterAnimatorController.KnockDownStagger * 0.5f, total.X, 1);
        Assert.Equal(0f, total.Z, 3);
        Assert.Equal(Vector3.Zero, recorder.Calls[^1].Delta);
    }

    /// <summary>
    /// With root motion off the displacement is dropped altogether: nobody is told, and the
    /// animator does not move the object in the receiver's place.
    /// </summary>
    [Fact]
    public void The_hook_is_not_called_while_root_motion_is_off()
    {
        var (host, animator, recorder) = Character();
        using var _ = host;
        animator.SetFloat(CharacterAnimatorController.Forward, 1f);
        animator.ApplyRootMotion = false;
        host.Frames(5);
        Assert.Empty(recorder.Calls);
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
    }

    /// <summary>
    /// The hook keeps its one call per frame, so a receiver has to cope with a step of 0, for
    /// instance when it divides by the step to get a velocity.
    /// </summary>
    [Fact]
    public void With_game_time_stopped_the_hook_still_runs_with_no_displacement_and_a_step_of_0()
    {
        var (host, animator, recorder) = Character();
        using var _ = host;
        animator.SetFloat(CharacterAnimatorController.Forward, 1f);
        host.Engine.Time.TimeScale = 0f;
        host.Frames(3);
        Assert.Equal(3, recorder.Calls.Count);
        Assert.All(recorder.Calls, c => Assert.Equal((Vector3.Zero, 0f), c));
    }

    /// <summary>
    /// A disabled receiver counts as none. Sixty frames of 2/60 add up to one stride, along +x
    /// because the figure is turned by 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_an_enabled_receiver_the_animator_moves_the_object_itself(bool receiverPresentButDisabled)
    {
        var (host, animator, recorder) = Character(90f);
        using var _ = host;
        if (receiverPresentButDisabled) recorder.Enabled = false;
        else host.Scene.DestroyImmediate(recorder);
        animator.SetFloat(CharacterAnimatorController.Forward, 1f);
        host.Frames(60);
        Assert.Equal(Stride, animator.Transform.Position.X, 3);
        Assert.Equal(0f, animator.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Receivers are not fixed when the animator starts, and several may be served at once: with
    /// two present, both get the call. The destroyed one keeps its 3 calls while the other goes on
    /// to 2.
    /// </summary>
    [Fact]
    public void A_receiver_added_or_destroyed_while_the_animator_runs_takes_or_stops_the_hook_from_the_next_frame()
    {
        var (host, animator, recorder) = Character();
        using var _ = host;
        host.Frames(2);
        var second = animator.Object.AddComponent<RootMotionRecorder>();
        host.Frame();
        Assert.Equal(3, recorder.Calls.Count);
        Assert.Single(second.Calls);

        host.Scene.DestroyImmediate(recorder);
        host.Frame();
        Assert.Equal(3, recorder.Calls.Count);
        Assert.Equal(2, second.Calls.Count);
    }

    /// <summary>
    /// Late updates can therefore still set parameters for this frame's motion, and the interface
    /// is drawn with the object already moved.
    /// </summary>
    [Fact]
    public void Root_motion_runs_after_the_late_updates_and_before_the_interface_pass()
    {
        var (host, _, recorder) = Character();
        using var __ = host;
        host.Frame();
        Assert.Equal(["late", "animation", "interface"], recorder.Journal);
    }

    [ExpectsLoggedErrors]
    [Fact]
    public void A_failing_hook_is_logged_and_the_other_animators_go_on()
    {
        var (host, _, recorder) = Character();
        using var __ = host;
        recorder.Throw = true;
        // Has no avatar, and its hook must still be called. Its recorder shows that an exception
        // in one animator's hook does not end the pass for the others.
        var other = host.Scene.CreateObject("Other");
        other.AddComponent(new Animator { Controller = CharacterAnimatorController.Build(), ApplyRootMotion = true });
        var otherRecorder = other.AddComponent<RootMotionRecorder>();
        host.Frame();
        // The message has to name both the hook and the object, so that the failing behaviour can
        // be found from the log alone.
        Assert.Contains(host.Log.Errors, e => e.Contains("root-motion hook") && e.Contains("\"Runner\""));
        Assert.Single(otherRecorder.Calls);
    }
}
