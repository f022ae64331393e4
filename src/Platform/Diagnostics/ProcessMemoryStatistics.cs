namespace KnockoutSprint.Platform.Diagnostics;

/// <summary>Memory figures from the runtime's garbage collector: the machine's memory, the bytes the managed heap holds
/// and the bytes it has committed. The runtime knows nothing of graphics memory, which therefore reads 0.</summary>
public sealed class ProcessMemoryStatistics : IMemoryStatistics
{
    /// <inheritdoc />
    public int GraphicsMemoryMegabytes => 0;

    /// <inheritdoc />
    public int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <inheritdoc />
    public long AllocatedBytes => GC.GetTotalMemory(forceFullCollection: false);

    /// <inheritdoc />
    public long ReservedBytes => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, AllocatedBytes);
}
