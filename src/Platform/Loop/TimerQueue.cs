using System.Collections.Concurrent;
using System.Reflection;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>Timers by method name in game time: once or repeating, fired in due order in the timer phase of a frame.</summary>
public sealed class TimerQueue
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly PriorityQueue<ScheduledTimer, ScheduledTimer> _queue = new(DueOrder.Instance);
    private readonly EngineTime _time;
    private readonly Action<Behaviour, string, Exception> _report;
    private long _order;

    internal TimerQueue(EngineTime time, Action<Behaviour, string, Exception> report)
    {
        _time = time;
        _report = report;
    }

    /// <summary>Number of pending timers (cancelled ones leave as they fall due).</summary>
    public int Count => _queue.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2))
                     ?? throw new MissingMethodException($"{owner.GetType().Name} has no method {methodName}() to call by timer.");
        var timer = new ScheduledTimer(owner, methodName, method.CreateDelegate<Action>(owner),
            _time.GameTime + Math.Max(0f, delay), interval, _order++);
        (owner.Timers ??= new List<ScheduledTimer>()).Add(timer);
        _queue.Enqueue(timer, timer);
    }

    internal static void Cancel(Behaviour owner, string? methodName)
    {
        if (owner.Timers is null) return;
        for (int i = owner.Timers.Count - 1; i >= 0; i--)
        {
            var t = owner.Timers[i];
            if (methodName is not null && t.MethodName != methodName) continue;
            t.Cancelled = true;
            owner.Timers.RemoveAt(i);
        }
    }

    internal static bool IsPending(Behaviour owner, string methodName)
    {
        if (owner.Timers is null) return false;
        foreach (var t in owner.Timers)
            if (t.MethodName == methodName) return true;
        return false;
    }

    /// <summary>Fires every timer due by the current game time, in due order.</summary>
    internal void FireDue()
    {
        double now = _time.GameTime + 1e-6;
        while (_queue.TryPeek(out var timer, out _) && timer.Due <= now)
        {
            _queue.Dequeue();
            if (timer.Cancelled) continue;
            if (timer.Interval > 0f)
            {
                timer.Due += timer.Interval;
                timer.Order = _order++;
                _queue.Enqueue(timer, timer);
            }
            else
            {
                timer.Owner.Timers!.Remove(timer);
            }
            try
            {
                timer.Call();
            }
            catch (Exception e)
            {
                _report(timer.Owner, timer.MethodName, e);
            }
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    /// <summary>Orders timers by due time, then by the order they were scheduled.</summary>
    private sealed class DueOrder : IComparer<ScheduledTimer>
    {
        public static readonly DueOrder Instance = new();

        public int Compare(ScheduledTimer? a, ScheduledTimer? b)
        {
            int byDue = a!.Due.CompareTo(b!.Due);
            return byDue != 0 ? byDue : a.Order.CompareTo(b.Order);
        }
    }
}
