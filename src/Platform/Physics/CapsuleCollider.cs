using System.Numerics;
using Jitter2.Collision.Shapes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A capsule collider along its object's local Y axis. Height, radius and centre may change while it runs
/// (a crouching character halves its height and centre); the shape follows before the next step or query.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in local space (before scale); default 0.5. The X and Z scale apply, the larger of them.</summary>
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

    /// <summary>Total height including both caps, in local space (before the Y scale), at least twice the radius; default 2.</summary>
    public float Height
    {
        get => _height;
        set
        {
            PhysicsChecks.NonNegative(value, nameof(Height));
            _height = value;
            Changed();
        }
    }

    internal override Vector3 Dimensions(Vector3 lossyScale)
    {
        float radius = MathF.Max(_radius * PhysicsChecks.MaxAbs(lossyScale.X, lossyScale.Z), PhysicsChecks.MinimumExtent);
        float height = MathF.Max(_height * MathF.Abs(lossyScale.Y), 2f * radius);
        return new Vector3(radius, height, 0f);
    }

    internal override RigidBodyShape CreateShape(Vector3 dimensions) =>
        new CapsuleShape(dimensions.X, MathF.Max(0f, dimensions.Y - 2f * dimensions.X));
}
