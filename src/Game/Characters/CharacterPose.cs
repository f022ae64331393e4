using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;

namespace KnockoutSprint.Game.Characters;

/// <summary>What the character renderer needs to pose a character: the state, where in its cycle it is and how hard it moves.</summary>
/// <param name="State">The kind of pose.</param>
/// <param name="Cycle">Progress through the state's cycle, 0..1 (the run cycle when grounded).</param>
/// <param name="Forward">How fast the character runs, 0 (standing) to 1 (full run).</param>
/// <param name="Turn">How hard it turns, -1 (left) to 1 (right).</param>
/// <param name="Jump">Vertical speed in the air: positive rising, negative falling.</param>
/// <param name="JumpLeg">Which leg leads in the air: negative left, positive right.</param>
public readonly record struct CharacterPose(
    CharacterPoseState State, float Cycle = 0f, float Forward = 0f, float Turn = 0f, float Jump = 0f, float JumpLeg = 0f)
{
    /// <summary>Standing still on the ground.</summary>
    public static CharacterPose Idle => new(CharacterPoseState.Grounded);

    /// <summary>The pose a character animator is in: its layer-0 state and time and its forward, turn, jump and leading-leg floats.</summary>
    public static CharacterPose FromAnimator(Animator animator) => FromAnimatorState(animator.GetCurrentStateName(), animator.NormalizedTime,
        animator.GetFloat(CharacterAnimatorController.Forward), animator.GetFloat(CharacterAnimatorController.Turn),
        animator.GetFloat(CharacterAnimatorController.Jump), animator.GetFloat(CharacterAnimatorController.JumpLeg));

    /// <summary>The pose for an animator's layer-0 state name and parameters; an unknown state name reads as grounded.</summary>
    public static CharacterPose FromAnimatorState(string state, float normalizedTime, float forward, float turn, float jump, float jumpLeg) => new(
        state switch
        {
            CharacterAnimatorController.AirborneState => CharacterPoseState.Airborne,
            CharacterAnimatorController.CrouchingState => CharacterPoseState.Crouching,
            CharacterAnimatorController.DieState => CharacterPoseState.KnockedDown,
            CharacterAnimatorController.VictoryState => CharacterPoseState.Victory,
            _ => CharacterPoseState.Grounded,
        },
        normalizedTime - MathF.Floor(normalizedTime), forward, turn, jump, jumpLeg);
}
