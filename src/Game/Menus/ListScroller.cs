using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>Scrolls a strip of cards sideways by whole pages with the arrow buttons, gliding to each new place; the
/// arrows fade out at the strip's ends, and a card that takes the keyboard or gamepad focus brings its page into view.</summary>
public sealed class ListScroller : Behaviour
{
    /// <summary>The strip of cards; its position moves.</summary>
    public UiRect? content;

    /// <summary>Reference pixels one press moves the strip.</summary>
    public float step = 690f;

    /// <summary>How far left the strip can go, in reference pixels (a negative number or 0).</summary>
    public float minimum;

    /// <summary>The left arrow.</summary>
    public UiButton? leftArrow;

    /// <summary>The right arrow.</summary>
    public UiButton? rightArrow;

    /// <summary>Share of the remaining way the strip closes per second, at least 1.</summary>
    public float glide = 10f;

    /// <summary>The focus of the keyboard and gamepad, followed from page to page.</summary>
    public FocusNavigator? focus;

    private float _target;
    private float _start;
    private PointerTarget? _followed;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (content is null) return;
        _start = _target = content.Position.X;
        RefreshArrows();
    }

    /// <summary>Pages to the card holding the focus when the focus has moved onto one of the strip's cards.</summary>
    private void FollowFocus()
    {
        var focused = focus?.Focused;
        if (focused == _followed) return;
        _followed = focused;
        if (focused?.GetComponent<UiRect>() is not { } card || focused.Transform.Parent != content!.Transform) return;
        float page = MathF.Floor(card.Position.X / step);
        float x = Math.Clamp(_start - page * step, _start + minimum, _start);
        if (x != _target)
        {
            _target = x;
            RefreshArrows();
        }
    }

    /// <summary>Button: one page towards the start of the list.</summary>
    public void ScrollLeft() => ScrollTo(_target + step);

    /// <summary>Button: one page towards the end of the list.</summary>
    public void ScrollRight() => ScrollTo(_target - step);

    private void ScrollTo(float x)
    {
        ClickSound.Play(Scene);
        _target = Math.Clamp(x, _start + minimum, _start);
        RefreshArrows();
    }

    private void RefreshArrows()
    {
        if (leftArrow is not null) leftArrow.Interactable = _target < _start;
        if (rightArrow is not null) rightArrow.Interactable = _target > _start + minimum;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (content is null) return;
        FollowFocus();
        var p = content.Position;
        float share = 1f - MathF.Exp(-glide * Time.UnscaledDeltaTime);
        float x = MathF.Abs(_target - p.X) < 0.5f ? _target : p.X + (_target - p.X) * share;
        content.Position = new Vector2(x, p.Y);
    }
}
