using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Platform.Scenes;

/// <summary>Places and dresses a scene object in one chained statement, each step returning the object:
/// <c>scene.CreateObject("Wall").At(0f, 1f, 5f).Sized(4f, 2f, 0.5f).Painted(PrimitiveShape.Box, color).WithBox()</c>.</summary>
public static class ScenePlacement
{
    /// <summary>Puts the object at a world position.</summary>
    public static SceneObject At(this SceneObject o, Vector3 position)
    {
        o.Transform.Position = position;
        return o;
    }

    /// <summary>Puts the object at a world position.</summary>
    public static SceneObject At(this SceneObject o, float x, float y, float z) => o.At(new Vector3(x, y, z));

    /// <summary>Puts the object at a position relative to its parent.</summary>
    public static SceneObject AtLocal(this SceneObject o, Vector3 localPosition)
    {
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    /// <summary>Turns the object to a world rotation given as Euler angles in degrees.</summary>
    public static SceneObject Turned(this SceneObject o, Vector3 eulerDegrees)
    {
        o.Transform.Rotation = Rotations.FromEuler(eulerDegrees);
        return o;
    }

    /// <summary>Turns the object to a world rotation.</summary>
    public static SceneObject Turned(this SceneObject o, Quaternion rotation)
    {
        o.Transform.Rotation = rotation;
        return o;
    }

    /// <summary>Scales the object relative to its parent.</summary>
    public static SceneObject Sized(this SceneObject o, Vector3 scale)
    {
        o.Transform.LocalScale = scale;
        return o;
    }

    /// <summary>Scales the object relative to its parent.</summary>
    public static SceneObject Sized(this SceneObject o, float x, float y, float z) => o.Sized(new Vector3(x, y, z));

    /// <summary>Gives the object a tag.</summary>
    public static SceneObject Tagged(this SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    /// <summary>Puts the object on a physics layer.</summary>
    public static SceneObject OnLayer(this SceneObject o, int layer)
    {
        o.Layer = layer;
        return o;
    }

    /// <summary>Draws the object as <paramref name="shape"/> in a material of its own.</summary>
    public static SceneObject Painted(this SceneObject o, PrimitiveShape shape, Rgba color, string? texture = null) =>
        o.Painted(Mesh.Of(shape), new Material(color, texture));

    /// <summary>Draws the object as <paramref name="mesh"/> in <paramref name="material"/> (casting shadows unless told not to).</summary>
    public static SceneObject Painted(this SceneObject o, Mesh mesh, Material material, bool castShadows = true)
    {
        o.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material, CastShadows = castShadows });
        return o;
    }

    /// <summary>Draws the object as <paramref name="shape"/> in <paramref name="material"/> (casting shadows unless told not to).</summary>
    public static SceneObject Painted(this SceneObject o, PrimitiveShape shape, Material material, bool castShadows = true) =>
        o.Painted(Mesh.Of(shape), material, castShadows);

    /// <summary>Adds a box collider (a unit box in local units unless sized), solid or a trigger volume.</summary>
    public static SceneObject WithBox(this SceneObject o, Vector3? size = null, Vector3? center = null, bool trigger = false)
    {
        o.AddComponent(new BoxCollider { Size = size ?? Vector3.One, Center = center ?? Vector3.Zero, IsTrigger = trigger });
        return o;
    }

    /// <summary>Adds a sphere collider, solid or a trigger volume.</summary>
    public static SceneObject WithSphere(this SceneObject o, float radius = 0.5f, Vector3? center = null, bool trigger = false)
    {
        o.AddComponent(new SphereCollider { Radius = radius, Center = center ?? Vector3.Zero, IsTrigger = trigger });
        return o;
    }

    /// <summary>Adds a capsule collider along the local Y axis, solid or a trigger volume.</summary>
    public static SceneObject WithCapsule(this SceneObject o, float height, float radius, Vector3? center = null, bool trigger = false)
    {
        o.AddComponent(new CapsuleCollider { Height = height, Radius = radius, Center = center ?? Vector3.Zero, IsTrigger = trigger });
        return o;
    }

    /// <summary>Adds a kinematic rigid body: code moves the object and the simulation carries it there, pushing what is in its way.</summary>
    public static SceneObject Kinematic(this SceneObject o)
    {
        o.AddComponent(new RigidBody { IsKinematic = true });
        return o;
    }

    /// <summary>Adds <paramref name="component"/> and goes on with the object.</summary>
    public static SceneObject With<T>(this SceneObject o, T component) where T : Component
    {
        o.AddComponent(component);
        return o;
    }
}
