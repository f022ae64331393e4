using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The coin store panel of the main menu: the balance, coins for reward videos in the three offers of
/// <see cref="CoinTable"/> (every video, every fifth, every tenth) and an OK button back to the menu.</summary>
public sealed class StoreScript : Behaviour
{
    /// <summary>The main menu's button group, shown again when the store closes.</summary>
    public SceneObject? MainMenuButton;

    /// <summary>The store panel itself.</summary>
    public SceneObject? StoreMenu;

    /// <summary>The coin balance.</summary>
    public TextLabel? cashText;

    private int videoCount3;
    private int videoCount5;

    /// <summary>Progress of the five-video offer: the count followed by "/5".</summary>
    public TextLabel? videoCountText3;

    /// <summary>Progress of the ten-video offer: the count followed by "/10".</summary>
    public TextLabel? videoCountText5;

    /// <inheritdoc />
    protected override void OnEnabled() => ShowBalance(CoinBalance.Read(Engine.Store));

    /// <inheritdoc />
    protected override void OnStart() => FindObjectOfType<AdWrapper>()?.CreateAndLoadRewardedAd();

    /// <summary>Coin button: adds <paramref name="coins"/> to the balance.</summary>
    public void CoinsButtonClicked(int coins) => AddCoins(coins);

    /// <summary>OK: closes the store and gives the menu back.</summary>
    public void okBtnClicked()
    {
        ClickSound.Play(Scene);
        StoreMenu?.SetActive(false);
        MainMenuButton?.SetActive(true);
        if (FindObjectOfType<MainMenuScriptNew>() is { } menu) menu.Enabled = true;
    }

    /// <summary>The one-video offer.</summary>
    public void WatchVideo1() => Watch(HandleShowResult1, Offer1);

    /// <summary>The five-video offer.</summary>
    public void WatchVideo3() => Watch(HandleShowResult3, Offer3);

    /// <summary>The ten-video offer.</summary>
    public void WatchVideo5() => Watch(HandleShowResult5, Offer5);

    /// <summary>Result of a first-network video of the one-video offer.</summary>
    public void HandleShowResult1(AdResult result)
    {
        if (AdResultReport.IsRewarded(result)) Offer1();
    }

    /// <summary>Result of a first-network video of the five-video offer.</summary>
    public void HandleShowResult3(AdResult result)
    {
        if (AdResultReport.IsRewarded(result)) Offer3();
    }

    /// <summary>Result of a first-network video of the ten-video offer.</summary>
    public void HandleShowResult5(AdResult result)
    {
        if (AdResultReport.IsRewarded(result)) Offer5();
    }

    private void Watch(Action<AdResult> handler, Action grant)
    {
        ClickSound.Play(Scene);
        RewardOffer.Watch(this, handler, grant);
    }

    private void Offer1() => AddCoins(CoinTable.OneVideo.Coins);

    private void Offer3() => videoCount3 = Count(videoCount3, CoinTable.FiveVideos, videoCountText3);

    private void Offer5() => videoCount5 = Count(videoCount5, CoinTable.TenVideos, videoCountText5);

    /// <summary>Counts one video of <paramref name="offer"/>: below its last one it only moves the counter; the last one
    /// pays the offer's coins and starts the count again. Returns the new count.</summary>
    private int Count(int count, CoinOffer offer, TextLabel? label)
    {
        if (count < offer.Videos - 1) count++;
        else
        {
            AddCoins(offer.Coins);
            count = 0;
        }
        if (label is not null) label.Text = CoinBalance.Format(count) + "/" + CoinBalance.Format(offer.Videos);
        return count;
    }

    private void AddCoins(int coins) => ShowBalance(CoinBalance.Change(Engine.Store, coins));

    private void ShowBalance(int balance)
    {
        if (cashText is not null) cashText.Text = CoinBalance.Format(balance);
    }
}
