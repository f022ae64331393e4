namespace KnockoutSprint.Platform.Input;

/// <summary>The names the player reads for keys, gamepad buttons and actions, in capitals as prompts show them.</summary>
public static class ControlNames
{
    /// <summary>Shown for a slot that has nothing bound.</summary>
    public const string Unbound = "-";

    /// <summary>A key's name: "W", "SPACE", "UP", "F3", "ESC".</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => Unbound,
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "ESC",
        Key.Backspace => "BACKSPACE",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        Key.UpArrow => "UP",
        Key.DownArrow => "DOWN",
        Key.LeftArrow => "LEFT",
        Key.RightArrow => "RIGHT",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>A gamepad button's name as the common pads print it: "A", "B", "LB", "START", "D-PAD UP".</summary>
    public static string Of(GamepadButton? button) => button switch
    {
        null => Unbound,
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.Start => "START",
        GamepadButton.Select => "BACK",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.DPadUp => "D-PAD UP",
        GamepadButton.DPadDown => "D-PAD DOWN",
        GamepadButton.DPadLeft => "D-PAD LEFT",
        GamepadButton.DPadRight => "D-PAD RIGHT",
        GamepadButton.LeftStick => "LEFT STICK",
        GamepadButton.RightStick => "RIGHT STICK",
        _ => button.Value.ToString().ToUpperInvariant(),
    };

    /// <summary>An action's caption: "RUN FORWARD", "JUMP", "CAMERA LEFT".</summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.RunForward => "RUN FORWARD",
        InputAction.RunBack => "RUN BACK",
        InputAction.RunLeft => "RUN LEFT",
        InputAction.RunRight => "RUN RIGHT",
        InputAction.Jump => "JUMP",
        InputAction.Crouch => "CROUCH",
        InputAction.Pause => "PAUSE",
        InputAction.CameraLeft => "CAMERA LEFT",
        InputAction.CameraRight => "CAMERA RIGHT",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>What to press for <paramref name="action"/> on the device the player used last: the gamepad button, or
    /// the first key bound (both keys, "SPACE or J", where two are).</summary>
    public static string InForce(InputState input, InputAction action)
    {
        var bindings = input.Bindings;
        if (input.LastDevice == InputDevice.Gamepad) return Of(bindings.ButtonOf(action));
        Key first = bindings.KeyOf(action, 0), second = bindings.KeyOf(action, 1);
        if (first == Key.None) return Of(second);
        return second == Key.None ? Of(first) : Of(first) + " or " + Of(second);
    }

    /// <summary>The four run keys in force, "W A S D", or the stick on a gamepad ("LEFT STICK").</summary>
    public static string RunInForce(InputState input)
    {
        if (input.LastDevice == InputDevice.Gamepad) return "LEFT STICK";
        var b = input.Bindings;
        return string.Join(" ", new[] { InputAction.RunForward, InputAction.RunLeft, InputAction.RunBack, InputAction.RunRight }
            .Select(a => Of(b.KeyOf(a, 0) is var k and not Key.None ? k : b.KeyOf(a, 1))));
    }
}
