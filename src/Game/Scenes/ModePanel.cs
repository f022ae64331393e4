/*
 * Builds the mode choice as a hidden panel on the main menu's canvas and wires it with two
 * opposite switches. The returned opener hides the main menu buttons and shows the panel; the one
 * behind Back does the reverse. Each card's click goes by method name to the ModeSelectionScript
 * on the panel, so that component is added before the cards that bind to it.
 */
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The mode choice inside the main menu: two big mode cards, the knockout run (on to the level list) and the
/// time trial (on to its courses), and Back.</summary>
public static class ModePanel
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Builds the panel (hidden) into <paramref name="canvas"/>; the returned switch opens it from the main menu,
    /// hiding <paramref name="mainMenuButtons"/>, which its Back shows again.</summary>
    public static PanelSwitch Build(SceneObject canvas, SceneObject mainMenuButtons)
    {
        var panel = Shade(canvas, "Mode Menu Buttons", Palette.Ink.WithAlpha(0.55f));
        panel.AddComponent<FocusScope>();
        var modes = panel.AddComponent<ModeSelectionScript>();
        Text(panel, "Mode Title", "CHOOSE A MODE", 70f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 90f), Palette.Gold);
        // The cards sit 250 either side of the middle and are 420 wide, so 500 - 420 leaves a gap
        // of 80 between them.
        ModeCard(panel, "Knockout Mode Button", "KNOCKOUT", "Six stages, fewer runners each:\nqualify all the way!", new Vector2(-250f, 10f),
            Rgba.FromBytes(255, 150, 70), new SceneBinding(modes, nameof(ModeSelectionScript.StuntMode)));
        ModeCard(panel, "Time Trial Button", "TIME TRIAL", "Just you, the clock and\nthe ghost of your best run!", new Vector2(250f, 10f),
            Palette.Blue, new SceneBinding(modes, nameof(ModeSelectionScript.TimeTrialMode)));

        var close = panel.AddComponent(new PanelSwitch { Hide = [panel], Show = [mainMenuButtons] });
        // IsCancel marks Back as the button that the cancel input presses, as well as a click.
        Button(panel, "Mode Back Button", "BACK", new Vector2(0f, 1f), new Vector2(24f, -36f), new Vector2(200f, 76f), Palette.Pink,
            new SceneBinding(close, nameof(PanelSwitch.Switch))).IsCancel = true;
        panel.SetActive(false);

        // The opener gets its own object in the scene, outside both groups it switches, so hiding
        // either leaves it active. The canvas must already belong to a scene here.
        return canvas.Scene!.CreateObject("Mode Menu Opener").AddComponent(new PanelSwitch { Hide = [mainMenuButtons], Show = [panel] });
    }

    private static void ModeCard(SceneObject panel, string name, string title, string blurb, Vector2 at, Rgba color, SceneBinding onClick)
    {
        var card = Widget(panel, name, Middle, at, new Vector2(420f, 300f));
        card.AddComponent(new UIImage { Color = color, CornerRadius = 36f });
        card.AddComponent<UIButton>().OnClick.Add(onClick);
        Text(card, "Mode Name", title, 48f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 70f), Palette.Gold);
        Text(card, "Mode Blurb", blurb, 26f, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(380f, 90f));
        // The strip is only decoration over the card's button, so it lets the pointer through and
        // a click on PLAY still reaches the card.
        var go = Panel(card, "Mode Go", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(200f, 56f), Rgba.White.WithAlpha(0.3f), 28f, blocksPointer: false);
        Label(go, "PLAY", 30f);
    }
}
