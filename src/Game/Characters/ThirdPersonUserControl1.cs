using System.Numerics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Characters;

/// <summary>An AI player's reactions: hazards by name or tag push it, make it hop and knock it down; trigger zones hold,
/// pause or launch it. Its physics step sends the locomotion the request that carries the hops.</summary>
[RequireComponent(typeof(ThirdPersonCharacter1))]
public sealed class ThirdPersonUserControl1 : Behaviour
{
    /// <summary>The collision reactions in the order they are tested: what the other object must be, the forces in the
    /// body's frame (applied in order), and the delays of the knock-down and of getting up (none: no knock-down).</summary>
    private static readonly Reaction[] Reactions =
    [
        new(c => c.Object.Name is HazardNames.Hit or HazardNames.Hit0 or HazardNames.Hit1 or HazardNames.Hit2, [-Vector3.UnitZ * 200f], 0.5f, 1.0f),
        new(c => c.Object.Tag == HazardNames.Hit, [-Vector3.UnitZ * 300f], 0.2f, 1.0f),
        new(c => c.Object.Name == HazardNames.Right || c.Object.Tag == HazardNames.Right, [Vector3.UnitX * 800f], null, null),
        new(c => c.Object.Name == HazardNames.Left || c.Object.Tag == HazardNames.Left, [-Vector3.UnitX * 800f], null, null),
        new(c => c.Object.Tag == HazardNames.JumpSmall, [Vector3.UnitY * 800f, Vector3.UnitZ * 200f], null, null),
        new(c => c.Object.Tag == HazardNames.Back, [Vector3.UnitY * 200f, -Vector3.UnitZ * 1200f], null, null),
        new(c => c.Object.Tag == HazardNames.Player, [], 0.2f, 1.2f),
        new(c => c.Object.Name == HazardNames.Rod, [Vector3.UnitZ * 200f], 0.1f, 0.2f),
        new(c => c.Object.Name == HazardNames.Stop, [-Vector3.UnitZ * 200f], null, null),
    ];

    // Knock-down and getting-up timers one runner may have pending at once.
    private const int KnockTimers = 64;

    private ThirdPersonCharacter1 m_Character = null!;
    private Transform? m_Cam;
    private Vector3 m_Move;
    private bool m_Jump;
    private RigidBody? rb;
    private AICharacterControl1? m_Control;

    /// <summary>The last request of this component: zero, since AI runners read no keyboard (only hops go through it).</summary>
    public Vector3 LastMove => m_Move;

    /// <summary>The main camera's transform, found at start (none: the warning is logged).</summary>
    public Transform? MainCamera => m_Cam;

    /// <inheritdoc />
    protected override void OnStart()
    {
        rb = GetComponent<RigidBody>();
        var camera = FindWithTag(Camera.MainCameraTag);
        if (camera is not null) m_Cam = camera.Transform;
        else Log.Warning(ThirdPersonUserControl.NoCameraWarning, Object.Name);
        m_Character = GetComponent<ThirdPersonCharacter1>()!;
        m_Control = GetComponent<AICharacterControl1>();
        // Knock-downs come mid-race, and a runner rubbing along a bar is knocked at every new touch, each knock
        // leaving two timers pending for a second; they are readied now.
        PrepareInvoke(nameof(CallDie), KnockTimers);
        PrepareInvoke(nameof(DieFalse), KnockTimers);
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        // The player's keyboard drives the platform axes on the desktop; an AI runner must not follow them, so its
        // request is zero and this step carries only the hops.
        m_Move = Vector3.Zero;
        m_Character.Move(m_Move, false, m_Jump);
        m_Jump = false;
        IsJump = false;
    }

    /// <inheritdoc />
    protected override void OnCollisionBegin(Collision collision)
    {
        foreach (var reaction in Reactions)
        {
            if (IsJump || !reaction.Matches(collision.Collider)) continue;
            if (reaction.DieAt is { } dieAt) Invoke(nameof(CallDie), dieAt);
            foreach (var force in reaction.Forces) rb?.AddRelativeForce(force);
            if (reaction.UpAt is { } upAt) Invoke(nameof(DieFalse), upAt);
            m_Jump = true;
            IsJump = true;
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerStayed(Collider other)
    {
        string name = other.Object.Name;
        if (!IsJump && name == HazardNames.Rod) Launch(150f, 0.1f, 0.3f);
        if (!IsJump && name == HazardNames.Jump) Launch(200f, 1.8f, 2.2f);
        if (!IsJump && name == HazardNames.JumpSmall) Launch(300f, null, null);
        if (!IsJump && name == HazardNames.Stop) IsJump = true;
        if (ThirdPersonUserControl.isHit && other.Object.Tag == HazardNames.Wind)
        {
            m_Jump = true;
            rb?.AddForce(Vector3.UnitY * 10f);
            rb?.AddForce(Vector3.UnitZ * 5f);
            IsJump = true;
        }
    }

    /// <inheritdoc />
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Name == HazardNames.Pause && !IsJump && Agent is { } agent) agent.IsStopped = true;
    }

    /// <inheritdoc />
    protected override void OnTriggerLeft(Collider other)
    {
        string name = other.Object.Name;
        if (name == HazardNames.Pause && !IsJump && Agent is { } agent) agent.IsStopped = false;
        if (name == HazardNames.Stop && IsJump)
        {
            m_Jump = true;
            rb?.AddRelativeForce(Vector3.UnitZ * 350f);
            IsJump = true;
        }
    }

    /// <summary>Does nothing on an AI player; the same operation shows the game-over on the player's character.</summary>
    public void Gameovershow()
    {
    }

    private void CallDie() => GetComponent<Animator>()?.SetBool(CharacterAnimatorController.Die, true);

    private void DieFalse() => GetComponent<Animator>()?.SetBool(CharacterAnimatorController.Die, false);

    /// <summary>A hop with a forward push; with delays, a knock-down from the first to the second.</summary>
    private void Launch(float forward, float? dieAt, float? upAt)
    {
        m_Jump = true;
        if (dieAt is { } die) Invoke(nameof(CallDie), die);
        rb?.AddRelativeForce(Vector3.UnitZ * forward);
        IsJump = true;
        if (upAt is { } up) Invoke(nameof(DieFalse), up);
    }

    private NavMeshAgent? Agent => m_Control?.agent;

    /// <summary>The own navigation's reaction flag.</summary>
    private bool IsJump
    {
        get => m_Control is { isjump: true };
        set
        {
            if (m_Control is not null) m_Control.isjump = value;
        }
    }

    /// <summary>One row of the collision reactions.</summary>
    private sealed record Reaction(Func<Collider, bool> Matches, Vector3[] Forces, float? DieAt, float? UpAt);
}
