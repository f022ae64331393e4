namespace KnockoutSprint.Platform.Navigation;

/// <summary>How a walkable grid is baked: cell size, the agent's size and what it can climb.</summary>
public sealed class NavMeshSettings
{
    /// <summary>Edge of one grid cell, metres.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Radius of the agents; floor nearer than this to an edge or a wall is not walkable.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>Height of the agents; floor with less headroom is not walkable.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>The highest step between neighbouring cells an agent walks up or down.</summary>
    public float StepHeight { get; init; } = 0.35f;

    /// <summary>The deepest ledge (metres) an agent steps off to the floor below; deeper ones it keeps away from.</summary>
    public float DropHeight { get; init; } = 2f;

    /// <summary>The steepest walkable surface, degrees from level.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>How far off the grid (horizontally, metres) a point still counts as near it.</summary>
    public float NearDistance { get; init; } = 1f;

    /// <summary>How far above the floor (metres) a point still counts as on it: a hop or a short fall.</summary>
    public float NearHeight { get; init; } = 4f;

    /// <summary>The most columns a bake may cover; a larger scene is refused with an error.</summary>
    public int MaxColumns { get; init; } = 4_000_000;
}
