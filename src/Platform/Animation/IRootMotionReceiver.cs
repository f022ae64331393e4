namespace KnockoutSprint.Platform.Animation;

/// <summary>A behaviour that takes over its object's root motion: its animator calls it instead of moving the object.</summary>
public interface IRootMotionReceiver
{
    /// <summary>Called each animation update of the object's animator while it applies root motion; read
    /// <see cref="Animator.DeltaPosition"/> here, with the step time being the frame's.</summary>
    void OnAnimatorMove();
}
