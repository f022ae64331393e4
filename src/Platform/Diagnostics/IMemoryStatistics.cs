namespace KnockoutSprint.Platform.Diagnostics;

/// <summary>Memory figures of the device and of the game's own heap, as the diagnostics overlay shows them.</summary>
public interface IMemoryStatistics
{
    /// <summary>Graphics memory of the device in MB, or 0 where the platform does not tell.</summary>
    int GraphicsMemoryMegabytes { get; }

    /// <summary>System memory of the device in MB.</summary>
    int SystemMemoryMegabytes { get; }

    /// <summary>Bytes the game has allocated and still holds.</summary>
    long AllocatedBytes { get; }

    /// <summary>Bytes the game's heap has reserved from the system.</summary>
    long ReservedBytes { get; }
}
