using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using Raylib_cs;
using GamepadButton = Raylib_cs.GamepadButton;
using MenuButton = KnockoutSprint.Platform.Input.GamepadButton;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Reads keyboard, mouse and the first gamepad into the engine's input each frame. W/A/S/D, the arrow keys,
/// the left stick and the d-pad drive "Horizontal"/"Vertical"; Space and the gamepad's south button press "Jump";
/// the south and east buttons are also read as such for the menus, and start pauses a stage; the mouse turns
/// the camera ("Mouse X"/"Mouse Y" of the control kit) while the right button is held, or the left button drags from
/// a point over no widget; the right stick turns it too.</summary>
internal sealed class DesktopInput : IDisposable
{
    /// <summary>Axis units per pixel of mouse movement.</summary>
    private const float MouseSensitivity = 0.1f;

    /// <summary>Axis units per second of a fully pushed right stick.</summary>
    private const float StickLookSpeed = 150f;

    private const float DeadZone = 0.2f;

    // Presses the window library saw while the tap heard nothing at all: a tap that stays deaf is dropped.
    private const int DeafTapPresses = 2;

    private PrimaryButtonTap? _tap = PrimaryButtonTap.Open();
    private int _unheardPresses;
    private bool _lookDrag;

    public void Read(Engine engine)
    {
        var input = engine.Input;
        KeyboardMap.Read(input, static () => Raylib.GetKeyPressed(), static key => Raylib.IsKeyDown(key));

        input.PointerPosition = Raylib.GetMousePosition();
        ReadPrimaryButton(input);
        bool leftWentDown = input.GetPointerButtonDown(PointerButton.Left);
        input.SetPointerButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var delta = Raylib.GetMouseDelta() * MouseSensitivity;
        input.SetAxis(InputAxes.MouseX, delta.X);
        input.SetAxis(InputAxes.MouseY, -delta.Y);

        float h = Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left);
        float v = Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down);
        var move = new Vector2(h, v);
        var look = Vector2.Zero;
        bool jump = input.GetKeyDown(Key.Space);
        if (Raylib.IsGamepadAvailable(0))
        {
            move += Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            look += Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY))
                    * StickLookSpeed * engine.Time.UnscaledDeltaTime;
            move += new Vector2(Pad(GamepadButton.LeftFaceRight) - Pad(GamepadButton.LeftFaceLeft),
                Pad(GamepadButton.LeftFaceUp) - Pad(GamepadButton.LeftFaceDown));
            jump |= Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown);
        }
        input.SetGamepadButton(MenuButton.South, Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown));
        input.SetGamepadButton(MenuButton.East, Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight));
        input.SetGamepadButton(MenuButton.Start, Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight));
        move = Vector2.Clamp(move, -Vector2.One, Vector2.One);
        input.SetAxis(InputAxes.Horizontal, move.X);
        input.SetAxis(InputAxes.Vertical, move.Y);

        if (leftWentDown) _lookDrag = !input.PointerOverInterface;
        if (!input.GetPointerButton(PointerButton.Left)) _lookDrag = false;
        if (_lookDrag || input.GetPointerButton(PointerButton.Right)) look += new Vector2(delta.X, -delta.Y);

        var kit = input.ControlKit;
        kit.SetAxis(InputAxes.Horizontal, move.X);
        kit.SetAxis(InputAxes.Vertical, move.Y);
        kit.SetAxis(InputAxes.MouseX, look.X);
        kit.SetAxis(InputAxes.MouseY, look.Y);
        if (jump) kit.PressButton(InputAxes.Jump);
    }

    /// <summary>Lets the button tap read what arrived during the frame; call just before the frame ends.</summary>
    public void EndOfFrame() => _tap?.EndOfFrame();

    /// <summary>Closes the button tap.</summary>
    public void Dispose() => _tap?.Dispose();

    // The left button from the tap, which also hears a press and release between two frames; from the window
    // library's once-a-frame state where there is no tap, or the tap turns out to hear nothing.
    private void ReadPrimaryButton(InputState input)
    {
        if (_tap is not null)
        {
            _tap.Deliver(input, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
            if (_tap.HeardAny || !Raylib.IsMouseButtonPressed(MouseButton.Left) || ++_unheardPresses < DeafTapPresses) return;
            _tap.Dispose();
            _tap = null;
        }
        input.SetPointerButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static float Pad(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button) ? 1f : 0f;

    private static float Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    private static Vector2 Stick(float x, float y)
    {
        var s = new Vector2(x, y);
        float length = s.Length();
        return length < DeadZone ? Vector2.Zero : s * ((length - DeadZone) / (1f - DeadZone) / length);
    }
}
