using System.Numerics;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Characters;

/// <summary>Turns the on-screen joystick and jump button into one camera-relative locomotion request per physics step.</summary>
[RequireComponent(typeof(ThirdPersonCharacter))]
public sealed class ThirdPersonUserControl : Behaviour
{
    /// <summary>The warning logged when the scene has no camera tagged "MainCamera".</summary>
    public const string NoCameraWarning =
        "Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.";

    /// <summary>A contact reaction is still allowed in this physics step.</summary>
    [ClassWide] public static bool isHit;

    /// <summary>A jump is pending for the next physics step; reactions set it too.</summary>
    public bool m_Jump;

    /// <summary>The race's recorder: it keeps what the runner receives, or hands it the recorded input in a replay.</summary>
    public RaceRecorder? Recorder { get; set; }

    private ThirdPersonCharacter m_Character = null!;
    private Transform? m_Cam;
    private Vector3 m_CamForward;
    private Vector3 m_Move;

    /// <summary>The last locomotion request.</summary>
    public Vector3 LastMove => m_Move;

    /// <summary>Whether the stick, the keys and the jump button steer the character; while false it gets an empty request
    /// each step, so it eases to a stop and still hops when a reaction asks for it.</summary>
    public bool TakesInput { get; set; } = true;

    /// <inheritdoc />
    protected override void OnStart()
    {
        var camera = FindWithTag(Camera.MainCameraTag);
        if (camera is not null) m_Cam = camera.Transform;
        else Log.Warning(NoCameraWarning, Object.Name);
        m_Character = GetComponent<ThirdPersonCharacter>()!;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (!m_Jump && TakesInput) m_Jump = Engine.Input.ControlKit.GetButtonDown(InputAxes.Jump);
    }

    /// <inheritdoc />
    protected override void OnFixedStep()
    {
        var kit = Engine.Input.ControlKit;
        float h = TakesInput ? kit.GetAxis(InputAxes.Horizontal) : 0f;
        float v = TakesInput ? kit.GetAxis(InputAxes.Vertical) : 0f;
        if (m_Cam is not null)
        {
            var forward = m_Cam.Forward;
            m_CamForward = Vectors.NormalizedOrZero(new Vector3(forward.X, 0f, forward.Z));
            m_Move = v * m_CamForward + h * m_Cam.Right;
        }
        else
        {
            m_Move = v * Vector3.UnitZ + h * Vector3.UnitX;
        }
        var input = new RunnerInput(m_Move, TakesInput && Engine.Input.GetAction(InputAction.Crouch), m_Jump);
        if (Recorder is not null) input = Recorder.Receive(input, Transform);
        m_Move = input.Move;
        m_Character.Move(input.Move, input.Crouch, input.Jump);
        m_Jump = false;
        isHit = true;
    }
}
