namespace KnockoutSprint.Platform.Physics;

/// <summary>Whether a ray or cast hits trigger volumes.</summary>
public enum TriggerInteraction
{
    /// <summary>Trigger volumes are passed through.</summary>
    Ignore,

    /// <summary>Trigger volumes are hit like solid colliders.</summary>
    Collide,
}
