using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>A carrier on a moving course part: runners inside its volume ride along as its children and go back to
/// the AI group when they step out.</summary>
public sealed class ChildMakingScript : Behaviour
{
    /// <summary>The scene's stage setup, found at start; its AI group takes the runners that step off.</summary>
    public SceneManagetScript? MyScenemanger;

    /// <inheritdoc />
    protected override void OnStart() => MyScenemanger = FindObjectOfType<SceneManagetScript>();

    /// <inheritdoc />
    protected override void OnTriggerEntered(Collider other)
    {
        var rider = other.Object;
        if (IsRunner(rider)) rider.Transform.SetParent(Transform);
    }

    /// <inheritdoc />
    protected override void OnTriggerLeft(Collider other)
    {
        var rider = other.Object;
        if (IsRunner(rider) && MyScenemanger?.AIPlayer is { } group) rider.Transform.SetParent(group.Transform);
    }

    private static bool IsRunner(SceneObject o) => o.Tag is HazardNames.AI or HazardNames.Player;
}
