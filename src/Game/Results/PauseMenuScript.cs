using System.Collections;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>The pause dialog: pausing stops the game clock and shows the dialog; Resume carries on, Restart starts a new
/// run at stage 1 on the next course, Home goes back to the main menu.</summary>
public sealed class PauseMenuScript : Behaviour
{
    /// <summary>The pause dialog, shown while paused.</summary>
    public SceneObject? PauseDialog;

    /// <summary>True while the game is paused through the pause dialog.</summary>
    [ClassWide] public static bool isGamePaused;

    /// <summary>The bar of the loading panel.</summary>
    public UIImage? sliderBar;

    /// <summary>The loading panel shown before the scene switch.</summary>
    public SceneObject? Loading;

    private int currentLevel;

    /// <summary>The course number the last restart chose.</summary>
    internal int CurrentLevel => currentLevel;

    /// <inheritdoc />
    protected override void OnStart() => isGamePaused = false;

    /// <summary>Shows the dialog and stops the game clock.</summary>
    public void ShowPauseDailog()
    {
        PauseDialog?.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>Hides the dialog and restarts the game clock.</summary>
    public void HidePauseDialog()
    {
        PauseDialog?.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Button: pauses the stage.</summary>
    public void PauseButtonClicked()
    {
        ClickSound.Play(Scene);
        isGamePaused = true;
        ShowPauseDailog();
    }

    /// <summary>Button: carries on with the stage; the stage running flag is raised again.</summary>
    public void ResumeButtonClicked()
    {
        Time.TimeScale = 1f;
        ClickSound.Play(Scene);
        GameplayScript.isGameStsrt = true;
        isGamePaused = false;
        HidePauseDialog();
    }

    /// <summary>Button: a new run at stage 1 on the next course (a time trial starts over), through the loading bar.</summary>
    public void RestartButtonClicked()
    {
        ClickSound.Play(Scene);
        isGamePaused = false;
        Time.TimeScale = 1f;
        currentLevel = DialogMoves.Restart(Engine.Store);
        DialogMoves.LoadGamePlay(this, Loading, LoadNewScene);
    }

    /// <summary>Button: back to the main menu; the stage and course numbers stay as they are.</summary>
    public void HomeButtonClicked()
    {
        isGamePaused = false;
        DialogMoves.Home(this);
    }

    /// <summary>Does nothing; scene events may call it.</summary>
    public void playerisactive()
    {
    }

    /// <summary>The loading-bar scene switch to <paramref name="sceneName"/>, filling this dialog's bar.</summary>
    public IEnumerator LoadNewScene(string sceneName) => LoadingBarSceneSwitch.LoadNewScene(Engine.Scenes, sceneName, sliderBar);
}
