using System.Numerics;

namespace KnockoutSprint.Platform.Input;

/// <summary>The on-screen control kit's readings: a joystick's "Horizontal"/"Vertical", the look drag's
/// "Mouse X"/"Mouse Y" and buttons such as "Jump"; keyboard and gamepad feed the same readings.</summary>
public sealed class ControlKit
{
    private readonly AxisTable _axes = new();
    /// <summary>Buttons the sets have room for from the start, more than any kit has, so the first press allocates nothing.</summary>
    private const int ButtonRoom = 8;

    private readonly HashSet<string> _pressed = new(ButtonRoom, StringComparer.Ordinal);
    private readonly HashSet<string> _held = new(ButtonRoom, StringComparer.Ordinal);
    private Vector2 _stick;

    /// <summary>An axis: "Horizontal" and "Vertical" are the device value plus the joystick, clamped to -1..1; other names read their device value; unknown names read 0.</summary>
    public float GetAxis(string name) => name switch
    {
        InputAxes.Horizontal => Math.Clamp(_axes.Get(name) + _stick.X, -1f, 1f),
        InputAxes.Vertical => Math.Clamp(_axes.Get(name) + _stick.Y, -1f, 1f),
        _ => _axes.Get(name),
    };

    /// <summary>Sets the device (keyboard, gamepad, script) part of an axis; it stays until set again.</summary>
    public void SetAxis(string name, float value) => _axes.Set(name, value);

    /// <summary>The on-screen joystick's value, each part in -1..1.</summary>
    public Vector2 Stick => _stick;

    /// <summary>Sets the on-screen joystick's value (clamped to the unit circle).</summary>
    public void SetStick(Vector2 value)
    {
        float length = value.Length();
        _stick = length > 1f ? value / length : float.IsFinite(length) ? value : Vector2.Zero;
    }

    /// <summary>Whether the named button went down in this frame.</summary>
    public bool GetButtonDown(string name) => _pressed.Contains(name);

    /// <summary>Whether the named button is held.</summary>
    public bool GetButton(string name) => _held.Contains(name) || _pressed.Contains(name);

    /// <summary>Presses the named button: it reads as gone down until the end of the frame.</summary>
    public void PressButton(string name) => _pressed.Add(name);

    /// <summary>Holds or releases the named button; holding it when it was up also presses it.</summary>
    public void SetButton(string name, bool held)
    {
        if (held && _held.Add(name)) _pressed.Add(name);
        else if (!held) _held.Remove(name);
    }

    internal void EndFrame() => _pressed.Clear();
}
