using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>One pending timer: the owner's method (by name, resolved when scheduled) or a delegate, and its due time
/// in seconds of its clock. The queue keeps the timers it is done with and gives them out again.</summary>
internal sealed class ScheduledTimer
{
    public Behaviour Owner { get; private set; } = null!;

    /// <summary>The method called by name, or null for a delegate timer.</summary>
    public string? MethodName { get; private set; }

    public Action Call { get; private set; } = null!;
    public double Due { get; set; }
    public float Interval { get; private set; }
    public long Order { get; set; }
    public bool Cancelled { get; set; }

    /// <summary>Makes this the timer described, pending.</summary>
    public void Set(Behaviour owner, string? methodName, Action call, double due, float interval, long order)
    {
        Owner = owner;
        MethodName = methodName;
        Call = call;
        Due = due;
        Interval = interval;
        Order = order;
        Cancelled = false;
    }

    /// <summary>Lets go of the owner and the call, so a timer waiting to be given out again holds nothing alive.</summary>
    public void Clear()
    {
        Owner = null!;
        MethodName = null;
        Call = null!;
    }

    /// <summary>The name used in log lines.</summary>
    public string Describe() => MethodName ?? $"timer {Call.Method.Name}";
}
