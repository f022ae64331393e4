using KnockoutSprint.Platform.Animation;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The animator controller every character (the player's and each AI player's) plays.</summary>
public static class CharacterAnimatorController
{
    /// <summary>Float: forward amount, -1..1; drives the run and its root motion.</summary>
    public const string Forward = "Forward";

    /// <summary>Float: turn amount in radians.</summary>
    public const string Turn = "Turn";

    /// <summary>Float: vertical speed while airborne.</summary>
    public const string Jump = "Jump";

    /// <summary>Float: the leading leg, signed forward amount.</summary>
    public const string JumpLeg = "JumpLeg";

    /// <summary>Bool: crouched.</summary>
    public const string Crouch = "Crouch";

    /// <summary>Bool: on the ground.</summary>
    public const string OnGround = "OnGround";

    /// <summary>Bool: knocked down.</summary>
    public const string Die = "Die";

    /// <summary>Bool: celebrating.</summary>
    public const string Victory = "Victory";

    /// <summary>The locomotion state, the only one a take-off starts from.</summary>
    public const string GroundedState = "Grounded";

    /// <summary>In the air.</summary>
    public const string AirborneState = "Airborne";

    /// <summary>Crouched on the ground, moving at a reduced stride.</summary>
    public const string CrouchingState = "Crouching";

    /// <summary>Knocked down, entered from any state.</summary>
    public const string DieState = "Die";

    /// <summary>Celebrating, entered from any state.</summary>
    public const string VictoryState = "Victory";

    /// <summary>Seconds of one run cycle at a forward amount of 1; the cycle quickens and slows with the forward amount.</summary>
    public const float RunCycleLength = 0.66f;

    /// <summary>The knock-down's stagger: it carries the body back at this share of the avatar's stride, easing to rest
    /// over the clip, so a blow moves a character about 1.5 to 2.5 m whatever its speed factor.</summary>
    public const float KnockDownStagger = -0.6f;

    /// <summary>Share of the avatar's stride covered while crouched.</summary>
    public const float CrouchStride = 0.5f;

    /// <summary>A new controller with the character parameters, states and transitions.</summary>
    public static AnimatorController Build() => new("Character",
        [
            AnimatorParameter.Float(Forward), AnimatorParameter.Float(Turn), AnimatorParameter.Float(Jump), AnimatorParameter.Float(JumpLeg),
            AnimatorParameter.Bool(Crouch), AnimatorParameter.Bool(OnGround, true), AnimatorParameter.Bool(Die), AnimatorParameter.Bool(Victory),
        ],
        [
            new AnimatorState(GroundedState, RunCycleLength) { SpeedParameter = Forward, RootMotionParameter = Forward },
            new AnimatorState(AirborneState, 1f),
            new AnimatorState(CrouchingState, 0.9f) { SpeedParameter = Forward, RootMotionParameter = Forward, RootMotionStride = CrouchStride },
            new AnimatorState(DieState, 1f, loop: false) { StaggerStride = KnockDownStagger },
            new AnimatorState(VictoryState, 1.2f),
        ],
        [
            AnimatorTransition.FromAnyState(DieState, AnimatorCondition.If(Die)),
            AnimatorTransition.FromAnyState(VictoryState, AnimatorCondition.If(Victory)),
            AnimatorTransition.Between(GroundedState, AirborneState, AnimatorCondition.IfNot(OnGround)),
            AnimatorTransition.Between(GroundedState, CrouchingState, AnimatorCondition.If(Crouch)),
            AnimatorTransition.Between(CrouchingState, AirborneState, AnimatorCondition.IfNot(OnGround)),
            AnimatorTransition.Between(CrouchingState, GroundedState, AnimatorCondition.IfNot(Crouch)),
            AnimatorTransition.Between(AirborneState, GroundedState, AnimatorCondition.If(OnGround)),
            AnimatorTransition.Between(DieState, GroundedState, AnimatorCondition.IfNot(Die)),
            AnimatorTransition.Between(VictoryState, GroundedState, AnimatorCondition.IfNot(Victory)),
        ]);
}
