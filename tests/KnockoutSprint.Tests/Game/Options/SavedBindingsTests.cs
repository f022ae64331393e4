/*
 * Checks that key and gamepad bindings survive a save and a load, and that an unknown stored code
 * falls back to the default binding. Both tests work on the engine's live bindings, which Save
 * reads and Load changes in place.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Options;

public sealed class SavedBindingsTests
{
    [Fact]
    public void Saved_bindings_come_back_as_they_were_at_the_next_start()
    {
        using var host = new TestHost();
        var bindings = host.Engine.Input.Bindings;
        bindings.BindKey(InputAction.Jump, 0, Key.W);
        bindings.BindButton(InputAction.Jump, GamepadButton.West);
        bindings.ClearKey(InputAction.Pause, 1);
        SavedBindings.Save(host.Engine);
        // ToList takes the snapshot now. A lazy query would read the live bindings only at the
        // comparison, and the test would pass whatever Load did.
        var saved = ActionBindings.Actions.Select(a => (bindings.KeyOf(a, 0), bindings.KeyOf(a, 1), bindings.ButtonOf(a))).ToList();

        // Without this reset the bindings would still hold the saved values, and Load could do
        // nothing unnoticed.
        bindings.ResetToDefaults();
        SavedBindings.Load(host.Engine);
        Assert.Equal(saved, ActionBindings.Actions.Select(a => (bindings.KeyOf(a, 0), bindings.KeyOf(a, 1), bindings.ButtonOf(a))).ToList());
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>A stored key or button the game does not know plays as the default, with one warning.</summary>
    [Theory]
    [InlineData(true, 9999)]
    [InlineData(true, -5)]
    [InlineData(false, 77)]
    [InlineData(false, -2)]
    public void A_stored_binding_that_does_not_exist_plays_as_the_default_with_one_warning(bool keyboard, int stored)
    {
        using var host = new TestHost();
        string key = keyboard ? SaveKeys.KeyBinding(InputAction.Jump, 0) : SaveKeys.PadBinding(InputAction.Jump);
        host.Store.SetInt(key, stored);
        SavedBindings.Load(host.Engine);
        var bindings = host.Engine.Input.Bindings;
        Assert.Equal(Key.Space, bindings.KeyOf(InputAction.Jump, 0));
        Assert.Equal(GamepadButton.South, bindings.ButtonOf(InputAction.Jump));
        var warning = Assert.Single(host.Log.Warnings);
        Assert.Contains(key, warning);
        // The warning uses display names: Key.Space reads SPACE and GamepadButton.South reads A.
        Assert.EndsWith("using the default " + (keyboard ? "SPACE" : "A"), warning);
    }
}
