using System.Numerics;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>The shuttle of a <see cref="MovingPlatform"/>: two local end points, a speed and a pause at each end.</summary>
public record struct PlatformMovement()
{
    /// <summary>First end point, in the parent's local space.</summary>
    public Vector3 startPosition;

    /// <summary>Second end point, in the parent's local space.</summary>
    public Vector3 endPosition;

    /// <summary>Units per second.</summary>
    public float movementSpeed = 3f;

    /// <summary>Pause at each end, in seconds.</summary>
    public float waitingTimeBeforeMoving = 1f;

    /// <summary>Skip the first pause.</summary>
    public bool startMovingImmediately = true;
}
