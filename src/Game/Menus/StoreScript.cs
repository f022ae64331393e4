using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The coin store panel of the main menu: the balance, coins for reward videos in three offers (1000 a video;
/// 6000 for every fifth counted video; 40000 for every tenth) and an OK button back to the menu.</summary>
public sealed class StoreScript : Behaviour
{
    /// <summary>Coins for one video of the first offer.</summary>
    public const int OneVideoCoins = 1000;

    /// <summary>Videos the second offer counts before it pays.</summary>
    public const int FiveVideos = 5;

    /// <summary>Coins the second offer pays for its fifth video.</summary>
    public const int FiveVideoCoins = 6000;

    /// <summary>Videos the third offer counts before it pays.</summary>
    public const int TenVideos = 10;

    /// <summary>Coins the third offer pays for its tenth video.</summary>
    public const int TenVideoCoins = 40000;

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

    private void Offer1() => AddCoins(OneVideoCoins);

    private void Offer3() => videoCount3 = Count(videoCount3, FiveVideos, FiveVideoCoins, videoCountText3);

    private void Offer5() => videoCount5 = Count(videoCount5, TenVideos, TenVideoCoins, videoCountText5);

    /// <summary>Counts one video of an offer of <paramref name="videos"/>: below the last one it only moves the counter;
    /// the last one pays <paramref name="coins"/> and starts the count again. Returns the new count.</summary>
    private int Count(int count, int videos, int coins, TextLabel? label)
    {
        if (count < videos - 1) count++;
        else
        {
            AddCoins(coins);
            count = 0;
        }
        if (label is not null) label.Text = CoinBalance.Format(count) + "/" + CoinBalance.Format(videos);
        return count;
    }

    private void AddCoins(int coins) => ShowBalance(CoinBalance.Change(Engine.Store, coins));

    private void ShowBalance(int balance)
    {
        if (cashText is not null) cashText.Text = CoinBalance.Format(balance);
    }
}
