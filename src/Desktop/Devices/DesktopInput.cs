using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Reads keyboard, mouse and the first gamepad into the engine's input each frame, and through the player's
/// bindings into the control kit (<see cref="BoundControls"/>): the left stick steers beside the run keys; the mouse
/// turns the camera ("Mouse X"/"Mouse Y" of the control kit) while the right button is held, or the left button drags
/// from a point over no widget; the right stick turns it too.</summary>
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

    /// <summary>Reads the devices into <paramref name="engine"/>'s input for the coming frame.</summary>
    public void Read(Engine engine)
    {
        var input = engine.Input;
        KeyboardMap.Read(input, static () => Raylib.GetKeyPressed(), static key => Raylib.IsKeyDown(key));
        bool pad = Raylib.IsGamepadAvailable(0);
        GamepadMap.Read(input, pad ? static button => Raylib.IsGamepadButtonDown(0, button) : static _ => false);

        input.PointerPosition = Raylib.GetMousePosition();
        ReadPrimaryButton(input);
        bool leftWentDown = input.GetPointerButtonDown(PointerButton.Left);
        input.SetPointerButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var delta = Raylib.GetMouseDelta() * MouseSensitivity;
        input.SetAxis(InputAxes.MouseX, delta.X);
        input.SetAxis(InputAxes.MouseY, -delta.Y);

        var stick = Vector2.Zero;
        var look = Vector2.Zero;
        if (pad)
        {
            stick = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            look = Stick(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY))
                   * StickLookSpeed * engine.Time.UnscaledDeltaTime;
        }
        if (leftWentDown) _lookDrag = !input.PointerOverUI;
        if (!input.GetPointerButton(PointerButton.Left)) _lookDrag = false;
        if (_lookDrag || input.GetPointerButton(PointerButton.Right)) look += new Vector2(delta.X, -delta.Y);
        BoundControls.Apply(input, stick, look, engine.Time.UnscaledDeltaTime);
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

    private static Vector2 Stick(float x, float y)
    {
        var s = new Vector2(x, y);
        float length = s.Length();
        return length < DeadZone ? Vector2.Zero : s * ((length - DeadZone) / (1f - DeadZone) / length);
    }
}
