using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>Spins a flat coin on the canvas: its width swings between full and edge-on, in real time.</summary>
public sealed class CoinSpin : Behaviour
{
    /// <summary>Turns per second.</summary>
    public float TurnsPerSecond { get; set; } = 1.2f;

    private UIRect? _rect;
    private float _width;
    private float _angle;

    /// <inheritdoc />
    protected override void OnStart()
    {
        _rect = GetComponent<UIRect>();
        _width = _rect?.Size.X ?? 0f;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_rect is null) return;
        _angle += Time.UnscaledDeltaTime * TurnsPerSecond * MathF.Tau;
        _rect.Size = new System.Numerics.Vector2(MathF.Max(4f, _width * MathF.Abs(MathF.Cos(_angle))), _rect.Size.Y);
    }
}
