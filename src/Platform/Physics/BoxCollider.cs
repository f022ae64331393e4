using System.Numerics;
using Jitter2.Collision.Shapes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A box collider, aligned with its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local space (before scale); default 1 × 1 × 1.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            PhysicsChecks.NonNegative(value, nameof(Size));
            _size = value;
            Changed();
        }
    }

    internal override Vector3 Dimensions(Vector3 lossyScale) =>
        Vector3.Max(Vector3.Abs(_size * lossyScale), new Vector3(PhysicsChecks.MinimumExtent));

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new BoxShape(dimensions);
}
