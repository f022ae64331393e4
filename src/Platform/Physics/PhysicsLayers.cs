namespace KnockoutSprint.Platform.Physics;

/// <summary>The physics layers objects sit on (<see cref="Scenes.SceneObject.Layer"/>) and the masks queries filter by.</summary>
public static class PhysicsLayers
{
    /// <summary>The layer objects start on.</summary>
    public const int Default = 0;

    /// <summary>The layer that the default ray-cast mask leaves out.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Every layer except <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Whether <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer < 32 && (mask & (1 << layer)) != 0;
}
