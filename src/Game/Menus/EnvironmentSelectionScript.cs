using System.Collections;
using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The environment screen after the level list: it names the level chosen there, and a course button stores
/// that course and starts the race through the loading bar; Back returns to the level list. Chosen from the mode
/// select's TIME TRIAL, it lists the courses of the time trial instead: a course button starts its trial, and Back
/// returns to the main menu.</summary>
public sealed class EnvironmentSelectionScript : Behaviour
{
    /// <summary>Names the level chosen on the level list.</summary>
    public TextLabel? LevelText { get; set; }

    /// <summary>The loading screen, shown when a course is chosen.</summary>
    public SceneObject? LoadingImage { get; set; }

    /// <summary>The bar the loading switch fills.</summary>
    public UIImage? SliderBar { get; set; }

    private bool _leaving;

    /// <summary>Whether the screen chooses the course of a time trial (the mode select's second card) rather than of the knockout run.</summary>
    public bool IsTrial => Engine.Store.GetInt(SaveKeys.SelectedMode, ModeSelectionScript.Knockout) == ModeSelectionScript.TimeTrial;

    /// <inheritdoc />
    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        int stage = Engine.Store.GetInt(SaveKeys.CurrentLevel, 1);
        if (LevelText is not null) LevelText.Text = IsTrial ? "TIME TRIAL" : "LEVEL " + stage.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Course button: stores <paramref name="course"/> (1 to 12) as the course and starts the race.</summary>
    public void EnvironmentButtonClicked(int course)
    {
        if (_leaving) return;
        _leaving = true;
        ClickSound.Play(Scene);
        if (IsTrial) TrialRun.Course = course;
        else
        {
            TrialRun.Course = 0;
            Engine.Store.SetInt(SaveKeys.CurrentLevelGame, course);
        }
        DialogMoves.LoadGamePlay(this, LoadingImage, LoadNewScene);
    }

    /// <summary>The loading-bar switch to <paramref name="sceneName"/>, filling <see cref="SliderBar"/>.</summary>
    public IEnumerator LoadNewScene(string sceneName) => LoadingBarSceneSwitch.LoadNewScene(Engine.Scenes, sceneName, SliderBar);

    /// <summary>Back button: the level list.</summary>
    public void BackButtonClicked()
    {
        if (_leaving) return;
        ClickSound.Play(Scene);
        Engine.Scenes.Load(IsTrial ? SceneNames.MainMenu : SceneNames.LevelSelection);
    }
}
