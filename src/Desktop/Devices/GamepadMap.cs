/*
 * Copies button state one way, from a device query into the engine's input, through one fixed
 * table. DesktopInput calls it each frame before BoundControls reads the buttons.
 */
using KnockoutSprint.Platform.Input;
using GamepadButton = KnockoutSprint.Platform.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>The engine's gamepad buttons and the raylib buttons they read from.</summary>
internal static class GamepadMap
{
    /// <summary>
    /// Raylib names buttons by position, so South is RightFaceDown and DPadUp is LeftFaceUp; its
    /// Trigger1 is the shoulder and Trigger2 the trigger. List an engine button once: a second pair
    /// would overwrite the first one's state.
    /// </summary>
    private static readonly (GamepadButton Button, RaylibButton Device)[] Pairs =
    [
        (GamepadButton.South, RaylibButton.RightFaceDown), (GamepadButton.East, RaylibButton.RightFaceRight),
        (GamepadButton.West, RaylibButton.RightFaceLeft), (GamepadButton.North, RaylibButton.RightFaceUp),
        (GamepadButton.Start, RaylibButton.MiddleRight), (GamepadButton.Select, RaylibButton.MiddleLeft),
        (GamepadButton.LeftShoulder, RaylibButton.LeftTrigger1), (GamepadButton.RightShoulder, RaylibButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RaylibButton.LeftTrigger2), (GamepadButton.RightTrigger, RaylibButton.RightTrigger2),
        (GamepadButton.DPadUp, RaylibButton.LeftFaceUp), (GamepadButton.DPadDown, RaylibButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RaylibButton.LeftFaceLeft), (GamepadButton.DPadRight, RaylibButton.LeftFaceRight),
        (GamepadButton.LeftStick, RaylibButton.LeftThumb), (GamepadButton.RightStick, RaylibButton.RightThumb),
    ];

    /// <summary>Holds or releases every engine gamepad button as <paramref name="held"/> reads its raylib button.</summary>
    public static void Read(InputState input, Func<RaylibButton, bool> held)
    {
        // Writes false as well as true, so when the query answers false throughout, as with no
        // gamepad, held buttons are released.
        foreach (var (button, device) in Pairs) input.SetGamepadButton(button, held(device));
    }
}
