using System.Numerics;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    /// <summary>Where the particle is.</summary>
    public Vector3 Position;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Life;

    /// <summary>Its colour.</summary>
    public Rgba Color;

    /// <summary>Edge length in metres.</summary>
    public float Size;

    /// <summary>Phase of its flutter and spin, in radians.</summary>
    public float Phase;
}
