using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Platform.Ads;

/// <summary>One ad slot of a network: empty, loading until a real time, or loaded; a load that the supply does not
/// fill stays empty.</summary>
internal sealed class AdLoad
{
    private readonly AdKind _kind;
    private bool _filled;
    private double _readyAt = double.PositiveInfinity;

    internal AdLoad(AdKind kind) => _kind = kind;

    /// <summary>Starts loading an ad now; an ad already loaded or loading is kept.</summary>
    internal void Start(IAdSupply supply, EngineTime time)
    {
        if (_filled) return;
        if (!supply.Fills(_kind)) return;
        _filled = true;
        _readyAt = time.RealTime + supply.LoadSeconds(_kind);
    }

    /// <summary>Whether an ad is loaded and can be shown now.</summary>
    internal bool IsLoaded(EngineTime time) => _filled && time.RealTime >= _readyAt;

    /// <summary>Empties the slot (its ad is being shown).</summary>
    internal void Take()
    {
        _filled = false;
        _readyAt = double.PositiveInfinity;
    }
}
