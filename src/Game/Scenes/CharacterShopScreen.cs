/*
 * Builds the shop's widgets on the menu canvas and hands them to the two scripts that run them.
 * Build works from top to bottom once: it creates a widget, then stores its object or label in a
 * field of the shop script, the menu script or the nameplate. Clicks travel the other way, through
 * bindings to KiteSelectionScript methods. The browsing widgets share one parent that starts
 * inactive, while the two dialogs hang directly from the canvas and so do not depend on that
 * parent being shown.
 */
using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using static KnockoutSprint.Game.Scenes.CanvasBuilder;
using static KnockoutSprint.Game.Scenes.MainMenuScene;
using static KnockoutSprint.Game.Scenes.MenuWidgets;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The character shop's screen over the lineup: balance, name plate, browse arrows, the locked display (lock,
/// price, Buy, unlock by video) or the unlocked one (Select), free coins, Back, and the buy and not-enough-coins dialogs.</summary>
internal static class CharacterShopScreen
{
    /// <summary>
    /// Needs menu.MainMenuButtons to be set beforehand, since the reference is copied once into the
    /// shop script and a later change in the menu would not reach it.
    /// </summary>
    public static void Build(SceneObject canvas, KiteSelectionScript shop, MainMenuScriptNew menu)
    {
        var buttons = FillingWidget(canvas, "Bus Menu Buttons");
        menu.BusMenuButtons = buttons;
        shop.MainMenuButtons = menu.MainMenuButtons;

        shop.cashText = CoinPill(buttons, "Shop Coins");
        var plate = Panel(buttons, "Name Plate", Top, new Vector2(0f, 18f), new Vector2(440f, 112f), Smoke, 30f);
        // The names are copied once, in roster order, so a character index also finds its name
        // here. Both texts start empty and get no content in this method.
        var nameplate = plate.AddComponent(new ShopNameplate
        {
            Shop = shop,
            Names = Enumerable.Range(0, CharacterRoster.Count).Select(CharacterRoster.NameOf).ToArray(),
            NameText = Text(plate, "Character Name", "", 46f, Top, new Vector2(0f, 8f), new Vector2(420f, 56f), Palette.Gold),
            PlaceText = Text(plate, "Character Place", "", 26f, Top, new Vector2(0f, 66f), new Vector2(420f, 36f)),
        });
        var badge = Panel(plate, "Selected Badge", Bottom, new Vector2(0f, 30f), new Vector2(190f, 40f), Palette.Green, 20f);
        Label(badge, "SELECTED", 24f);
        // Set after construction because the badge is created later than the component, as a
        // further child of the same plate.
        nameplate.SelectedBadge = badge;

        // The handlers are given through nameof, so renaming a method without updating its binding
        // fails at compile time instead of leaving a dead button.
        shop.leftButton = ArrowButton(buttons, "Left Button", "<", Left, new Vector2(40f, -20f), Bind(shop, nameof(KiteSelectionScript.LeftButtonClicked)));
        shop.rightButton = ArrowButton(buttons, "Right Button", ">", Right, new Vector2(-40f, -20f), Bind(shop, nameof(KiteSelectionScript.RightButtonClicked)));

        // The sign (132 wide) and the price (224 wide) use 356 of the panel's 380 units, so there
        // is little room to widen either without widening the panel.
        var locked = Panel(buttons, "Locked", Bottom, new Vector2(0f, -186f), new Vector2(380f, 56f), Smoke, 28f);
        var sign = Panel(locked, "Lock Sign", Left, new Vector2(8f, 0f), new Vector2(132f, 42f), Rgba.FromBytes(232, 70, 90), 21f);
        Label(sign, "LOCKED", 24f);
        shop.BusPriceText = Text(locked, "Price", "", 30f, Right, new Vector2(-12f, 0f), new Vector2(224f, 50f), Palette.Gold);
        shop.Locked = locked;

        // Select and Buy have the same anchor, position and size and would cover each other if
        // both were active. The script therefore receives both objects, to show one or the other.
        shop.SelectButton = Button(buttons, "Select Button", "SELECT", Bottom, new Vector2(0f, -40f), new Vector2(320f, 96f), Palette.Green,
            Bind(shop, nameof(KiteSelectionScript.SelectButtonClicked))).Object;
        shop.BuyButton = Button(buttons, "Buy Button", "BUY", Bottom, new Vector2(0f, -40f), new Vector2(320f, 96f), Palette.Gold,
            Bind(shop, nameof(KiteSelectionScript.BuyButtonClicked))).Object;
        // Its centre lies 380 units right of the Buy button's; half widths of 160 and 170 leave a
        // gap of 50 between them.
        var unlock = Button(buttons, "Video Unlock Button", "UNLOCK BY VIDEO", Bottom, new Vector2(380f, -52f), new Vector2(340f, 72f),
            Palette.Violet, Bind(shop, nameof(KiteSelectionScript.VideoToUnlockCharacter)));
        // CanvasBuilder.Button sizes a caption at 0.45 of the button's height, here 32.4; this
        // long caption is set smaller. The lookup relies on Button having added a label child.
        unlock.Object.GetComponentInChildren<TextLabel>()!.FontSize = 27f;
        shop.VideoButton = unlock.Object;
        shop.watchVideoButton = Button(buttons, "Free Coins Button", "+500 COINS: VIDEO", TopRight, new Vector2(-24f, 22f), new Vector2(300f, 60f),
            Orange, Bind(shop, nameof(KiteSelectionScript.VideoButtonClicked))).Object;
        Button(buttons, "Back Button", "BACK", BottomLeft, new Vector2(24f, -40f), new Vector2(200f, 80f), Grey,
            Bind(shop, nameof(KiteSelectionScript.BackButtonClicked))).IsCancel = true;
        // Hides the whole group at once. The menu script reaches it through BusMenuButtons, so
        // showing the shop needs no list of widgets.
        buttons.SetActive(false);

        shop.BuyDialog = Question(canvas, "Buy Dialog", "BUY THIS CHARACTER?", new Vector2(620f, 340f),
            "The price comes off your coins,\nand the character is yours for good.", 200f,
            ("Buy No Button", "NO", Grey, Bind(shop, nameof(KiteSelectionScript.NoButtonClickedBuyDialog))),
            ("Buy Yes Button", "YES", Palette.Green, Bind(shop, nameof(KiteSelectionScript.YesButtonClickedBuyDialog))));

        // Content goes on the card, but the script gets the outer object, so switching that one
        // object covers the card and everything on it.
        var (poor, poorCard) = Dialog(canvas, "Not Enough Cash Dialog", "NOT ENOUGH COINS", new Vector2(620f, 340f));
        Message(poorCard, "Win races or watch videos\nin the coin store to earn more.");
        Button(poorCard, "Not Enough Ok Button", "OK", Bottom, new Vector2(0f, -30f), new Vector2(220f, 72f), Palette.Green,
            Bind(shop, nameof(KiteSelectionScript.OkButtonNotEnoughCash))).IsCancel = true;
        shop.NotEnoughCashDialog = poor;
    }

    /// <summary>
    /// Raises the one-character caption to 60 from the 43.2 that a 96-unit button would give it,
    /// and returns the scene object because the shop's fields hold objects, not buttons.
    /// </summary>
    private static SceneObject ArrowButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, SceneBinding onClick)
    {
        var button = Button(parent, name, caption, anchor, position, new Vector2(96f, 96f), Palette.Blue, onClick);
        button.Object.GetComponentInChildren<TextLabel>()!.FontSize = 60f;
        return button.Object;
    }
}
