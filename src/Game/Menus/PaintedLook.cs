using KnockoutSprint.Game.Characters;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>Wears the paint of its object's renderer: the character's body takes the colour of the renderer's first
/// material, blended over the character's own colour by the paint's alpha (a clear paint keeps the own colour). The
/// renderer only carries the paint; the character is drawn by its look.</summary>
public sealed class PaintedLook : Behaviour
{
    private MeshRenderer? _paint;
    private CharacterLook? _look;
    private Rgba _own;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _paint = GetComponent<MeshRenderer>();
        _look = GetComponent<CharacterLook>();
        if (_paint is not null) _paint.Enabled = false;
        if (_look is not null) _own = _look.BodyColor;
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (_paint is null || _look is null) return;
        var p = _paint.SharedMaterial.Color;
        _look.BodyColor = p.A >= 1f ? p : new Rgba(_own.R + (p.R - _own.R) * p.A, _own.G + (p.G - _own.G) * p.A, _own.B + (p.B - _own.B) * p.A);
    }
}
