using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Bench;

/// <summary>A behaviour with a frame update, a physics-step update and a repeating timer, as busy game components are.</summary>
public sealed class BenchBehaviour : Behaviour
{
    private float _phase;

    /// <summary>Sum of the work done, read so nothing is optimised away.</summary>
    public float Accumulated { get; private set; }

    /// <summary>Staggers the first pulse over one second so the timers do not all fall due in one frame.</summary>
    public float FirstPulse { get; set; }

    /// <inheritdoc />
    protected override void OnStart() => InvokeRepeating(nameof(Pulse), FirstPulse, 1f);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        _phase += Time.DeltaTime;
        Transform.LocalPosition = new System.Numerics.Vector3(MathF.Sin(_phase), 0f, 0f);
    }

    /// <inheritdoc />
    protected override void OnFixedStep() => Accumulated += Time.DeltaTime;

    private void Pulse() => Accumulated += 1f;
}
