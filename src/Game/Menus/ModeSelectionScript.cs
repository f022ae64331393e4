using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>The two mode buttons, which store the mode under "SelectedMode": the knockout run opens the level list, the
/// time trial the courses it can race; and a Back button to the main menu.</summary>
public sealed class ModeSelectionScript : Behaviour
{
    /// <summary>The knockout run's number: six stages, fewer runners each.</summary>
    public const int Knockout = 1;

    /// <summary>The time trial's number: one course alone against the clock and the ghost of the best run.</summary>
    public const int TimeTrial = 2;

    /// <summary>Button: the knockout run, from the level list.</summary>
    public void StuntMode() => ChooseMode(Knockout, SceneNames.LevelSelection);

    /// <summary>Button: the time trial, from the courses reached so far.</summary>
    public void TimeTrialMode() => ChooseMode(TimeTrial, SceneNames.EnvironmentSelection);

    /// <summary>Button: back to the main menu.</summary>
    public void backbuttonclicked()
    {
        ClickSound.Play(Scene);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    private void ChooseMode(int mode, string scene)
    {
        Engine.Store.SetInt(SaveKeys.SelectedMode, mode);
        Engine.Scenes.Load(scene);
        ClickSound.Play(Scene);
    }
}
