using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MainMenuScene;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The level map, the modes, the daily chest and the paint screen in the main menu: their panels, their buttons
/// in the menu's column and in the shop, and the paint worn by the podium's characters.</summary>
public sealed class MainMenuExtras
{
    private readonly LevelSelectionScript _map;

    private MainMenuExtras(LevelSelectionScript map) => _map = map;

    /// <summary>Builds the panels into <paramref name="canvas"/> and their entry buttons into the menu's
    /// <paramref name="column"/> and the shop's buttons; call it before the menu's loading screen is built.</summary>
    public static MainMenuExtras AddTo(SceneObject canvas, SceneObject camera, SceneObject column, MainMenuScriptNew menu)
    {
        var buttons = menu.MainMenuButtons!;
        var openMap = LevelMapPanel.Build(canvas, buttons, menu.MainMenuChars!);
        var openModes = ModePanel.Build(canvas, buttons);
        var chest = DailyChestPanel.Build(canvas, buttons, menu.cashText, null);
        var paint = PaintPanel.Build(canvas.Scene!, canvas, camera, menu.BusMenuButtons!, menu.myKites!, menu.DummyChars!);

        SideButton(column, "Levels Button", "LEVEL MAP", Palette.Green, new SceneBinding(openMap, nameof(PanelSwitch.Switch)));
        SideButton(column, "Modes Button", "MODES", Palette.Blue, new SceneBinding(openModes, nameof(PanelSwitch.Switch)));
        SideButton(column, "Daily Chest Button", "DAILY CHEST", Orange, new SceneBinding(chest, nameof(RealTimeScript.DailyRewrdClick)));
        Button(menu.BusMenuButtons!, "Paint Button", "PAINT & STATS", TopRight, new Vector2(-24f, 96f), new Vector2(300f, 60f), Palette.Violet,
            new SceneBinding(paint, nameof(PaintScreenOpener.Open)));

        var characters = menu.Characters!.Transform;
        for (int i = 0; i < characters.ChildCount; i++) PaintPanel.MakePaintable(characters.GetChild(i).Object, i);
        return new MainMenuExtras(openMap.Show[0].GetComponent<LevelSelectionScript>()!);
    }

    /// <summary>Lets a level chosen on the map start the run through the menu's loading screen and its bar.</summary>
    public void LoadWith(SceneObject loadingImage, UIImage sliderBar)
    {
        _map.LoadingImage = loadingImage;
        _map.sliderBar = sliderBar;
    }
}
