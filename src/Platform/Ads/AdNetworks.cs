using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Platform.Ads;

/// <summary>The simulated ad networks of the running program: the first network, the supply both networks draw
/// their ads from, and the full-screen presentation of each shown ad.</summary>
public sealed class AdNetworks
{
    private readonly Engine _engine;
    private readonly List<AdKind> _shown = new();
    private readonly List<AdOverlay> _open = new();

    /// <summary>The networks of <paramref name="engine"/>, every ad filled at once until a supply is set.</summary>
    public AdNetworks(Engine engine)
    {
        _engine = engine;
        Video = new VideoAdNetwork(this);
    }

    /// <summary>Where the networks get their ads; set it before the first load.</summary>
    public IAdSupply Supply { get; set; } = new SimulatedAdSupply(new AdSettings());

    /// <summary>The first network: videos by placement with a result callback.</summary>
    public VideoAdNetwork Video { get; }

    /// <summary>Every ad shown so far, by kind, in order.</summary>
    public IReadOnlyList<AdKind> Shown => _shown;

    /// <summary>Whether an ad is on screen now. Each is a modal overlay, so while one is the engine holds the running
    /// scene still and the game's sounds are paused.</summary>
    public bool IsShowing => _open.Count > 0;

    internal EngineTime Time => _engine.Time;

    /// <summary>Presents an ad of <paramref name="kind"/> in the engine's overlay, over every scene and through scene loads. A <paramref name="result"/> given ends it
    /// at once with that result (a failure); otherwise the supply's scripted outcome or the player in the overlay decides.
    /// <paramref name="onEnd"/> runs in a frame update.</summary>
    internal void Present(AdKind kind, AdResult? result, Action<AdResult>? onEnd)
    {
        if (result is null) _shown.Add(kind);
        var outcome = result ?? Supply.Outcome(kind);
        float seconds = kind is AdKind.RewardVideo or AdKind.Rewarded ? Supply.RewardedSeconds : Supply.InterstitialSeconds;
        var ad = AdOverlay.Open(_engine, kind, seconds, outcome, onEnd);
        if (outcome is not null) return;
        _engine.Modals.Open(ad.Object);
        _open.Add(ad);
    }

    /// <summary>Takes a shown ad off the screen's count and closes its modal overlay.</summary>
    internal void Closed(AdOverlay ad)
    {
        if (_open.Remove(ad)) _engine.Modals.Close(ad.Object);
    }
}
