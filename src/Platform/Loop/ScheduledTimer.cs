using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>One pending timer: the owner's method (by name, resolved when scheduled) or a delegate, and its due time
/// in seconds of its clock.</summary>
internal sealed class ScheduledTimer(Behaviour owner, string? methodName, Action call, double due, float interval, long order)
{
    public Behaviour Owner { get; } = owner;

    /// <summary>The method called by name, or null for a delegate timer.</summary>
    public string? MethodName { get; } = methodName;

    public Action Call { get; } = call;
    public double Due { get; set; } = due;
    public float Interval { get; } = interval;
    public long Order { get; set; } = order;
    public bool Cancelled { get; set; }

    /// <summary>The name used in log lines.</summary>
    public string Describe() => MethodName ?? $"timer {Call.Method.Name}";
}
