using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Draws a laser beam from its own object to a target object, refreshed every frame.</summary>
public sealed class EnemyLaserScript : Behaviour
{
    /// <summary>The line that shows the beam.</summary>
    public LineRenderer laserLineRenderer = null!;

    /// <summary>Beam width at both ends.</summary>
    public float laserWidth = 0.1f;

    /// <summary>The object the beam ends at.</summary>
    public SceneObject target = null!;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (laserLineRenderer.PositionCount < 2) laserLineRenderer.Positions = new Vector3[2];
        laserLineRenderer.StartWidth = laserWidth;
        laserLineRenderer.EndWidth = laserWidth;
    }

    /// <inheritdoc />
    protected override void OnUpdate() => ShootLaserFromTargetPosition(Transform.Position, Transform.Forward, 0f);

    /// <summary>Puts the beam's first point at <paramref name="targetPosition"/> and its second at the target object;
    /// <paramref name="direction"/> and <paramref name="length"/> are accepted and not used: the beam always reaches the target.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter",
        Justification = "The operation's signature is fixed: callers pass a direction and a length the beam does not need.")]
    public void ShootLaserFromTargetPosition(Vector3 targetPosition, Vector3 direction, float length)
    {
        laserLineRenderer.SetPosition(0, targetPosition);
        laserLineRenderer.SetPosition(1, target.Transform.Position);
    }
}
