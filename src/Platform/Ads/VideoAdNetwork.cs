using KnockoutSprint.Platform.Diagnostics;

namespace KnockoutSprint.Platform.Ads;

/// <summary>The first ad network: initialised once with the game's identifier, it keeps one video loaded for its
/// default placement and one for the rewarded placement, and reports how each shown video ended.</summary>
public sealed class VideoAdNetwork
{
    /// <summary>The default placement: a plain video.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>The rewarded placement.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    private readonly AdNetworks _networks;
    private readonly AdLoad _video = new(AdKind.Video);
    private readonly AdLoad _rewarded = new(AdKind.RewardVideo);

    internal VideoAdNetwork(AdNetworks networks) => _networks = networks;

    /// <summary>Whether <see cref="Initialize"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The game identifier given at initialisation.</summary>
    public string GameId { get; private set; } = "";

    /// <summary>Whether the network serves test ads.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Starts the network for <paramref name="gameId"/> and begins loading both placements; later calls change nothing.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        Log.Info($"video ads initialised for game {gameId}{(testMode ? " in test mode" : "")}");
        _video.Start(_networks.Supply, _networks.Time);
        _rewarded.Start(_networks.Supply, _networks.Time);
    }

    /// <summary>Whether the default placement has a video ready.</summary>
    public bool IsReady() => IsReady(DefaultPlacement);

    /// <summary>Whether <paramref name="placementId"/> has a video ready; an empty slot starts a new load.</summary>
    public bool IsReady(string placementId)
    {
        var slot = SlotOf(placementId);
        if (slot is null || !IsInitialized) return false;
        if (slot.IsLoaded(_networks.Time)) return true;
        slot.Start(_networks.Supply, _networks.Time);
        return slot.IsLoaded(_networks.Time);
    }

    /// <summary>Shows the video of <paramref name="placementId"/> (the default placement when null); the result reaches
    /// <paramref name="resultCallback"/> in a later frame update: Failed when nothing was ready.</summary>
    public void Show(string? placementId = null, Action<AdResult>? resultCallback = null)
    {
        string placement = placementId ?? DefaultPlacement;
        var slot = SlotOf(placement);
        if (slot is null || !IsReady(placement))
        {
            Log.Info($"video ads: placement \"{placement}\" has no video ready");
            _networks.Present(AdKind.Video, AdResult.Failed, resultCallback);
            return;
        }
        slot.Take();
        var kind = ReferenceEquals(slot, _rewarded) ? AdKind.RewardVideo : AdKind.Video;
        _networks.Present(kind, null, result =>
        {
            slot.Start(_networks.Supply, _networks.Time);
            resultCallback?.Invoke(result);
        });
    }

    private AdLoad? SlotOf(string placementId) => placementId switch
    {
        DefaultPlacement => _video,
        RewardedPlacement => _rewarded,
        _ => null,
    };
}
