/*
 * Builds the coin store dialog and attaches the StoreScript that runs it to the dialog's own outer
 * object. Build first wires that script to the menu, then adds the balance, three cards made by
 * Offer, and the OK button. Labels whose text changes later are kept in the script's fields, and
 * button clicks are bound to its methods. Coin amounts and video counts come from CoinTable, so
 * the cards follow that table.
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

/// <summary>The coin store panel over the menu: the balance, three video offers as cards (one video, five videos,
/// ten videos) with the counters of the two longer ones, and OK.</summary>
internal static class CoinStoreScreen
{
    /// <summary>
    /// The menu's MainMenuButtons must already be set, because the store script takes the reference
    /// here.
    /// </summary>
    public static void Build(SceneObject canvas, MainMenuScriptNew menu)
    {
        var (panel, card) = Dialog(canvas, "Store Menu", "COIN STORE", new Vector2(1040f, 560f));
        var store = panel.AddComponent(new StoreScript { MainMenuButton = menu.MainMenuButtons, StoreMenu = panel });
        menu.StoreMenu = panel;

        var balance = Panel(card, "Store Balance", Top, new Vector2(0f, 108f), new Vector2(300f, 54f), Smoke, 27f);
        Panel(balance, "Store Coin", Left, new Vector2(8f, 0f), new Vector2(40f, 40f), Palette.Gold, 20f);
        store.cashText = Text(balance, "Store Cash", "0", 32f, Centre, new Vector2(16f, 0f), new Vector2(220f, 50f));

        // Cards 300 wide stand 330 apart, leaving gaps of 30; the outer edges lie 480 from the
        // centre, inside the card's half width of 520. This offer passes no counter, so the null
        // result is dropped.
        Offer(card, "One Video", -330f, Palette.Pink, "+" + CoinTable.OneVideo.Coins, "every video", null, Bind(store, nameof(StoreScript.WatchVideo1)));
        // The suffixes 3 and 5 on the script's members are not video counts: 3 goes with the
        // five-video offer and 5 with the ten-video one. The "every 5th" and "every 10th" captions
        // are fixed text and must be edited by hand if CoinTable's counts change.
        store.videoCountText3 = Offer(card, "Five Videos", 0f, Palette.Blue, "+" + CoinTable.FiveVideos.Coins, "every 5th video",
            "0/" + CoinTable.FiveVideos.Videos, Bind(store, nameof(StoreScript.WatchVideo3)));
        store.videoCountText5 = Offer(card, "Ten Videos", 330f, Palette.Violet, "+" + CoinTable.TenVideos.Coins, "every 10th video",
            "0/" + CoinTable.TenVideos.Videos, Bind(store, nameof(StoreScript.WatchVideo5)));

        Button(card, "Store Ok Button", "OK", Bottom, new Vector2(0f, -26f), new Vector2(220f, 70f), Palette.Green,
            Bind(store, nameof(StoreScript.okBtnClicked))).IsCancel = true;
    }

    /// <summary>One offer card: the coins, when they are paid, the counter where the offer counts, and its Watch button;
    /// returns the counter's label.</summary>
    private static TextLabel? Offer(SceneObject card, string name, float x, Rgba color, string coins, string when, string? counter, SceneBinding watch)
    {
        // The offer's name prefixes its child objects, which keeps the widgets of the three cards
        // distinguishable by name.
        var offer = Panel(card, name + " Offer", Centre, new Vector2(x, 20f), new Vector2(300f, 250f), color, 28f);
        Text(offer, name + " Coins", coins, 52f, Top, new Vector2(0f, 14f), new Vector2(280f, 64f), Rgba.FromBytes(255, 240, 150));
        Text(offer, name + " When", when, 26f, Top, new Vector2(0f, 80f), new Vector2(280f, 36f));
        TextLabel? progress = null;
        // Without a counter no pill is made and the method returns null; the caller keeps the
        // label when it passed a text.
        if (counter is not null)
        {
            var pill = Panel(offer, name + " Counter", Top, new Vector2(0f, 120f), new Vector2(140f, 40f), Smoke, 20f);
            progress = Label(pill, counter, 28f);
        }
        Button(offer, name + " Watch Button", "WATCH", Bottom, new Vector2(0f, -16f), new Vector2(220f, 62f), Palette.Green, watch);
        return progress;
    }
}
