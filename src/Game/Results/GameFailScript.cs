using System.Collections;
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>The level-failed dialog: why the stage was lost; Restart starts a new run at stage 1 on the next course,
/// Revive does the same after a reward video watched to the end, Home goes back to the main menu.</summary>
public sealed class GameFailScript : Behaviour
{
    /// <summary>The dialog's Revive button.</summary>
    public SceneObject? revivebtn;

    /// <summary>The bar of the loading panel.</summary>
    public UIImage? sliderBar;

    /// <summary>The loading panel shown before the scene switch.</summary>
    public SceneObject? Loading;

    /// <summary>The line on why the stage was lost, filled in when the dialog opens.</summary>
    public TextLabel? Reason { get; set; }

    /// <summary>The dialog's lines over the Revive button; while the button is hidden they stand <see cref="LinesDrop"/>
    /// lower, in the middle of the space it leaves.</summary>
    public UIRect? Lines { get; set; }

    /// <summary>How far the lines move down while the Revive button is hidden, reference pixels.</summary>
    public const float LinesDrop = 45f;

    private int currentLevel;

    /// <summary>The line on a loss that ended as <paramref name="ending"/> (a <see cref="RaceWatch"/> ending), or an
    /// empty line when there is none to tell.</summary>
    public static string ReasonFor(string? ending) => ending switch
    {
        RaceWatch.QuotaFilled => "Every place was taken before you got there.",
        RaceWatch.Fell => "You fell off the course.",
        RaceWatch.KnockedOut => "You were knocked out.",
        RaceWatch.TimeLimit => "The race ran out of time.",
        _ => "",
    };

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        if (Reason is not null) Reason.Text = ReasonFor(FindObjectOfType<RaceRecorder>()?.Result?.Ending);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Lines is not null) Lines.Position = new Vector2(0f, revivebtn is { ActiveSelf: true } ? 0f : LinesDrop);
    }

    /// <summary>The course number the last restart chose.</summary>
    internal int CurrentLevel => currentLevel;

    /// <summary>Button: a new run at stage 1 on the next course (a time trial starts over), through the loading bar.</summary>
    public void RestartButtonClicked()
    {
        Time.TimeScale = 1f;
        currentLevel = DialogMoves.Restart(Engine.Store);
        ClickSound.Play(Scene);
        DialogMoves.LoadGamePlay(this, Loading, LoadNewScene);
    }

    /// <summary>Button: back to the main menu; the stage and course numbers stay as they are.</summary>
    public void HomeButtonClicked() => DialogMoves.Home(this);

    /// <summary>Button: asks for a reward video when one is ready; watched to its end, it restarts as Restart does.</summary>
    public void ReviveButtonClicked() => RewardVideo.TryShow(Engine, HandleShowResult);

    /// <summary>The revive video's result: watched to its end, the run restarts exactly as with Restart.</summary>
    public void HandleShowResult(AdResult result)
    {
        if (AdResultReport.IsRewarded(result)) RestartButtonClicked();
    }

    /// <summary>The loading-bar scene switch to <paramref name="sceneName"/>, filling this dialog's bar.</summary>
    public IEnumerator LoadNewScene(string sceneName) => LoadingBarSceneSwitch.LoadNewScene(Engine.Scenes, sceneName, sliderBar);
}
