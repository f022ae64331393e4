using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The gameplay scene's heads-up display: the course title and arrival counter, the game buttons (joystick,
/// Jump, pause), the win and failure banners, the revive offer and the tutorial hints.</summary>
public static class GamePlayHud
{
    /// <summary>Deep purple of panels and outlines.</summary>
    public static readonly Rgba Ink = new(0.2f, 0.12f, 0.4f, 0.72f);

    /// <summary>The arrival counter's caption in a stage with no qualifier quota, over the plain count of arrivals.</summary>
    public const string NoQuotaCaption = "AT THE FINISH";

    /// <summary>The race information that appears with the intro flight: course title and arrival counter (arrivals over
    /// the quota in a stage of the run, the plain count in a stage with none, the clock in a time trial), with the
    /// intro's Skip button inside it. Returns the group.</summary>
    public static SceneObject BuildRaceInfo(SceneObject canvas, GameplayScript state, SceneManagetScript setup, int stage, bool timeTrial = false)
    {
        var info = FillingWidget(canvas, "Race Info");

        var title = Widget(info, "Course Title", new Vector2(0f, 0f), new Vector2(24f, 22f), new Vector2(380f, 58f));
        title.AddComponent(new UIImage { Color = Ink, CornerRadius = 29f, BlocksPointer = false });
        setup.leveltext = Label(title, "", 30f);
        setup.leveltext.Color = Palette.Gold;

        var counter = Widget(info, "Arrival Counter", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(260f, 92f), new Vector2(0.5f, 0f));
        counter.AddComponent(new UIImage { Color = Ink, CornerRadius = 24f, BlocksPointer = false });
        var caption = Widget(counter, "Arrival Caption", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(240f, 26f), new Vector2(0.5f, 0f));
        bool quota = StageField.IsStage(stage);
        Label(caption, timeTrial ? "TIME" : quota ? "QUALIFIED" : NoQuotaCaption, 22f).Color = Rgba.FromBytes(180, 240, 200);
        var count = Widget(counter, "Arrival Count", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(240f, 54f), new Vector2(0.5f, 1f));
        // A time trial has no quota to count: the counter is its running clock.
        if (timeTrial) count.AddComponent(new TrialClock { Label = Label(count, "0.0", 46f) });
        else if (quota) state.AItxt = Label(count, "0 / 0", 46f);
        else count.AddComponent(new ArrivalTally { State = state, Label = Label(count, "0", 46f) });

        var skip = Button(info, "Skip Button", "SKIP", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(180f, 62f), Ink,
            new SceneBinding(state, nameof(GameplayScript.SkipBtn)));
        state._skipBtn = skip.Object;
        info.SetActive(false);
        return info;
    }

    /// <summary>The joystick, the Jump button and the pause button, hidden until the run starts; returns the pause button.</summary>
    public static UIButton BuildGameButtons(SceneObject canvas, GameplayScript state)
    {
        var stick = Widget(canvas, "Joystick", new Vector2(0f, 1f), new Vector2(44f, -44f), new Vector2(200f, 200f));
        stick.AddComponent<Joystick>();
        var jump = Widget(canvas, "Jump Button", new Vector2(1f, 1f), new Vector2(-52f, -56f), new Vector2(150f, 150f));
        jump.AddComponent(new UIImage { Color = Palette.Gold, CornerRadius = 75f });
        jump.AddComponent<ControlKitButton>();
        Label(jump, "JUMP", 32f);
        var pause = Button(canvas, "Pause Button", "II", new Vector2(1f, 0f), new Vector2(-24f, 22f), new Vector2(72f, 72f), Ink,
            new SceneBinding(state, nameof(GameplayScript.pausebuttonclicked)));
        state.GameButtons = [stick, jump, pause.Object];
        // Each sits in its own corner, so they grow with the interface scale without running into anything.
        foreach (var button in state.GameButtons) button.GetComponent<UIRect>()!.GrowsWithInterfaceScale = true;
        return pause;
    }

    /// <summary>A banner across the middle of the screen with a big word and a line under it; inactive.</summary>
    public static SceneObject Banner(SceneObject canvas, string name, string word, string line, Rgba color)
    {
        var banner = Widget(canvas, name, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(1400f, 190f));
        banner.AddComponent(new UIImage { Color = color, BlocksPointer = false });
        var big = Widget(banner, name + " Word", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(1200f, 120f), new Vector2(0.5f, 0f));
        Label(big, word, 104f).Color = Palette.Gold;
        var small = Widget(banner, name + " Line", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(1200f, 44f), new Vector2(0.5f, 1f));
        Label(small, line, 32f);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The revive offer: a video brings the player back into this stage; its skip goes on to the failed dialog.</summary>
    public static void BuildReviveOffer(SceneObject canvas, GameplayScript state, animoff intro)
    {
        var offer = FillingWidget(canvas, "Revive Offer");
        offer.AddComponent(new UIImage { Color = new Rgba(0.08f, 0.04f, 0.18f, 0.7f) });
        var card = Widget(offer, "Revive Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 440f));
        card.GetComponent<UIRect>()!.AsCard();
        // The two lines, the video button and No thanks stand far enough apart for the focus ring to pass between them.
        card.AddComponent(new UIImage { Color = Palette.Blue, CornerRadius = 30f });
        Label(Widget(card, "Revive Title", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 80f), new Vector2(0.5f, 0f)),
            "SECOND CHANCE?", 58f).Color = Palette.Gold;
        Label(Widget(card, "Revive Line", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(560f, 80f), new Vector2(0.5f, 0f)),
            "Watch a short video\nand run this stage again!", 32f);
        Button(card, "Revive Button", "WATCH & REVIVE", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(420f, 80f), Palette.Green,
            new SceneBinding(state, nameof(GameplayScript.ReviveButtonClicked)));
        Button(card, "Revive Skip Button", "NO THANKS", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 60f), Ink,
            new SceneBinding(intro, nameof(animoff.SkipRevive))).IsCancel = true;
        offer.SetActive(false);
        state.ReviveBtn = offer;
    }

    /// <summary>The last tutorial hint in a time trial, which races the player alone against the clock.</summary>
    public const string TrialFinishHint = "Reach the finish as fast as you can!";

    /// <summary>The three tutorial hints, shown one after another by the tutorial sequence, in a group that shows only
    /// while the stage runs; in a time trial the last one speaks of the clock rather than the field.</summary>
    public static void BuildTutorialHints(SceneObject canvas, GameplayScript state, bool trial)
    {
        var group = FillingWidget(canvas, "Tutorial Hints");
        canvas.AddComponent(new TutorialHintCover { Hints = group });
        state.DragTutorial = Hint(group, "Drag Hint", "Run with " + ControlHint.RunPlaceholder);
        state.DhilTutorial = Hint(group, "Jump Hint", "{" + nameof(InputAction.Jump) + "} or JUMP hops over bars");
        state.KhechoTutorial = Hint(group, "Finish Hint", trial ? TrialFinishHint : "Reach the finish before the field fills!");
    }

    private static SceneObject Hint(SceneObject canvas, string name, string text)
    {
        // Under the arrival counter, where it reads over the course ahead and never over the player's runner, which the
        // follow camera holds in the lower middle of the screen.
        var hint = Widget(canvas, name, new Vector2(0.5f, 0f), new Vector2(0f, 126f), new Vector2(640f, 64f));
        hint.GetComponent<UIRect>()!.AsCard();
        hint.AddComponent(new UIImage { Color = Ink, CornerRadius = 32f, BlocksPointer = false });
        Label(hint, "", 30f);
        hint.AddComponent(new ControlHint { Template = text }).Show(hint.Scene!.Engine.Input);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>A sound source on its own object.</summary>
    public static SoundSource Sound(Scene scene, string name, string clip, float volume = 1f, bool loop = false) =>
        scene.CreateObject(name).AddComponent(new SoundSource { Clip = clip, Volume = volume, Loop = loop });
}
