/*
 * Checks the input state as scene code sees it and as a plain object. The first tests feed a
 * hosted scene whose probe records its readings in each update, which shows how long a press lasts
 * in frames. The others drive InputState or ControlKit directly and, where a frame boundary
 * matters, call EndFrame themselves.
 */
using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Reads input during OnUpdate, so each entry is what a behaviour would get in that frame,
    /// before the frame's end clears the gone-down state.
    /// </summary>
    private sealed class InputProbe : Behaviour
    {
        public List<(bool Held, bool Down, bool Jump)> Seen { get; } = new();

        protected internal override void OnUpdate() =>
            Seen.Add((Engine.Input.GetKey(Key.C), Engine.Input.GetKeyDown(Key.C), Engine.Input.ControlKit.GetButtonDown(InputAxes.Jump)));
    }

    private static (TestHost Host, InputProbe Probe) Start()
    {
        var host = new TestHost();
        InputProbe? probe = null;
        host.Load(s => probe = s.CreateObject("probe").AddComponent<InputProbe>());
        // This frame runs before any input is set, so Seen already holds one all-false entry and
        // each expected list opens with it.
        host.Frame();
        return (host, probe!);
    }

    [Fact]
    public void A_key_held_before_a_frame_reads_gone_down_in_that_frame_only_and_held_until_released()
    {
        var (host, probe) = Start();
        using var _ = host;
        host.Engine.Input.SetKey(Key.C, true);
        host.Frames(2);
        host.Engine.Input.SetKey(Key.C, false);
        host.Frame();
        Assert.Equal([(false, false, false), (true, true, false), (true, false, false), (false, false, false)], probe.Seen);
    }

    [Fact]
    public void A_pressed_kit_button_reads_gone_down_for_one_frame_and_holding_it_presses_once()
    {
        var (host, probe) = Start();
        using var _ = host;
        var kit = host.Engine.Input.ControlKit;
        kit.PressButton(InputAxes.Jump);
        host.Frames(2);
        // PressButton gave one press without holding. SetButton keeps the button held over two
        // frames, yet gone-down shows in the first of them, hence true, false for each half.
        kit.SetButton(InputAxes.Jump, true);
        host.Frames(2);
        Assert.Equal([false, true, false, true, false], probe.Seen.Select(s => s.Jump));
        Assert.True(kit.GetButton(InputAxes.Jump));
    }

    [Fact]
    public void Pointer_buttons_report_going_down_and_up_in_the_frame_they_change()
    {
        var input = new InputState();
        input.SetPointerButton(PointerButton.Left, true);
        Assert.True(input.GetPointerButtonDown(PointerButton.Left));
        // Going down or up lasts until EndFrame, while held survives it and ends with the release.
        input.EndFrame();
        Assert.False(input.GetPointerButtonDown(PointerButton.Left));
        Assert.True(input.GetPointerButton(PointerButton.Left));
        input.SetPointerButton(PointerButton.Left, false);
        Assert.True(input.GetPointerButtonUp(PointerButton.Left));
        input.EndFrame();
        Assert.False(input.GetPointerButtonUp(PointerButton.Left));
    }

    /// <summary>
    /// Device and joystick are added and then limited to -1..1: 0.7 + 0.6 = 1.3 reads 1, while -0.7
    /// + 0.2 = -0.5 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", 0.7f, 0.6f, 1f)]
    [InlineData("Horizontal", -0.7f, 0.2f, -0.5f)]
    [InlineData("Vertical", -0.9f, -0.9f, -1f)]
    [InlineData("Vertical", 0f, 0.4f, 0.4f)]
    public void The_kits_move_axes_are_the_device_value_plus_the_joystick_clamped(string axis, float device, float stick, float expected)
    {
        var kit = new ControlKit();
        kit.SetAxis(axis, device);
        kit.SetStick(axis == "Horizontal" ? new Vector2(stick, 0f) : new Vector2(0f, stick));
        Assert.Equal(expected, kit.GetAxis(axis), 5);
    }

    /// <summary>
    /// An unknown name gives 0 instead of an exception, in both InputState and ControlKit.
    /// </summary>
    [Theory]
    [InlineData("Fire1")]
    [InlineData("horizontal")]
    [InlineData("")]
    public void An_axis_never_set_reads_0(string name)
    {
        Assert.Equal(0f, new InputState().GetAxis(name));
        Assert.Equal(0f, new ControlKit().GetAxis(name));
    }

    [Fact]
    public void The_joystick_value_is_kept_inside_the_unit_circle_and_a_broken_value_reads_centred()
    {
        var kit = new ControlKit();
        // A stick of (3, 4) has length 5 and must come back with length 1.
        kit.SetStick(new Vector2(3f, 4f));
        Assert.Equal(1f, kit.Stick.Length(), 5);
        // A length limit alone would let NaN through, since comparing NaN with 1 is false, so a
        // broken value has to be caught separately.
        kit.SetStick(new Vector2(float.NaN, 0f));
        Assert.Equal(Vector2.Zero, kit.Stick);
    }
}
