using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The dialogs that end or interrupt a stage: level complete, level failed and pause. Each is a named,
/// dimmed full-screen object on the dialog canvas, inactive until the stage state opens it, holding a panel with the
/// dialog's title and Home button; <see cref="ResultDialogs"/> fills each panel and adds its component.</summary>
public static class GamePlayDialogs
{
    /// <summary>Height of the complete and failed dialogs, which hold WATCH REPLAY over their footer.</summary>
    private const float ResultHeight = 590f;

    /// <summary>Height of the pause dialog.</summary>
    private const float PauseHeight = 480f;

    /// <summary>Builds the three dialogs and the loading panel on <paramref name="canvas"/> and hands them to
    /// <paramref name="state"/>; the pause component lives on <paramref name="holder"/>, a live object, and takes over
    /// the HUD's <paramref name="pauseButton"/>. The complete and failed dialogs offer WATCH REPLAY when
    /// <paramref name="replayOffered"/> (not in a replay, which is what it would show).</summary>
    public static void Build(SceneObject canvas, SceneObject holder, UIButton pauseButton, GameplayScript state, bool replayOffered)
    {
        var complete = Dialog(canvas, "Game Complete Dialog", "LEVEL COMPLETE", Palette.Green, ResultHeight, RibbonRoom);
        var failed = Dialog(canvas, "Game Fail Dialog", "ELIMINATED", Palette.Pink, ResultHeight);
        var pause = Dialog(canvas, "Pause Dialog", "PAUSED", Palette.LightBlue, PauseHeight);
        var (loading, bar) = MenuWidgets.LoadingScreen(canvas, "Loading",
            hint: "Jump the gaps, dodge the bars, beat the rush to the finish!");
        ResultDialogs.FillComplete(complete.Panel, complete.Home, loading, bar);
        ResultDialogs.FillFailed(failed.Panel, failed.Home, loading, bar);
        ResultDialogs.FillPause(holder, pause.Panel, pause.Home, loading, bar, pauseButton).PauseDialog = pause.Root;
        ResultDialogs.AddReplayOffer(complete.Root, complete.Panel, complete: true, replayOffered);
        ResultDialogs.AddReplayOffer(failed.Root, failed.Panel, complete: false, replayOffered);
        state.RewardText = RewardRibbon(complete.Card);
        state.GameCompleteDialog = complete.Root;
        state.GameFailDialog = failed.Root;
        state.pausedialouge = pause.Root;
    }

    /// <summary>Name of the ribbon over the complete dialog with the coins the stage paid.</summary>
    public const string RewardRibbonName = "Reward Ribbon";

    /// <summary>Room over the complete dialog's frame for the ribbon that sits on its top edge, reference pixels.</summary>
    private const float RibbonRoom = 40f;

    /// <summary>The ribbon on the top edge of the complete dialog's frame, in the room <paramref name="card"/> keeps over
    /// it (so it grows and shrinks with the frame and is never cut off), with the coins the stage paid; returns the label
    /// of the amount.</summary>
    private static TextLabel RewardRibbon(SceneObject card)
    {
        var ribbon = Widget(card, RewardRibbonName, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(380f, 70f));
        ribbon.AddComponent(new UIImage { Color = Palette.Gold, CornerRadius = 35f });
        var amount = Widget(ribbon, "Reward Amount", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(186f, 60f));
        var text = Label(amount, "0", 46f);
        text.Alignment = TextAnchor.MiddleRight;
        var caption = Widget(ribbon, "Reward Caption", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(130f, 60f));
        Label(caption, "COINS", 34f).Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>A dimmed full-screen dialog, inactive, with a card in the middle: a rounded frame <paramref name="height"/>
    /// tall, with <paramref name="headroom"/> over it for what sits on its top edge (and as much under it), whose panel
    /// carries the dialog's title and an unbound Home button.</summary>
    private static (SceneObject Root, SceneObject Card, SceneObject Panel, UIButton Home) Dialog(SceneObject canvas, string name, string title,
        Rgba color, float height, float headroom = 0f)
    {
        var root = FillingWidget(canvas, name);
        root.AddComponent(new UIImage { Color = new Rgba(0.08f, 0.04f, 0.18f, 0.72f) });
        // As much room under the frame as over it: the frame stays in the middle of the window, and the card as a whole
        // (what it shrinks to fit a small window by) holds what sits on the frame's top edge.
        var card = Widget(root, name + " Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, height + 2f * headroom));
        card.GetComponent<UIRect>()!.AsCard();
        var frame = Widget(card, name + " Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, height));
        frame.AddComponent(new UIImage { Color = color, CornerRadius = 36f });
        var panel = FillingWidget(frame, name + " Panel", 10f);
        panel.AddComponent(new UIImage { Color = Palette.Blue, CornerRadius = 28f });
        Label(Widget(panel, name + " Title", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(600f, 84f), new Vector2(0.5f, 0f)), title, 62f)
            .Color = Palette.Gold;
        var home = Widget(panel, "Home Button", new Vector2(0.5f, 1f), new Vector2(-130f, -36f), ResultDialogs.FooterButton);
        home.AddComponent(new UIImage { Color = GamePlayHud.Ink, CornerRadius = 35f });
        var button = home.AddComponent<UIButton>();
        Label(home, "HOME", 31f);
        root.SetActive(false);
        return (root, card, panel, button);
    }
}
