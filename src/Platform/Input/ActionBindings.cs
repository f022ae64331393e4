namespace KnockoutSprint.Platform.Input;

/// <summary>Which keys (two slots an action) and which gamepad button drive each <see cref="InputAction"/>. A key or
/// button is bound to one place at most: binding it where it is already in use swaps the two places' bindings.</summary>
public sealed class ActionBindings
{
    /// <summary>Keyboard keys an action can have: the main one and a second.</summary>
    public const int KeySlots = 2;

    /// <summary>Every action, in their order on the options page.</summary>
    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    private static readonly Key[] DefaultKeys =
    [
        Key.W, Key.UpArrow,
        Key.S, Key.DownArrow,
        Key.A, Key.LeftArrow,
        Key.D, Key.RightArrow,
        Key.Space, Key.None,
        Key.C, Key.None,
        Key.Escape, Key.P,
        Key.Q, Key.None,
        Key.E, Key.None,
    ];

    private static readonly GamepadButton?[] DefaultButtons =
    [
        GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight,
        GamepadButton.South, GamepadButton.West, GamepadButton.Start, GamepadButton.LeftShoulder, GamepadButton.RightShoulder,
    ];

    private readonly Key[] _keys = new Key[DefaultKeys.Length];
    private readonly GamepadButton?[] _buttons = new GamepadButton?[DefaultButtons.Length];

    /// <summary>Bindings as the game ships them.</summary>
    public ActionBindings() => ResetToDefaults();

    /// <summary>Counts every change, so what shows a binding knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The key an action has in a slot as the game ships it (<see cref="Key.None"/> for none).</summary>
    public static Key DefaultKey(InputAction action, int slot) => DefaultKeys[Index(action, slot)];

    /// <summary>The gamepad button an action has as the game ships it, or null.</summary>
    public static GamepadButton? DefaultButton(InputAction action) => DefaultButtons[(int)action];

    /// <summary>Whether a player may bind <paramref name="key"/>: any key the game knows but Esc, which cancels a
    /// rebinding (Esc stays where it is by default).</summary>
    public static bool CanBind(Key key) => key != Key.None && key != Key.Escape && Enum.IsDefined(key);

    /// <summary>The gamepad button that cancels waiting for a new button, as Esc does for a key; it is never bound
    /// by the wait, so a player with only a gamepad in hand can always back out.</summary>
    public const GamepadButton CancelButton = GamepadButton.Select;

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/> (<see cref="Key.None"/> for none).</summary>
    public Key KeyOf(InputAction action, int slot) => _keys[Index(action, slot)];

    /// <summary>The gamepad button of <paramref name="action"/>, or null.</summary>
    public GamepadButton? ButtonOf(InputAction action) => _buttons[(int)action];

    /// <summary>The action and slot <paramref name="key"/> is bound to, or null.</summary>
    public (InputAction Action, int Slot)? PlaceOf(Key key)
    {
        if (key == Key.None) return null;
        int i = Array.IndexOf(_keys, key);
        return i < 0 ? null : ((InputAction)(i / KeySlots), i % KeySlots);
    }

    /// <summary>Binds <paramref name="key"/> to a slot of <paramref name="action"/>; where it was bound elsewhere, that
    /// place takes the key this slot had. Returns that other place, or null when nothing was swapped.</summary>
    public (InputAction Action, int Slot)? BindKey(InputAction action, int slot, Key key)
    {
        int here = Index(action, slot);
        var other = PlaceOf(key);
        if (other is { } place)
        {
            int there = Index(place.Action, place.Slot);
            if (there == here) return null;
            _keys[there] = _keys[here];
        }
        _keys[here] = key;
        Version++;
        return other;
    }

    /// <summary>Binds <paramref name="button"/> to <paramref name="action"/>; where another action had it, that one takes
    /// the button this action had. Returns that other action, or null when nothing was swapped.</summary>
    public InputAction? BindButton(InputAction action, GamepadButton button)
    {
        int other = Array.IndexOf(_buttons, button);
        if (other == (int)action) return null;
        if (other >= 0) _buttons[other] = _buttons[(int)action];
        _buttons[(int)action] = button;
        Version++;
        return other >= 0 ? (InputAction)other : null;
    }

    /// <summary>Leaves a slot of <paramref name="action"/> without a key.</summary>
    public void ClearKey(InputAction action, int slot)
    {
        _keys[Index(action, slot)] = Key.None;
        Version++;
    }

    /// <summary>Leaves <paramref name="action"/> without a gamepad button.</summary>
    public void ClearButton(InputAction action)
    {
        _buttons[(int)action] = null;
        Version++;
    }

    /// <summary>Puts every binding back as the game ships it.</summary>
    public void ResetToDefaults()
    {
        DefaultKeys.CopyTo(_keys, 0);
        DefaultButtons.CopyTo(_buttons, 0);
        Version++;
    }

    /// <summary>Whether a key or the button of <paramref name="action"/> is held.</summary>
    public bool IsHeld(InputState input, InputAction action)
    {
        for (int slot = 0; slot < KeySlots; slot++)
            if (KeyOf(action, slot) is var key and not Key.None && input.GetKey(key)) return true;
        return ButtonOf(action) is { } button && input.GetGamepadButton(button);
    }

    /// <summary>Whether a key or the button of <paramref name="action"/> went down in this frame.</summary>
    public bool WentDown(InputState input, InputAction action)
    {
        for (int slot = 0; slot < KeySlots; slot++)
            if (KeyOf(action, slot) is var key and not Key.None && input.GetKeyDown(key)) return true;
        return ButtonOf(action) is { } button && input.GetGamepadButtonDown(button);
    }

    private static int Index(InputAction action, int slot)
    {
        if ((uint)slot >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "an action has two key slots");
        return (int)action * KeySlots + slot;
    }
}
