using System.Numerics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Physics;

/// <summary>Builders for small physics scenes and a way to run whole physics steps.</summary>
internal static class PhysicsRig
{
    public const float Step = EngineTime.FixedStep;

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public static void Steps(this TestHost host, int steps) => host.Frames(steps, Step);

    /// <summary>A static floor whose top face lies at y = 0.</summary>
    public static SceneObject Floor(Scene scene, string name = "Floor")
    {
        var floor = scene.CreateObject(name);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        return floor;
    }

    /// <summary>A box, static unless <paramref name="mass"/> is given.</summary>
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, float? mass = null, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        if (mass is { } m) o.AddComponent(new RigidBody { Mass = m });
        return o;
    }

    /// <summary>A dynamic ball.</summary>
    public static SceneObject Ball(Scene scene, string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent(new SphereCollider { Radius = radius });
        o.AddComponent(new RigidBody { UseGravity = gravity });
        return o;
    }

    /// <summary>A character-like capsule (feet at the object's origin) with a dynamic body.</summary>
    public static SceneObject Runner(Scene scene, string name, Vector3 feet, float height = 1.8f, float radius = 0.3f, bool freeze = true)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = feet;
        o.AddComponent(new CapsuleCollider { Height = height, Radius = radius, Center = new Vector3(0f, height / 2f, 0f), Friction = 0f });
        o.AddComponent(new RigidBody { Mass = 60f, FreezeRotation = freeze });
        return o;
    }
}
