using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The painted shapes course parts and scenery are made of.</summary>
public static class CourseShapes
{
    /// <summary>A child of <paramref name="parent"/> drawn as <paramref name="shape"/> at a local place and size, in its own material.</summary>
    public static SceneObject Shape(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Rgba color, string? texture = null)
    {
        var o = parent.Object.CreateChild(name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.AddComponent(new MeshRenderer { Mesh = Mesh.Of(shape), SharedMaterial = new Material(color, texture) });
        return o;
    }
}
