using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Options;

/// <summary>The OPTIONS page beside the settings panel: tabs for the controls, the display and the sound. On the controls
/// tab each action has two keys and a gamepad button; pressing one waits for the new key (or button), binds it (a key
/// in use elsewhere swaps places), saves the bindings and says what changed; Esc cancels the wait. RESET TO DEFAULTS
/// puts the shipped bindings back. On the display tab a new window mode or resolution is applied on trial and kept only
/// when confirmed within ten seconds; vsync, the frame cap and the interface scale apply at once. On the sound tab the
/// volumes are heard as they move (the music plays while the tab is open). Every change is saved at once.</summary>
public sealed class OptionsPage : Behaviour
{
    /// <summary>Columns of the binding grid: the two keys, then the gamepad button.</summary>
    public const int Columns = ActionBindings.KeySlots + 1;

    /// <summary>The page, shown while open.</summary>
    public SceneObject? Page { get; set; }

    /// <summary>The tabs' contents, in the order of <see cref="TabButtons"/>.</summary>
    public SceneObject[] Tabs { get; set; } = [];

    /// <summary>The buttons that open each tab.</summary>
    public UIButton[] TabButtons { get; set; } = [];

    /// <summary>The binding buttons: action a, column c at a * <see cref="Columns"/> + c.</summary>
    public UIButton[] BindButtons { get; set; } = [];

    /// <summary>The controls tab's own button row (RESET TO DEFAULTS), shown with that tab.</summary>
    public SceneObject? ControlsFooter { get; set; }

    /// <summary>The line at the foot of the page that says what to do or what just changed.</summary>
    public TextLabel? Note { get; set; }

    /// <summary>The screen's focus navigator, held still while a key is awaited.</summary>
    public FocusNavigator? Navigator { get; set; }

    /// <summary>Display tab: the window mode, a choice of <see cref="WindowMode"/>.</summary>
    public UISlider? WindowMode { get; set; }

    /// <summary>Display tab: the resolution, a choice among the monitor's modes.</summary>
    public UISlider? Resolution { get; set; }

    /// <summary>Display tab: vsync off (0) or on (1).</summary>
    public UISlider? Vsync { get; set; }

    /// <summary>Display tab: the frame cap, a choice of <see cref="DisplayOptions.FrameCaps"/>.</summary>
    public UISlider? FrameCap { get; set; }

    /// <summary>Display tab: the interface scale in percent.</summary>
    public UISlider? InterfaceScale { get; set; }

    /// <summary>Sound tab: the master volume, 0 to 100.</summary>
    public UISlider? Master { get; set; }

    /// <summary>Sound tab: the music volume, 0 to 100.</summary>
    public UISlider? Music { get; set; }

    /// <summary>Sound tab: the effects volume, 0 to 100.</summary>
    public UISlider? Effects { get; set; }

    /// <summary>Sound tab: whether losing the window's focus pauses and lowers the music (1) or not (0).</summary>
    public UISlider? FocusPause { get; set; }

    /// <summary>The music played while the sound tab is open, so the music volume is heard as it moves.</summary>
    public SoundSource? MusicPreview { get; set; }

    /// <summary>The dialog asking to keep a changed display mode.</summary>
    public SceneObject? ConfirmDialog { get; set; }

    /// <summary>The confirm dialog's message, with the seconds left.</summary>
    public TextLabel? ConfirmMessage { get; set; }

    /// <summary>The colour of the tab shown.</summary>
    public Rgba ShownTabColor { get; set; } = Rgba.White;

    /// <summary>The colour of the other tabs.</summary>
    public Rgba TabColor { get; set; } = Rgba.White;

    /// <summary>Ends the name of the label that shows a track's value beside it.</summary>
    public const string ValueSuffix = " Value";

    private const string Off = "OFF", On = "ON";

    private int _waitingFor = -1;
    private DisplayTrial? _trial;
    private int _shownSecondsLeft = -1;
    private long _waitSince;
    private bool _releaseNavigator;

    /// <summary>Whether the page waits for a key or button to bind.</summary>
    public bool IsWaiting => _waitingFor >= 0;

    /// <summary>Button: opens the page on the controls tab.</summary>
    public void Open()
    {
        ClickSound.Play(Scene);
        Page?.SetActive(true);
        ShowSettings();
        ShowTab(ControlsTab);
    }

    /// <summary>Button: closes the page (BACK).</summary>
    public void Close()
    {
        ClickSound.Play(Scene);
        EndWait();
        Page?.SetActive(false);
    }

    /// <summary>Button: shows tab <paramref name="index"/>.</summary>
    public void ShowTab(int index)
    {
        if (Page?.ActiveSelf == true && index != CurrentTab) ClickSound.Play(Scene);
        EndWait();
        for (int i = 0; i < Tabs.Length; i++) Tabs[i].SetActive(i == index);
        ControlsFooter?.SetActive(index == ControlsTab);
        if (index == SoundTab) MusicPreview?.Play();
        CurrentTab = index;
        RefreshBindings();
        for (int i = 0; i < TabButtons.Length; i++)
            if (TabButtons[i].GetComponent<UIImage>() is { } look) look.Color = i == index ? ShownTabColor : TabColor;
        SetNote(index switch
        {
            ControlsTab => "Choose a control to change it;\na key in use elsewhere swaps places.",
            SoundTab => SoundNote(),
            _ => "",
        });
    }

    /// <summary>The sound tab's note: why the volumes are not heard, when they are not.</summary>
    private string SoundNote() =>
        !Engine.Audio.HasDevice ? NoSoundDeviceNote : Engine.AudioPaused ? SoundOffNote : "";

    /// <summary>The sound tab's note while no sound device plays the game.</summary>
    public const string NoSoundDeviceNote = "No sound device was found:\nthe game plays silent.";

    /// <summary>The sound tab's note while SETTINGS has the sound off.</summary>
    public const string SoundOffNote = "The sound is OFF in SETTINGS:\nturn it on there to hear it.";

    /// <summary>The tab shown.</summary>
    public int CurrentTab { get; private set; }

    /// <summary>Index of the controls tab, the one the page opens on.</summary>
    public const int ControlsTab = 0;

    /// <summary>Index of the sound tab.</summary>
    public const int SoundTab = 2;

    /// <summary>Whether a changed display mode waits for the player to keep it.</summary>
    public bool IsConfirming => _trial is not null;

    /// <summary>Slider: the window mode or resolution chosen (APPLY puts them in force).</summary>
    public void DisplayChosen() => ShowDisplayChoices();

    /// <summary>Button: puts the chosen window mode and resolution in force on trial: they are kept only when
    /// confirmed within <see cref="DisplayTrial.Seconds"/>.</summary>
    public void ApplyDisplay()
    {
        ClickSound.Play(Scene);
        var before = Engine.Display.Current;
        var after = before with { Mode = ChosenMode(), Size = ChosenSize() };
        if (!before.ModeDiffers(after))
        {
            SetNote("That is the display mode in force.");
            return;
        }
        Engine.Display.Apply(after);
        _trial = new DisplayTrial(before, after, Now());
        _shownSecondsLeft = -1;
        ConfirmDialog?.SetActive(true);
        UpdateTrial();
    }

    /// <summary>Button: keeps the display mode on trial and saves it.</summary>
    public void KeepDisplay()
    {
        if (_trial is null) return;
        ClickSound.Play(Scene);
        DisplayOptions.Save(Engine, _trial.Trial);
        EndTrial("Display mode kept.");
    }

    /// <summary>Button: goes back to the display mode before the trial at once.</summary>
    public void RevertDisplay()
    {
        if (_trial is null) return;
        ClickSound.Play(Scene);
        Revert("Display mode put back.");
    }

    /// <summary>Slider: vsync on or off, in force and saved at once.</summary>
    public void VsyncChanged() => ApplyAtOnce(Engine.Display.Current with { Vsync = Vsync?.Value >= 1f });

    /// <summary>Slider: the frame cap, in force and saved at once.</summary>
    public void FrameCapChanged() => ApplyAtOnce(Engine.Display.Current with { FrameCap = ChosenCap() });

    /// <summary>Slider: the interface scale, in force and saved at once.</summary>
    public void ScaleChanged()
    {
        PlayerOptions.Of(Engine).SetScale(Engine, (int)(InterfaceScale?.Value ?? 100f));
        ShowValue(InterfaceScale, $"{PlayerOptions.Of(Engine).Scale} %");
    }

    /// <summary>Slider: the master volume, heard at once on an effect.</summary>
    public void MasterChanged()
    {
        PlayerOptions.Of(Engine).SetMaster(Engine, (int)(Master?.Value ?? 0f));
        ShowSound();
        ClickSound.Play(Scene);
    }

    /// <summary>Slider: the music volume, heard at once on the music playing.</summary>
    public void MusicChanged()
    {
        PlayerOptions.Of(Engine).SetMusic(Engine, (int)(Music?.Value ?? 0f));
        ShowSound();
        if (MusicPreview is { IsPlaying: false }) MusicPreview.Play();
    }

    /// <summary>Slider: the effects volume, heard at once on an effect.</summary>
    public void EffectsChanged()
    {
        PlayerOptions.Of(Engine).SetEffects(Engine, (int)(Effects?.Value ?? 0f));
        ShowSound();
        ClickSound.Play(Scene);
    }

    /// <summary>Slider: whether losing the window's focus pauses a race and lowers the music.</summary>
    public void FocusPauseChanged()
    {
        PlayerOptions.Of(Engine).SetFocusPause(Engine, FocusPause?.Value >= 1f);
        ShowSound();
        ClickSound.Play(Scene);
    }

    /// <summary>Button: waits for the new key (or gamepad button) of binding <paramref name="cell"/> (action times
    /// <see cref="Columns"/> plus column).</summary>
    public void Rebind(int cell)
    {
        if ((uint)cell >= (uint)(ActionBindings.Actions.Count * Columns)) return;
        ClickSound.Play(Scene);
        _waitingFor = cell;
        _waitSince = Time.FrameCount;
        if (Navigator is not null) Navigator.Suspended = true;
        var action = ActionBindings.Actions[cell / Columns];
        bool pad = cell % Columns == ActionBindings.KeySlots;
        Caption(cell, pad ? "PRESS A BUTTON" : "PRESS A KEY");
        SetNote(pad
            ? $"Press the gamepad button for {ControlNames.Of(action)}.\nEsc or {ControlNames.Of(ActionBindings.CancelButton)} cancels."
            : $"Press the key for {ControlNames.Of(action)}.\nEsc cancels.");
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
        UpdateTrial();
        if (_releaseNavigator)
        {
            // The key that ended the wait has been seen by now; the navigator must not take it as well.
            _releaseNavigator = false;
            if (Navigator is not null && !IsWaiting) Navigator.Suspended = false;
        }
        if (!IsWaiting || Time.FrameCount == _waitSince) return;
        var input = Engine.Input;
        var action = ActionBindings.Actions[_waitingFor / Columns];
        int column = _waitingFor % Columns;
        if (input.GetKeyDown(Key.Escape) || column == ActionBindings.KeySlots && input.GetGamepadButtonDown(ActionBindings.CancelButton))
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
        // A key taken from the control's own other slot changes places with it rather than going to another control.
        Bound(action, ControlNames.Of(key), swapped is not { } place ? null
            : place.Action == action ? $"{ControlNames.Of(input.Bindings.KeyOf(place.Action, place.Slot))} moves to its other key"
            : $"{ControlNames.Of(place.Action)} takes {ControlNames.Of(input.Bindings.KeyOf(place.Action, place.Slot))}");
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        EndWait();
        if (_trial is not null) Revert("Display mode put back.");
    }

    /// <summary>Counts the trial's seconds down on the confirm dialog; when they run out the old mode comes back.</summary>
    private void UpdateTrial()
    {
        if (_trial is null) return;
        if (_trial.Expired(Now()))
        {
            Revert(string.Create(CultureInfo.InvariantCulture, $"Display mode put back: it was not kept within {DisplayTrial.Seconds:0} s."));
            return;
        }
        int left = _trial.SecondsLeft(Now());
        if (left == _shownSecondsLeft || ConfirmMessage is null) return;
        _shownSecondsLeft = left;
        ConfirmMessage.Text = $"{DisplayOptions.ModeName(_trial.Trial.Mode)}, {_trial.Trial.Size}.\nGoing back in {left} s unless you keep it.";
    }

    // The device clock, in seconds: a frame held up by the mode switch itself still counts in full.
    private double Now() => Engine.Clock.LocalTicks / (double)TimeSpan.TicksPerSecond;

    private void Revert(string note)
    {
        Engine.Display.Apply(_trial!.Previous);
        EndTrial(note);
    }

    private void EndTrial(string note)
    {
        _trial = null;
        ConfirmDialog?.SetActive(false);
        ShowSettings();
        SetNote(note);
    }

    private void ApplyAtOnce(DisplaySettings settings)
    {
        ClickSound.Play(Scene);
        Engine.Display.Apply(settings);
        DisplayOptions.Save(Engine, Engine.Display.Current);
        ShowDisplayChoices();
    }

    /// <summary>Sets every display and sound control to the settings in force.</summary>
    private void ShowSettings()
    {
        var current = Engine.Display.Current;
        var modes = Engine.Display.Modes;
        if (WindowMode is not null) WindowMode.Value = (int)current.Mode;
        if (Resolution is not null)
        {
            Resolution.Max = Math.Max(0, modes.Count - 1);
            int at = -1;
            for (int i = 0; i < modes.Count; i++)
                if (modes[i] == current.Size) at = i;
            Resolution.Value = Math.Max(0, at);
        }
        if (Vsync is not null) Vsync.Value = current.Vsync ? 1f : 0f;
        if (FrameCap is not null) FrameCap.Value = Math.Max(0, IndexOf(DisplayOptions.FrameCaps, current.FrameCap));
        var options = PlayerOptions.Of(Engine);
        if (InterfaceScale is not null) InterfaceScale.Value = options.Scale;
        ShowValue(InterfaceScale, $"{options.Scale} %");
        if (Master is not null) Master.Value = options.Master;
        if (Music is not null) Music.Value = options.Music;
        if (Effects is not null) Effects.Value = options.Effects;
        if (FocusPause is not null) FocusPause.Value = options.FocusPause ? 1f : 0f;
        ShowDisplayChoices();
        ShowSound();
    }

    private void ShowDisplayChoices()
    {
        ShowValue(WindowMode, DisplayOptions.ModeName(ChosenMode()));
        ShowValue(Resolution, Engine.Display.Modes.Count > 0 ? ChosenSize().ToString() : "-");
        ShowValue(Vsync, Vsync?.Value >= 1f ? On : Off);
        ShowValue(FrameCap, DisplayOptions.CapName(ChosenCap()));
    }

    private void ShowSound()
    {
        var options = PlayerOptions.Of(Engine);
        ShowValue(Master, options.Master.ToString(CultureInfo.InvariantCulture));
        ShowValue(Music, options.Music.ToString(CultureInfo.InvariantCulture));
        ShowValue(Effects, options.Effects.ToString(CultureInfo.InvariantCulture));
        ShowValue(FocusPause, options.FocusPause ? "PAUSE, LOWER MUSIC" : "KEEP PLAYING");
    }

    /// <summary>Writes a control's reading: into its own label for a choice, into the label beside it named after it
    /// plus " Value" for a track.</summary>
    private static void ShowValue(UISlider? slider, string text)
    {
        if (slider is null) return;
        var label = slider.Stepper ? slider.Object.GetComponentInChildren<TextLabel>() : ValueLabelOf(slider);
        if (label is not null) label.Text = text;
    }

    private static TextLabel? ValueLabelOf(UISlider slider)
    {
        var parent = slider.Object.Transform.Parent;
        for (int i = 0; parent is not null && i < parent.ChildCount; i++)
            if (parent.GetChild(i).Object.Name == slider.Object.Name + ValueSuffix) return parent.GetChild(i).Object.GetComponent<TextLabel>();
        return null;
    }

    private WindowMode ChosenMode() => (WindowMode)(int)(WindowMode?.Value ?? 0f);

    private Resolution ChosenSize()
    {
        var modes = Engine.Display.Modes;
        if (modes.Count == 0) return Engine.Display.Current.Size;
        return modes[Math.Clamp((int)(Resolution?.Value ?? 0f), 0, modes.Count - 1)];
    }

    private int ChosenCap() => DisplayOptions.FrameCaps[Math.Clamp((int)(FrameCap?.Value ?? 1f), 0, DisplayOptions.FrameCaps.Count - 1)];

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }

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
        for (int cell = 0; cell < BindButtons.Length; cell++)
        {
            if (cell == _waitingFor) continue;
            var action = ActionBindings.Actions[cell / Columns];
            int column = cell % Columns;
            Caption(cell, column == ActionBindings.KeySlots ? ControlNames.Of(bindings.ButtonOf(action)) : ControlNames.Of(bindings.KeyOf(action, column)));
        }
    }

    private void Caption(int cell, string text)
    {
        if (cell < BindButtons.Length && BindButtons[cell].Object.GetComponentInChildren<TextLabel>() is { } label) label.Text = text;
    }

    private void SetNote(string text)
    {
        if (Note is not null) Note.Text = text;
    }
}
