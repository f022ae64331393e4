/*
 * Checks how actions map to keys and gamepad buttons, first on ActionBindings alone and then
 * through InputState and the on-screen prompts. A fresh ActionBindings starts from the defaults,
 * and the expected swaps depend on them, so changing a default key or button means revisiting the
 * cases here. Rebinding takes effect on the next read, with no step to apply it.
 */
using KnockoutSprint.Platform.Input;

namespace KnockoutSprint.Tests.Platform.Input;

public sealed class ActionBindingsTests
{
    /// <summary>Binding a key where it is already in use: the other place takes the key this slot had, so no key is ever
    /// bound twice.</summary>
    [Theory]
    [InlineData(InputAction.Jump, 0, Key.W, Key.W, InputAction.RunForward, 0, Key.Space)]        // swapped with a run key
    [InlineData(InputAction.Jump, 0, Key.J, Key.J, null, 0, Key.None)]                           // a free key: nothing swapped
    [InlineData(InputAction.Jump, 1, Key.Space, Key.Space, InputAction.Jump, 0, Key.None)]       // moved within the action
    [InlineData(InputAction.RunLeft, 0, Key.A, Key.A, null, 0, Key.None)]                        // its own key: no change
    [InlineData(InputAction.Crouch, 1, Key.UpArrow, Key.UpArrow, InputAction.RunForward, 1, Key.None)] // an empty slot hands over nothing
    public void Rebinding_a_key_in_use_swaps_the_two_places(InputAction action, int slot, Key key, Key expectedHere,
        InputAction? swappedAction, int swappedSlot, Key swappedGets)
    {
        // The cases lean on these defaults: Jump has Space and an empty second slot, RunForward
        // has W and UpArrow, RunLeft has A first, and Crouch has an empty second slot.
        var bindings = new ActionBindings();
        var swapped = bindings.BindKey(action, slot, key);
        Assert.Equal(expectedHere, bindings.KeyOf(action, slot));
        // BindKey returns null when no other place was touched, and the null-conditional turns
        // that into a null action to match the expected one.
        Assert.Equal(swappedAction, swapped?.Action);
        if (swappedAction is { } other) Assert.Equal(swappedGets, bindings.KeyOf(other, swappedSlot));
        // Gathers the keys of all slots of all actions. None is dropped first, since several slots
        // may be empty at once and would look like duplicates.
        var all = ActionBindings.Actions.SelectMany(a => Enumerable.Range(0, ActionBindings.KeySlots).Select(s => bindings.KeyOf(a, s)))
            .Where(k => k != Key.None).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    /// <summary>
    /// Jump starts on South and Crouch on West, so giving Jump West hands South to Crouch. North is
    /// free and Start already belongs to Pause, so those cases return null.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Jump, GamepadButton.West, InputAction.Crouch, GamepadButton.South)]
    [InlineData(InputAction.Jump, GamepadButton.North, null, null)]
    [InlineData(InputAction.Pause, GamepadButton.Start, null, null)]
    public void Rebinding_a_gamepad_button_in_use_swaps_it_too(InputAction action, GamepadButton button, InputAction? swapped, GamepadButton? otherGets)
    {
        var bindings = new ActionBindings();
        Assert.Equal(swapped, bindings.BindButton(action, button));
        Assert.Equal(button, bindings.ButtonOf(action));
        if (swapped is { } other) Assert.Equal(otherGets, bindings.ButtonOf(other));
    }

    [Fact]
    public void Reset_to_defaults_undoes_every_rebinding_and_counts_as_a_change()
    {
        var bindings = new ActionBindings();
        bindings.BindKey(InputAction.Jump, 0, Key.J);
        bindings.BindButton(InputAction.Jump, GamepadButton.North);
        bindings.ClearKey(InputAction.RunLeft, 1);
        // Taken after the three edits, so a higher number later can come from the reset alone.
        int version = bindings.Version;
        bindings.ResetToDefaults();
        Assert.True(bindings.Version > version);
        foreach (var action in ActionBindings.Actions)
        {
            Assert.Equal(ActionBindings.DefaultButton(action), bindings.ButtonOf(action));
            for (int slot = 0; slot < ActionBindings.KeySlots; slot++)
                Assert.Equal(ActionBindings.DefaultKey(action, slot), bindings.KeyOf(action, slot));
        }
    }

    /// <summary>
    /// A cast puts any number into an enum variable, so CanBind has to turn down 9999 as well as
    /// the named keys it refuses.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.None, false)]
    [InlineData((Key)9999, false)]
    [InlineData(Key.J, true)]
    [InlineData(Key.Enter, true)]
    public void Esc_cannot_be_bound_as_it_cancels_a_rebinding(Key key, bool bindable) => Assert.Equal(bindable, ActionBindings.CanBind(key));

    [Fact]
    public void An_action_reads_held_and_gone_down_from_any_of_its_keys_and_its_button()
    {
        var input = new InputState();
        input.SetKey(Key.P, true);
        Assert.True(input.GetActionDown(InputAction.Pause));
        Assert.True(input.GetAction(InputAction.Pause));
        // P is still held when it moves from Pause to Jump. Both actions change their answer
        // without a new key event, because the bindings are consulted when an action is read.
        input.Bindings.BindKey(InputAction.Jump, 0, Key.P);
        Assert.False(input.GetAction(InputAction.Pause));
        Assert.True(input.GetAction(InputAction.Jump));
        input.SetGamepadButton(GamepadButton.Start, true);
        Assert.True(input.GetActionDown(InputAction.Pause));
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "Run with W A S D, J or SPACE to jump")]
    [InlineData(InputDevice.Gamepad, "Run with LEFT STICK, Y to jump")]
    public void A_prompt_names_the_keys_in_force_or_the_gamepad_buttons_after_a_pad_was_used(InputDevice device, string expected)
    {
        var input = new InputState { LastDevice = device };
        // The order matters: J first replaces Space in slot 0, which leaves Space free to go into
        // slot 1 without a swap. The prompt then lists the slots in order, "J or SPACE".
        input.Bindings.BindKey(InputAction.Jump, 0, Key.J);
        input.Bindings.BindKey(InputAction.Jump, 1, Key.Space);
        input.Bindings.BindButton(InputAction.Jump, GamepadButton.North);
        Assert.Equal(expected, KnockoutSprint.Game.Options.ControlHint.Fill("Run with {Run}, {Jump} to jump", input));
    }
}
