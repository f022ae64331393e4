using System.Numerics;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Mathematics;

namespace KnockoutSprint.Desktop.Window;

/// <summary>The window while a replay is watched: the devices are read once for each frame on screen (however many recorded
/// frames it runs) and drawn once; the keys steer the replay (Space pause, 1 to 4 the speed, C the camera, R again, Esc
/// back) and the free camera (W A S D or the arrows to fly, Q and E down and up, drag or the right stick to look), and
/// never reach the race, whose buttons only the recording presses.</summary>
internal sealed class ReplayViewerHost(DesktopFrameHost window) : IFrameHost
{
    private const float FlySpeed = 14f, LookSpeed = 1.6f;
    private static readonly Key[] RaceKeys = [Key.Enter, Key.Escape, Key.Space];
    private static readonly GamepadButton[] RaceButtons = [GamepadButton.South, GamepadButton.East, GamepadButton.Start];

    private Vector3 _eye;
    private float _yaw, _pitch;
    private bool _flying;
    private ReplayTheater? _theater;

    /// <summary>The replay watched.</summary>
    public ReplayTheater? Theater
    {
        get => _theater;
        set
        {
            _theater = value;
            _flying = false;
            window.FreeView = null;
        }
    }

    /// <inheritdoc />
    public void ReadInput(Engine engine)
    {
        if (_theater is not { } theater) return;
        if (!theater.ReadDevicesThisFrame) return;
        window.ReadInput(engine);
        var input = engine.Input;
        if (input.GetKeyDown(Key.Space)) theater.Paused = !theater.Paused;
        for (int i = 0; i < ReplayTheater.Speeds.Length; i++)
            if (input.GetKeyDown(Key.Digit1 + i)) theater.SpeedIndex = i;
        if (input.GetKeyDown(Key.C)) theater.FreeCamera = !theater.FreeCamera;
        if (input.GetKeyDown(Key.R)) theater.Again(engine);
        if (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East)) theater.Leave(engine);
        Fly(engine, theater);
        // The race's own dialogs and pause must not hear the keys: only the recording presses the race's buttons.
        foreach (var key in RaceKeys) input.Forget(key);
        foreach (var button in RaceButtons) input.Forget(button);
    }

    /// <inheritdoc />
    public void Draw(Engine engine)
    {
        if (_theater is null || _theater.DrawThisFrame) window.Draw(engine);
    }

    // The free camera: it starts where the race's camera is, then flies at real-time speed, paused or not.
    private void Fly(Engine engine, ReplayTheater theater)
    {
        if (!theater.FreeCamera)
        {
            _flying = false;
            window.FreeView = null;
            return;
        }
        var input = engine.Input;
        if (!_flying)
        {
            _flying = true;
            var (eye, looking) = window.LastView ?? (Vector3.Zero, Quaternion.Identity);
            _eye = eye;
            var forward = Vector3.Transform(Vector3.UnitZ, looking);
            _yaw = MathF.Atan2(forward.X, forward.Z);
            _pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        }
        // The frame on screen's own real time: a paused or slowed replay runs its frames with none or a share of it.
        float dt = theater.ScreenSeconds;
        _yaw += input.ControlKit.GetAxis(InputAxes.MouseX) * LookSpeed * 0.1f;
        _pitch = Math.Clamp(_pitch - input.ControlKit.GetAxis(InputAxes.MouseY) * LookSpeed * 0.1f, -1.45f, 1.45f);
        var rotation = Quaternion.CreateFromYawPitchRoll(_yaw, _pitch, 0f);
        var ahead = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vectors.NormalizedOrZero(Vector3.Cross(Vector3.UnitY, ahead));
        float f = Axis(input, Key.W, Key.UpArrow) - Axis(input, Key.S, Key.DownArrow);
        float s = Axis(input, Key.D, Key.RightArrow) - Axis(input, Key.A, Key.LeftArrow);
        float u = Axis(input, Key.E, Key.E) - Axis(input, Key.Q, Key.Q);
        float speed = FlySpeed * (input.GetKey(Key.LeftShift) ? 3f : 1f);
        _eye += (ahead * f + right * s + Vector3.UnitY * u) * speed * dt;
        window.FreeView = (_eye, rotation);
    }

    private static float Axis(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b) ? 1f : 0f;
}
