/*
 * Drives the coin store through its menu buttons and checks what finished, skipped and unavailable
 * videos do to the saved balance. A test opens the store with Open, presses watch buttons itself
 * or through Watch, and then compares the balance in the save store, read by Cash, with the labels
 * on screen. What the ads will do is set on the fixture's Ads beforehand, so it has to be in place
 * before the watch button is pressed.
 */
using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Ads;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class CoinStoreTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    private void Open()
    {
        _menu.Start();
        _menu.Press("Store Button");
    }

    public void Dispose() => _menu.Dispose();

    private int Cash => _menu.Host.Store.GetInt(SaveKeys.UserCash, 0);

    /// <summary>
    /// Two frames follow each press, so the outcome of one video is in before the next press or
    /// assertion.
    /// </summary>
    private void Watch(string offer, int times)
    {
        for (int i = 0; i < times; i++)
        {
            _menu.Press(offer + " Watch Button");
            _menu.Host.Frames(2);
        }
    }

    [Theory]
    [InlineData("Five Videos", 5, 6000, "/5")]
    [InlineData("Ten Videos", 10, 40000, "/10")]
    public void A_counting_offer_pays_only_its_last_video_and_starts_its_count_again(string offer, int videos, int coins, string suffix)
    {
        Open();
        // Stops one video short: with five videos the counter reads 1/5 to 4/5 while the balance
        // stays 0, and only the press after the loop pays 6000.
        for (int i = 1; i < videos; i++)
        {
            Watch(offer, 1);
            Assert.Equal(i + suffix, _menu.TextOf(offer + " Counter"));
            Assert.Equal(0, Cash);
        }
        Watch(offer, 1);
        Assert.Equal("0" + suffix, _menu.TextOf(offer + " Counter"));
        Assert.Equal(coins, Cash);
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), _menu.TextOf("Store Cash"));
    }

    [Fact]
    public void The_store_opens_over_a_disabled_menu_and_OK_gives_the_menu_back_with_the_new_balance()
    {
        Open();
        Assert.True(_menu.Shows("Store Menu"));
        Assert.False(_menu.Shows("Main Menu Buttons"));
        Assert.False(_menu.Menu.Enabled);
        Watch("One Video", 2);
        Assert.Equal(2000, Cash);
        _menu.Press("Store Ok Button");
        Assert.False(_menu.Shows("Store Menu"));
        Assert.True(_menu.Menu.Enabled);
        Assert.Equal("2000", _menu.TextOf("Coins Amount"));
    }

    [Fact]
    public void Closing_and_reopening_keeps_the_counters_and_refreshes_the_balance()
    {
        Open();
        Watch("Five Videos", 2);
        _menu.Press("Store Ok Button");
        // Changes the balance while the store is closed, so 777 can show only if reopening reads
        // the save again.
        _menu.Host.Store.SetInt(SaveKeys.UserCash, 777);
        _menu.Press("Store Button");
        Assert.Equal("777", _menu.TextOf("Store Cash"));
        Watch("Five Videos", 1);
        Assert.Equal("3/5", _menu.TextOf("Five Videos Counter"));
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_moves_no_counter()
    {
        _menu.Ads.Result = AdResult.Skipped;
        Open();
        Watch("One Video", 1);
        Watch("Five Videos", 1);
        Assert.Equal(0, Cash);
        Assert.Equal("0/5", _menu.TextOf("Five Videos Counter"));
        Assert.Contains("The ad was skipped before reaching the end.", _menu.Host.Log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void The_second_network_pays_at_the_press_even_when_its_video_is_then_closed_early()
    {
        // With RewardVideo unfilled, the press falls through to Rewarded. The null result leaves
        // that video on screen, so the test can skip it by hand.
        _menu.Ads.Fill(AdKind.RewardVideo, false).Result = null;
        Open();
        _menu.Press("One Video Watch Button");
        Assert.Equal(1000, Cash);
        Assert.Equal([AdKind.Rewarded], _menu.Host.Engine.Ads.Shown);
        var ad = _menu.Host.Engine.Overlay.FindObjectOfType<AdOverlay>()!;
        Assert.True(ad.CanSkip);
        ad.Skip();
        _menu.Host.Frames(2);
        Assert.Equal(1000, Cash);
    }

    [Fact]
    public void With_no_video_on_either_network_a_press_only_clicks()
    {
        _menu.Ads.FillAll(false);
        Open();
        var click = _menu.Scene.FindByName(ClickSound.ObjectName)!.GetComponent<KnockoutSprint.Platform.Audio.SoundSource>()!;
        // Counted after Open, whose own button press must not be mixed up with the watch press.
        int clicks = click.PlayCount;
        Watch("One Video", 1);
        Assert.Equal(clicks + 1, click.PlayCount);
        Assert.Equal(0, Cash);
        Assert.DoesNotContain(_menu.Host.Engine.Ads.Shown, k => k is AdKind.RewardVideo or AdKind.Rewarded);
    }
}
