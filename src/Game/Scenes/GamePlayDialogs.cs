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
    /// <summary>Builds the three dialogs and the loading panel on <paramref name="canvas"/> and hands them to
    /// <paramref name="state"/>; the pause component lives on <paramref name="holder"/>, a live object, and takes over
    /// the HUD's <paramref name="pauseButton"/>.</summary>
    public static void Build(SceneObject canvas, SceneObject holder, UIButton pauseButton, GameplayScript state)
    {
        var complete = Dialog(canvas, "Game Complete Dialog", "LEVEL COMPLETE", Palette.Green);
        var failed = Dialog(canvas, "Game Fail Dialog", "ELIMINATED", Palette.Pink);
        var pause = Dialog(canvas, "Pause Dialog", "PAUSED", Palette.LightBlue);
        var (loading, bar) = MenuWidgets.LoadingScreen(canvas, "Loading",
            hint: "Jump the gaps, dodge the bars, beat the rush to the finish!");
        ResultDialogs.FillComplete(complete.Panel, complete.Home, loading, bar);
        ResultDialogs.FillFailed(failed.Panel, failed.Home, loading, bar);
        ResultDialogs.FillPause(holder, pause.Panel, pause.Home, loading, bar, pauseButton).PauseDialog = pause.Root;
        state.RewardText = RewardRibbon(complete.Root);
        state.GameCompleteDialog = complete.Root;
        state.GameFailDialog = failed.Root;
        state.pausedialouge = pause.Root;
    }

    /// <summary>Name of the ribbon over the complete dialog with the coins the stage paid.</summary>
    public const string RewardRibbonName = "Reward Ribbon";

    /// <summary>The ribbon over the complete dialog's panel with the coins the stage paid; returns the label of the amount.</summary>
    private static TextLabel RewardRibbon(SceneObject root)
    {
        var ribbon = Widget(root, RewardRibbonName, new Vector2(0.5f, 0.5f), new Vector2(0f, -244f), new Vector2(380f, 70f));
        ribbon.AddComponent(new UIImage { Color = Palette.Gold, CornerRadius = 35f });
        var amount = Widget(ribbon, "Reward Amount", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(186f, 60f));
        var text = Label(amount, "0", 46f);
        text.Alignment = TextAnchor.MiddleRight;
        var caption = Widget(ribbon, "Reward Caption", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(130f, 60f));
        Label(caption, "COINS", 34f).Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    /// <summary>A dimmed full-screen dialog, inactive, with a rounded panel carrying its title and an unbound Home button.</summary>
    private static (SceneObject Root, SceneObject Panel, UIButton Home) Dialog(SceneObject canvas, string name, string title, Rgba color)
    {
        var root = FillingWidget(canvas, name);
        root.AddComponent(new UIImage { Color = new Rgba(0.08f, 0.04f, 0.18f, 0.72f) });
        var frame = Widget(root, name + " Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 480f));
        frame.GetComponent<UIRect>()!.AsCard();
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
        return (root, panel, button);
    }
}
