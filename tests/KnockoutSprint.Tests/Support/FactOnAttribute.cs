using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Tests.Support;

/// <summary>A fact that runs only on the systems named and is reported as skipped, with the reason, on any other.</summary>
public sealed class FactOnAttribute : FactAttribute
{
    public FactOnAttribute(params HostOs[] systems) => Skip = SkipReason(systems);

    /// <summary>Why a test for <paramref name="systems"/> does not run here, or null when it does.</summary>
    internal static string? SkipReason(HostOs[] systems) => systems.Contains(PlayerFolders.CurrentOs)
        ? null
        : $"runs only on {string.Join(" and ", systems)}, not on {PlayerFolders.CurrentOs}";
}
