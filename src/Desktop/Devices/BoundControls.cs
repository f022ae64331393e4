using System.Numerics;
using KnockoutSprint.Platform.Input;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Turns this frame's keys, gamepad buttons and sticks into the control kit's readings through the player's
/// bindings: the run actions and the left stick steer, Jump presses the kit's "Jump", the camera actions and the look
/// (right stick, mouse) turn the camera (Crouch the player's control reads itself). The menus' "Horizontal"/"Vertical"
/// also take the arrow keys and the d-pad, whatever is bound. It notes which device the player used last.</summary>
internal static class BoundControls
{
    /// <summary>Axis units per second of a held camera key.</summary>
    public const float CameraKeySpeed = 120f;

    /// <summary>Feeds <paramref name="input"/>'s control kit from its keys and buttons, the left stick's
    /// <paramref name="stick"/> and the camera turn <paramref name="look"/> of this frame (right stick and mouse, axis
    /// units), over <paramref name="seconds"/> of real time.</summary>
    public static void Apply(InputState input, Vector2 stick, Vector2 look, float seconds)
    {
        NoteDevice(input, stick);
        var move = Vector2.Clamp(new Vector2(Axis(input, InputAction.RunLeft, InputAction.RunRight),
            Axis(input, InputAction.RunBack, InputAction.RunForward)) + stick, -Vector2.One, Vector2.One);
        var arrows = new Vector2(Held(input, Key.RightArrow) - Held(input, Key.LeftArrow), Held(input, Key.UpArrow) - Held(input, Key.DownArrow));
        var pad = new Vector2(Held(input, GamepadButton.DPadRight) - Held(input, GamepadButton.DPadLeft),
            Held(input, GamepadButton.DPadUp) - Held(input, GamepadButton.DPadDown));
        var menu = Vector2.Clamp(move + arrows + pad, -Vector2.One, Vector2.One);
        input.SetAxis(InputAxes.Horizontal, menu.X);
        input.SetAxis(InputAxes.Vertical, menu.Y);

        look.X += Axis(input, InputAction.CameraLeft, InputAction.CameraRight) * CameraKeySpeed * seconds;
        var kit = input.ControlKit;
        kit.SetAxis(InputAxes.Horizontal, move.X);
        kit.SetAxis(InputAxes.Vertical, move.Y);
        kit.SetAxis(InputAxes.MouseX, look.X);
        kit.SetAxis(InputAxes.MouseY, look.Y);
        if (input.GetActionDown(InputAction.Jump)) kit.PressButton(InputAxes.Jump);
    }

    private static void NoteDevice(InputState input, Vector2 stick)
    {
        if (input.FirstGamepadButtonDown() is not null || stick != Vector2.Zero) input.LastDevice = InputDevice.Gamepad;
        else if (input.FirstKeyDown() != Key.None || input.GetPointerButtonDown(PointerButton.Left)) input.LastDevice = InputDevice.Keyboard;
    }

    // A key pressed and let go again between two frames counts as held for the frame that reads it, so a quick tap
    // still moves the menu focus.
    private static float Axis(InputState input, InputAction negative, InputAction positive) => Pushed(input, positive) - Pushed(input, negative);

    private static float Pushed(InputState input, InputAction action) => input.GetAction(action) || input.GetActionDown(action) ? 1f : 0f;

    private static float Held(InputState input, Key key) => input.GetKey(key) || input.GetKeyDown(key) ? 1f : 0f;

    private static float Held(InputState input, GamepadButton button) =>
        input.GetGamepadButton(button) || input.GetGamepadButtonDown(button) ? 1f : 0f;
}
