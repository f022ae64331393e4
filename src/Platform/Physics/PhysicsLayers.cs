namespace KnockoutSprint.Platform.Physics;

/// <summary>The physics layers (0..31) an object can be on, and the masks queries filter by.</summary>
public static class PhysicsLayers
{
    /// <summary>The layer objects are on unless the scene says otherwise.</summary>
    public const int Default = 0;

    /// <summary>Objects on this layer are skipped by queries using <see cref="DefaultRaycastLayers"/>.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Every layer except <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Whether <paramref name="layer"/> is in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
