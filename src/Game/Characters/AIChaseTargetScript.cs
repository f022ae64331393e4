using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Characters;

/// <summary>Makes the navigation agent on its object chase one object: its destination follows the target every frame.</summary>
public sealed class AIChaseTargetScript : Behaviour
{
    /// <summary>The object to chase.</summary>
    public SceneObject? Target;

    private NavMeshAgent? nav;

    /// <inheritdoc />
    protected override void OnStart() => nav = GetComponent<NavMeshAgent>();

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (nav is not null && Target is not null) nav.SetDestination(Target.Transform.Position);
    }
}
