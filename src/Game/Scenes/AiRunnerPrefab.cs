using System.Globalization;
using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>An AI runner: tag "AI", the runner body in one of the roster's looks, its locomotion, a navigation agent,
/// the navigation and reaction components, and a name label over its head.</summary>
public static class AiRunnerPrefab
{
    /// <summary>Name of the label object over a runner's head; its child 0 carries the name.</summary>
    public const string LabelName = "Name Label";

    /// <summary>Height of the label over the feet, metres.</summary>
    public const float LabelHeight = 1.95f;

    /// <summary>Speed of the runner's agent: more than the locomotion's full request, so it runs flat out until it eases in.</summary>
    public const float AgentSpeed = 3.5f;

    /// <summary>How near (metres, centre to centre) a runner lets another runner come ahead of it or beside it before it
    /// steps aside: a little more than two bodies' width, so the field spreads out instead of shoving.</summary>
    public const float AvoidanceRadius = 1.1f;

    /// <summary>Creates AI runner <paramref name="name"/> at <paramref name="position"/> in the look of roster character
    /// <paramref name="lookIndex"/> (wrapped into the roster), under <paramref name="parent"/> when given, at the pace of the
    /// field's first runner.</summary>
    public static SceneObject Create(Scene scene, string name, Vector3 position, int lookIndex, Transform? parent = null)
    {
        var runner = scene.CreateObject(name, parent).Tagged(HazardNames.AI).At(position);
        CharacterPrefab.AddBody(runner, AvatarAt(FieldPaces.MixPace(0)));
        CharacterRoster.Dress(runner, (lookIndex % CharacterRoster.Count + CharacterRoster.Count) % CharacterRoster.Count);
        runner.AddComponent(new ThirdPersonCharacter1 { m_GroundCheckDistance = CharacterPrefab.GroundCheckDistance });
        runner.AddComponent(new NavMeshAgent { Speed = AgentSpeed, UpdateRotation = false, AvoidanceRadius = AvoidanceRadius });
        runner.AddComponent<AICharacterControl1>();
        runner.AddComponent<ThirdPersonUserControl1>();
        AddLabel(runner, Rgba.White);
        return runner;
    }

    /// <summary>Makes <paramref name="runner"/> run at <paramref name="pace"/>, a share of <see cref="CharacterPrefab.AiStride"/>.</summary>
    public static void SetPace(SceneObject runner, float pace) => runner.GetComponent<Animator>()!.Avatar = AvatarAt(pace);

    /// <summary>The pace <paramref name="runner"/> runs at, as a share of <see cref="CharacterPrefab.AiStride"/>.</summary>
    public static float PaceOf(SceneObject runner) => runner.GetComponent<Animator>()!.Avatar!.Stride / CharacterPrefab.AiStride;

    private static Avatar AvatarAt(float pace) => new($"Runner at pace {pace.ToString("0.00", CultureInfo.InvariantCulture)}", CharacterPrefab.AiStride * pace);

    /// <summary>Makes AI runners step aside from <paramref name="character"/> (the player's) as they do from each other:
    /// a box round its capsule that blocks no floor.</summary>
    public static void AddRunnerRoom(SceneObject character) => character.AddComponent(new NavMeshObstacle
    {
        Carve = false,
        Center = new Vector3(0f, CharacterPrefab.CapsuleHeight / 2f, 0f),
        Size = new Vector3(2f * CharacterPrefab.CapsuleRadius, CharacterPrefab.CapsuleHeight, 2f * CharacterPrefab.CapsuleRadius),
    });

    /// <summary>Adds a name label over <paramref name="character"/>'s head: the label object and its text child; returns the label.</summary>
    public static SceneObject AddLabel(SceneObject character, Rgba color)
    {
        var label = character.CreateChild(LabelName).AtLocal(new Vector3(0f, LabelHeight, 0f));
        label.CreateChild("Name Text").AddComponent(new TextMesh { CharacterSize = 0.32f, Color = color, IsNameTag = true });
        return label;
    }

    /// <summary>The label object of a runner made here (or of a character given a label by <see cref="AddLabel"/>).</summary>
    public static SceneObject LabelOf(SceneObject character) => character.Transform.FindChild(LabelName)!.Object;
}
