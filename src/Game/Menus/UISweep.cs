using System.Numerics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>Sweeps its widget back and forth between two positions while enabled (a slider's knob); disabling it stops
/// the knob where it is.</summary>
public sealed class UISweep : Behaviour
{
    /// <summary>One end of the sweep, in reference pixels.</summary>
    public Vector2 From { get; set; }

    /// <summary>The other end of the sweep, in reference pixels.</summary>
    public Vector2 To { get; set; }

    /// <summary>Seconds from one end to the other and back.</summary>
    public float Period { get; set; } = 0.6f;

    private UIRect? _rect;
    private float _phase;

    /// <inheritdoc />
    protected override void OnEnabled() => _rect ??= GetComponent<UIRect>();

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_rect is null || Period <= 0f) return;
        _phase = (_phase + Time.DeltaTime / Period) % 1f;
        // A smooth turn at each end: the knob slows down there like a pendulum.
        float t = 0.5f - 0.5f * MathF.Cos(_phase * 2f * MathF.PI);
        _rect.Position = Vector2.Lerp(From, To, t);
    }
}
