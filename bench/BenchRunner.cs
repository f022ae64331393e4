using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Bench;

/// <summary>A character's locomotion in miniature: feeds its animator damped parameters and takes its root motion.</summary>
public sealed class BenchRunner : Behaviour, IRootMotionReceiver
{
    private Animator? _animator;
    private float _phase;

    /// <summary>Sum of the root motion received, read so nothing is optimised away.</summary>
    public float Travelled { get; private set; }

    /// <summary>Counts the animation events that reached this runner.</summary>
    public int Events { get; private set; }

    /// <inheritdoc />
    protected override void OnStart() => _animator = GetComponent<Animator>();

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        _phase += Time.DeltaTime;
        _animator!.SetFloat(CharacterAnimatorController.Forward, MathF.Abs(MathF.Sin(_phase)), 0.1f, Time.DeltaTime);
        _animator.SetFloat(CharacterAnimatorController.Turn, MathF.Cos(_phase), 0.1f, Time.DeltaTime);
        _animator.SetBool(CharacterAnimatorController.OnGround, MathF.Sin(_phase * 3f) > -0.9f);
    }

    /// <inheritdoc />
    public void OnAnimatorMove() => Travelled += _animator!.DeltaPosition.Length();

    /// <summary>An animation event target.</summary>
    public void Pulse() => Events++;
}
