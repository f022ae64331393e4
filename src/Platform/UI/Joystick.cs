using System.Numerics;

namespace KnockoutSprint.Platform.UI;

/// <summary>The on-screen joystick: dragging from inside its round area gives the control kit's "Horizontal" and
/// "Vertical" (right and up positive, length at most 1); letting go centres it.</summary>
public sealed class Joystick : PointerTarget
{
    /// <summary>The stick's reading, each part -1..1.</summary>
    public Vector2 Value { get; private set; }

    internal override void PointerDown(Vector2 position) => PointerDrag(position);

    internal override void PointerDrag(Vector2 position)
    {
        var area = ScreenArea;
        float radius = MathF.Max(1f, MathF.Min(area.Width, area.Height) / 2f);
        var offset = (position - area.Center) / radius;
        var value = new Vector2(offset.X, -offset.Y);
        if (value.LengthSquared() > 1f) value = Vector2.Normalize(value);
        Set(value);
    }

    internal override void PointerUp() => Set(Vector2.Zero);

    private void Set(Vector2 value)
    {
        Value = value;
        if (IsLive) Object.Scene!.Engine.Input.ControlKit.SetStick(value);
    }
}
