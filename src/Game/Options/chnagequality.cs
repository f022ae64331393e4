using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Options;

/// <summary>The settings panel: graphics quality (low, simple, high), sound (on, off) and control scheme (steering,
/// buttons, tilt). Each group is a set of radio toggles: the chosen one on and not interactable, the others off and
/// interactable. Every choice is saved at once; the saved ones are shown, and sound and quality put in force, when
/// the component starts.</summary>
// The scene binds the panel's buttons to this all-lower-case class name.
#pragma warning disable CS8981
public sealed class chnagequality : Behaviour
#pragma warning restore CS8981
{
    /// <summary>"Controls": steering.</summary>
    public const int ControlsSteering = 1;

    /// <summary>"Controls": buttons.</summary>
    public const int ControlsButtons = 2;

    /// <summary>"Controls": tilt.</summary>
    public const int ControlsTilt = 3;

    /// <summary>Quality option low.</summary>
    public UIToggle? low;

    /// <summary>Quality option simple (the medium level).</summary>
    public UIToggle? simple;

    /// <summary>Quality option high.</summary>
    public UIToggle? high;

    /// <summary>Control option buttons.</summary>
    public UIToggle? ButtonOption;

    /// <summary>Control option tilt.</summary>
    public UIToggle? TiltOption;

    /// <summary>Control option steering.</summary>
    public UIToggle? SteerOption;

    /// <summary>The button that turns sound off; shown while sound is on.</summary>
    public SceneObject? soundoffbtn;

    /// <summary>The button that turns sound on; shown while sound is off.</summary>
    public SceneObject? soundonbtn;

    /// <inheritdoc />
    protected override void OnStart()
    {
        // A stored value none of the choices shows (and puts in force) the default, so the panel always shows the
        // choice in force; an odd control scheme is not written back, as the value is not the player's choice.
        int sound = SavedSettings.Sound(Engine);
        SavedSettings.ApplySound(Engine, sound);
        ShowSoundButtons(sound == SavedSettings.SoundOn);

        int quality = SavedSettings.Quality(Engine);
        SavedSettings.ApplyQuality(Engine, quality);
        SelectQuality(quality);

        int controls = Engine.Store.GetInt(SaveKeys.Controls, ControlsSteering);
        bool known = controls is >= ControlsSteering and <= ControlsTilt;
        SelectControls(known ? controls : ControlsSteering);
        if (known) Engine.Store.SetInt(SaveKeys.Controls, controls);
    }

    /// <summary>Button: low quality.</summary>
    public void lowtoggle()
    {
        Engine.Store.SetInt(SaveKeys.SelectedQuality, SavedSettings.QualityLow);
        SavedSettings.ApplyQuality(Engine, SavedSettings.QualityLow);
        SelectQuality(SavedSettings.QualityLow);
        ClickSound.Play(Scene);
    }

    /// <summary>Button: simple (medium) quality.</summary>
    public void simpletoggle()
    {
        Engine.Store.SetInt(SaveKeys.SelectedQuality, SavedSettings.QualitySimple);
        SelectQuality(SavedSettings.QualitySimple);
        ClickSound.Play(Scene);
        SavedSettings.ApplyQuality(Engine, SavedSettings.QualitySimple);
    }

    /// <summary>Button: high quality.</summary>
    public void hightoggle()
    {
        Engine.Store.SetInt(SaveKeys.SelectedQuality, SavedSettings.QualityHigh);
        SelectQuality(SavedSettings.QualityHigh);
        ClickSound.Play(Scene);
        SavedSettings.ApplyQuality(Engine, SavedSettings.QualityHigh);
    }

    /// <summary>Button: sound off.</summary>
    public void soundoff()
    {
        Engine.Store.SetInt(SaveKeys.Sound, SavedSettings.SoundOff);
        SavedSettings.ApplySound(Engine, SavedSettings.SoundOff);
        ShowSoundButtons(soundOn: false);
    }

    /// <summary>Button: sound on.</summary>
    public void soundon()
    {
        Engine.Store.SetInt(SaveKeys.Sound, SavedSettings.SoundOn);
        SavedSettings.ApplySound(Engine, SavedSettings.SoundOn);
        ShowSoundButtons(soundOn: true);
    }

    /// <summary>Button: steering controls.</summary>
    public void SteeringOptionClicked() => ChooseControls(ControlsSteering);

    /// <summary>Button: button controls.</summary>
    public void ButtonsOptionClicked() => ChooseControls(ControlsButtons);

    /// <summary>Button: tilt controls.</summary>
    public void TiltOptionClicked() => ChooseControls(ControlsTilt);

    private void ChooseControls(int controls)
    {
        SelectControls(controls);
        ClickSound.Play(Scene);
        Engine.Store.SetInt(SaveKeys.Controls, controls);
    }

    private void ShowSoundButtons(bool soundOn)
    {
        soundonbtn?.SetActive(!soundOn);
        soundoffbtn?.SetActive(soundOn);
    }

    private void SelectQuality(int quality) =>
        Select(quality == SavedSettings.QualityLow ? low : quality == SavedSettings.QualitySimple ? simple : high, low, simple, high);

    private void SelectControls(int controls) =>
        Select(controls == ControlsSteering ? SteerOption : controls == ControlsButtons ? ButtonOption : TiltOption,
            SteerOption, ButtonOption, TiltOption);

    /// <summary>Switches <paramref name="chosen"/> on and the rest of its group off, then makes only the chosen one
    /// not interactable.</summary>
    private static void Select(UIToggle? chosen, params UIToggle?[] group)
    {
        foreach (var toggle in group)
            if (toggle is not null) toggle.IsOn = ReferenceEquals(toggle, chosen);
        foreach (var toggle in group)
            if (toggle is not null) toggle.Interactable = !ReferenceEquals(toggle, chosen);
    }
}
