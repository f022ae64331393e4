using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Shuttles its object between two local positions with a pause at each end, and optionally spins it.</summary>
public sealed class MovingPlatform : Behaviour
{
    private const float Arrived = 0.01f;

    /// <summary>End points, speed and pauses.</summary>
    public PlatformMovement movement = new();

    /// <summary>Spin per physics step.</summary>
    public PlatformRotation rotation = new();

    /// <summary>The last end reached was the start: the platform heads for the end point.</summary>
    public bool atStart;

    /// <summary>Time since the last end point was reached, counted in physics steps.</summary>
    public float waitingTimer;

    /// <inheritdoc />
    protected override void OnStart()
    {
        Transform.LocalPosition = movement.startPosition;
        atStart = true;
        if (movement.startMovingImmediately) waitingTimer = movement.waitingTimeBeforeMoving;
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        var here = Transform.LocalPosition;
        if (Vector3.Distance(here, movement.startPosition) <= Arrived)
        {
            if (!atStart)
            {
                atStart = true;
                waitingTimer = 0f;
            }
        }
        else if (Vector3.Distance(here, movement.endPosition) <= Arrived && atStart)
        {
            atStart = false;
            waitingTimer = 0f;
        }

        waitingTimer += Time.FixedDeltaTime;
        if (waitingTimer >= movement.waitingTimeBeforeMoving)
        {
            var goal = atStart ? movement.endPosition : movement.startPosition;
            Transform.LocalPosition = MoveTowards(here, goal, movement.movementSpeed * Time.DeltaTime);
            if (rotation.onlyRotateWhenMoving) Transform.Rotate(rotation.rotationDirection);
        }
        if (!rotation.onlyRotateWhenMoving) Transform.Rotate(rotation.rotationDirection);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= maxDistance || length == 0f ? to : from + gap / length * maxDistance;
    }
}
