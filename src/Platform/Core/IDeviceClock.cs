namespace KnockoutSprint.Platform.Core;

/// <summary>The device clock: local time as a tick count (100-nanosecond units).</summary>
public interface IDeviceClock
{
    /// <summary>The local time now, in ticks.</summary>
    long LocalTicks { get; }
}
