using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Loop;

/// <summary>One pending timer: the owner's method, resolved when scheduled, and its due time in game seconds.</summary>
internal sealed class ScheduledTimer(Behaviour owner, string methodName, Action call, double due, float interval, long order)
{
    public Behaviour Owner { get; } = owner;
    public string MethodName { get; } = methodName;
    public Action Call { get; } = call;
    public double Due { get; set; } = due;
    public float Interval { get; } = interval;
    public long Order { get; set; } = order;
    public bool Cancelled { get; set; }
}
