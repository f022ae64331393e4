using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>A value from <see cref="Min"/> to <see cref="Max"/> in steps of <see cref="Step"/>: a track the pointer
/// drags along, or, as a <see cref="Stepper"/>, a choice the pointer steps through with a press on its left or right
/// half. With the focus on it, left and right move it one step (see <see cref="FocusNavigator"/>). Each change made by
/// the player calls the bound methods; setting <see cref="Value"/> from code calls nothing.</summary>
public sealed class UISlider : PointerTarget
{
    private float _value;
    private Vector2 _pressedAt;

    /// <summary>The lowest value.</summary>
    public float Min { get; set; }

    /// <summary>The highest value.</summary>
    public float Max { get; set; } = 100f;

    /// <summary>The size of one step (more than 0).</summary>
    public float Step { get; set; } = 1f;

    /// <summary>Whether it is a choice stepped through (arrows at both ends) rather than a track to drag along.</summary>
    public bool Stepper { get; set; }

    /// <summary>The methods a change by the player calls, in order.</summary>
    public List<SceneBinding> OnValueChanged { get; set; } = new();

    /// <summary>The value, always on a step between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get => _value;
        set => _value = Snap(value);
    }

    /// <summary>The span the knob travels within a track slider's <paramref name="area"/>: inset by half the area's
    /// height at each end, so the knob's centre reaches both ends of the drawn track.</summary>
    public static ScreenRect TrackOf(ScreenRect area)
    {
        float pad = MathF.Min(area.Height, area.Width) / 2f;
        return new ScreenRect(area.X + pad, area.Y, area.Width - 2f * pad, area.Height);
    }

    /// <summary>Where the value stands between <see cref="Min"/> (0) and <see cref="Max"/> (1).</summary>
    public float Fraction => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    /// <summary>Moves the value by <paramref name="steps"/> as the player would; a stepper runs round from one end to
    /// the other when <paramref name="wrap"/> is set. Nothing happens while it is not interactable.</summary>
    public void Move(int steps, bool wrap = false)
    {
        if (!Interactable || steps == 0) return;
        float next = _value + steps * Step;
        if (wrap && next > Max + Step / 2f) next = Min;
        else if (wrap && next < Min - Step / 2f) next = Max;
        Change(next);
    }

    /// <summary>Sets the value as the player would, calling the bound methods when it changed.</summary>
    public void Change(float value)
    {
        if (!Interactable) return;
        float snapped = Snap(value);
        if (snapped == _value) return;
        _value = snapped;
        foreach (var binding in OnValueChanged.ToArray()) binding.Invoke();
    }

    internal override void PointerDown(Vector2 position, InputState input)
    {
        _pressedAt = position;
        if (!Stepper) Follow(position);
    }

    internal override void PointerDrag(Vector2 position, InputState input)
    {
        if (!Stepper) Follow(position);
    }

    internal override void PointerClick()
    {
        if (Stepper) Move(_pressedAt.X < ScreenArea.Center.X ? -1 : 1, wrap: true);
    }

    private void Follow(Vector2 position)
    {
        var track = TrackOf(ScreenArea);
        if (track.Width <= 0f) return;
        Change(Min + Math.Clamp((position.X - track.X) / track.Width, 0f, 1f) * (Max - Min));
    }

    private float Snap(float value)
    {
        if (!float.IsFinite(value)) return Min;
        float step = Step > 0f ? Step : 1f;
        float snapped = Min + MathF.Round((Math.Clamp(value, Min, Max) - Min) / step) * step;
        return Math.Clamp(snapped, Min, Max);
    }
}
