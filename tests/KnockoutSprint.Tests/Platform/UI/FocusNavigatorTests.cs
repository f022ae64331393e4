/*
 * Runs a FocusNavigator in a live scene on faked axes, keys, pad buttons and pointer, then checks
 * which widget shows the focus and which buttons fired. The constructor builds the menu and hidden
 * dialog anew for each test. Tests feed input through Push, Tap or Pad, which also run the frames
 * in which the navigator reacts. The outcome is read from Focused and from the recorder, where
 * each button adds its own name, so the list gives the order of presses too.
 */
using System.Numerics;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.UI;

public sealed class FocusNavigatorTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Dictionary<string, PointerTarget> _widgets = new();
    private Recorder _recorder = null!;
    private FocusNavigator _navigator = null!;
    private SceneObject _dialog = null!;

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        public void Hit(string who) => Calls.Add(who);
    }

    /// <summary>A menu of three buttons in a row (Left, Middle, Right), Quit below the middle, and a dialog (Yes, No
    /// marked as cancel) that starts hidden.</summary>
    public FocusNavigatorTests() => _host.Load(s =>
    {
        // The recorder has to exist before the first button, because Button binds each click to
        // the object this field holds at that moment.
        _recorder = s.CreateObject("recorder").AddComponent<Recorder>();
        var canvas = s.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        _navigator = canvas.AddComponent<FocusNavigator>();
        Button(canvas, "Left", 100, 100);
        Button(canvas, "Middle", 400, 100);
        Button(canvas, "Right", 700, 100);
        Button(canvas, "Quit", 400, 400, cancel: true);
        _dialog = canvas.CreateChild("dialog");
        _dialog.AddComponent<UIRect>().Fill();
        _dialog.AddComponent<FocusScope>();
        Button(_dialog, "Yes", 300, 300);
        Button(_dialog, "No", 500, 300, cancel: true);
        _dialog.SetActive(false);
    });

    /// <summary>
    /// Makes a 120 x 60 button whose click records its own name, and keeps it in _widgets so that a
    /// test can hide it or switch it off by name.
    /// </summary>
    private void Button(SceneObject parent, string name, float x, float y, bool cancel = false)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(120, 60));
        o.AddComponent<UIImage>();
        var button = o.AddComponent<UIButton>();
        button.IsCancel = cancel;
        button.OnClick.Add(new SceneBinding(_recorder, nameof(Recorder.Hit), name));
        _widgets[name] = button;
    }

    /// <summary>
    /// Tilts the axes for one frame and lets them rest for another. Without the resting frame a
    /// second equal push would count as one held direction, which moves the focus again only after
    /// a pause.
    /// </summary>
    private void Push(float h, float v)
    {
        _host.Engine.Input.SetAxis(InputAxes.Horizontal, h);
        _host.Engine.Input.SetAxis(InputAxes.Vertical, v);
        _host.Frame();
        _host.Engine.Input.SetAxis(InputAxes.Horizontal, 0f);
        _host.Engine.Input.SetAxis(InputAxes.Vertical, 0f);
        _host.Frame();
    }

    private void Tap(Key key)
    {
        _host.Engine.Input.SetKey(key, true);
        _host.Frame();
        _host.Engine.Input.SetKey(key, false);
        _host.Frame();
    }

    private void Pad(GamepadButton button)
    {
        _host.Engine.Input.SetGamepadButton(button, true);
        _host.Frame();
        _host.Engine.Input.SetGamepadButton(button, false);
        _host.Frame();
    }

    /// <summary>
    /// Name of the widget that shows the focus. It is null both when the navigator has no widget
    /// and when its widget is not marked as focused.
    /// </summary>
    private string? Focused => _navigator.Focused is { IsFocused: true } f ? f.Name : null;

    [Fact]
    public void The_first_push_only_shows_the_focus_then_directions_move_it_to_the_nearest_widget_that_way()
    {
        _host.Frame();
        Assert.Null(Focused);
        Push(1f, 0f);
        Assert.Equal("Left", Focused);
        Push(1f, 0f);
        Assert.Equal("Middle", Focused);
        Push(1f, 0f);
        Push(1f, 0f);
        Assert.Equal("Right", Focused); // nothing lies further right
        // From Right at (700, 100), Quit at (400, 400) is the only active widget further down,
        // although it lies 300 to the left. A negative vertical axis points down the screen.
        Push(0f, -1f);
        Assert.Equal("Quit", Focused); // nothing straight below: the nearest on that side
        Push(0f, 1f);
        Assert.Equal("Middle", Focused);
        Assert.Empty(_recorder.Calls);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        Push(1f, 0f);
        // The push above has shown the focus on Left, so the first held frame moves it to Middle.
        // 0.3 s later it is still there, and after another 0.3 s it has reached Right, so the
        // repeat begins between those two moments.
        _host.Engine.Input.SetAxis(InputAxes.Horizontal, 1f);
        _host.Frame();
        Assert.Equal("Middle", Focused);
        _host.RunFor(0.3f);
        Assert.Equal("Middle", Focused);
        _host.RunFor(0.3f);
        Assert.Equal("Right", Focused);
    }

    [Fact]
    public void Enter_and_the_south_button_press_the_focused_widget_the_first_press_only_shows_it()
    {
        Tap(Key.Enter);
        Assert.Equal("Left", Focused);
        Assert.Empty(_recorder.Calls);
        Tap(Key.Enter);
        Push(1f, 0f);
        Pad(GamepadButton.South);
        Assert.Equal(["Left", "Middle"], _recorder.Calls);
    }

    [Fact]
    public void A_modal_overlay_takes_the_keys_from_every_other_navigator_and_pauses_the_sounds_until_it_closes()
    {
        var engine = _host.Engine;
        var bar = engine.OverlayCanvas.Object.CreateChild("bar");
        bar.AddComponent<FocusNavigator>();
        Button(bar, "Bar", 100, 600);
        var modal = engine.OverlayCanvas.Object.CreateChild("modal");
        modal.AddComponent<UIRect>().Fill();
        modal.AddComponent<FocusNavigator>();
        Button(modal, "Modal OK", 600, 600);
        _host.Frame();

        engine.Modals.Open(modal);
        Assert.True(engine.AudioPaused);
        Tap(Key.Enter);
        Assert.Equal(["Modal OK"], _recorder.Calls);
        Assert.True(engine.Modals.Covers(bar) && !engine.Modals.Covers(modal.Transform.GetChild(0).Object));

        engine.Modals.Close(modal);
        modal.SetActive(false);
        Assert.False(engine.AudioPaused);
        // Bar is the only button under its navigator, so a single Enter presses it, while the
        // scene's own menu of four records nothing.
        Tap(Key.Enter);
        Assert.Equal(["Modal OK", "Bar"], _recorder.Calls);
    }

    [Fact]
    public void Enter_presses_a_lone_button_at_once()
    {
        _dialog.SetActive(true);
        // Yes is now the one widget in reach, since the open dialog shuts out the menu. With
        // nothing to choose between, the first Enter presses it instead of only showing the focus.
        _widgets["No"].Object.SetActive(false);
        _host.Frame();
        Tap(Key.Enter);
        Assert.Equal(["Yes"], _recorder.Calls);
    }

    [Fact]
    public void Esc_and_the_east_button_press_the_cancel_button_of_the_open_dialog_only()
    {
        // Quit and No are both marked as cancel. While the dialog is hidden Quit answers; once it
        // is open No does, and Quit is not called again although it is still active.
        Tap(Key.Escape);
        Assert.Equal(["Quit"], _recorder.Calls);
        _dialog.SetActive(true);
        _host.Frame();
        Pad(GamepadButton.East);
        Assert.Equal(["Quit", "No"], _recorder.Calls);
    }

    [Fact]
    public void An_open_dialog_keeps_the_focus_inside_and_closing_it_gives_the_focus_back()
    {
        Push(1f, 0f);
        Push(1f, 0f);
        Assert.Equal("Middle", Focused);
        _dialog.SetActive(true);
        _host.Frame();
        Assert.Equal("Yes", Focused);
        Push(0f, 1f);
        Push(-1f, 0f);
        Assert.Equal("Yes", Focused); // the menu under the dialog is out of reach
        Push(1f, 0f);
        Assert.Equal("No", Focused);
        _dialog.SetActive(false);
        _host.Frame();
        Assert.Equal("Middle", Focused);
    }

    [Fact]
    public void Hidden_and_non_interactable_widgets_are_skipped_and_a_focus_that_goes_away_moves_to_the_first()
    {
        // Middle lies between Left and Right but cannot be used, so the second push goes from Left
        // straight to Right.
        _widgets["Middle"].Interactable = false;
        Push(1f, 0f);
        Push(1f, 0f);
        Assert.Equal("Right", Focused);
        _widgets["Right"].Object.SetActive(false);
        _host.Frame();
        Assert.Equal("Left", Focused);
    }

    [Fact]
    public void Moving_the_pointer_hides_the_focus()
    {
        Push(1f, 0f);
        Assert.Equal("Left", Focused);
        _host.Engine.Input.PointerPosition = new Vector2(5f, 5f);
        _host.Frame();
        Assert.Null(Focused);
    }
}
