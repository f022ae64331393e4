using System.Numerics;

namespace KnockoutSprint.Platform.Input;

/// <summary>This frame's input: keys, pointer, axes and the on-screen control kit. The host fills it before the
/// frame's callbacks; tests script it the same way. Went-down and went-up readings last until the frame ends.</summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pad = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _padDown = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsUp = new bool[3];
    private readonly AxisTable _axes = new();

    /// <summary>The on-screen control kit (joystick, look drag, buttons).</summary>
    public ControlKit ControlKit { get; } = new();

    /// <summary>The pointer position in window pixels, origin at the top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer was over an interface element (or pressing one) in the last pointer pass; where nothing
    /// draws the frames, known only while the left button is held.</summary>
    public bool PointerOverUI { get; internal set; }

    /// <summary>Whether the key is held.</summary>
    public bool GetKey(Key key) => _keys[(int)key];

    /// <summary>Whether the key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>Holds or releases a key; holding a key that was up makes it read as gone down this frame.</summary>
    public void SetKey(Key key, bool held)
    {
        int i = (int)key;
        if (held && !_keys[i]) _keysDown[i] = true;
        _keys[i] = held;
    }

    /// <summary>Which keys and gamepad buttons drive each action; the player's saved choice once the game has read it.</summary>
    public ActionBindings Bindings { get; } = new();

    /// <summary>The device the player used last; the host keeps it current.</summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>Whether a key or the button bound to <paramref name="action"/> is held.</summary>
    public bool GetAction(InputAction action) => Bindings.IsHeld(this, action);

    /// <summary>Whether a key or the button bound to <paramref name="action"/> went down in this frame.</summary>
    public bool GetActionDown(InputAction action) => Bindings.WentDown(this, action);

    /// <summary>The first key (in the order of <see cref="Key"/>) that went down in this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstKeyDown()
    {
        int i = Array.IndexOf(_keysDown, true);
        return i < 0 ? Key.None : (Key)i;
    }

    /// <summary>The first gamepad button that went down in this frame, or null.</summary>
    public GamepadButton? FirstGamepadButtonDown()
    {
        int i = Array.IndexOf(_padDown, true);
        return i < 0 ? null : (GamepadButton)i;
    }

    /// <summary>Whether the gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => _pad[(int)button];

    /// <summary>Releases a key and forgets that it went down in this frame, so nothing after this reads it.</summary>
    public void Forget(Key key)
    {
        _keys[(int)key] = false;
        _keysDown[(int)key] = false;
    }

    /// <summary>Releases a gamepad button and forgets that it went down in this frame.</summary>
    public void Forget(GamepadButton button)
    {
        _pad[(int)button] = false;
        _padDown[(int)button] = false;
    }

    /// <summary>Whether the gamepad button went down in this frame.</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => _padDown[(int)button];

    /// <summary>Holds or releases a gamepad button; holding one that was up makes it read as gone down this frame.</summary>
    public void SetGamepadButton(GamepadButton button, bool held)
    {
        int i = (int)button;
        if (held && !_pad[i]) _padDown[i] = true;
        _pad[i] = held;
    }

    /// <summary>Whether the pointer button is held.</summary>
    public bool GetPointerButton(PointerButton button) => _buttons[(int)button];

    /// <summary>Whether the pointer button went down in this frame.</summary>
    public bool GetPointerButtonDown(PointerButton button) => _buttonsDown[(int)button];

    /// <summary>Whether the pointer button went up in this frame.</summary>
    public bool GetPointerButtonUp(PointerButton button) => _buttonsUp[(int)button];

    /// <summary>Holds or releases a pointer button, recording the change for this frame.</summary>
    public void SetPointerButton(PointerButton button, bool held)
    {
        int i = (int)button;
        if (held && !_buttons[i]) _buttonsDown[i] = true;
        if (!held && _buttons[i]) _buttonsUp[i] = true;
        _buttons[i] = held;
    }

    /// <summary>An axis: "Mouse X"/"Mouse Y" (pointer movement), "Horizontal"/"Vertical" (keyboard and gamepad); unknown names read 0.</summary>
    public float GetAxis(string name) => _axes.Get(name);

    /// <summary>Sets an axis value; it stays until set again.</summary>
    public void SetAxis(string name, float value) => _axes.Set(name, value);

    /// <summary>Ends the frame: went-down and went-up readings are cleared.</summary>
    internal void EndFrame()
    {
        Array.Clear(_keysDown);
        Array.Clear(_padDown);
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        ControlKit.EndFrame();
    }
}
