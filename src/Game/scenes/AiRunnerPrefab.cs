using System.Numerics;
using KnockoutSprint.Game.Characters;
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

    /// <summary>Creates AI runner <paramref name="name"/> at <paramref name="position"/> in the look of roster character
    /// <paramref name="lookIndex"/> (wrapped into the roster), under <paramref name="parent"/> when given.</summary>
    public static SceneObject Create(Scene scene, string name, Vector3 position, int lookIndex, Transform? parent = null)
    {
        var runner = scene.CreateObject(name, parent).Tagged(HazardNames.AI).At(position);
        CharacterPrefab.AddBody(runner, CharacterAvatars.Runner);
        CharacterRoster.Dress(runner, (lookIndex % CharacterRoster.Count + CharacterRoster.Count) % CharacterRoster.Count);
        runner.AddComponent(new ThirdPersonCharacter1 { m_GroundCheckDistance = CharacterPrefab.GroundCheckDistance });
        runner.AddComponent(new NavMeshAgent { Speed = AgentSpeed, UpdateRotation = false });
        runner.AddComponent<AICharacterControl1>();
        runner.AddComponent<ThirdPersonUserControl1>();
        AddLabel(runner, Rgba.White);
        return runner;
    }

    /// <summary>Adds a name label over <paramref name="character"/>'s head: the label object and its text child; returns the label.</summary>
    public static SceneObject AddLabel(SceneObject character, Rgba color)
    {
        var label = character.CreateChild(LabelName).AtLocal(new Vector3(0f, LabelHeight, 0f));
        label.CreateChild("Name Text").AddComponent(new TextMesh { CharacterSize = 0.32f, Color = color });
        return label;
    }

    /// <summary>The label object of a runner made here (or of a character given a label by <see cref="AddLabel"/>).</summary>
    public static SceneObject LabelOf(SceneObject character) => character.Transform.FindChild(LabelName)!.Object;
}
