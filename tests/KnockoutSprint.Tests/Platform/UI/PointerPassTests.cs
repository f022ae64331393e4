/*
 * Checks how pointer input reaches widgets: clicks, hover, blocking, toggles and the on-screen
 * controls. Each test builds its widgets through Load, sets the pointer's position and button on
 * the engine's input, and runs frames in which the UI reacts. Press and Release each run one
 * frame, so a test can look at the state while the button is held. Bound calls end up in the
 * counter's list, and the joystick and jump button are read back through the input's ControlKit.
 */
using System.Numerics;
using KnockoutSprint.Desktop.Devices;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.UI;

public sealed class PointerPassTests : IDisposable
{
    private readonly TestHost _host = new();
    private Counter _counter = null!;
    private SceneObject _canvas = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>Counts the bound calls it receives.</summary>
    private sealed class Counter : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Hit(string who) => Calls.Add(who);
    }

    /// <summary>
    /// Creates the counter and canvas before calling build, so the widgets made there can bind to
    /// the counter at once. _canvas is kept for tests that later need to reach a widget by its
    /// place in the tree.
    /// </summary>
    private void Load(Action<SceneObject, Counter> build) => _host.Load(s =>
    {
        _counter = s.CreateObject("counter").AddComponent<Counter>();
        _canvas = s.CreateObject("canvas");
        _canvas.AddComponent<Canvas>();
        build(_canvas, _counter);
    });

    /// <summary>
    /// Places the element by its top left corner in canvas units: (100, 100) with size 200 x 200
    /// covers 100 to 300 both ways, with its centre at (200, 200).
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return o;
    }

    private static UIButton Button(SceneObject parent, Counter counter, string name, float x, float y, float w = 100, float h = 50)
    {
        var o = Element(parent, name, x, y, w, h);
        o.AddComponent<UIImage>();
        var button = o.AddComponent<UIButton>();
        button.OnClick.Add(new SceneBinding(counter, nameof(Counter.Hit), name));
        return button;
    }

    /// <summary>
    /// Leaves the button held after its frame, so Release must follow to end the press.
    /// </summary>
    private void Press(float x, float y)
    {
        _host.Engine.Input.PointerPosition = new Vector2(x, y);
        _host.Engine.Input.SetPointerButton(PointerButton.Left, true);
        _host.Frame();
    }

    private void Release(float x, float y)
    {
        _host.Engine.Input.PointerPosition = new Vector2(x, y);
        _host.Engine.Input.SetPointerButton(PointerButton.Left, false);
        _host.Frame();
    }

    private void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    [Fact]
    public void A_click_calls_the_bound_method_once_and_a_press_that_ends_elsewhere_calls_nothing()
    {
        Load((c, k) => Button(c, k, "ok", 10, 10));
        Click(50, 30);
        // This press starts on the button, which covers x 10 to 110 and y 10 to 60, but ends far
        // outside it. The single "ok" therefore comes from the click before.
        Press(50, 30);
        Release(400, 400);
        Assert.Equal(["ok"], _counter.Calls);
    }

    /// <summary>A system button tap that reports what it is given.</summary>
    private sealed class ScriptedTap(params bool[] events) : PrimaryButtonTap
    {
        /// <summary>
        /// Hands over the scripted events in order, true for a press and false for a release.
        /// </summary>
        protected override void Collect(List<bool> heard) => heard.AddRange(events);

        public override void Dispose() { }
    }

    [Theory]
    [InlineData("set by hand", true)]
    [InlineData("from the system's button tap", true)]
    [InlineData("from the system's button tap, pointer off the window", false)]
    public void A_press_and_release_inside_one_frame_on_a_button_is_a_click(string source, bool clicks)
    {
        UIButton button = null!;
        Load((c, k) => button = Button(c, k, "quick", 10, 10));
        var input = _host.Engine.Input;
        input.PointerPosition = new Vector2(50, 30);
        if (source == "set by hand")
        {
            // Both changes come before the next frame, so the button is already up again when the
            // UI looks. The click is found only if input remembers the press as well as the
            // current state.
            input.SetPointerButton(PointerButton.Left, true);
            input.SetPointerButton(PointerButton.Left, false);
        }
        else new ScriptedTap(true, false).Deliver(input, overWindow: clicks);
        _host.Frame();
        // A tap delivered with the pointer off the window must click nothing, even though the last
        // known position is still over the button.
        Assert.Equal(clicks ? ["quick"] : [], _counter.Calls);
        Assert.False(button.IsPressed);
        Assert.False(input.GetPointerButton(PointerButton.Left));
    }

    [Fact]
    public void Buttons_keep_working_while_the_game_clock_is_stopped()
    {
        Load((c, k) => Button(c, k, "resume", 10, 10));
        // A stopped clock is what a pause menu runs under, so its buttons may not depend on scaled
        // time.
        _host.Engine.Time.TimeScale = 0f;
        Click(50, 30);
        Assert.Equal(["resume"], _counter.Calls);
    }

    [Fact]
    public void Only_the_topmost_element_under_the_pointer_gets_it_and_a_blocking_image_swallows_it()
    {
        Load((c, k) =>
        {
            Button(c, k, "below", 0, 0, 300, 300);
            Button(c, k, "above", 50, 50);
            Element(c, "panel", 200, 200, 200, 200).AddComponent<UIImage>();
        });
        // Later siblings lie on top. (60, 60) is in both buttons and goes to "above"; (250, 250)
        // is in "below" and the panel, whose image takes it without a call; (20, 20) is only in
        // "below".
        Click(60, 60);
        Click(250, 250);
        Click(20, 20);
        Assert.Equal(["above", "below"], _counter.Calls);
    }

    [Fact]
    public void Clicking_a_label_inside_a_button_clicks_the_button_and_labels_do_not_block()
    {
        Load((c, k) =>
        {
            var button = Button(c, k, "labelled", 0, 0, 200, 80);
            // The label covers the whole button, so the click at (100, 40) meets both and has to
            // reach the parent.
            Element(button.Object, "text", 0, 0, 200, 80).AddComponent<TextLabel>().Text = "GO";
        });
        Click(100, 40);
        Assert.Equal(["labelled"], _counter.Calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_clicks_nor_lets_the_pointer_through()
    {
        UIButton top = null!;
        Load((c, k) =>
        {
            Button(c, k, "below", 0, 0, 300, 300);
            top = Button(c, k, "off", 0, 0, 100, 100);
            top.Interactable = false;
        });
        Click(50, 50);
        // Calling Click directly is refused as well, so the check covers code that bypasses the
        // pointer.
        top.Click();
        Assert.Empty(_counter.Calls);
        Assert.False(top.IsHovered);
    }

    [Fact]
    public void Hover_and_press_follow_the_pointer()
    {
        UIButton button = null!;
        Load((c, k) => button = Button(c, k, "b", 0, 0));
        _host.Engine.Input.PointerPosition = new Vector2(10, 10);
        _host.Frame();
        Assert.True(button.IsHovered);
        Assert.True(_host.Engine.Input.PointerOverUI);
        Press(10, 10);
        Assert.True(button.IsPressed);
        Release(500, 500);
        Assert.False(button.IsPressed);
        Assert.False(button.IsHovered);
        Assert.False(_host.Engine.Input.PointerOverUI);
    }

    [Fact]
    public void Where_nothing_draws_a_hover_is_not_looked_up_but_a_press_lands_and_clicks()
    {
        UIButton button = null!;
        Load((c, k) => button = Button(c, k, "b", 0, 0));
        // With no frames drawn the UI skips the hover lookup, so the pointer's position alone has
        // no effect. A press still has to find its widget, which is why PointerOverUI becomes true
        // only after it.
        _host.Engine.DrawsFrames = false;
        _host.Engine.Input.PointerPosition = new Vector2(10, 10);
        _host.Frame();
        Assert.False(button.IsHovered);
        Press(10, 10);
        Assert.True(button.IsPressed);
        Assert.True(_host.Engine.Input.PointerOverUI);
        Release(10, 10);
        _host.Frame();
        Assert.False(button.IsPressed);
        Assert.Equal(["b"], _counter.Calls);
    }

    [Fact]
    public void A_toggle_click_turns_it_over_and_calls_its_methods_but_not_while_it_is_not_interactable()
    {
        UIToggle toggle = null!;
        Load((c, k) =>
        {
            toggle = Element(c, "t", 0, 0, 100, 40).AddComponent<UIToggle>();
            toggle.OnValueChanged.Add(new SceneBinding(k, nameof(Counter.Hit), "t"));
        });
        Click(10, 10);
        Assert.True(toggle.IsOn);
        toggle.Interactable = false;
        Click(10, 10);
        Assert.True(toggle.IsOn);
        // Setting the value from code adds no call: the one "t" in the list comes from the first
        // click.
        toggle.IsOn = false;
        Assert.Equal(["t"], _counter.Calls);
    }

    [Fact]
    public void Dragging_the_joystick_moves_the_kits_axes_and_letting_go_centres_them()
    {
        Load((c, _) => Element(c, "stick", 100, 100, 200, 200).AddComponent<Joystick>());
        var kit = _host.Engine.Input.ControlKit;
        Press(200, 200);
        Assert.Equal(0f, kit.GetAxis(InputAxes.Horizontal), 5);
        // The stick's centre is (200, 200) and its half width 100, so 50 to the right and 50 up
        // the screen give 0.5 on each axis. Screen y grows downwards, while the vertical axis is
        // positive upwards.
        _host.Engine.Input.PointerPosition = new Vector2(250, 150);
        _host.Frame();
        Assert.Equal(0.5f, kit.GetAxis(InputAxes.Horizontal), 3);
        Assert.Equal(0.5f, kit.GetAxis(InputAxes.Vertical), 3);
        // Far outside: the stick stays at full length.
        _host.Engine.Input.PointerPosition = new Vector2(900, 200);
        _host.Frame();
        Assert.Equal(1f, kit.GetAxis(InputAxes.Horizontal), 3);
        Release(900, 200);
        Assert.Equal(0f, kit.GetAxis(InputAxes.Horizontal));
        Assert.Equal(0f, kit.GetAxis(InputAxes.Vertical));
    }

    [Fact]
    public void The_jump_button_presses_the_kits_jump_in_the_frame_of_the_touch()
    {
        Load((c, _) => Element(c, "jump", 0, 0, 100, 100).AddComponent<ControlKitButton>());
        var jumps = new List<bool>();
        // The probe notes the jump's down state once a frame. The four entries are the frame
        // before the touch, the touch, the hold and the release; true in the second shows that the
        // pointer is handled before the probe runs.
        _host.Scene.CreateObject("watch").AddComponent<Probe>().OnFrame = p => jumps.Add(p.Engine.Input.ControlKit.GetButtonDown(InputAxes.Jump));
        _host.Frame();
        Press(50, 50);
        _host.Frame();
        Release(50, 50);
        Assert.Equal([false, true, false, false], jumps);
    }

    [Fact]
    public void A_pressed_widget_that_goes_away_is_let_go()
    {
        Load((c, _) => Element(c, "stick", 0, 0, 200, 200).AddComponent<Joystick>());
        // The right edge of the 200 wide stick is 100 from its centre, which is full deflection.
        Press(200, 100);
        Assert.Equal(1f, _host.Engine.Input.ControlKit.GetAxis(InputAxes.Horizontal), 3);
        _canvas.Transform.GetChild(0).Object.SetActive(false);
        // The press is let go during the next frame, not in SetActive. Without that release the
        // axis would stay at 1 with nothing left to centre it.
        _host.Frame();
        Assert.Null(_host.Engine.UI.Pressed);
        Assert.Equal(0f, _host.Engine.Input.ControlKit.GetAxis(InputAxes.Horizontal));
    }
}
