using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Physics;

/// <summary>Builders for small physics scenes; the floor's top face lies at y = 0.</summary>
public static class PhysicsScenes
{
    /// <summary>Exactly one physics step per frame.</summary>
    public const float Step = 0.02f;

    public static SceneObject Floor(Scene scene, string name = "Floor", float size = 40f)
    {
        var floor = scene.CreateObject(name);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(size, 1f, size) });
        return floor;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, float? mass = null)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size });
        if (mass is { } m) box.AddComponent(new RigidBody { Mass = m });
        return box;
    }

    public static SceneObject Ball(Scene scene, string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var ball = scene.CreateObject(name);
        ball.Transform.Position = position;
        ball.AddComponent(new SphereCollider { Radius = radius });
        ball.AddComponent(new RigidBody { UseGravity = gravity });
        return ball;
    }

    /// <summary>A character body: feet at the transform, capsule 1.8 high of radius 0.3, rotation frozen.</summary>
    public static SceneObject Character(Scene scene, string name, Vector3 feet)
    {
        var character = scene.CreateObject(name);
        character.Transform.Position = feet;
        character.AddComponent(new CapsuleCollider { Height = 1.8f, Radius = 0.3f, Center = new Vector3(0f, 0.9f, 0f) });
        character.AddComponent(new RigidBody { FreezeRotation = true });
        return character;
    }

    public static ContactJournal Journal(SceneObject o, List<string> lines, string? label = null) =>
        o.AddComponent(new ContactJournal { Lines = lines, Label = label ?? o.Name });

    public static void Steps(this TestHost host, int count) => host.Frames(count, Step);
}
