/*
 * Rebinds controls through the options page, on a main menu driven by button presses, keys, focus
 * moves and a gamepad. Open goes through the settings to the page; pressing a binding button makes
 * the page wait, and the next input that a frame delivers becomes the binding. The outcome is read
 * from the engine's live bindings, the button captions, the note and the store. In the tests
 * column 0 holds a key and column 2 the gamepad button.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Menus;

namespace KnockoutSprint.Tests.Options;

public sealed class OptionsPageTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one has its own menu, and Dispose closes
    /// it.
    /// </summary>
    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    private OptionsPage Open()
    {
        _menu.Start();
        _menu.Press("Settings Button");
        _menu.Press("Options Button");
        Assert.True(_menu.Shows("Options Page"));
        return _menu.Scene.FindObjectOfType<OptionsPage>()!;
    }

    /// <summary>
    /// The press and the release each get a frame. Input is seen when a frame runs, so a key set
    /// and cleared without one between would go unnoticed.
    /// </summary>
    private void Tap(Key key)
    {
        var input = _menu.Host.Engine.Input;
        input.SetKey(key, true);
        _menu.Host.Frame();
        input.SetKey(key, false);
        _menu.Host.Frame();
    }

    private string Caption(InputAction action, int column) =>
        _menu.Scene.FindByName($"{action} Binding {column}")!.GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void Choosing_jump_and_pressing_J_binds_J_shows_it_and_saves_it()
    {
        var page = Open();
        _menu.Press("Jump Binding 0");
        Assert.True(page.IsWaiting);
        Assert.Equal("PRESS A KEY", Caption(InputAction.Jump, 0));
        Tap(Key.J);
        Assert.False(page.IsWaiting);
        Assert.Equal(Key.J, _menu.Host.Engine.Input.Bindings.KeyOf(InputAction.Jump, 0));
        Assert.Equal("J", Caption(InputAction.Jump, 0));
        // The key is stored as its enum number.
        Assert.Equal((int)Key.J, _menu.Host.Store.GetInt(SaveKeys.KeyBinding(InputAction.Jump, 0), 0));
        Assert.Equal("JUMP: J", _menu.Scene.FindByName("Options Note")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void A_key_in_use_swaps_places_and_the_note_says_so()
    {
        Open();
        _menu.Press("Jump Binding 0");
        // Jump starts on Space and run forward on W. Giving W to jump hands Space to run forward,
        // so neither action loses its key and no key serves both.
        Tap(Key.W);
        var bindings = _menu.Host.Engine.Input.Bindings;
        Assert.Equal(Key.W, bindings.KeyOf(InputAction.Jump, 0));
        Assert.Equal(Key.Space, bindings.KeyOf(InputAction.RunForward, 0));
        Assert.Equal("SPACE", Caption(InputAction.RunForward, 0));
        Assert.Equal("JUMP: W (RUN FORWARD takes SPACE)", _menu.Scene.FindByName("Options Note")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Esc_cancels_the_wait_and_leaves_the_page_open_with_nothing_changed()
    {
        var page = Open();
        _menu.Press("Jump Binding 0");
        Tap(Key.Escape);
        Assert.False(page.IsWaiting);
        Assert.True(_menu.Shows("Options Page"));
        Assert.Equal(Key.Space, _menu.Host.Engine.Input.Bindings.KeyOf(InputAction.Jump, 0));
        Assert.Equal("SPACE", Caption(InputAction.Jump, 0));
        // A cancelled wait writes nothing, not even the key that was there before.
        Assert.False(_menu.Host.Store.HasKey(SaveKeys.KeyBinding(InputAction.Jump, 0)));
        // The first Escape was used up by the wait; with no wait left, the second closes the page
        // and shows the settings dialog again.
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
            // The axis goes back to zero after a frame, so each entry is one separate push and
            // moves the focus one step.
            input.SetAxis(axis, value);
            _menu.Host.Frame();
            input.SetAxis(axis, 0f);
            _menu.Host.Frame();
        }
        Assert.Equal("RunForward Binding 0", navigator.Focused?.Name);
        // This Enter presses the focused button and starts the wait. It must not be bound while
        // held or when released; only the fresh press in the Tap below counts.
        input.SetKey(Key.Enter, true);
        _menu.Host.Frame();
        Assert.True(page.IsWaiting);
        input.SetKey(Key.Enter, false);
        _menu.Host.Frame();
        Assert.True(page.IsWaiting);
        Tap(Key.Enter);
        Assert.Equal(Key.Enter, input.Bindings.KeyOf(InputAction.RunForward, 0));
    }

    [Fact]
    public void A_gamepad_binding_takes_the_next_button_pressed()
    {
        Open();
        _menu.Press("Jump Binding 2");
        var input = _menu.Host.Engine.Input;
        input.SetGamepadButton(GamepadButton.North, true);
        _menu.Host.Frame();
        input.SetGamepadButton(GamepadButton.North, false);
        _menu.Host.Frame();
        Assert.Equal(GamepadButton.North, input.Bindings.ButtonOf(InputAction.Jump));
        // The caption shows the letter Y for the north button, not the enum's name.
        Assert.Equal("Y", Caption(InputAction.Jump, 2));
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
        // Reset writes the default key to the store over the saved J, so the entry is there and
        // holds Space.
        Assert.Equal((int)Key.Space, _menu.Host.Store.GetInt(SaveKeys.KeyBinding(InputAction.Jump, 0), 0));
    }
}
