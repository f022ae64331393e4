using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Ads;

/// <summary>The second ad network, reached through this component (one in each scene that shows its ads): a banner
/// and an interstitial loaded when it starts, interstitials on request, and a rewarded ad loaded on request and
/// again after each one closes. The saved flag "AdsRemoved", when non-zero, stops the loads and the interstitials.</summary>
public sealed class AdWrapper : Behaviour
{
    /// <summary>The saved flag that turns the ads off when non-zero.</summary>
    public const string AdsRemovedKey = "AdsRemoved";

    private readonly AdLoad _banner = new(AdKind.Banner);
    private readonly AdLoad _interstitial = new(AdKind.Interstitial);
    private readonly AdLoad _rewarded = new(AdKind.Rewarded);

    private AdNetworks Networks => Engine.Ads;

    private bool AdsRemoved => Engine.Store.GetInt(AdsRemovedKey, 0) != 0;

    /// <inheritdoc />
    protected internal override void OnStart()
    {
        if (AdsRemoved) return;
        _banner.Start(Networks.Supply, Time);
        _interstitial.Start(Networks.Supply, Time);
    }

    /// <summary>Whether the banner is loaded.</summary>
    public bool IsBannerLoaded() => _banner.IsLoaded(Time);

    /// <summary>Shows the loaded interstitial, or logs and starts a new load when none is loaded; nothing while ads are removed.</summary>
    public void ShowInterstitial()
    {
        if (AdsRemoved) return;
        if (!_interstitial.IsLoaded(Time))
        {
            Log.Info("interstitial ad not loaded yet; loading one");
            _interstitial.Start(Networks.Supply, Time);
            return;
        }
        _interstitial.Take();
        Networks.Present(AdKind.Interstitial, null, _ =>
        {
            if (!IsDestroyed) _interstitial.Start(Networks.Supply, Time);
        });
    }

    /// <summary>Starts loading one rewarded ad.</summary>
    public void CreateAndLoadRewardedAd() => _rewarded.Start(Networks.Supply, Time);

    /// <summary>Whether a rewarded ad can be shown now.</summary>
    public bool IsRewardedVideoHasBeenLoaded() => _rewarded.IsLoaded(Time);

    /// <summary>Shows the loaded rewarded ad, or logs and starts a new load when none is loaded; after it closes the next one loads.</summary>
    public void ShowRewardedVideo()
    {
        if (!_rewarded.IsLoaded(Time))
        {
            Log.Info("rewarded ad not loaded yet; loading one");
            CreateAndLoadRewardedAd();
            return;
        }
        _rewarded.Take();
        // The ad may outlive this scene's wrapper: the next scene's wrapper then loads its own.
        Networks.Present(AdKind.Rewarded, null, _ =>
        {
            if (!IsDestroyed) CreateAndLoadRewardedAd();
        });
    }
}
