namespace KnockoutSprint.Platform.Navigation;

/// <summary>How far an agent's path reaches.</summary>
public enum NavMeshPathStatus
{
    /// <summary>No path.</summary>
    None,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable place.</summary>
    Partial,
}
