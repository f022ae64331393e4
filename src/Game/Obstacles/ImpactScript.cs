using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Obstacles;

/// <summary>Pushes one rigid body away from its own position in every physics step, with no fall-off with distance.</summary>
public sealed class ImpactScript : Behaviour
{
    /// <summary>The body that is pushed.</summary>
    public RigidBody rb = null!;

    /// <inheritdoc />
    protected override void OnFixedStep() => rb.AddExplosionForce(500f, Transform.Position, 0f, 10f, ForceMode.Force);
}
