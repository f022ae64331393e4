using System.Numerics;
using Jitter2.Collision.Shapes;

namespace KnockoutSprint.Platform.Physics;

/// <summary>A capsule collider along its object's local Y axis; height and radius may change while it runs.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;

    /// <summary>Total height including both end caps, in local units; never less than twice the radius in effect.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
            SizeChanged();
        }
    }

    /// <summary>Radius in local units; the larger of the object's X and Z scale scales it.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            SizeChanged();
        }
    }

    private protected override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, length) = Dimensions(scale);
        return new CapsuleShape(radius, length);
    }

    private protected override void ResizeShape(RigidBodyShape shape, Vector3 scale)
    {
        var capsule = (CapsuleShape)shape;
        var (radius, length) = Dimensions(scale);
        capsule.Radius = radius;
        capsule.Length = length;
    }

    /// <summary>Scaled radius and length of the straight part between the caps.</summary>
    private (float Radius, float Length) Dimensions(Vector3 scale)
    {
        float radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z), 1e-4f);
        float height = MathF.Abs(_height) * scale.Y;
        return (radius, MathF.Max(height - 2f * radius, 0f));
    }
}
