using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>Keyboard and gamepad reach for the buttons, toggles and sliders under its object: the arrow keys (and the
/// other "Horizontal"/"Vertical" inputs such as the stick) move a visible focus to the nearest widget that way (left and
/// right move a focused slider instead), Enter or the gamepad's south button presses it, Esc or the east button presses the widget marked
/// <see cref="UIButton.IsCancel"/>. Only the topmost live <see cref="FocusScope"/> is reachable while one is open;
/// the focus shows from the first key or stick use until the pointer moves (the first key only shows it, unless a
/// lone button is in reach, which Enter presses at once). A widget the pointer presses takes the focus unseen, so the
/// keys go on from it; a slider so taken moves with left and right at once. While a modal overlay is open only the
/// navigators inside it act.</summary>
public sealed class FocusNavigator : Behaviour
{
    /// <summary>How far an axis must be pushed to count as a direction.</summary>
    private const float Threshold = 0.5f;

    /// <summary>Seconds of real time a direction is held before it repeats.</summary>
    private const float RepeatDelay = 0.45f;

    /// <summary>Seconds of real time between repeats while a direction is held.</summary>
    private const float RepeatInterval = 0.15f;

    /// <summary>Weight of the sideways distance against the distance along the direction when choosing the next widget.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<PointerTarget> _candidates = new();
    private readonly List<(FocusScope? Scope, PointerTarget Target)> _remembered = new();
    private PointerTarget? _focused;
    private FocusScope? _scope;
    private Vector2 _heldDirection;
    private float _heldFor;
    private bool _showing;
    private Vector2 _lastPointer;
    private UISlider? _sliderInHand;

    /// <summary>The widgets the focus can reach in this frame, first the one it starts on.</summary>
    internal IReadOnlyList<PointerTarget> Candidates => _candidates;

    /// <summary>The widget holding the focus, if any (shown only while the keyboard or gamepad is in use).</summary>
    public PointerTarget? Focused => _focused;

    /// <summary>Whether the keys and buttons are left alone (while a screen waits for a key to bind); the focus stays
    /// where it is.</summary>
    public bool Suspended { get; set; }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Show(false);
        SetFocus(null);
    }

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        if (Engine.Modals.Covers(Object))
        {
            // A modal overlay covers the screen and takes the keys with its own navigator.
            Show(false);
            return;
        }
        if (Suspended) return;
        var input = Engine.Input;
        if (input.PointerPosition != _lastPointer || input.GetPointerButtonDown(PointerButton.Left))
        {
            _lastPointer = input.PointerPosition;
            Show(false);
        }

        var scope = Collect();
        if (!ReferenceEquals(scope, _scope)) EnterScope(scope);
        if (_focused is not null && !_candidates.Contains(_focused)) SetFocus(_showing ? First() : null);
        if (input.GetPointerButtonDown(PointerButton.Left) && Engine.UI.Pressed is { } pressed && _candidates.Contains(pressed))
        {
            SetFocus(pressed);
            _sliderInHand = pressed as UISlider;
        }

        var direction = Direction(input);
        bool submit = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South);
        bool cancel = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East);
        if (direction != Vector2.Zero || submit)
        {
            if (submit && _candidates.Count == 1 && (!_showing || _focused is null))
            {
                // A lone button (a dialog's OK) is pressed at once: there is nothing else it could mean.
                SetFocus(_candidates[0]);
                Show(true);
                _candidates[0].PointerClick();
                return;
            }
            if (!_showing && _sliderInHand is not null && ReferenceEquals(_focused, _sliderInHand) && direction.X != 0f)
            {
                // The slider the pointer last took keeps moving with the keys, its focus now in view.
                Show(true);
                _sliderInHand.Move((int)direction.X);
                return;
            }
            if (!_showing || _focused is null)
            {
                // The first key only brings the focus into view, so nothing is pressed unseen.
                SetFocus(_focused ?? First());
                Show(_focused is not null);
                return;
            }
            if (_focused is UISlider slider && (direction.X != 0f || submit))
                // Left and right move a slider; Enter steps a choice on, round to the first after the last.
                slider.Move(submit ? 1 : (int)direction.X, wrap: submit);
            else if (direction != Vector2.Zero) SetFocus(Nearest(_focused, direction) ?? _focused);
            else _focused.PointerClick();
        }
        else if (cancel)
        {
            CancelTarget()?.PointerClick();
        }
    }

    /// <summary>Fills the candidates with the live, interactable widgets of the topmost scope and returns that scope.</summary>
    private FocusScope? Collect()
    {
        _candidates.Clear();
        FocusScope? top = null;
        FindTopScope(Transform, ref top);
        Walk(top is null ? Transform : top.Transform);
        return top;
    }

    private static void FindTopScope(Transform t, ref FocusScope? top)
    {
        if (!t.Object.IsLive) return;
        if (t.Object.GetComponent<FocusScope>() is { } scope) top = scope;
        for (int i = 0; i < t.ChildCount; i++) FindTopScope(t.GetChild(i), ref top);
    }

    private void Walk(Transform t)
    {
        if (!t.Object.IsLive) return;
        if (t.Object.GetComponent<PointerTarget>() is { Interactable: true } target and (UIButton or UIToggle or UISlider)) _candidates.Add(target);
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
    }

    /// <summary>Keeps the focus each scope last had, so closing a dialog gives the focus back where it was.</summary>
    private void EnterScope(FocusScope? scope)
    {
        if (_focused is not null) Remember(_scope, _focused);
        _scope = scope;
        PointerTarget? back = null;
        for (int i = _remembered.Count - 1; i >= 0; i--)
        {
            var (s, target) = _remembered[i];
            if (s is not null && !s.IsLive || !target.IsLive) _remembered.RemoveAt(i);
            else if (ReferenceEquals(s, scope)) back = target;
        }
        SetFocus(back is not null && _candidates.Contains(back) ? back : _showing ? First() : null);
    }

    private void Remember(FocusScope? scope, PointerTarget target)
    {
        for (int i = 0; i < _remembered.Count; i++)
            if (ReferenceEquals(_remembered[i].Scope, scope))
            {
                _remembered[i] = (scope, target);
                return;
            }
        _remembered.Add((scope, target));
    }

    private PointerTarget? First() => _candidates.Count > 0 ? _candidates[0] : null;

    /// <summary>The widget marked as cancel that lies on top (last in hierarchy order).</summary>
    private PointerTarget? CancelTarget()
    {
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i] is UIButton { IsCancel: true } button) return button;
        return null;
    }

    /// <summary>The widget nearest to <paramref name="from"/> in <paramref name="direction"/> (screen axes, y down):
    /// the nearest in line with it (its rectangle overlapping across the direction), else the nearest within 45
    /// degrees, else the nearest anywhere on that side.</summary>
    internal PointerTarget? Nearest(PointerTarget from, Vector2 direction) =>
        Nearest(from, direction, Reach.InLine) ?? Nearest(from, direction, Reach.Cone) ?? Nearest(from, direction, Reach.Side);

    private enum Reach { InLine, Cone, Side }

    private PointerTarget? Nearest(PointerTarget from, Vector2 direction, Reach reach)
    {
        var area = from.ScreenArea;
        var origin = area.Center;
        PointerTarget? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (ReferenceEquals(c, from)) continue;
            var d = c.ScreenArea.Center - origin;
            float along = Vector2.Dot(d, direction);
            float sideways = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (along <= 1f) continue;
            bool fits = reach switch
            {
                Reach.InLine => InLine(area, c.ScreenArea, direction),
                Reach.Cone => sideways < along,
                _ => true,
            };
            if (!fits) continue;
            float score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>Whether <paramref name="b"/> overlaps <paramref name="a"/> across <paramref name="direction"/>: the
    /// same row for a sideways move, the same column for an up or down one.</summary>
    private static bool InLine(ScreenRect a, ScreenRect b, Vector2 direction) => direction.X != 0f
        ? b.Y < a.Y + a.Height && b.Y + b.Height > a.Y
        : b.X < a.X + a.Width && b.X + b.Width > a.X;

    /// <summary>The direction asked for this frame: when an axis is first pushed, then repeating while held.</summary>
    private Vector2 Direction(InputState input)
    {
        float h = input.GetAxis(InputAxes.Horizontal), v = input.GetAxis(InputAxes.Vertical);
        var held = MathF.Max(MathF.Abs(h), MathF.Abs(v)) < Threshold ? Vector2.Zero
            : MathF.Abs(h) >= MathF.Abs(v) ? new Vector2(MathF.Sign(h), 0f) : new Vector2(0f, -MathF.Sign(v));
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _heldFor = 0f;
            return held;
        }
        if (held == Vector2.Zero) return held;
        float before = _heldFor;
        _heldFor += Time.UnscaledDeltaTime;
        if (_heldFor < RepeatDelay) return Vector2.Zero;
        bool repeat = before < RepeatDelay || MathF.Floor((_heldFor - RepeatDelay) / RepeatInterval) > MathF.Floor((before - RepeatDelay) / RepeatInterval);
        return repeat ? held : Vector2.Zero;
    }

    private void SetFocus(PointerTarget? target)
    {
        if (!ReferenceEquals(target, _focused)) _sliderInHand = null;
        if (_focused is not null) _focused.IsFocused = false;
        _focused = target;
        if (_focused is not null) _focused.IsFocused = _showing;
    }

    private void Show(bool showing)
    {
        _showing = showing;
        if (_focused is not null) _focused.IsFocused = showing;
    }
}
