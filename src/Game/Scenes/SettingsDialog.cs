/*
 * Builds the settings dialog once, as a hidden wiring job between widgets and two components made
 * by the caller. Build creates the dialog card, stores each toggle and button in the fields of the
 * settings component, and binds its changes back to that component's methods; OK goes to the menu
 * instead. Row writes a group's caption and Choice one of its options, and both take the same y so
 * that they line up. The options page is built along the way and opened from here.
 */
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MainMenuScene;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The settings dialog: the settings panel's three groups (graphics quality, sound, touch controls), OPTIONS
/// (the page of keys, display and volumes) and OK.
/// The panel's component sits outside the dialog, so the saved choices are in force from the menu's start.</summary>
internal static class SettingsDialog
{
    /// <summary>
    /// Fills fields of menu and settings, so both must exist beforehand, and code that uses those
    /// fields must run after this.
    /// </summary>
    public static void Build(SceneObject canvas, MainMenuScriptNew menu, chnagequality settings, FocusNavigator navigator)
    {
        var (dialog, card) = Dialog(canvas, "Setting Dialouge", "SETTINGS", new Vector2(880f, 560f));
        menu.SettingDialouge = dialog;

        Row(card, "Graphics", "GRAPHICS", 120f);
        // Nothing here makes the three toggles exclusive; the settings component holds all of them
        // and receives each change.
        settings.low = Choice(card, "Low Toggle", "LOW", 0, 120f, Bind(settings, nameof(chnagequality.lowtoggle)));
        settings.simple = Choice(card, "Simple Toggle", "MEDIUM", 1, 120f, Bind(settings, nameof(chnagequality.simpletoggle)));
        settings.high = Choice(card, "High Toggle", "HIGH", 2, 120f, Bind(settings, nameof(chnagequality.hightoggle)));

        Row(card, "Sound", "SOUND", 220f);
        // The two sound buttons share one spot. Each caption names the present state and the click
        // asks for the opposite: "SOUND: ON" calls soundoff. The card's middle is at 440, and 98
        // more gives 538, about the centre of the option columns.
        settings.soundoffbtn = Button(card, "Sound Off Button", "SOUND: ON", Top, new Vector2(98f, 220f), new Vector2(300f, 64f), Palette.Green,
            Bind(settings, nameof(chnagequality.soundoff))).Object;
        settings.soundonbtn = Button(card, "Sound On Button", "SOUND: OFF", Top, new Vector2(98f, 220f), new Vector2(300f, 64f), Grey,
            Bind(settings, nameof(chnagequality.soundon))).Object;

        Row(card, "Controls", "TOUCH\nCONTROLS", 320f);
        settings.SteerOption = Choice(card, "Steer Toggle", "STEERING", 0, 320f, Bind(settings, nameof(chnagequality.SteeringOptionClicked)));
        settings.ButtonOption = Choice(card, "Buttons Toggle", "BUTTONS", 1, 320f, Bind(settings, nameof(chnagequality.ButtonsOptionClicked)));
        settings.TiltOption = Choice(card, "Tilt Toggle", "TILT", 2, 320f, Bind(settings, nameof(chnagequality.TiltOptionClicked)));
        Text(card, "Controls Note", "Touch controls are for phones and tablets.", 22f, Top, new Vector2(98f, 392f),
            new Vector2(600f, 30f), Palette.Ink).Outline = null;

        Button(card, "Settings Ok Button", "OK", Bottom, new Vector2(130f, -26f), new Vector2(220f, 70f), Palette.Green,
            Bind(menu, nameof(MainMenuScriptNew.SettingOkButtonClicked))).IsCancel = true;
        // The options page is built while this argument is evaluated, on the canvas rather than
        // the card, so it is not a child of this dialog.
        Button(card, "Options Button", "OPTIONS", Bottom, new Vector2(-130f, -26f), new Vector2(220f, 70f), Palette.Violet,
            Bind(OptionsScreen.Build(canvas, navigator), nameof(OptionsPage.Open)));
    }

    private static void Row(SceneObject card, string name, string caption, float y)
    {
        var label = Text(card, name + " Row", caption, 28f, TopLeft, new Vector2(40f, y), new Vector2(180f, 64f), Palette.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Outline = null;
    }

    /// <summary>One option of a group: a toggle with its caption, the <paramref name="column"/>th of three.</summary>
    private static UIToggle Choice(SceneObject card, string name, string caption, int column, float y, SceneBinding onChange)
    {
        // Columns start at 236, 440 and 644: a width of 194 plus a gap of 10. The third ends at
        // 838, inside the 880 card, so a fourth would not fit.
        var o = Widget(card, name, TopLeft, new Vector2(236f + column * 204f, y), new Vector2(194f, 64f));
        o.AddComponent(new UIImage { Color = Rgba.FromBytes(236, 226, 255), CornerRadius = 18f });
        var toggle = o.AddComponent<UIToggle>();
        toggle.OnValueChanged.Add(onChange);
        var label = Text(o, name + " Caption", caption, 24f, Left, new Vector2(54f, 0f), new Vector2(136f, 56f), Palette.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Outline = null;
        return toggle;
    }
}
