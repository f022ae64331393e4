using System.Numerics;
using KnockoutSprint.Platform.Input;

namespace KnockoutSprint.Platform.UI;

/// <summary>The on-screen joystick: dragging from inside its round area gives the control kit's "Horizontal" and
/// "Vertical" (right and up positive, length at most 1); letting go centres it.</summary>
public sealed class Joystick : PointerTarget
{
    /// <summary>The stick's reading, each part -1..1.</summary>
    public Vector2 Value { get; private set; }

    internal override void PointerDown(Vector2 position, InputState input) => PointerDrag(position, input);

    internal override void PointerDrag(Vector2 position, InputState input)
    {
        var area = ScreenArea;
        float radius = MathF.Max(1f, MathF.Min(area.Width, area.Height) / 2f);
        var offset = (position - area.Center) / radius;
        var value = new Vector2(offset.X, -offset.Y);
        if (value.LengthSquared() > 1f) value = Vector2.Normalize(value);
        Set(value, input);
    }

    internal override void PointerUp(InputState input) => Set(Vector2.Zero, input);

    private void Set(Vector2 value, InputState input)
    {
        Value = value;
        input.ControlKit.SetStick(value);
    }
}
