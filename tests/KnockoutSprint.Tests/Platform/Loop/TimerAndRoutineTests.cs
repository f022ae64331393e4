/*
 * Checks timers scheduled by method name and routines written as iterators, both owned by a probe
 * in a hosted scene. The two differ in lifetime: deactivating the object ends its routines for
 * good but leaves its timers running, and destroying the object ends the timers. Each test gets a
 * started probe from Start, schedules work and runs a known amount of time before counting calls
 * or marks.
 */
using System.Collections;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Loop;

public class TimerAndRoutineTests
{
    /// <summary>
    /// Runs one frame so that the probe has started. The caller takes over the host and must
    /// dispose it, which is what `using var _ = host` does in each test.
    /// </summary>
    private static (TestHost Host, Probe Probe) Start()
    {
        var host = new TestHost();
        Probe probe = null!;
        host.Load(scene => probe = scene.CreateObject("o").AddComponent<Probe>());
        host.Frame();
        return (host, probe);
    }

    [Fact]
    public void A_repeating_timer_fires_at_its_delay_then_every_interval_until_cancelled()
    {
        var (host, probe) = Start();
        using var _ = host;
        probe.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.25f);
        host.Frames(5, 0.02f); // 0.10
        Assert.Equal(1, probe.Calls);
        host.Frames(25, 0.02f); // 0.60: fired at 0.10, 0.35, 0.60
        Assert.Equal(3, probe.Calls);
        Assert.True(probe.IsInvoking(nameof(Probe.Tick)));
        probe.CancelInvoke(nameof(Probe.Tick));
        // One more second would hold four further intervals of 0.25 s, so an unchanged count
        // proves the cancel.
        host.Frames(50, 0.02f);
        Assert.Equal(3, probe.Calls);
        Assert.False(probe.IsInvoking(nameof(Probe.Tick)));
    }

    [Fact]
    public void Cancelling_by_name_keeps_other_timers_and_cancelling_all_stops_every_one()
    {
        var (host, probe) = Start();
        using var _ = host;
        probe.Invoke(nameof(Probe.Tick), 0.1f);
        probe.Invoke(nameof(Probe.Tock), 0.1f);
        probe.CancelInvoke(nameof(Probe.Tick));
        host.RunFor(0.2f);
        Assert.Equal(["p:tock"], probe.Journal.Where(j => j is "p:tick" or "p:tock"));

        probe.Invoke(nameof(Probe.Tick), 0.1f);
        probe.InvokeRepeating(nameof(Probe.Tock), 0.1f, 0.1f);
        // Without a name it drops all the probe's timers. Calls counts Tick and not Tock, as Tock
        // has already run once above and the count is still 0.
        probe.CancelInvoke();
        host.RunFor(0.5f);
        Assert.Equal(0, probe.Calls);
    }

    [Fact]
    public void Timers_keep_running_while_the_object_is_inactive_and_die_with_their_owner()
    {
        var (host, probe) = Start();
        using var _ = host;
        probe.Invoke(nameof(Probe.Tick), 0.1f);
        probe.Object.SetActive(false);
        host.RunFor(0.2f);
        Assert.Equal(1, probe.Calls);

        // Active again, so that destroying the object is the one thing that can keep the second
        // timer from firing.
        probe.Object.SetActive(true);
        probe.Invoke(nameof(Probe.Tick), 0.1f);
        host.Scene.Destroy(probe.Object);
        host.RunFor(0.3f);
        Assert.Equal(1, probe.Calls);
    }

    [Fact]
    public void Scheduling_or_readying_a_method_that_does_not_exist_fails_at_once()
    {
        var (host, probe) = Start();
        using var _ = host;
        // The exception comes from the scheduling call itself, not a second later when the timer
        // would be due.
        Assert.Throws<MissingMethodException>(() => probe.Invoke("NoSuchMethod", 1f));
        Assert.Throws<MissingMethodException>(() => probe.PrepareInvoke("NoSuchMethod"));
    }

    [Fact]
    public void A_readied_method_is_not_called_until_invoked_and_then_fires_as_any_timer()
    {
        var (host, probe) = Start();
        using var _ = host;
        probe.PrepareInvoke(nameof(Probe.Tick), timers: 1);
        host.RunFor(0.2f);
        Assert.Equal(0, probe.Calls);
        Assert.False(probe.IsInvoking(nameof(Probe.Tick)));

        probe.Invoke(nameof(Probe.Tick), 0.1f);
        // A second timer for the same method joins the first instead of replacing it, and both
        // fire even though room was readied for one.
        probe.Invoke(nameof(Probe.Tick), 0.1f);
        host.RunFor(0.2f);
        Assert.Equal(2, probe.Calls);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_waits_game_seconds()
    {
        var (host, probe) = Start();
        using var _ = host;
        var marks = new List<string>();
        probe.StartRoutine(Steps(marks));
        Assert.Equal(["begin"], marks);
        host.Frame();
        Assert.Equal(["begin", "next frame"], marks);
        // The half-second wait began in the frame before, so 0.45 s is too short and the next 0.1
        // s takes it to 0.55 s.
        host.RunFor(0.45f);
        Assert.Equal(["begin", "next frame"], marks);
        host.RunFor(0.1f);
        Assert.Equal(["begin", "next frame", "half second"], marks);
    }

    private static IEnumerator Steps(List<string> marks)
    {
        marks.Add("begin");
        yield return null;
        marks.Add("next frame");
        yield return new WaitForSeconds(0.5f);
        marks.Add("half second");
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        var (host, probe) = Start();
        using var _ = host;
        int ticks = 0;
        // StartRoutine returns null when it cannot start a routine. Here the object is active, so
        // the null-forgiving mark holds.
        var routine = probe.StartRoutine(Forever(() => ticks++))!;
        probe.Enabled = false;
        host.Frames(3);
        Assert.Equal(3, ticks);
        probe.Object.SetActive(false);
        host.Frames(3);
        // Reactivating does not resume the routine: the count stays at 3, the handle reads
        // finished and the engine holds no routines.
        probe.Object.SetActive(true);
        host.Frames(3);
        Assert.Equal(3, ticks);
        Assert.True(routine.IsFinished);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (host, probe) = Start();
        using var _ = host;
        probe.Object.SetActive(false);
        // Refusal gives null and one logged warning, not an exception, so callers have to be ready
        // for null.
        Assert.Null(probe.StartRoutine(Forever(() => { })));
        Assert.Single(host.Log.Warnings);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    [ExpectsLoggedErrors]
    [Fact]
    public void An_exception_in_a_routine_ends_that_routine_and_is_logged()
    {
        var (host, probe) = Start();
        using var _ = host;
        var routine = probe.StartRoutine(Throws())!;
        // The routine yields before it throws, so StartRoutine returns normally and the exception
        // comes up inside this frame. The loop logs it and ends the routine, and Frame itself does
        // not throw.
        host.Frame();
        Assert.True(routine.IsFinished);
        Assert.Contains(host.Log.Errors, e => e.Contains("routine") && e.Contains("bad step"));
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }
}
