/*
 * Builds balls and character capsules with dynamic bodies, and attaches contact journals, for
 * tests that load small scenes. The builders set position, shape and body, and leave other
 * settings such as mass at the components' defaults.
 */
using System.Numerics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Physics;

/// <summary>More builders for small physics scenes, beside <see cref="PhysicsRig"/>.</summary>
public static class PhysicsScenes
{
    /// <summary>
    /// The position is the ball's centre, so it rests on a floor at y = 0 when its y equals the
    /// radius.
    /// </summary>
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

    /// <summary>
    /// The journal is given the caller's list, so that several can be handed the same one. Without
    /// a label, it uses the object's name.
    /// </summary>
    public static ContactJournal Journal(SceneObject o, List<string> lines, string? label = null) =>
        o.AddComponent(new ContactJournal { Lines = lines, Label = label ?? o.Name });
}
