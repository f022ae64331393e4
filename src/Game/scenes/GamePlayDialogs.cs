using System.Numerics;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The dialogs that end or interrupt a stage: level complete, level failed and pause. Each is a named object
/// on the dialog canvas, inactive until the stage state opens it, with its component and its panel; the contents are
/// built here, one method per dialog.</summary>
public static class GamePlayDialogs
{
    /// <summary>The level-complete dialog.</summary>
    public static SceneObject BuildComplete(SceneObject canvas)
    {
        var (dialog, face) = Dialog(canvas, "Game Complete Dialog", "LEVEL COMPLETE", GamePlayHud.Green);
        var script = dialog.AddComponent<GameCompleteScript>();
        Button(face, "Next Button", "NEXT", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(300f, 80f), GamePlayHud.Green,
            new SceneBinding(script, nameof(GameCompleteScript.NextButtonClicked)));
        HomeButton(face, new SceneBinding(script, nameof(GameCompleteScript.HomeButtonClicked)));
        return dialog;
    }

    /// <summary>The level-failed dialog.</summary>
    public static SceneObject BuildFailed(SceneObject canvas)
    {
        var (dialog, face) = Dialog(canvas, "Game Fail Dialog", "ELIMINATED", GamePlayHud.Pink);
        var script = dialog.AddComponent<GameFailScript>();
        Button(face, "Restart Button", "RESTART", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(300f, 80f), GamePlayHud.Green,
            new SceneBinding(script, nameof(GameFailScript.RestartButtonClicked)));
        HomeButton(face, new SceneBinding(script, nameof(GameFailScript.HomeButtonClicked)));
        return dialog;
    }

    /// <summary>The pause dialog.</summary>
    public static SceneObject BuildPause(SceneObject canvas)
    {
        var (dialog, face) = Dialog(canvas, "Pause Dialog", "PAUSED", Rgba.FromBytes(140, 200, 255));
        var script = dialog.AddComponent<PauseMenuScript>();
        script.PauseDialog = dialog;
        Button(face, "Resume Button", "RESUME", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(300f, 80f), GamePlayHud.Green,
            new SceneBinding(script, nameof(PauseMenuScript.ResumeButtonClicked)));
        HomeButton(face, new SceneBinding(script, nameof(PauseMenuScript.HomeButtonClicked)));
        return dialog;
    }

    /// <summary>A dimmed full-screen dialog with a rounded panel and its title; inactive. Returns the dialog and the panel's face.</summary>
    private static (SceneObject Dialog, SceneObject Face) Dialog(SceneObject canvas, string name, string title, Rgba color)
    {
        var dialog = Widget(canvas, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        dialog.GetComponent<UiRect>()!.Fill();
        dialog.AddComponent(new UiImage { Color = new Rgba(0.08f, 0.04f, 0.18f, 0.72f) });
        var panel = Widget(dialog, name + " Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 460f));
        panel.AddComponent(new UiImage { Color = color, CornerRadius = 34f });
        var face = Widget(panel, name + " Face", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        face.GetComponent<UiRect>()!.Fill(10f);
        face.AddComponent(new UiImage { Color = Rgba.FromBytes(84, 160, 250), CornerRadius = 26f });
        Label(Widget(face, name + " Title", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(580f, 90f), new Vector2(0.5f, 0f)), title, 72f)
            .Color = GamePlayHud.Gold;
        dialog.SetActive(false);
        return (dialog, face);
    }

    private static void HomeButton(SceneObject face, SceneBinding onClick) =>
        Button(face, "Home Button", "HOME", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(240f, 70f), GamePlayHud.Ink, onClick);
}
