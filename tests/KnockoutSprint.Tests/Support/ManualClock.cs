using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Tests.Support;

/// <summary>A device clock that shows what a test sets; it starts on a winter morning.</summary>
public sealed class ManualClock : IDeviceClock
{
    public long LocalTicks { get; set; } = new DateTime(2026, 12, 23, 9, 0, 0).Ticks;
}
