namespace KnockoutSprint.Platform.Animation;

/// <summary>What a keyframe track sets on its target.</summary>
public enum TrackProperty
{
    /// <summary>Local position, interpolated.</summary>
    LocalPosition,

    /// <summary>Local rotation given as Euler degrees, interpolated angle by angle (a key of 360 spins a full turn).</summary>
    LocalEulerAngles,

    /// <summary>Local rotation, interpolated along the shorter arc.</summary>
    LocalRotation,

    /// <summary>Local scale, interpolated.</summary>
    LocalScale,

    /// <summary>The target object's active flag, held from each key to the next.</summary>
    Active,
}
