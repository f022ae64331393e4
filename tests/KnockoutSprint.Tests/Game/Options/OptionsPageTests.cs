/*
 * Drives the options page through the main menu as a player would: Open presses the way to it, Tap
 * types a key, Slider and Press work the controls, and the tests read captions, live engine
 * settings and the saved store. Key bindings wait for the next key and swap places with a key
 * already in use. A new resolution takes effect at once but must be confirmed within ten seconds,
 * which Wait makes pass in one frame. Volumes, vsync, frame cap and interface scale apply and save
 * without asking.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Game.Menus;

namespace KnockoutSprint.Tests.Game.Options;

public sealed class OptionsPageTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// The page is reached through the settings dialog, which is why closing it with Esc leads back
    /// there. Anything that must differ when the page opens has to be set before this call.
    /// </summary>
    private OptionsPage Open()
    {
        _menu.Start();
        _menu.Press("Settings Button");
        _menu.Press("Options Button");
        Assert.True(_menu.Shows("Options Page"));
        return _menu.Scene.FindObjectOfType<OptionsPage>()!;
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for the next, so that two taps in a row count
    /// as two separate presses.
    /// </summary>
    private void Tap(Key key)
    {
        var input = _menu.Host.Engine.Input;
        input.SetKey(key, true);
        _menu.Host.Frame();
        input.SetKey(key, false);
        _menu.Host.Frame();
    }

    /// <summary>
    /// Columns 0 and 1 hold an action's two keys, and column 2 its gamepad button.
    /// </summary>
    private string Caption(InputAction action, int column) =>
        _menu.Scene.FindByName($"{action} Binding {column}")!.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>An output that has a device, plays nothing.</summary>
    private sealed class DeviceOutput : IAudioOutput
    {
        public void Play(SoundSource source) { }

        public void Stop(SoundSource source) { }

        public bool IsPlaying(SoundSource source) => false;

        public void SetPaused(bool paused) { }

        public bool HasDevice => true;
    }

    [Theory]
    [InlineData(false, false, OptionsPage.NoSoundDeviceNote)]
    [InlineData(false, true, OptionsPage.NoSoundDeviceNote)]
    [InlineData(true, true, OptionsPage.SoundOffNote)]
    [InlineData(true, false, "")]
    public void The_sound_tab_says_why_the_volumes_are_not_heard(bool device, bool soundOff, string note)
    {
        // The page has to find the output and the sound setting in place, so both come before
        // Open. When both reasons hold, the missing device is the one named, as the second row
        // shows.
        if (device) _menu.Host.Engine.Audio = new DeviceOutput();
        if (soundOff) _menu.Host.Store.SetInt(SaveKeys.Sound, SavedSettings.SoundOff);
        Open();
        _menu.Press("SOUND Tab");
        Assert.Equal(note, _menu.Scene.FindByName("Options Note")!.GetComponent<TextLabel>()!.Text);
        // The note line is shared by the tabs, so changing the tab has to replace the sound note.
        _menu.Press("CONTROLS Tab");
        Assert.StartsWith("Choose a control", _menu.Scene.FindByName("Options Note")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Choosing_jump_and_pressing_J_binds_J_shows_it_and_saves_it()
    {
        var page = Open();
        _menu.Press("Jump Binding 0");
        Assert.True(page.IsWaiting);
        // While waiting, the button's own caption is the prompt; after the key it shows the
        // binding again.
        Assert.Equal("PRESS A KEY", Caption(InputAction.Jump, 0));
        Tap(Key.J);
        Assert.False(page.IsWaiting);
        Assert.Equal(Key.J, _menu.Host.Engine.Input.Bindings.KeyOf(InputAction.Jump, 0));
        Assert.Equal("J", Caption(InputAction.Jump, 0));
        // The store is read with 0 as its fallback, so a match with J shows that the binding was
        // written and not just held in memory.
        Assert.Equal((int)Key.J, _menu.Host.Store.GetInt(SaveKeys.KeyBinding(InputAction.Jump, 0), 0));
        Assert.Equal("JUMP: J", _menu.Scene.FindByName("Options Note")!.GetComponent<TextLabel>()!.Text);
    }

    [Theory]
    // the control chosen, the key pressed, where the key was, what that place holds now, and the note
    [InlineData(InputAction.Jump, 0, Key.W, InputAction.RunForward, 0, Key.Space, "JUMP: W (RUN FORWARD takes SPACE)")]
    [InlineData(InputAction.RunForward, 0, Key.UpArrow, InputAction.RunForward, 1, Key.W, "RUN FORWARD: UP (W moves to its other key)")]
    [InlineData(InputAction.RunForward, 1, Key.W, InputAction.RunForward, 0, Key.UpArrow, "RUN FORWARD: W (UP moves to its other key)")]
    public void A_key_in_use_swaps_places_and_the_note_says_so(InputAction action, int slot, Key key, InputAction other, int otherSlot, Key moved, string note)
    {
        // The rows start from the defaults: Space for jump, W and Up for running forward. Giving W
        // to jump therefore hands Space to run forward, and giving one of run forward's own keys
        // to its other place exchanges the two. No action ends up without a key.
        Open();
        _menu.Press($"{action} Binding {slot}");
        Tap(key);
        var bindings = _menu.Host.Engine.Input.Bindings;
        Assert.Equal(key, bindings.KeyOf(action, slot));
        // The displaced key must land where the pressed key came from, both in the bindings and,
        // on the next line, on the button.
        Assert.Equal(moved, bindings.KeyOf(other, otherSlot));
        Assert.Equal(ControlNames.Of(moved), Caption(other, otherSlot));
        Assert.Equal(note, _menu.Scene.FindByName("Options Note")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Esc_cancels_the_wait_and_leaves_the_page_open_with_nothing_changed()
    {
        var page = Open();
        _menu.Press("Jump Binding 0");
        // The same key has two meanings here: the first Esc ends the wait, and the one further
        // down, with nothing waiting, closes the page.
        Tap(Key.Escape);
        Assert.False(page.IsWaiting);
        Assert.True(_menu.Shows("Options Page"));
        Assert.Equal(Key.Space, _menu.Host.Engine.Input.Bindings.KeyOf(InputAction.Jump, 0));
        Assert.Equal("SPACE", Caption(InputAction.Jump, 0));
        // Cancelling must not write the default either, so the store has no entry for this binding
        // at all.
        Assert.False(_menu.Host.Store.HasKey(SaveKeys.KeyBinding(InputAction.Jump, 0)));
        Tap(Key.Escape);
        Assert.False(_menu.Shows("Options Page"));
        Assert.True(_menu.Shows("Setting Dialouge"));
    }

    [Fact]
    public void The_enter_that_chose_a_binding_is_not_taken_as_the_new_key()
    {
        var page = Open();
        var input = _menu.Host.Engine.Input;
        var navigator = _menu.Scene.FindObjectOfType<FocusNavigator>()!;
        // The first push shows the focus on the CONTROLS tab; then over to DISPLAY and down into the grid.
        foreach (var (axis, value) in new[] { (InputAxes.Vertical, -1f), (InputAxes.Horizontal, 1f), (InputAxes.Vertical, -1f) })
        {
            // The axis is pushed for one frame and then let go, so each entry moves the focus by a
            // single place.
            input.SetAxis(axis, value);
            _menu.Host.Frame();
            input.SetAxis(axis, 0f);
            _menu.Host.Frame();
        }
        Assert.Equal("RunForward Binding 0", navigator.Focused?.Name);
        // Enter goes down and chooses the focused button. The page then waits while that key is
        // still held, and neither holding nor releasing it may count as the answer.
        input.SetKey(Key.Enter, true);
        _menu.Host.Frame();
        Assert.True(page.IsWaiting);
        input.SetKey(Key.Enter, false);
        _menu.Host.Frame();
        Assert.True(page.IsWaiting);
        // A fresh press, coming after the release, is accepted, so Enter itself can still be
        // bound.
        Tap(Key.Enter);
        Assert.Equal(Key.Enter, input.Bindings.KeyOf(InputAction.RunForward, 0));
    }

    [Fact]
    public void A_gamepad_binding_takes_the_next_button_pressed()
    {
        Open();
        // Column 2 waits for a gamepad button instead of a key.
        _menu.Press("Jump Binding 2");
        var input = _menu.Host.Engine.Input;
        input.SetGamepadButton(GamepadButton.North, true);
        _menu.Host.Frame();
        input.SetGamepadButton(GamepadButton.North, false);
        _menu.Host.Frame();
        Assert.Equal(GamepadButton.North, input.Bindings.ButtonOf(InputAction.Jump));
        // The caption shows the button's letter, Y for North, and not the name used in code.
        Assert.Equal("Y", Caption(InputAction.Jump, 2));
    }

    [Fact]
    public void BACK_on_the_gamepad_cancels_waiting_for_a_gamepad_button()
    {
        var page = Open();
        _menu.Press("Jump Binding 2");
        var input = _menu.Host.Engine.Input;
        // The current binding is read first, so the test holds whatever the default button is.
        var before = input.Bindings.ButtonOf(InputAction.Jump);
        input.SetGamepadButton(GamepadButton.Select, true);
        _menu.Host.Frame();
        input.SetGamepadButton(GamepadButton.Select, false);
        _menu.Host.Frame();
        Assert.False(page.IsWaiting);
        Assert.Equal(before, input.Bindings.ButtonOf(InputAction.Jump));
        Assert.Equal("Nothing changed.", _menu.Scene.FindByName("Options Note")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Reset_to_defaults_puts_back_the_shipped_keys_and_saves_them()
    {
        Open();
        _menu.Press("Jump Binding 0");
        Tap(Key.J);
        _menu.Press("Reset Controls Button");
        Assert.Equal(Key.Space, _menu.Host.Engine.Input.Bindings.KeyOf(InputAction.Jump, 0));
        Assert.Equal("SPACE", Caption(InputAction.Jump, 0));
        // The reset writes the default into the store over the saved J; it does not merely delete
        // the entry.
        Assert.Equal((int)Key.Space, _menu.Host.Store.GetInt(SaveKeys.KeyBinding(InputAction.Jump, 0), 0));
    }

    /// <summary>
    /// The test host draws to a headless display, which records the settings applied to it. The
    /// cast gives access to that record.
    /// </summary>
    private HeadlessDisplay Display => (HeadlessDisplay)_menu.Host.Engine.Display;

    private UISlider Slider(string name) => _menu.Scene.FindByName(name)!.GetComponent<UISlider>()!;

    /// <summary>
    /// Leaves the page in the middle of a display change: the new resolution is in force and the
    /// confirm dialog is open, with nothing decided yet.
    /// </summary>
    private OptionsPage OpenDisplayTab()
    {
        var page = Open();
        _menu.Press("DISPLAY Tab");
        Slider("Resolution").Move(2);
        Assert.Equal("1920 x 1080", _menu.Scene.FindByName("Resolution")!.GetComponentInChildren<TextLabel>()!.Text);
        // Moving the slider merely chooses a size; the display is left alone until Apply is
        // pressed.
        Assert.Empty(Display.Applied);
        _menu.Press("Apply Display Button");
        Assert.Equal(new Resolution(1920, 1080), Display.Current.Size);
        Assert.True(_menu.Shows("Display Confirm Dialog"));
        return page;
    }

    /// <summary>Lets <paramref name="seconds"/> pass on the clock in one frame, as a frame held up by a mode switch does.</summary>
    private void Wait(double seconds)
    {
        // The countdown follows the clock and not the number of frames, so a single late frame
        // must be able to use up all of the time.
        _menu.Clock.LocalTicks += (long)(seconds * TimeSpan.TicksPerSecond);
        _menu.Host.Frame();
    }

    [Fact]
    public void A_display_change_not_confirmed_within_ten_seconds_goes_back_and_is_not_saved()
    {
        var page = OpenDisplayTab();
        Wait(9.5);
        Assert.True(page.IsConfirming);
        // Half a second is left and the text says 1, so the remaining time is rounded up and does
        // not read 0 while the player can still answer.
        Assert.Contains("Going back in 1 s", _menu.Scene.FindByName("Display Confirm Dialog Card Message")!.GetComponent<TextLabel>()!.Text);
        // 9.5 + 0.5 reaches the limit of ten seconds exactly, which already counts as too late.
        Wait(0.5);
        Assert.False(page.IsConfirming);
        Assert.Equal(DisplaySettings.Default, Display.Current);
        Assert.False(_menu.Shows("Display Confirm Dialog"));
        // The slider has to follow the display back, or the page would show a size that is not in
        // use.
        Assert.Equal("1280 x 720", _menu.Scene.FindByName("Resolution")!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.False(_menu.Host.Store.HasKey(SaveKeys.ResolutionWidth));
    }

    [Fact]
    public void A_display_change_kept_in_time_stays_and_is_saved()
    {
        OpenDisplayTab();
        Wait(9.9);
        _menu.Press("Keep Display Button");
        // Goes far past the old limit to show that keeping the change has ended the countdown.
        Wait(10);
        Assert.Equal(new Resolution(1920, 1080), Display.Current.Size);
        Assert.Equal(1920, _menu.Host.Store.GetInt(SaveKeys.ResolutionWidth, 0));
    }

    [Fact]
    public void Esc_on_the_confirm_dialog_goes_back_at_once()
    {
        OpenDisplayTab();
        // Esc answers the dialog in front and not the page behind it, so the page is still open
        // afterwards.
        Tap(Key.Escape);
        Assert.Equal(DisplaySettings.Default, Display.Current);
        Assert.True(_menu.Shows("Options Page"));
    }

    [Fact]
    public void Vsync_and_the_frame_cap_apply_at_once_without_asking()
    {
        Open();
        _menu.Press("DISPLAY Tab");
        Slider("Frame Cap").Move(-1);
        Slider("Vsync").Move(-1);
        // Comparing the whole record also shows that the two sliders left the size and the other
        // display settings at their defaults.
        Assert.Equal(DisplaySettings.Default with { Vsync = false, FrameCap = 144 }, Display.Current);
        Assert.False(_menu.Shows("Display Confirm Dialog"));
        Assert.Equal(144, _menu.Host.Store.GetInt(SaveKeys.FrameCap, 0));
        // The caption is read after one more frame, although the setting itself is in force
        // straight after the move.
        _menu.Host.Frame();
        Assert.Equal("144", _menu.Scene.FindByName("Frame Cap")!.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void The_interface_scale_slider_rescales_the_interface_at_once()
    {
        Open();
        _menu.Press("DISPLAY Tab");
        Slider("Interface Scale").Move(10);
        Assert.Equal(1.5f, _menu.Host.Engine.Screen.InterfaceScale);
        // The scale is saved as a whole percentage, 150, while the engine works with the factor
        // 1.5.
        Assert.Equal(150, _menu.Host.Store.GetInt(SaveKeys.InterfaceScale, 0));
        Assert.Equal("150 %", _menu.Scene.FindByName("Interface Scale" + OptionsPage.ValueSuffix)!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_sound_tab_plays_the_music_and_each_volume_is_in_force_and_heard_as_it_moves()
    {
        Open();
        _menu.Press("SOUND Tab");
        var preview = _menu.Scene.FindByName("Music Preview")!.GetComponent<SoundSource>()!;
        Assert.True(preview.IsPlaying);
        var click = _menu.Scene.FindByName(ClickSound.ObjectName)!.GetComponent<SoundSource>()!;
        // The count is taken before the slider moves, so the sound made by opening the tab does
        // not disturb the comparison.
        int clicks = click.PlayCount;
        // Both volumes here fit a start at 100 with 5 a notch: 100 - 4 * 5 = 80 for the effects
        // and 100 - 10 * 5 = 50 for the music.
        Slider("Effects Volume").Move(-4);
        Assert.Equal(0.8f, _menu.Host.Engine.Mix.Effects, 4);
        // One move gives one click, however many notches it covers, so the new effects volume is
        // heard once.
        Assert.Equal(clicks + 1, click.PlayCount);
        Slider("Music Volume").Move(-10);
        Assert.Equal(0.5f, _menu.Host.Engine.Mix.Music, 4);
        Assert.Equal(50, _menu.Host.Store.GetInt(SaveKeys.MusicVolume, 0));
        Assert.Equal("50", _menu.Scene.FindByName("Music Volume" + OptionsPage.ValueSuffix)!.GetComponent<TextLabel>()!.Text);
        _menu.Press("CONTROLS Tab");
        // The preview belongs to the sound tab and must fall silent when another tab is opened.
        Assert.False(preview.IsPlaying);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void At_150_percent_the_page_grows_as_far_as_the_window_allows_and_its_text_with_it(int width, int height)
    {
        Open();
        var engine = _menu.Host.Engine;
        engine.Screen.SetSize(width, height);
        // The window and scale change while the page is open, and the layout below is computed
        // afresh from the screen's new values.
        engine.Screen.InterfaceScale = 1.5f;
        var canvas = _menu.Scene.FindByName("Canvas")!.GetComponent<Canvas>()!;
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(canvas, engine.Screen, elements);
        var card = elements.Single(e => e.Object.Name == "Options Page Card");
        // The corner checks and the sum below together demand that the whole card lies inside the
        // window, at both sizes.
        Assert.InRange(card.Area.X, 0f, width);
        Assert.InRange(card.Area.Y, 0f, height);
        Assert.True(card.Area.X + card.Area.Width <= width && card.Area.Y + card.Area.Height <= height, $"{card.Area}");
        var jump = elements.Single(e => e.Object.Name == "Jump Binding 0");
        // A button deep in the card shares the card's scale, so its text grows along with the
        // frame around it.
        Assert.Equal(card.Scale, jump.Scale);
        // It grew with the interface scale, but only as far as the window allows.
        Assert.InRange(card.Scale, canvas.ScaleFor(engine.Screen) * 1.01f, canvas.ScaleFor(engine.Screen) * 1.49f);
        // The page's root keeps the plain canvas scale; the enlargement is applied to the card
        // inside it.
        Assert.Equal(canvas.ScaleFor(engine.Screen), elements.Single(e => e.Object.Name == "Options Page").Scale);
    }
}
