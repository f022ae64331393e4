using System.Numerics;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Physics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Characters;

/// <summary>Moves a character: turns it toward the requested direction, lets the run animation's root motion carry it,
/// jumps, adds extra gravity in the air, shrinks the capsule while crouching and feeds the animator.
/// The player's and the AI players' locomotion differ only in the two hooks at the end.</summary>
[RequireComponent(typeof(RigidBody), typeof(CapsuleCollider))]
public abstract class CharacterLocomotion : Behaviour, IRootMotionReceiver
{
    /// <summary>Half; threshold of the run cycle and factor on the capsule radius.</summary>
    protected const float k_Half = 0.5f;

    /// <summary>Turn rate at full forward amount, degrees per second per radian of turn amount.</summary>
    public float m_MovingTurnSpeed = 360f;

    /// <summary>Turn rate at zero forward amount.</summary>
    public float m_StationaryTurnSpeed = 180f;

    /// <summary>Vertical speed given to the body at take-off.</summary>
    public float m_JumpPower = 12f;

    /// <summary>Total gravity in the air, in multiples of normal gravity (1 to 4).</summary>
    public float m_GravityMultiplier = 2f;

    /// <summary>Phase offset added to the run cycle to choose the leading leg.</summary>
    public float m_RunCycleLegOffset = 0.2f;

    /// <summary>Scale of the root-motion ground speed.</summary>
    public float m_MoveSpeedMultiplier = 1f;

    /// <summary>Animator playback speed while grounded and moving.</summary>
    public float m_AnimSpeedMultiplier = 1f;

    /// <summary>Current length of the ground ray; shortened while rising.</summary>
    public float m_GroundCheckDistance = 0.1f;

    /// <summary>Result of the last ground check.</summary>
    protected bool m_IsGrounded;

    protected RigidBody m_Rigidbody = null!;
    protected Animator m_Animator = null!;
    protected float m_OrigGroundCheckDistance;
    protected float m_TurnAmount;
    protected float m_ForwardAmount;
    protected Vector3 m_GroundNormal;
    protected float m_CapsuleHeight;
    protected Vector3 m_CapsuleCenter;
    protected CapsuleCollider m_Capsule = null!;
    protected bool m_Crouching;

    private LocomotionCasts m_Casts;

    /// <summary>The last turn amount in radians.</summary>
    public float TurnAmount => m_TurnAmount;

    /// <summary>The last forward amount, -1..1.</summary>
    public float ForwardAmount => m_ForwardAmount;

    /// <summary>Whether the capsule is in its crouched shape (or held there by low headroom).</summary>
    public bool IsCrouching => m_Crouching;

    /// <inheritdoc />
    protected override void OnStart()
    {
        m_Animator = GetComponent<Animator>()!;
        m_Rigidbody = GetComponent<RigidBody>()!;
        m_Capsule = GetComponent<CapsuleCollider>()!;
        m_CapsuleHeight = m_Capsule.Height;
        m_CapsuleCenter = m_Capsule.Center;
        m_Rigidbody.FreezeRotation = true;
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
        m_Casts = default;
    }

    /// <summary>The one request: a world-space direction (its length up to 1 is the speed fraction), crouch and jump.</summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        if (move.Length() > 1f) move = Vector3.Normalize(move);
        move = Transform.InverseTransformDirection(move);
        CheckGroundStatus();
        move = Vectors.ProjectOnPlane(move, m_GroundNormal);
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        m_ForwardAmount = move.Z;

        ApplyExtraTurnRotation();
        if (m_IsGrounded) HandleGroundedMovement(crouch, jump);
        else HandleAirborneMovement();

        ScaleCapsuleForCrouching(crouch);
        PreventStandingInLowHeadroom();
        UpdateAnimator(move);
    }

    /// <summary>Root motion: while grounded, the animation's displacement becomes the body's horizontal velocity.</summary>
    public void OnAnimatorMove()
    {
        float dt = Time.DeltaTime;
        if (!m_IsGrounded || dt <= 0f) return;
        var v = m_Animator.DeltaPosition * m_MoveSpeedMultiplier / dt;
        v.Y = m_Rigidbody.Velocity.Y;
        m_Rigidbody.Velocity = v;
    }

    /// <summary>Called when a ground check finds no ground.</summary>
    protected virtual void OnLeftGround() { }

    /// <summary>Called at each take-off.</summary>
    protected virtual void OnTakeOff() { }

    private void CheckGroundStatus()
    {
        var origin = Transform.Position + Vector3.UnitY * 0.1f;
        if (m_Casts.Ground(Engine.Physics, origin, m_GroundCheckDistance, HeadroomCast(), m_Rigidbody, out var normal))
        {
            m_GroundNormal = normal;
            m_IsGrounded = true;
            m_Animator.ApplyRootMotion = true;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundNormal = Vector3.UnitY;
            m_Animator.ApplyRootMotion = false;
            OnLeftGround();
        }
    }

    private void ApplyExtraTurnRotation()
    {
        // No turn asked (an AI runner's physics-step request, a runner standing still): the body keeps its rotation,
        // without working out a turn of nothing and telling the body about it.
        if (m_TurnAmount == 0f) return;
        float turnSpeed = Vectors.Lerp(m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount);
        Transform.Rotate(new Vector3(0f, m_TurnAmount * turnSpeed * Time.DeltaTime, 0f));
    }

    private void HandleGroundedMovement(bool crouch, bool jump)
    {
        if (crouch || !jump || !m_Animator.IsInState(CharacterAnimatorController.GroundedState)) return;
        var v = m_Rigidbody.Velocity;
        m_Rigidbody.Velocity = new Vector3(v.X, m_JumpPower, v.Z);
        m_IsGrounded = false;
        m_Animator.ApplyRootMotion = false;
        m_GroundCheckDistance = 0.1f;
        OnTakeOff();
    }

    private void HandleAirborneMovement()
    {
        var gravity = Engine.Physics.Gravity;
        m_Rigidbody.AddForce(gravity * m_GravityMultiplier - gravity, ForceMode.Acceleration);
        m_GroundCheckDistance = m_Rigidbody.Velocity.Y < 0f ? m_OrigGroundCheckDistance : 0.01f;
    }

    private void ScaleCapsuleForCrouching(bool crouch)
    {
        if (m_IsGrounded && crouch)
        {
            if (m_Crouching) return;
            m_Capsule.Height *= 0.5f;
            m_Capsule.Center *= 0.5f;
            m_Crouching = true;
            return;
        }
        if (HeadroomBlocked())
        {
            m_Crouching = true;
            return;
        }
        m_Capsule.Height = m_CapsuleHeight;
        m_Capsule.Center = m_CapsuleCenter;
        m_Crouching = false;
    }

    private void PreventStandingInLowHeadroom()
    {
        if (!m_Crouching && HeadroomBlocked()) m_Crouching = true;
    }

    /// <summary>Whether a sphere cast straight up from the feet finds anything within the standing height (the
    /// character's own capsule, which the cast starts inside, never counts).</summary>
    private bool HeadroomBlocked() => m_Casts.HeadroomBlocked(Engine.Physics, HeadroomCast(), m_Rigidbody);

    /// <summary>The headroom cast from where the character stands now: a sphere of half the capsule's radius from just
    /// above the feet up to the standing height.</summary>
    private LocomotionCasts.Headroom HeadroomCast()
    {
        float r = m_Capsule.Radius * k_Half;
        return new LocomotionCasts.Headroom(m_Rigidbody.Position + Vector3.UnitY * r, r, m_CapsuleHeight - r);
    }

    private void UpdateAnimator(Vector3 move)
    {
        float dt = Time.DeltaTime;
        m_Animator.SetFloat(CharacterAnimatorController.Forward, m_ForwardAmount, 0.1f, dt);
        m_Animator.SetFloat(CharacterAnimatorController.Turn, m_TurnAmount, 0.1f, dt);
        m_Animator.SetBool(CharacterAnimatorController.Crouch, m_Crouching);
        m_Animator.SetBool(CharacterAnimatorController.OnGround, m_IsGrounded);
        if (!m_IsGrounded) m_Animator.SetFloat(CharacterAnimatorController.Jump, m_Rigidbody.Velocity.Y);

        float runCycle = Vectors.Repeat01(m_Animator.NormalizedTime + m_RunCycleLegOffset);
        float jumpLeg = (runCycle < k_Half ? 1f : -1f) * m_ForwardAmount;
        if (m_IsGrounded) m_Animator.SetFloat(CharacterAnimatorController.JumpLeg, jumpLeg);

        m_Animator.Speed = m_IsGrounded && move.Length() > 0f ? m_AnimSpeedMultiplier : 1f;
    }
}
