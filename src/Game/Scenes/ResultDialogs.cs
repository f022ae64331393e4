using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The contents of the gameplay scene's result dialogs: the level-complete dialog with its coin read-out,
/// coin animation and bonus video, the level-failed dialog with Restart and Revive, the pause dialog with Resume and
/// Restart. Each dialog panel comes from the scene with its title and Home button; these add the rest and the dialog's
/// component, and point the Home button at it.</summary>
public static class ResultDialogs
{
    private static readonly Rgba Video = Rgba.FromBytes(184, 120, 255);

    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The size of the two buttons along the foot of every result dialog: Home and the one beside it.</summary>
    public static readonly Vector2 FooterButton = new(220f, 70f);

    /// <summary>The failed dialog's line on why the stage was lost.</summary>
    public const string FailReasonName = "Fail Reason";

    /// <summary>Fills the level-complete dialog: coin read-out with its spinning coin, the line on the best time, the
    /// bonus-video button and Next.</summary>
    public static GameCompleteScript FillComplete(SceneObject dialog, UIButton home, SceneObject loading, UIImage bar)
    {
        var complete = dialog.AddComponent(new GameCompleteScript { Loading = loading, sliderBar = bar });

        // The read-out (coins or the trial's time, and the line on the best time) with the bonus button under it; without
        // the button it moves down to the middle of the space between the title and the footer.
        var readout = FillingWidget(dialog, "Read-out");
        complete.Readout = readout.GetComponent<UIRect>();
        var caption = Widget(readout, "Coins Caption", Middle, new Vector2(30f, -128f), new Vector2(420f, 34f));
        complete.CoinsCaption = Label(caption, "YOUR COINS", 26f);
        var purse = Widget(readout, "Coins", Middle, new Vector2(30f, -72f), new Vector2(420f, 90f));
        var text = Label(purse, "0 Coins", 58f);
        text.Color = Palette.Gold;
        complete.CoinsText = text;
        var coin = Widget(readout, "Coin Animation", Middle, new Vector2(-200f, -72f), new Vector2(76f, 76f));
        var disc = coin.AddComponent<UIImage>();
        disc.Color = Palette.Gold;
        disc.CornerRadius = 38f;
        Label(coin, "$", 48f).Color = Rgba.FromBytes(190, 120, 20);
        coin.AddComponent<CoinSpin>();
        complete.coinAnimatinon = coin;
        complete.coinSound = dialog.CreateChild("Coin Sound").AddComponent(new SoundSource { Clip = SoundClipNames.Coin, Volume = 0.5f });
        // The line on the finish against the course's best, right under the coins (or the trial's time) it speaks of,
        // clear of the bonus button's focus ring.
        var best = Widget(readout, "Best Time", Middle, new Vector2(0f, -12f), new Vector2(640f, 32f));
        dialog.AddComponent(new BestTimeCaption { Label = Label(best, "", 24f) });

        var bonus = Button(dialog, "Bonus Video Button", "WATCH A VIDEO: BONUS COINS", Middle, new Vector2(0f, 48f), new Vector2(470f, 62f),
            Video, new SceneBinding(complete, nameof(GameCompleteScript.WatchVideoToDouble)));
        complete.doubleReward = bonus.Object;
        bonus.Object.AddComponent(new BonusVideoCaption { Caption = bonus.Object.GetComponentInChildren<TextLabel>() });
        Button(dialog, "Next Button", "NEXT", Bottom, new Vector2(130f, -36f), FooterButton, Palette.Green,
            new SceneBinding(complete, nameof(GameCompleteScript.NextButtonClicked)));
        home.OnClick.Add(new SceneBinding(complete, nameof(GameCompleteScript.HomeButtonClicked)));
        dialog.AddComponent<FocusScope>();
        return complete;
    }

    /// <summary>Fills the level-failed dialog: a line on why the stage was lost and one on what happens next, Revive (which restarts the same way as Restart,
    /// after a reward video, and shows while one is ready; its label says so) and Restart.</summary>
    public static GameFailScript FillFailed(SceneObject dialog, UIButton home, SceneObject loading, UIImage bar)
    {
        var failed = dialog.AddComponent(new GameFailScript { Loading = loading, sliderBar = bar });
        var lines = FillingWidget(dialog, "Fail Lines");
        failed.Lines = lines.GetComponent<UIRect>();
        var reason = Widget(lines, FailReasonName, Middle, new Vector2(0f, -132f), new Vector2(580f, 44f));
        failed.Reason = Label(reason, "", 28f);
        failed.Reason.Color = Palette.Gold;
        var line = Widget(lines, "Fail Message", Middle, new Vector2(0f, -50f), new Vector2(560f, 80f));
        Label(line, "Out of this run!\nRestart on the next course.", 28f);
        var revive = Button(dialog, "Revive Button", "RESTART AFTER A VIDEO", Middle, new Vector2(0f, 40f), new Vector2(400f, 62f), Video,
            new SceneBinding(failed, nameof(GameFailScript.ReviveButtonClicked)));
        failed.revivebtn = revive.Object;
        dialog.AddComponent(new VideoReadyButton { Button = revive.Object });
        Button(dialog, "Restart Button", "RESTART", Bottom, new Vector2(130f, -36f), FooterButton, Palette.Orange,
            new SceneBinding(failed, nameof(GameFailScript.RestartButtonClicked)));
        home.OnClick.Add(new SceneBinding(failed, nameof(GameFailScript.HomeButtonClicked)));
        dialog.AddComponent<FocusScope>();
        return failed;
    }

    /// <summary>WATCH REPLAY over the footer of the result dialog <paramref name="root"/> (the complete dialog when
    /// <paramref name="complete"/>, else the failed one) in its <paramref name="panel"/>; hidden unless <paramref name="shown"/>.</summary>
    public static void AddReplayOffer(SceneObject root, SceneObject panel, bool complete, bool shown)
    {
        var offer = root.AddComponent(new ReplayOffer { FromComplete = complete });
        var button = Button(panel, "Watch Replay Button", "WATCH REPLAY", Bottom, new Vector2(0f, -118f), new Vector2(300f, 56f), Palette.Lilac,
            new SceneBinding(offer, nameof(ReplayOffer.WatchReplay)));
        button.Object.SetActive(shown);
    }

    /// <summary>Fills the pause dialog (Resume, Restart) and puts its component on <paramref name="holder"/>, a live object
    /// of the HUD, so it starts with the scene. The HUD's <paramref name="pauseButton"/> is pointed at the component's
    /// pause (it plays the click and keeps the pause flag, without the ad the stage state's own pause shows every time),
    /// and Esc or the gamepad's start button press it during a run and Resume in the dialog.</summary>
    public static PauseMenuScript FillPause(SceneObject holder, SceneObject dialog, UIButton home, SceneObject loading, UIImage bar, UIButton pauseButton)
    {
        var pause = holder.AddComponent(new PauseMenuScript { PauseDialog = dialog, Loading = loading, sliderBar = bar });
        var line = Widget(dialog, "Pause Message", Middle, new Vector2(0f, -50f), new Vector2(560f, 60f));
        Label(line, "Take a breather. The race waits for you.", 26f);
        var resume = Button(dialog, "Resume Button", "RESUME", Middle, new Vector2(0f, 40f), new Vector2(300f, 76f), Palette.Green,
            new SceneBinding(pause, nameof(PauseMenuScript.ResumeButtonClicked)));
        Button(dialog, "Restart Button", "RESTART", Bottom, new Vector2(130f, -36f), FooterButton, Palette.Orange,
            new SceneBinding(pause, nameof(PauseMenuScript.RestartButtonClicked)));
        home.OnClick.Add(new SceneBinding(pause, nameof(PauseMenuScript.HomeButtonClicked)));
        dialog.AddComponent<FocusScope>();

        pauseButton.OnClick.Clear();
        pauseButton.OnClick.Add(new SceneBinding(pause, nameof(PauseMenuScript.PauseButtonClicked)));
        var keys = holder.AddComponent<PauseKeys>();
        keys.PauseButton = pauseButton;
        keys.BackButtons = [resume];
        return pause;
    }
}
