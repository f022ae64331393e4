using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Options;

/// <summary>The OPTIONS page beside the settings panel: tabs for the controls, the display and the sound. On the controls
/// tab each action has two keys and a gamepad button; pressing one waits for the new key (or button), binds it (a key
/// in use elsewhere swaps places), saves the bindings and says what changed; Esc cancels the wait. RESET TO DEFAULTS
/// puts the shipped bindings back.</summary>
public sealed class OptionsPage : Behaviour
{
    /// <summary>Columns of the binding grid: the two keys, then the gamepad button.</summary>
    public const int Columns = ActionBindings.KeySlots + 1;

    /// <summary>The page, shown while open.</summary>
    public SceneObject? page;

    /// <summary>The tabs' contents, in the order of <see cref="tabButtons"/>.</summary>
    public SceneObject[] tabs = [];

    /// <summary>The buttons that open each tab.</summary>
    public UiButton[] tabButtons = [];

    /// <summary>The binding buttons: action a, column c at a * <see cref="Columns"/> + c.</summary>
    public UiButton[] bindButtons = [];

    /// <summary>The controls tab's own button row (RESET TO DEFAULTS), shown with that tab.</summary>
    public SceneObject? controlsFooter;

    /// <summary>The line under the tabs that says what to do or what just changed.</summary>
    public TextLabel? note;

    /// <summary>The screen's focus navigator, held still while a key is awaited.</summary>
    public FocusNavigator? navigator;

    private static readonly Rgba ChosenTab = Rgba.FromBytes(255, 150, 70);
    private static readonly Rgba OtherTab = Rgba.FromBytes(150, 110, 240);

    private int _waitingFor = -1;
    private long _waitSince;
    private bool _releaseNavigator;

    /// <summary>Whether the page waits for a key or button to bind.</summary>
    public bool IsWaiting => _waitingFor >= 0;

    /// <summary>Button: opens the page on the controls tab.</summary>
    public void Open()
    {
        ClickSound.Play(Scene);
        page?.SetActive(true);
        ShowTab(0);
    }

    /// <summary>Button: closes the page (BACK).</summary>
    public void Close()
    {
        ClickSound.Play(Scene);
        EndWait();
        page?.SetActive(false);
    }

    /// <summary>Button: shows tab <paramref name="index"/>.</summary>
    public void ShowTab(int index)
    {
        if (page?.ActiveSelf == true && index != CurrentTab) ClickSound.Play(Scene);
        EndWait();
        for (int i = 0; i < tabs.Length; i++) tabs[i].SetActive(i == index);
        controlsFooter?.SetActive(index == 0);
        CurrentTab = index;
        RefreshBindings();
        for (int i = 0; i < tabButtons.Length; i++)
            if (tabButtons[i].GetComponent<UiImage>() is { } look) look.Color = i == index ? ChosenTab : OtherTab;
        SetNote(index == 0 ? "Choose a control to change it;\na key in use elsewhere swaps places." : "");
    }

    /// <summary>The tab shown.</summary>
    public int CurrentTab { get; private set; }

    /// <summary>Button: waits for the new key (or gamepad button) of binding <paramref name="cell"/> (action times
    /// <see cref="Columns"/> plus column).</summary>
    public void Rebind(int cell)
    {
        if ((uint)cell >= (uint)(ActionBindings.Actions.Count * Columns)) return;
        ClickSound.Play(Scene);
        _waitingFor = cell;
        _waitSince = Time.FrameCount;
        if (navigator is not null) navigator.Suspended = true;
        var action = ActionBindings.Actions[cell / Columns];
        bool pad = cell % Columns == ActionBindings.KeySlots;
        Caption(cell, pad ? "PRESS A BUTTON" : "PRESS A KEY");
        SetNote($"{(pad ? "Press the gamepad button" : "Press the key")} for {ControlNames.Of(action)}.\nEsc cancels.");
    }

    /// <summary>Button: puts every binding back as the game ships it.</summary>
    public void ResetBindings()
    {
        ClickSound.Play(Scene);
        EndWait();
        Engine.Input.Bindings.ResetToDefaults();
        SavedBindings.Save(Engine);
        RefreshBindings();
        SetNote("Every control is back to its default.");
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_releaseNavigator)
        {
            // The key that ended the wait has been seen by now; the navigator must not take it as well.
            _releaseNavigator = false;
            if (navigator is not null && !IsWaiting) navigator.Suspended = false;
        }
        if (!IsWaiting || Time.FrameCount == _waitSince) return;
        var input = Engine.Input;
        var action = ActionBindings.Actions[_waitingFor / Columns];
        int column = _waitingFor % Columns;
        if (input.GetKeyDown(Key.Escape))
        {
            EndWait();
            SetNote("Nothing changed.");
            return;
        }
        if (column == ActionBindings.KeySlots)
        {
            if (input.FirstGamepadButtonDown() is { } button) Bound(action, ControlNames.Of(button), input.Bindings.BindButton(action, button) is { } other
                ? $"{ControlNames.Of(other)} takes {ControlNames.Of(input.Bindings.ButtonOf(other))}" : null);
            return;
        }
        if (input.GetGamepadButtonDown(GamepadButton.East))
        {
            EndWait();
            SetNote("Nothing changed.");
            return;
        }
        var key = input.FirstKeyDown();
        if (!ActionBindings.CanBind(key)) return;
        var swapped = input.Bindings.BindKey(action, column, key);
        Bound(action, ControlNames.Of(key), swapped is { } place
            ? $"{ControlNames.Of(place.Action)} takes {ControlNames.Of(input.Bindings.KeyOf(place.Action, place.Slot))}" : null);
    }

    /// <inheritdoc />
    protected override void OnDisabled() => EndWait();

    private void Bound(InputAction action, string what, string? swap)
    {
        EndWait();
        SavedBindings.Save(Engine);
        SetNote($"{ControlNames.Of(action)}: {what}" + (swap is null ? "" : $" ({swap})"));
    }

    private void EndWait()
    {
        if (!IsWaiting) return;
        _waitingFor = -1;
        _releaseNavigator = true;
        RefreshBindings();
    }

    private void RefreshBindings()
    {
        var bindings = Engine.Input.Bindings;
        for (int cell = 0; cell < bindButtons.Length; cell++)
        {
            if (cell == _waitingFor) continue;
            var action = ActionBindings.Actions[cell / Columns];
            int column = cell % Columns;
            Caption(cell, column == ActionBindings.KeySlots ? ControlNames.Of(bindings.ButtonOf(action)) : ControlNames.Of(bindings.KeyOf(action, column)));
        }
    }

    private void Caption(int cell, string text)
    {
        if (cell < bindButtons.Length && bindButtons[cell].Object.GetComponentInChildren<TextLabel>() is { } label) label.Text = text;
    }

    private void SetNote(string text)
    {
        if (note is not null) note.Text = text;
    }
}
