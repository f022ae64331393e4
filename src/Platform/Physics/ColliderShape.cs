using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace KnockoutSprint.Platform.Physics;

/// <summary>The Jitter shape of one collider: its box, sphere or capsule placed at the collider's offset from the body.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape inner) : TransformedShape(inner, JVector.Zero, JMatrix.Identity)
{
    /// <summary>The collider this shape stands for.</summary>
    public Collider Owner { get; } = owner;

    /// <summary>The world position of the shape's centre.</summary>
    public JVector WorldCentre => RigidBody.Position + JVector.Transform(Translation, RigidBody.Orientation);

    /// <summary>The shape's axes in the world, as the columns of a rotation.</summary>
    public JMatrix WorldAxes => JMatrix.CreateFromQuaternion(RigidBody.Orientation) * Transformation;

    /// <summary>Boxes, spheres and capsules answer rays in closed form, exactly and without Jitter's iterative search;
    /// the ray is in the body's space.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        switch (OriginalShape)
        {
            case BoxShape box:
                return RayGeometry.Box(Translation, Transformation, box.Size * 0.5f, origin, direction, out normal, out lambda);
            case SphereShape sphere:
                return RayGeometry.Sphere(Translation, sphere.Radius, origin, direction, out normal, out lambda);
            case CapsuleShape capsule:
                var up = JVector.Transform(JVector.UnitY, Transformation) * (0.5f * capsule.Length);
                return RayGeometry.Capsule(Translation - up, Translation + up, capsule.Radius, origin, direction, out normal, out lambda);
            default:
                return base.LocalRayCast(origin, direction, out normal, out lambda);
        }
    }

    /// <summary>The world ends of a capsule's axis (its local Y between the caps).</summary>
    public void CapsuleEnds(CapsuleShape capsule, out JVector end0, out JVector end1)
    {
        var up = JVector.Transform(JVector.Transform(JVector.UnitY, Transformation), RigidBody.Orientation) * (0.5f * capsule.Length);
        var centre = WorldCentre;
        end0 = centre - up;
        end1 = centre + up;
    }
}
