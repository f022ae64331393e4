/*
 * Turns a local size into a Jitter box; setting the size only marks a change, and the base
 * collider's sync later builds or resizes the shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A box collider, axis-aligned in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            SizeChanged();
        }
    }

    private protected override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Extent(scale).ToJitter());

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale) => ((BoxShape)shape).Size = Extent(scale).ToJitter();

    /// <summary>
    /// Drops the size's sign and keeps each edge at least 1e-4, so (2, 0, -3) at scale 1 gives (2,
    /// 0.0001, 3).
    /// </summary>
    private Vector3 Extent(Vector3 scale) => Vector3.Max(Vector3.Abs(_size) * scale, new Vector3(1e-4f));
}
