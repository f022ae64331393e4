namespace KnockoutSprint.Platform.Core;

/// <summary>The machine's own local clock.</summary>
public sealed class SystemClock : IDeviceClock
{
    /// <inheritdoc />
    public long LocalTicks => DateTime.Now.Ticks;
}
