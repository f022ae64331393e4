namespace KnockoutSprint.Platform.Physics;

/// <summary>How a force given to a rigid body changes its velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the coming physics step only (velocity change F/m × step).</summary>
    Force,

    /// <summary>An acceleration acting over the coming physics step only, whatever the mass (velocity change F × step).</summary>
    Acceleration,

    /// <summary>An impulse applied at once (velocity change F/m).</summary>
    Impulse,

    /// <summary>A velocity change applied at once, whatever the mass.</summary>
    VelocityChange,
}
