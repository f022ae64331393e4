using System.Collections;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>Steps the running routines once per frame, after the frame updates and timers.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly EngineTime _time;
    private readonly Action<Behaviour, string, Exception> _report;

    internal RoutineRunner(EngineTime time, Action<Behaviour, string, Exception> report)
    {
        _time = time;
        _report = report;
    }

    /// <summary>Number of running routines.</summary>
    public int Count => _running.Count;

    internal Routine? Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsLive)
        {
            Log.Warning($"{owner.Describe()}: a routine cannot start while the object is not live.");
            return null;
        }
        var routine = new Routine(owner, body);
        (owner.Routines ??= new List<Routine>()).Add(routine);
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal static void StopAll(Behaviour owner)
    {
        if (owner.Routines is null) return;
        foreach (var r in owner.Routines.ToArray()) r.Stop();
    }

    /// <summary>Resumes each routine whose wait is over (only those of <paramref name="onlyScene"/>'s behaviours when
    /// given; the others wait on); routines started during the walk wait for the next frame.</summary>
    internal void StepDue(Scene? onlyScene)
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (onlyScene is not null && r.Owner.Object.Scene != onlyScene) continue;
            if (!r.IsFinished && r.IsDue(_time)) Advance(r);
        }
        _running.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine routine)
    {
        try
        {
            routine.Step(_time);
        }
        catch (Exception e)
        {
            routine.Stop();
            _report(routine.Owner, "routine", e);
        }
    }
}
