namespace KnockoutSprint.Platform.Physics;

/// <summary>Whether a query reports trigger volumes.</summary>
public enum TriggerInteraction
{
    /// <summary>Trigger volumes are passed through.</summary>
    Ignore,

    /// <summary>Trigger volumes are hit like solid colliders.</summary>
    Collide,
}
