/*
 * Checks the order and the amount of work in one frame, using probes that write to a journal or
 * run callbacks. A frame's time is multiplied by TimeScale and paid out in fixed steps of 0.02 s,
 * with any remainder kept for the next frame. Updates run once per frame whatever the scale, while
 * steps, timers and timed waits follow game time.
 */
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Loop;

public class FrameLoopTests
{
    [Fact]
    public void Physics_steps_come_before_the_frame_updates_and_run_as_often_as_the_scaled_time_owes()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Load(scene => scene.CreateObject("o").AddComponent(new Probe { Journal = journal }));
        host.Frame(0.05f); // 2.5 steps owed: two now, the half carries over
        // Skips the two entries written before start, leaving the first frame's order: start comes
        // before the first step, and both steps before the update.
        Assert.Equal(["p:start", "p:step", "p:step", "p:update", "p:late"], journal.Skip(2));
        journal.Clear();
        host.Frame(0.01f); // 0.5 + 0.5 = one step
        Assert.Equal(["p:step", "p:update", "p:late"], journal);
        journal.Clear();
        host.Frame(0.01f);
        Assert.Equal(["p:update", "p:late"], journal);
    }

    [Fact]
    public void The_step_time_reads_the_fixed_step_inside_a_step_and_the_scaled_frame_time_outside()
    {
        using var host = new TestHost();
        var seen = new List<float>();
        host.Load(scene => scene.CreateObject("o").AddComponent(new Probe
        {
            OnStep = p => seen.Add(p.Engine.Time.DeltaTime),
            OnFrame = p => seen.Add(p.Engine.Time.DeltaTime),
        }));
        // Half of 0.04 s is 0.02 s, which owes exactly one step, so the step and the frame each
        // record 0.02.
        host.Engine.Time.TimeScale = 0.5f;
        host.Frame(0.04f);
        Assert.Equal([0.02f, 0.02f], seen);
        Assert.False(host.Engine.Time.InPhysicsStep);
        Assert.Equal(0.02f, host.Engine.Time.DeltaTime, 5);
    }

    [Fact]
    public void A_slow_frame_runs_at_most_the_step_cap_and_drops_the_rest()
    {
        using var host = new TestHost();
        int steps = 0;
        host.Load(scene => scene.CreateObject("o").AddComponent(new Probe { OnStep = _ => steps++ }));
        host.Engine.Time.MaxStepsPerFrame = 3;
        // 0.3 s owes 15 steps and 3 run. The next frame adds a single step, which shows that the
        // other 12 were dropped and not carried over.
        host.Frame(0.3f);
        Assert.Equal(3, steps);
        host.Frame(0.02f);
        Assert.Equal(4, steps);
    }

    [Fact]
    public void Time_scale_zero_stops_steps_timers_and_timed_waits_but_not_updates_or_next_frame_waits()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        Probe probe = null!;
        host.Load(scene => probe = scene.CreateObject("o").AddComponent(new Probe { Journal = journal }));
        host.Frame();
        int frameWaits = 0, timedWaits = 0;
        // StartRoutine runs the routine up to its first yield at once, so neither counter moves
        // until a wait has ended.
        probe.StartRoutine(Counting(() => frameWaits++, null));
        probe.StartRoutine(Counting(() => timedWaits++, 0.01f));
        probe.Invoke(nameof(Probe.Tick), 0.01f);
        host.Engine.Time.TimeScale = 0f;
        journal.Clear();

        host.Frames(10);

        Assert.DoesNotContain("p:step", journal);
        Assert.Equal(10, journal.Count(j => j == "p:update"));
        Assert.Equal(0, probe.Calls);
        Assert.Equal(0, timedWaits);
        Assert.Equal(10, frameWaits);
        Assert.Equal(0f, host.Engine.Time.DeltaTime);

        // The timer and the timed wait kept their remaining 0.01 s while the clock stood still, so
        // one ordinary frame is enough to fire both.
        host.Engine.Time.TimeScale = 1f;
        host.Frame();
        Assert.Equal(1, probe.Calls);
        Assert.Equal(1, timedWaits);
    }

    /// <summary>
    /// Null seconds wait for the next frame, other values for that much game time. Counting after
    /// the yield means the number is of finished waits.
    /// </summary>
    private static IEnumerator<object?> Counting(Action count, float? seconds)
    {
        while (true)
        {
            yield return seconds is { } s ? new KnockoutSprint.Platform.Loop.WaitForSeconds(s) : null;
            count();
        }
    }

    [Fact]
    public void Game_time_frame_count_and_real_time_advance_with_each_frame()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        host.Engine.Time.TimeScale = 0.5f;
        // Four frames of 0.1 s give 0.4 s of real time and, at half scale, 0.2 s of game time.
        host.Frames(4, 0.1f);
        var t = host.Engine.Time;
        Assert.Equal(4, t.FrameCount);
        Assert.Equal(0.2, t.GameTime, 5);
        Assert.Equal(0.4, t.RealTime, 5);
        Assert.Equal(0.1f, t.UnscaledDeltaTime, 5);
    }
}
