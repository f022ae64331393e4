using System.Numerics;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>The spin of a <see cref="MovingPlatform"/>.</summary>
public record struct PlatformRotation()
{
    /// <summary>Rotation per physics step about the object's own x, y and z axes, in degrees.</summary>
    public Vector3 rotationDirection;

    /// <summary>Rotate only in steps in which the platform moves.</summary>
    public bool onlyRotateWhenMoving;
}
