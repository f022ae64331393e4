/*
 * Checks the character shop by pressing the main menu's buttons through MainMenuFixture and
 * reading what is shown and stored. BusStatus says whether a character is unlocked now, while
 * CharacterStatus records a purchase. The first shop opening of a run rebuilds the unlocks and the
 * selection from the purchases, so a test that needs a certain starting character stores its
 * values before OpenShop. RestartProgram resets class-wide state but keeps the store, which lets
 * one test play several runs.
 */
using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class CharacterShopTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    private KnockoutSprint.Platform.Store.ProgressStore Store => _menu.Host.Store;

    private void OpenShop()
    {
        _menu.Start();
        _menu.Press("Characters Button");
    }

    private void Browse(string button, int times)
    {
        for (int i = 0; i < times; i++) _menu.Press(button);
    }

    /// <summary>A later run of the program: class-wide state back to its start, the same progress store.</summary>
    private static void RestartProgram() => ClassWideFields.ResetAll();

    /// <summary>
    /// Needs all three signs together, so a display left halfway between locked and unlocked counts
    /// as not locked.
    /// </summary>
    private bool LockedDisplay => _menu.Shows("Locked") && _menu.Shows("Buy Button") && !_menu.Shows("Select Button");

    [Fact]
    public void Opening_shows_the_lineup_and_the_shop_buttons_and_Back_returns_to_the_menu_with_the_new_balance()
    {
        OpenShop();
        Assert.True(_menu.Shows("My Kites") && _menu.Shows("Dummy Chars") && _menu.Shows("Bus Menu Buttons"));
        Assert.False(_menu.Shows("Main Menu Buttons") || _menu.Shows("Main Menu Chars"));
        // The menu's script is off while the shop is open, and the shop's script is off again
        // after Back, so only one of the two is at work.
        Assert.False(_menu.Menu.Enabled);
        _menu.Press("Free Coins Button");
        _menu.Press("Back Button");
        Assert.True(_menu.Shows("Main Menu Buttons") && _menu.Shows("Main Menu Chars"));
        Assert.False(_menu.Shows("Bus Menu Buttons") || _menu.Shows("My Kites") || _menu.Shows("Dummy Chars"));
        Assert.False(_menu.Shop.Enabled);
        // The coins were earned in the shop, so the menu's own label must be refreshed on the way
        // back.
        Assert.Equal("500", _menu.TextOf("Coins Amount"));
    }

    [Fact]
    public void Browsing_wraps_round_both_ends_and_the_camera_glides_to_the_character_on_show()
    {
        OpenShop();
        _menu.Press("Left Button");
        // There are 30 characters, numbered 0 to 29, so one step left of 0 is 29 and one step
        // right of 29 is 0 again.
        Assert.Equal(29, _menu.Shop.CurrentBus);
        _menu.Press("Right Button");
        Assert.Equal(0, _menu.Shop.CurrentBus);
        Browse("Right Button", 7);
        // The camera needs time to glide to its place; straight after the presses it may still be
        // on its way.
        _menu.Host.RunFor(1f);
        Assert.Equal(MainMenuScene.LineupX(7), _menu.Menu.mainMenuCamera!.Transform.LocalPosition.X, 3);
        Assert.Equal(CharacterRoster.NameOf(7), _menu.TextOf("Character Name"));
        // The place is shown counting from 1, so character 7 is 8 of 30.
        Assert.Equal("8 / 30", _menu.TextOf("Character Place"));
        Assert.True(LockedDisplay);
        Assert.Equal("Price " + CoinTable.CharacterPrices[7], _menu.TextOf("Price"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)] // a stray value leaves character 0 unlocked all the same
    public void Character_0_is_always_unlocked_and_selectable(int bus0Status)
    {
        Store.SetInt(SaveKeys.BusStatus(0), bus0Status);
        Store.SetInt(SaveKeys.SelectedBus, 3);
        // Without this purchase the first opening would move the selection to character 0, and
        // three steps left would end elsewhere.
        Store.SetInt(SaveKeys.CharacterStatus(3), 1);
        OpenShop();
        Browse("Left Button", 3);
        Assert.False(LockedDisplay);
        Assert.Equal("", _menu.Shop.BusPriceText!.Text);
        _menu.Press("Select Button");
        Assert.Equal(0, Store.GetInt(SaveKeys.SelectedBus, -1));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_at_exactly_the_price_leaves_0_coins_and_one_coin_short_opens_the_not_enough_dialog(int spare, bool buys)
    {
        // The spare coins put the balance on either side of the limit: with 0 the price is just
        // met and 0 coins remain, with -1 the purchase is refused.
        int price = CoinTable.CharacterPrices[4];
        Store.SetInt(SaveKeys.UserCash, price + spare);
        OpenShop();
        Browse("Right Button", 4);
        _menu.Press("Buy Button");
        // Holds in both cases: whichever dialog opens, the browsing and buying controls are hidden
        // behind it.
        Assert.False(_menu.Shows("Left Button") || _menu.Shows("Right Button") || _menu.Shows("Buy Button") || _menu.Shows("Locked"));
        if (!buys)
        {
            Assert.True(_menu.Shows("Not Enough Cash Dialog"));
            _menu.Press("Not Enough Ok Button");
            Assert.True(LockedDisplay && _menu.Shows("Left Button"));
            // A refused purchase takes nothing, so the balance is still one coin short of the
            // price.
            Assert.Equal(price - 1, Store.GetInt(SaveKeys.UserCash, 0));
            Assert.Equal(0, KiteSelectionScript.checkForWatchVideoCharacter);
            return;
        }
        Assert.True(_menu.Shows("Buy Dialog"));
        _menu.Press("Buy Yes Button");
        Assert.Equal(0, Store.GetInt(SaveKeys.UserCash, -1));
        Assert.Equal("0", _menu.TextOf("Shop Coins Amount"));
        // A purchase sets both flags: the first unlocks the character at once, the second lets it
        // stay unlocked after a restart.
        Assert.Equal((1, 1), (Store.GetInt(SaveKeys.BusStatus(4), 0), Store.GetInt(SaveKeys.CharacterStatus(4), 0)));
        Assert.Equal(0, Store.GetInt(SaveKeys.SelectedBus, -1)); // bought, not selected
        Assert.True(_menu.Shows("Select Button") && !_menu.Shows("Buy Dialog"));
        Assert.Equal(KiteSelectionScript.UnlockedThisRun, KiteSelectionScript.checkForWatchVideoCharacter);
    }

    [Fact]
    public void A_restart_locks_video_unlocks_again_and_moves_the_selection_to_the_highest_bought_character()
    {
        Store.SetInt(SaveKeys.AlreadyRated, 1);
        Store.SetInt(SaveKeys.CharacterStatus(5), 1);
        Store.SetInt(SaveKeys.CharacterStatus(12), 1);
        OpenShop();
        Assert.Equal(12, _menu.Shop.CurrentBus); // the first shop start of a run selects the highest bought one
        // Eight steps from 12 reach character 20, which has not been bought and so can be unlocked
        // by video.
        Browse("Right Button", 8);
        _menu.Press("Video Unlock Button");
        // The unlock follows the end of the video, which takes a few frames to arrive.
        _menu.Host.Frames(3);
        Assert.Equal(1, Store.GetInt(SaveKeys.BusStatus(20), 0));
        _menu.Press("Select Button");
        Assert.Equal(20, Store.GetInt(SaveKeys.SelectedBus, 0));

        // Later in the same run the shop does not reset.
        _menu.Press("Back Button");
        // Starts the menu again without resetting class-wide state, so this is still the same run
        // and the choice of 20 must survive.
        _menu.Start();
        _menu.Press("Characters Button");
        Assert.Equal(20, _menu.Shop.CurrentBus);

        RestartProgram();
        OpenShop();
        Assert.Equal(12, Store.GetInt(SaveKeys.SelectedBus, 0));
        Assert.Equal(12, _menu.Shop.CurrentBus);
        // The fallback of 9 shows that a 0 was really written for character 20. Characters 5 and
        // 12 were bought, so they are unlocked again.
        Assert.Equal((0, 1, 1), (Store.GetInt(SaveKeys.BusStatus(20), 9), Store.GetInt(SaveKeys.BusStatus(5), 0), Store.GetInt(SaveKeys.BusStatus(12), 0)));
        Assert.Contains("Current Bus Start = 12", _menu.Host.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Without_purchases_a_restart_selects_character_0()
    {
        Store.SetInt(SaveKeys.SelectedBus, 9);
        // Unlocked but without a recorded purchase, as after a video in an earlier run: the
        // opening locks it again and the selection falls back to 0.
        Store.SetInt(SaveKeys.BusStatus(9), 1);
        OpenShop();
        Assert.Equal((0, 0), (Store.GetInt(SaveKeys.SelectedBus, -1), Store.GetInt(SaveKeys.BusStatus(9), -1)));
    }

    [Theory]
    [InlineData(AdResult.Finished, 500)]
    [InlineData(AdResult.Skipped, 0)]
    public void Free_coins_are_paid_only_for_a_finished_video(AdResult result, int coins)
    {
        // The result has to be set before the button is pressed, since that press starts the
        // video.
        _menu.Ads.Result = result;
        OpenShop();
        _menu.Press("Free Coins Button");
        _menu.Host.Frames(3);
        Assert.Equal(coins, Store.GetInt(SaveKeys.UserCash, 0));
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), _menu.TextOf("Shop Coins Amount"));
    }

    [Fact]
    [ExpectsLoggedErrors]
    public void A_failed_unlock_video_unlocks_nothing()
    {
        _menu.Ads.Result = AdResult.Failed;
        OpenShop();
        _menu.Press("Right Button");
        _menu.Press("Video Unlock Button");
        _menu.Host.Frames(3);
        Assert.Equal(0, Store.GetInt(SaveKeys.BusStatus(1), 0));
        Assert.True(LockedDisplay);
        Assert.Contains("The ad failed to be shown.", _menu.Host.Log.Errors);
    }

    [Fact]
    public void The_second_network_unlocks_and_pays_at_the_press_and_no_video_hides_the_video_buttons()
    {
        // Neither kind of video is available from the first network here, so the request has to go
        // to the second.
        _menu.Ads.Fill(AdKind.RewardVideo, false).Fill(AdKind.Video, false).Result = null;
        OpenShop();
        _menu.Press("Right Button");
        _menu.Press("Video Unlock Button");
        // No frames are run between the press and this check, unlike in the tests where the unlock
        // waits for the video to end.
        Assert.Equal(1, Store.GetInt(SaveKeys.BusStatus(1), 0));
        Assert.True(_menu.Shows("Select Button") && !_menu.Shows("Locked"));
        _menu.Host.Engine.Ads.Supply = new ScriptedAdSupply().FillAll(false);
        // Closes the ad still on screen. The frames after it let the shop notice that the new
        // supply has no video to offer.
        _menu.Host.Engine.Overlay.FindObjectOfType<AdOverlay>()!.Skip();
        _menu.Host.Frames(2);
        Assert.False(_menu.Shows("Free Coins Button"));
        _menu.Press("Right Button");
        // The character can still be bought with coins; only the way to unlock it by video is
        // gone.
        Assert.True(LockedDisplay);
        Assert.False(_menu.Shows("Video Unlock Button"));
    }
}
