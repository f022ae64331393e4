using System.Collections.Concurrent;
using System.Reflection;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>Timers that call a behaviour's method by name or a delegate, once or repeating, on game or real time;
/// fired in due order in the timer phase of a frame.</summary>
public sealed class TimerQueue
{
    /// <summary>Timers pending at once in a busy scene (knock-downs and getting-ups of the runners of a race): the
    /// queues, and the timers ready to be given out, are made that large up front, so scheduling in a scene allocates nothing.</summary>
    private const int Pending = 256;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly PriorityQueue<ScheduledTimer, ScheduledTimer> _game = new(Pending, DueOrder.Instance);
    private readonly PriorityQueue<ScheduledTimer, ScheduledTimer> _real = new(Pending, DueOrder.Instance);
    /// <summary>Due timers held back during one call, queued again at its end.</summary>
    private readonly List<ScheduledTimer> _waiting = new(Pending);
    /// <summary>Timers done with (fired once, or cancelled and dequeued), given out again before new ones are made.</summary>
    private readonly Stack<ScheduledTimer> _free = new(Pending);
    private readonly EngineTime _time;
    private readonly Action<Behaviour, string, Exception> _report;
    private long _order;

    internal TimerQueue(EngineTime time, Action<Behaviour, string, Exception> report)
    {
        _time = time;
        _report = report;
        for (int i = 0; i < Pending; i++) _free.Push(new ScheduledTimer());
    }

    /// <summary>Number of pending timers (cancelled ones leave as they fall due).</summary>
    public int Count => _game.Count + _real.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float interval, TimerClock clock)
    {
        Add(owner, methodName, CallOf(owner, methodName), delay, interval, clock);
    }

    /// <summary>Makes ahead what the owner's first timers calling <paramref name="methodName"/> would make: the delegate
    /// and the owner's list of timers (room for <paramref name="timers"/>).</summary>
    internal static void Prepare(Behaviour owner, string methodName, int timers)
    {
        CallOf(owner, methodName);
        (owner.Timers ??= new List<ScheduledTimer>(timers)).EnsureCapacity(timers);
    }

    /// <summary>The delegate calling the owner's method by name, made once per owner and name.</summary>
    private static Action CallOf(Behaviour owner, string methodName)
    {
        var calls = owner.TimerCalls ??= new List<(string, Action)>();
        for (int i = 0; i < calls.Count; i++)
            if (calls[i].Name == methodName) return calls[i].Call;
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2))
                     ?? throw new MissingMethodException($"{owner.GetType().Name} has no method {methodName}() to call by timer.");
        var call = method.CreateDelegate<Action>(owner);
        calls.Add((methodName, call));
        return call;
    }

    internal void Schedule(Behaviour owner, Action action, float delay, float interval, TimerClock clock)
    {
        ArgumentNullException.ThrowIfNull(action);
        Add(owner, null, action, delay, interval, clock);
    }

    private void Add(Behaviour owner, string? methodName, Action call, float delay, float interval, TimerClock clock)
    {
        var queue = clock == TimerClock.Real ? _real : _game;
        double now = clock == TimerClock.Real ? _time.RealTime : _time.GameTime;
        var timer = _free.Count > 0 ? _free.Pop() : new ScheduledTimer();
        timer.Set(owner, methodName, call, now + Math.Max(0f, delay), interval, _order++);
        (owner.Timers ??= new List<ScheduledTimer>()).Add(timer);
        queue.Enqueue(timer, timer);
    }

    /// <summary>Cancels the owner's timers calling <paramref name="methodName"/> or <paramref name="action"/>; both null: all of them.</summary>
    internal static void Cancel(Behaviour owner, string? methodName, Action? action = null)
    {
        if (owner.Timers is null) return;
        for (int i = owner.Timers.Count - 1; i >= 0; i--)
        {
            var t = owner.Timers[i];
            if (!Matches(t, methodName, action)) continue;
            t.Cancelled = true;
            owner.Timers.RemoveAt(i);
        }
    }

    /// <summary>Whether the owner has a timer calling <paramref name="methodName"/> or <paramref name="action"/>.</summary>
    internal static bool IsPending(Behaviour owner, string? methodName, Action? action = null)
    {
        if (owner.Timers is null) return false;
        for (int i = 0; i < owner.Timers.Count; i++)
            if (Matches(owner.Timers[i], methodName, action)) return true;
        return false;
    }

    private static bool Matches(ScheduledTimer t, string? methodName, Action? action) =>
        methodName is not null ? t.MethodName == methodName
        : action is not null ? t.MethodName is null && t.Call.Equals(action)
        : true;

    /// <summary>Fires every game-time timer due by the current game time and every real-time timer due by the real
    /// time, each clock in due order; given <paramref name="onlyScene"/>, the due timers of other scenes' behaviours
    /// wait for a later call.</summary>
    internal void FireDue(Scene? onlyScene)
    {
        FireDue(_game, _time.GameTime, onlyScene);
        FireDue(_real, _time.RealTime, onlyScene);
    }

    private void FireDue(PriorityQueue<ScheduledTimer, ScheduledTimer> queue, double clock, Scene? onlyScene)
    {
        double now = clock + 1e-6;
        while (queue.TryPeek(out var timer, out _) && timer.Due <= now)
        {
            queue.Dequeue();
            if (timer.Cancelled)
            {
                Release(timer);
                continue;
            }
            if (onlyScene is not null && timer.Owner.Object.Scene != onlyScene)
            {
                _waiting.Add(timer);
                continue;
            }
            if (timer.Interval > 0f)
            {
                timer.Due += timer.Interval;
                timer.Order = _order++;
                queue.Enqueue(timer, timer);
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
                _report(timer.Owner, timer.Describe(), e);
            }
            if (timer.Interval <= 0f) Release(timer);
        }
        for (int i = 0; i < _waiting.Count; i++) queue.Enqueue(_waiting[i], _waiting[i]);
        _waiting.Clear();
    }

    private void Release(ScheduledTimer timer)
    {
        timer.Clear();
        _free.Push(timer);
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
