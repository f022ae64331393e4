namespace KnockoutSprint.Platform.Animation;

/// <summary>A behaviour that takes over its object's root motion: its animator calls it instead of moving the object.</summary>
public interface IRootMotionReceiver
{
    /// <summary>Each animation update while root motion applies; read <see cref="Animator.DeltaPosition"/> over the frame's step time.</summary>
    void OnAnimatorMove();
}
