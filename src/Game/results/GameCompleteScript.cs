using System.Collections;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>The level-complete dialog: counts up the coin total with coin ticks, offers a bonus video while an ad is
/// ready, and leads on to the next course (Next) or back to the main menu (Home).</summary>
public sealed class GameCompleteScript : Behaviour
{
    /// <summary>Coins added per step of the count-up.</summary>
    public const int CountUpStep = 4;

    /// <summary>Game seconds between two steps of the count-up.</summary>
    public const float CountUpInterval = 0.001f;

    /// <summary>Coins a watched bonus video pays per stage number.</summary>
    public const int BonusPerStage = 1000;

    /// <summary>The coins a watched bonus video pays now: the stage number stored at the dialog's start times 1000.</summary>
    public static int Bonus => currentLevel * BonusPerStage;

    /// <summary>Game seconds between two coin ticks.</summary>
    public const float CoinTickInterval = 0.1f;

    /// <summary>The stage number stored when the dialog started (the bonus multiplier); Next replaces it with the new course number.</summary>
    [ClassWide] public static int currentLevel;

    /// <summary>The coin read-out.</summary>
    public TextLabel? CoinsText;

    /// <summary>The caption over the coin read-out; it names the bonus once the read-out shows a paid bonus instead of the total.</summary>
    public TextLabel? CoinsCaption;

    /// <summary>The caption of a read-out that shows a paid bonus.</summary>
    public const string BonusCaption = "VIDEO BONUS";

    private int Coins;
    private int CoinsCount;

    /// <summary>Played at each coin tick.</summary>
    public SoundSource? coinSound;

    /// <summary>The coin animation, shown while the count-up runs.</summary>
    public SceneObject? coinAnimatinon;

    /// <summary>The bonus-video button, shown only while an ad is ready.</summary>
    public SceneObject? doubleReward;

    /// <summary>True from a press of Next until this dialog or the stage state starts again; the main menu reads it.</summary>
    [ClassWide] public static bool isNext;

    /// <summary>The bar of the loading panel.</summary>
    public UiImage? sliderBar;

    /// <summary>The loading panel shown before the scene switch.</summary>
    public SceneObject? Loading;

    private readonly WaitForSeconds _countUpWait = new(CountUpInterval);
    private readonly WaitForSeconds _tickWait = new(CoinTickInterval);

    /// <inheritdoc />
    protected override void OnStart()
    {
        currentLevel = Engine.Store.GetInt(SaveKeys.CurrentLevel, 0);
        CoinsCount = 0;
        coinAnimatinon?.SetActive(true);
        Coins = CoinBalance.Read(Engine.Store);
        SetCoinsText(CoinBalance.Format(Coins) + " Coins");
        isNext = false;
        StartRoutine(CoinCounter());
        StartRoutine(CoinSound());
    }

    /// <summary>Each frame the bonus-video button follows the first network's readiness.</summary>
    protected override void OnUpdate() => doubleReward?.SetActive(Engine.Ads.Video.IsReady());

    /// <summary>Button: on to the next course through the loading bar; the stage number stays as the finish stored it.</summary>
    public void NextButtonClicked()
    {
        ClickSound.Play(Scene);
        Time.TimeScale = 1f;
        isNext = true;
        currentLevel = Engine.Store.GetInt(CourseNumber.Key, 1);
        currentLevel = CourseNumber.Next(currentLevel);
        Engine.Store.SetInt(CourseNumber.Key, currentLevel);
        DialogMoves.LoadGamePlay(this, Loading, LoadNewScene);
    }

    /// <summary>Button: back to the main menu; nothing stored changes.</summary>
    public void HomeButtonClicked() => DialogMoves.Home(this);

    /// <summary>Bonus-video button: shows the reward video when it is ready, with <see cref="HandleShowResult"/> as its result handler.</summary>
    public void WatchVideoToDouble() => RewardVideo.TryShow(Engine, HandleShowResult);

    /// <summary>The bonus video's result: a video watched to its end pays the stage number times 1000 coins, every time.</summary>
    public void HandleShowResult(AdResult result)
    {
        if (!AdResultReport.IsRewarded(result)) return;
        int bonus = Bonus;
        SetCoinsText(CoinBalance.Format(bonus));
        if (CoinsCaption is not null) CoinsCaption.Text = BonusCaption;
        CoinBalance.Change(Engine.Store, bonus);
    }

    /// <summary>The loading-bar scene switch to <paramref name="sceneName"/>, filling this dialog's bar.</summary>
    public IEnumerator LoadNewScene(string sceneName) => LoadingBarSceneSwitch.LoadNewScene(Engine.Scenes, sceneName, sliderBar);

    /// <summary>One step of the count-up; the next step runs as a fresh routine until the total is reached.</summary>
    private IEnumerator CoinCounter()
    {
        yield return _countUpWait;
        CoinsCount += CountUpStep;
        SetCoinsText(CoinBalance.Format(CoinsCount));
        if (CoinsCount < Coins) StartRoutine(CoinCounter());
        else coinAnimatinon?.SetActive(false);
    }

    /// <summary>One coin tick; the next runs as a fresh routine until the total is reached.</summary>
    private IEnumerator CoinSound()
    {
        yield return _tickWait;
        CoinsCount += 1;
        coinSound?.Play();
        if (CoinsCount < Coins) StartRoutine(CoinSound());
    }

    private void SetCoinsText(string text)
    {
        if (CoinsText is not null) CoinsText.Text = text;
    }
}
