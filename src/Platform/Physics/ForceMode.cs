namespace KnockoutSprint.Platform.Physics;

/// <summary>How a force given to a rigid body changes its velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the coming physics step only (acceleration = force / mass).</summary>
    Force,

    /// <summary>An acceleration, acting over the coming physics step only, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse: the velocity changes at once by force / mass.</summary>
    Impulse,

    /// <summary>The velocity changes at once by the given vector, whatever the mass.</summary>
    VelocityChange,
}
