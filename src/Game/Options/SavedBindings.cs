using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Game.Options;

/// <summary>The player's key and gamepad bindings in the progress store: read into the engine's bindings at the start,
/// written back whole after every change. A stored key or button the game does not know plays as the default.</summary>
public static class SavedBindings
{
    /// <summary>Stored for an action without a gamepad button.</summary>
    public const int NoButton = -1;

    /// <summary>Puts the saved bindings in force; what was never saved keeps its default. Each is bound in turn with the
    /// swap rule, so even a hand-edited store never leaves a key bound twice.</summary>
    public static void Load(Engine engine)
    {
        var bindings = engine.Input.Bindings;
        var store = engine.Store;
        bindings.ResetToDefaults();
        foreach (var action in ActionBindings.Actions)
        {
            for (int slot = 0; slot < ActionBindings.KeySlots; slot++)
            {
                var fallback = ActionBindings.DefaultKey(action, slot);
                var key = (Key)StoredOption.Read(store, SaveKeys.KeyBinding(action, slot), (int)fallback,
                    v => Enum.IsDefined((Key)v), v => ControlNames.Of((Key)v));
                if (key != Key.None) bindings.BindKey(action, slot, key);
                else bindings.ClearKey(action, slot);
            }
            var defaultButton = ActionBindings.DefaultButton(action);
            int button = StoredOption.Read(store, SaveKeys.PadBinding(action), defaultButton is { } b ? (int)b : NoButton,
                v => v == NoButton || Enum.IsDefined((GamepadButton)v), v => v == NoButton ? ControlNames.Unbound : ControlNames.Of((GamepadButton)v));
            if (button != NoButton) bindings.BindButton(action, (GamepadButton)button);
            else bindings.ClearButton(action);
        }
    }

    /// <summary>Writes every binding in force to the store.</summary>
    public static void Save(Engine engine)
    {
        var bindings = engine.Input.Bindings;
        foreach (var action in ActionBindings.Actions)
        {
            for (int slot = 0; slot < ActionBindings.KeySlots; slot++)
                engine.Store.SetInt(SaveKeys.KeyBinding(action, slot), (int)bindings.KeyOf(action, slot));
            engine.Store.SetInt(SaveKeys.PadBinding(action), bindings.ButtonOf(action) is { } b ? (int)b : NoButton);
        }
    }

}
