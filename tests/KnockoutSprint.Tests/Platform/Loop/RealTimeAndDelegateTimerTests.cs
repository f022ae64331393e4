/*
 * Checks timers given as delegates and the choice between game time and real time. With TimeScale
 * at 0, work on the real clock must go on while game-time work holds and later resumes. Each test
 * runs one frame first, so the probe has started before anything is scheduled on it.
 */
using System.Collections;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Loop;

public class RealTimeAndDelegateTimerTests
{
    [Fact]
    public void With_the_game_clock_stopped_real_time_timers_and_waits_run_while_game_time_ones_hold()
    {
        using var host = new TestHost();
        Probe probe = null!;
        host.Load(scene => probe = scene.CreateObject("o").AddComponent<Probe>());
        host.Frame();
        var marks = new List<string>();
        host.Engine.Time.TimeScale = 0f;
        probe.Invoke(nameof(Probe.Tick), 0.2f);
        probe.Invoke(() => marks.Add("real timer"), 0.2f, TimerClock.Real);
        probe.InvokeRepeating(() => marks.Add("real tick"), 0.1f, 0.1f, TimerClock.Real);
        probe.StartRoutine(Waits(marks));

        // 0.25 s covers the ticks at 0.1 and 0.2 but not 0.3. At 0.2 the timer, scheduled first,
        // comes before the tick, and the routine's wait ends after both.
        host.RunFor(0.25f);

        Assert.Equal(0, probe.Calls);
        Assert.Equal(["real tick", "real timer", "real tick", "real wait"], marks);
        host.Engine.Time.TimeScale = 1f;
        host.RunFor(0.25f);
        Assert.Equal(1, probe.Calls);
        Assert.Contains("game wait", marks);
    }

    private static IEnumerator Waits(List<string> marks)
    {
        yield return new WaitForSecondsRealtime(0.2f);
        marks.Add("real wait");
        // This wait begins while the game clock is stopped, so its mark cannot appear until the
        // scale is back at 1.
        yield return new WaitForSeconds(0.2f);
        marks.Add("game wait");
    }

    [Fact]
    public void A_delegate_timer_repeats_until_cancelled_by_the_same_delegate_and_dies_with_its_owner()
    {
        using var host = new TestHost();
        Probe probe = null!;
        host.Load(scene => probe = scene.CreateObject("o").AddComponent<Probe>());
        host.Frame();
        int beats = 0, others = 0;
        // Kept in a variable because the timer is found again by its delegate, for both IsInvoking
        // and CancelInvoke.
        Action beat = () => beats++;
        probe.InvokeRepeating(beat, 0.1f, 0.1f);
        probe.Invoke(() => others++, 0.5f);

        host.Frames(16, 0.02f); // 0.32 s: beats at 0.1, 0.2, 0.3
        Assert.Equal(3, beats);
        Assert.True(probe.IsInvoking(beat));
        probe.CancelInvoke(beat);
        Assert.False(probe.IsInvoking(beat));
        // Brings the total to 0.52 s, past the one-shot timer at 0.5, so cancelling the beat must
        // have left that timer alone.
        host.Frames(10, 0.02f);
        Assert.Equal(3, beats);
        Assert.Equal(1, others);

        // Uses the real clock to show that destroying the owner ends such timers as well.
        probe.Invoke(() => others++, 0.1f, TimerClock.Real);
        host.Scene.Destroy(probe.Object);
        host.RunFor(0.3f);
        Assert.Equal(1, others);
    }
}
