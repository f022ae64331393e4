using System.Numerics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>Makes its widget grow and shrink gently while enabled (a blink that asks to be tapped); disabling it puts
/// the widget back to its own size.</summary>
public sealed class UIPulse : Behaviour
{
    /// <summary>How much bigger the widget gets at the top of a beat, as a share of its size.</summary>
    public float Amount { get; set; } = 0.1f;

    /// <summary>Seconds of one beat.</summary>
    public float Period { get; set; } = 0.8f;

    private UIRect? _rect;
    private Vector2 _size;
    private float _phase;

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _rect ??= GetComponent<UIRect>();
        if (_rect is not null) _size = _rect.Size;
        _phase = 0f;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_rect is null || Period <= 0f) return;
        _phase = (_phase + Time.DeltaTime / Period) % 1f;
        _rect.Size = _size * (1f + Amount * 0.5f * (1f - MathF.Cos(_phase * 2f * MathF.PI)));
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        if (_rect is not null) _rect.Size = _size;
    }
}
