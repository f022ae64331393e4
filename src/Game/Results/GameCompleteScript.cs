using System.Collections;
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>The level-complete dialog: counts up the coin total with coin ticks, offers a bonus video while an ad is
/// ready, and leads on to the next course (Next) or back to the main menu (Home). The count-up takes the same short
/// time whatever the total, and a paid bonus ends it, so the bonus stays on the read-out. A time trial pays no coins:
/// its read-out shows the finish time, with no count-up and no bonus video.</summary>
public sealed class GameCompleteScript : Behaviour
{
    /// <summary>Game seconds the count-up takes from 0 to the total, whatever the total.</summary>
    public const float CountUpSeconds = 1.5f;

    /// <summary>The coins a watched bonus video pays now: the stage number stored at the dialog's start times
    /// <see cref="CoinTable.BonusVideoPerStage"/>.</summary>
    public static int Bonus => currentLevel * CoinTable.BonusVideoPerStage;

    /// <summary>Game seconds between two coin ticks.</summary>
    public const float CoinTickInterval = 0.1f;

    /// <summary>The stage number stored when the dialog started (the bonus multiplier); Next replaces it with the new course number.</summary>
    [ClassWide] public static int currentLevel;

    /// <summary>The coin read-out.</summary>
    public TextLabel? CoinsText;

    /// <summary>The caption over the coin read-out; it names the bonus once the read-out shows a paid bonus instead of the total.</summary>
    public TextLabel? CoinsCaption { get; set; }

    /// <summary>The caption of a read-out that shows a paid bonus.</summary>
    public const string BonusCaption = "VIDEO BONUS";

    /// <summary>The caption of a time trial's read-out, which shows the finish time.</summary>
    public const string TrialCaption = "YOUR TIME";

    private int Coins;
    private int CoinsCount;

    /// <summary>Played at each coin tick.</summary>
    public SoundSource? coinSound;

    /// <summary>The coin animation, shown while the count-up runs.</summary>
    public SceneObject? coinAnimatinon;

    /// <summary>The bonus-video button, shown only while an ad is ready.</summary>
    public SceneObject? doubleReward;

    /// <summary>The read-out over the bonus-video button; while the button is hidden it stands <see cref="ReadoutDrop"/>
    /// lower, in the middle of the space the button leaves.</summary>
    public UIRect? Readout { get; set; }

    /// <summary>Reference pixels the read-out moves down while there is no bonus-video button.</summary>
    public const float ReadoutDrop = 45f;

    /// <summary>True from a press of Next until this dialog or the stage state starts again; the main menu reads it.</summary>
    [ClassWide] public static bool isNext;

    /// <summary>The bar of the loading panel.</summary>
    public UIImage? sliderBar;

    /// <summary>The loading panel shown before the scene switch.</summary>
    public SceneObject? Loading;

    private readonly WaitForSeconds _tickWait = new(CoinTickInterval);
    private Routine? _counter;
    private Routine? _ticks;
    private bool _finishShown;

    /// <inheritdoc />
    protected override void OnStart()
    {
        currentLevel = Engine.Store.GetInt(SaveKeys.CurrentLevel, 0);
        isNext = false;
        if (TrialRun.Active) return;
        CoinsCount = 0;
        coinAnimatinon?.SetActive(true);
        Coins = CoinBalance.Read(Engine.Store);
        _ticks = StartRoutine(CoinSound());
        _counter = StartRoutine(CoinCounter()); // last: a count-up with nothing to count ends the ticks at once
    }

    /// <summary>A trial's dialog is set up as it shows, in the frame it shows in: the time read-out, no coin, no bonus video.</summary>
    protected override void OnEnabled()
    {
        if (!TrialRun.Active) return;
        coinAnimatinon?.SetActive(false);
        ShowBonusButton(false);
        if (CoinsCaption is not null) CoinsCaption.Text = TrialCaption;
        SetCoinsText("");
        _finishShown = false;
        ShowFinish();
    }

    /// <summary>Each frame the bonus-video button follows the first network's readiness (a trial never shows it), the
    /// read-out moving into its place while it is hidden; a trial's read-out shows the finish once the race's recorder has it.</summary>
    protected override void OnUpdate()
    {
        bool trial = TrialRun.Active;
        ShowBonusButton(!trial && Engine.Ads.Video.IsReady());
        if (trial) ShowFinish();
    }

    private void ShowBonusButton(bool shown)
    {
        doubleReward?.SetActive(shown);
        if (Readout is not null) Readout.Position = new Vector2(0f, shown ? 0f : ReadoutDrop);
    }

    /// <summary>Button: on to the next course through the loading bar; the stage number stays as the finish stored it.</summary>
    public void NextButtonClicked()
    {
        ClickSound.Play(Scene);
        Time.TimeScale = 1f;
        if (TrialRun.Active)
        {
            DialogMoves.LoadGamePlay(this, Loading, LoadNewScene);
            return;
        }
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

    /// <summary>The bonus video's result: a video watched to its end pays <see cref="Bonus"/>, every time.</summary>
    public void HandleShowResult(AdResult result)
    {
        if (!AdResultReport.IsRewarded(result)) return;
        EndCountUp();
        int bonus = Bonus;
        SetCoinsText(CoinBalance.Format(bonus));
        if (CoinsCaption is not null) CoinsCaption.Text = BonusCaption;
        CoinBalance.Change(Engine.Store, bonus);
    }

    /// <summary>The loading-bar scene switch to <paramref name="sceneName"/>, filling this dialog's bar.</summary>
    public IEnumerator LoadNewScene(string sceneName) => LoadingBarSceneSwitch.LoadNewScene(Engine.Scenes, sceneName, sliderBar);

    /// <summary>The count-up: from 0 to the total in <see cref="CountUpSeconds"/> of game time, fast at first and
    /// slowing towards the total, which it shows exactly at the end.</summary>
    private IEnumerator CoinCounter()
    {
        double start = Time.GameTime;
        float done = Coins > 0 ? 0f : 1f;
        while (true)
        {
            float left = 1f - done;
            CoinsCount = done >= 1f ? Coins : (int)(Coins * (1.0 - left * left * left));
            SetCoinsText(CoinBalance.Format(CoinsCount) + " Coins");
            if (done >= 1f) break;
            yield return null;
            done = (float)Math.Min(1.0, (Time.GameTime - start) / CountUpSeconds);
        }
        EndCountUp();
    }

    /// <summary>The coin ticks, one every <see cref="CoinTickInterval"/> while the count-up runs.</summary>
    private IEnumerator CoinSound()
    {
        while (true)
        {
            yield return _tickWait;
            coinSound?.Play();
        }
    }

    private void EndCountUp()
    {
        StopRoutine(_ticks);
        StopRoutine(_counter);
        coinAnimatinon?.SetActive(false);
    }

    private void ShowFinish()
    {
        if (_finishShown || FindObjectOfType<RaceRecorder>() is not { } recorder
            || (recorder.Result?.FinishSeconds ?? recorder.Watch.PlayerArrival) is not { } finish) return;
        SetCoinsText(BestLine.Seconds(finish));
        _finishShown = true;
    }

    private void SetCoinsText(string text)
    {
        if (CoinsText is not null) CoinsText.Text = text;
    }
}
