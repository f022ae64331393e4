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
    public UIRect? Content { get; set; }

    /// <summary>Reference pixels one press moves the strip.</summary>
    public float Step { get; set; } = 690f;

    /// <summary>How far left the strip can go, in reference pixels (a negative number or 0).</summary>
    public float Minimum { get; set; }

    /// <summary>The left arrow.</summary>
    public UIButton? LeftArrow { get; set; }

    /// <summary>The right arrow.</summary>
    public UIButton? RightArrow { get; set; }

    /// <summary>Share of the remaining way the strip closes per second, at least 1.</summary>
    public float Glide { get; set; } = 10f;

    /// <summary>The focus of the keyboard and gamepad, followed from page to page.</summary>
    public FocusNavigator? Focus { get; set; }

    private float _target;
    private float _start;
    private PointerTarget? _followed;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (Content is null) return;
        _start = _target = Content.Position.X;
        RefreshArrows();
    }

    /// <summary>Pages to the card holding the focus when the focus has moved onto one of the strip's cards.</summary>
    private void FollowFocus()
    {
        var focused = Focus?.Focused;
        if (focused == _followed) return;
        _followed = focused;
        if (focused?.GetComponent<UIRect>() is not { } card || focused.Transform.Parent != Content!.Transform) return;
        float page = MathF.Floor(card.Position.X / Step);
        float x = Math.Clamp(_start - page * Step, _start + Minimum, _start);
        if (x != _target)
        {
            _target = x;
            RefreshArrows();
        }
    }

    /// <summary>Button: one page towards the start of the list.</summary>
    public void ScrollLeft() => ScrollTo(_target + Step);

    /// <summary>Button: one page towards the end of the list.</summary>
    public void ScrollRight() => ScrollTo(_target - Step);

    private void ScrollTo(float x)
    {
        ClickSound.Play(Scene);
        _target = Math.Clamp(x, _start + Minimum, _start);
        RefreshArrows();
    }

    private void RefreshArrows()
    {
        if (LeftArrow is not null) LeftArrow.Interactable = _target < _start;
        if (RightArrow is not null) RightArrow.Interactable = _target > _start + Minimum;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Content is null) return;
        FollowFocus();
        var p = Content.Position;
        float share = 1f - MathF.Exp(-Glide * Time.UnscaledDeltaTime);
        float x = MathF.Abs(_target - p.X) < 0.5f ? _target : p.X + (_target - p.X) * share;
        Content.Position = new Vector2(x, p.Y);
    }
}
