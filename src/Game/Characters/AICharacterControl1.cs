using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Characters;

/// <summary>An AI player's navigation: steers the agent toward the target and feeds its desired velocity into the
/// locomotion every frame; off while a reaction runs; on arrival strikes the victory pose.</summary>
public sealed class AICharacterControl1 : Behaviour
{
    /// <summary>Within this straight-line distance of the target (metres) the AI player has arrived.</summary>
    public const float ArrivalDistance = 0.3f;

    /// <summary>The arrival rotation's Euler angles, read as radians: a yaw of 180 radians (233.24 degrees after whole turns).</summary>
    private static readonly Quaternion ArrivalRotation = Rotations.FromEuler(0f, 180f * Rotations.Rad2Deg, 0f);

    /// <summary>Where to run; set by stage setup, emptied on arrival.</summary>
    public Transform? target;

    /// <summary>A reaction is in progress; navigation is off while it is true.</summary>
    public bool isjump;

    /// <summary>The stage setup, which puts the AI player back when its path fails.</summary>
    public SceneManagetScript? MySceneManagetScript;

    /// <summary>The navigation agent, found at start on the object or its children.</summary>
    public NavMeshAgent? agent { get; private set; }

    /// <summary>Own locomotion, found at start.</summary>
    public ThirdPersonCharacter1? character { get; private set; }

    /// <inheritdoc />
    protected override void OnStart()
    {
        agent = Object.GetComponentInChildren<NavMeshAgent>(includeInactive: true);
        if (agent is not null)
        {
            agent.UpdateRotation = false;
            agent.UpdatePosition = true;
        }
        character = GetComponent<ThirdPersonCharacter1>();
        MySceneManagetScript = FindObjectOfType<SceneManagetScript>();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (character is null || agent is null) return;
        if (target is null || !GameplayScript.isGameStsrt)
        {
            character.Move(Vector3.Zero, false, false);
            return;
        }
        if (isjump)
        {
            agent.Enabled = false;
        }
        else
        {
            agent.Enabled = true;
            if (!agent.SetDestination(target.Position)) MySceneManagetScript?.AiRePos(Object);
            character.Move(agent.RemainingDistance > agent.StoppingDistance ? agent.DesiredVelocity : Vector3.Zero, false, false);
        }
        if (Vector3.Distance(Transform.Position, target.Position) < ArrivalDistance)
        {
            Transform.Rotation = ArrivalRotation;
            GetComponent<Animator>()?.SetBool(CharacterAnimatorController.Victory, true);
            target = null;
        }
    }
}
