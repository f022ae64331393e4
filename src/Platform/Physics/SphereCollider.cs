using System.Numerics;
using Jitter2.Collision.Shapes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A sphere collider; under a non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local space (before scale); default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            PhysicsChecks.NonNegative(value, nameof(Radius));
            _radius = value;
            Changed();
        }
    }

    internal override Vector3 Dimensions(Vector3 lossyScale)
    {
        float scale = PhysicsChecks.MaxAbs(PhysicsChecks.MaxAbs(lossyScale.X, lossyScale.Y), lossyScale.Z);
        return new Vector3(MathF.Max(_radius * scale, PhysicsChecks.MinimumExtent), 0f, 0f);
    }

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new SphereShape(dimensions.X);
}
