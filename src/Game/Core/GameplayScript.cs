using System.Collections;
using System.Globalization;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Core;

/// <summary>The stage state of the gameplay scene: the qualifier quota and the arrival counter, the game buttons with
/// the stage running flag, the payout and complete dialog after a win, the revive offer and failed dialog after a loss,
/// the pause entry, the revive video, the tutorial hints and the intro's snow.</summary>
public sealed class GameplayScript : Behaviour
{
    /// <summary>The stage running flag: true while the stage is under way and the AI players may move.</summary>
    [ClassWide] public static bool isGameStsrt;

    /// <summary>The revive offer shown at game over when a video is ready.</summary>
    public SceneObject? ReviveBtn;

    /// <summary>The on-screen controls of a running stage.</summary>
    public SceneObject[] GameButtons = [];

    /// <summary>The player's control: the keys and the gamepad, which stand in for the on-screen controls, steer the
    /// player only while the game buttons are shown.</summary>
    public ThirdPersonUserControl? PlayerControl { get; set; }

    /// <summary>The level-complete dialog, inactive until opened.</summary>
    public SceneObject? GameCompleteDialog;

    /// <summary>The level-failed dialog, inactive until opened.</summary>
    public SceneObject? GameFailDialog;

    /// <summary>The objective dialog; carries the objective dialog component.</summary>
    public SceneObject? ObjectiveDia;

    /// <summary>Shows the coins paid for the won stage.</summary>
    public TextLabel? RewardText;

    /// <summary>The intro's Skip button.</summary>
    public SceneObject? _skipBtn;

    /// <summary>The dialog opened by the pause button.</summary>
    public SceneObject? pausedialouge;

    /// <summary>A counter text: a number, "/", a total.</summary>
    public TextLabel? kitesCounter;

    /// <summary>A second counter text, written only by <see cref="enemyKitesCounter"/>.</summary>
    public TextLabel? CompkitesCounter;

    /// <summary>The race music: stopped when the player finishes, when the reward is paid and at game over.</summary>
    public SoundSource? BGSSound;

    /// <summary>The game-over sound, played when the race music stops at game over.</summary>
    public SoundSource? GameOverSound { get; set; }

    /// <summary>Played by the finish at the player's arrival.</summary>
    public SoundSource? ClapSound;

    /// <summary>The first hint of the tutorial sequence.</summary>
    public SceneObject? DragTutorial;

    /// <summary>The second hint of the tutorial sequence.</summary>
    public SceneObject? DhilTutorial;

    /// <summary>The third hint of the tutorial sequence.</summary>
    public SceneObject? KhechoTutorial;

    /// <summary>The arrival counter: arrivals, " / ", quota.</summary>
    public TextLabel? AItxt;

    /// <summary>The intro's snow effects.</summary>
    public SceneObject[] Snow = [];

    /// <summary>The stage plays a recorded race: the tape steers the runner and presses the buttons, so the joystick,
    /// Jump, pause and the intro's Skip stay hidden from the viewer.</summary>
    public bool PlaysRecording { get; set; }

    /// <summary>Time trial: no qualifier quota, no coins for the finish, and the complete dialog a moment after it.</summary>
    public bool TimeTrial { get; set; }

    /// <summary>Arrivals counted so far.</summary>
    public int QualifiedPlayer;

    /// <summary>The stage number read at start.</summary>
    public int levelNo;

    /// <summary>The qualifier quota; 0 unless the stage number is 1..6.</summary>
    public int totalAi;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        GameCompleteScript.isNext = false;
        QualifiedPlayer = 0;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        levelNo = Engine.Store.GetInt(SaveKeys.CurrentLevel, 1);
        totalAi = !TimeTrial && StageField.IsStage(levelNo) ? StageField.Qualifiers(levelNo) : 0;
        _arrivalTexts = new string[totalAi + 1];
        for (int i = 0; i < _arrivalTexts.Length; i++) _arrivalTexts[i] = ArrivalText(i);
        HideGameButtons();
        ShowArrivals();
    }

    /// <summary>Counts one arrival at the finish; true exactly when the arrivals equal the quota.</summary>
    public bool Qualified()
    {
        QualifiedPlayer++;
        ShowArrivals();
        return QualifiedPlayer == totalAi;
    }

    /// <summary>Clears the stage running flag, hides the game buttons and takes the player's control off the keys and stick.</summary>
    public void HideGameButtons()
    {
        isGameStsrt = false;
        foreach (var button in GameButtons) button.SetActive(false);
        if (PlayerControl is not null) PlayerControl.TakesInput = false;
    }

    /// <summary>Shows the game buttons and hands the player's control the keys and stick; the stage running flag is left alone.</summary>
    public void ShowGameButtons()
    {
        foreach (var button in GameButtons) button.SetActive(!PlaysRecording);
        if (PlayerControl is not null) PlayerControl.TakesInput = true;
    }

    /// <summary>Whether the game-over flow has begun (the revive offer or, without a video, the way to the failed dialog).</summary>
    public bool GameOverShown { get; private set; }

    /// <summary>Offers the revive when the first network's default placement is ready; otherwise the game is over. A time
    /// trial offers none: its failed dialog restarts it for free.</summary>
    public void ShowGameOver()
    {
        GameOverShown = true;
        if (!TimeTrial && Engine.Ads.Video.IsReady()) ReviveBtn?.SetActive(true);
        else OverGame();
    }

    /// <summary>Hides the revive offer and the game buttons, stops the race music for the game-over sound and opens the
    /// failed dialog 1 s later.</summary>
    public void OverGame()
    {
        ReviveBtn?.SetActive(false);
        BGSSound?.Stop();
        GameOverSound?.Play();
        HideGameButtons();
        Invoke(nameof(gameFailDialouge), 1f);
    }

    /// <summary>Pays for the won stage (<see cref="CoinTable.StageWinPerStage"/> coins times the stored stage number), unlocks the next level when due and
    /// opens the complete dialog 4 s later.</summary>
    public void ShowGameComplete()
    {
        BGSSound?.Stop();
        if (TimeTrial)
        {
            HideGameButtons();
            Invoke(nameof(gameCompDialouge), 1f);
            return;
        }
        var store = Engine.Store;
        int totalLevels = store.GetInt(SaveKeys.TotalLevels, 1);
        int stage = store.GetInt(SaveKeys.CurrentLevel, 1);
        store.SetInt(SaveKeys.Tutorial, 1);
        int reward = CoinTable.StageWinPerStage * stage;
        if (RewardText is not null) RewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
        CoinBalance.Change(store, reward);
        if (totalLevels == stage) store.SetInt(SaveKeys.TotalLevels, totalLevels + 1);
        HideGameButtons();
        Invoke(nameof(gameCompDialouge), 4f);
    }

    /// <summary>Switches the intro's snow off.</summary>
    public void OffSnow()
    {
        foreach (var flake in Snow) flake.SetActive(false);
    }

    /// <summary>Shows the counter at 0 over the course's counter total.</summary>
    public void kitesCounterFunc()
    {
        if (kitesCounter is not null) kitesCounter.Text = "0/" + levelCounterSript.EnemyTotalKites.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Both counter texts at <paramref name="counter"/> over the course's counter total.</summary>
    public void enemyKitesCounter(int counter)
    {
        string text = counter.ToString(CultureInfo.InvariantCulture) + "/" + levelCounterSript.EnemyTotalKites.ToString(CultureInfo.InvariantCulture);
        if (kitesCounter is not null) kitesCounter.Text = text;
        if (CompkitesCounter is not null) CompkitesCounter.Text = text;
    }

    /// <summary>Pause button: stops the game clock, opens the pause dialog and offers an ad unless ads are removed or the
    /// window is in the background (a pause for a lost focus shows no ad nobody would see).</summary>
    public void pausebuttonclicked()
    {
        Time.TimeScale = 0f;
        pausedialouge?.SetActive(true);
        if (AdsRemoved || !Engine.Screen.HasFocus) return;
        if (Engine.Ads.Video.IsReady()) Engine.Ads.Video.Show();
        else FindObjectOfType<AdWrapper>()?.ShowInterstitial();
    }

    /// <summary>Revive offer: shows the reward video when its placement is ready; a finished video replays the stage.</summary>
    public void ReviveButtonClicked() => RewardVideo.TryShow(Engine, HandleShowResult);

    /// <summary>The revive video's result: a finished video reloads the gameplay scene with the same stage and course.</summary>
    public void HandleShowResult(AdResult result)
    {
        if (!AdResultReport.IsRewarded(result)) return;
        Time.TimeScale = 1f;
        Engine.Scenes.LoadAsync(SceneNames.GamePlay);
    }

    /// <summary>Skip button of the intro: ends the intro flight at once and switches the snow off.</summary>
    public void SkipBtn()
    {
        FindObjectOfType<animoff>()?.CameraAnimfunc();
        OffSnow();
    }

    /// <summary>Shows the three tutorial hints one after another.</summary>
    public void tutorialMode() => StartRoutine(Tutorial());

    /// <summary>Adds <see cref="CoinTable.Achievement"/> coins.</summary>
    public void AddCashAchievement() => CoinBalance.Change(Engine.Store, CoinTable.Achievement);

    /// <summary>The wait before the first tutorial hint and how long each one shows, made once: the hints come up in the race.</summary>
    private static readonly WaitForSeconds TutorialLead = new(0.5f), TutorialHintShown = new(2f);

    private IEnumerator Tutorial()
    {
        yield return TutorialLead;
        DragTutorial?.SetActive(true);
        yield return TutorialHintShown;
        DragTutorial?.SetActive(false);
        DhilTutorial?.SetActive(true);
        yield return TutorialHintShown;
        DhilTutorial?.SetActive(false);
        KhechoTutorial?.SetActive(true);
        yield return TutorialHintShown;
        KhechoTutorial?.SetActive(false);
    }

    private void gameFailDialouge()
    {
        Time.TimeScale = 0f;
        GameFailDialog?.SetActive(true);
        if (!AdsRemoved) FindObjectOfType<AdWrapper>()?.ShowInterstitial();
    }

    private void gameCompDialouge()
    {
        GameCompleteDialog?.SetActive(true);
        if (!AdsRemoved) FindObjectOfType<AdWrapper>()?.ShowInterstitial();
    }

    private bool AdsRemoved => Engine.Store.GetInt(SaveKeys.AdsRemoved, 0) != 0;

    /// <summary>The counter's texts from no arrival to the quota, made when the stage starts, so an arrival only picks one.</summary>
    private string[] _arrivalTexts = [];

    private string ArrivalText(int arrivals) =>
        arrivals.ToString(CultureInfo.InvariantCulture) + " / " + totalAi.ToString(CultureInfo.InvariantCulture);

    private void ShowArrivals()
    {
        if (AItxt is not null)
            AItxt.Text = QualifiedPlayer < _arrivalTexts.Length ? _arrivalTexts[QualifiedPlayer] : ArrivalText(QualifiedPlayer);
    }
}
