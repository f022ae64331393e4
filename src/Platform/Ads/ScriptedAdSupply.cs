namespace KnockoutSprint.Platform.Ads;

/// <summary>A supply for tests and headless runs: each kind is filled or not as set, loads are instant, and a shown
/// ad ends by itself with the scripted result (or is left to the overlay when the result is null).</summary>
public sealed class ScriptedAdSupply : IAdSupply
{
    private readonly HashSet<AdKind> _unfilled = new();

    /// <summary>How every shown ad ends; null plays it in the overlay.</summary>
    public AdResult? Result { get; set; } = AdResult.Finished;

    /// <summary>Real seconds a rewarded video plays in the overlay.</summary>
    public float RewardedSeconds { get; set; } = 3f;

    /// <summary>Real seconds before an interstitial in the overlay can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 2f;

    /// <summary>Sets whether loads of <paramref name="kind"/> are filled (all are at first).</summary>
    public ScriptedAdSupply Fill(AdKind kind, bool filled)
    {
        if (filled) _unfilled.Remove(kind);
        else _unfilled.Add(kind);
        return this;
    }

    /// <summary>Sets whether loads of every kind are filled.</summary>
    public ScriptedAdSupply FillAll(bool filled)
    {
        foreach (var kind in Enum.GetValues<AdKind>()) Fill(kind, filled);
        return this;
    }

    /// <inheritdoc />
    public bool Fills(AdKind kind) => !_unfilled.Contains(kind);

    /// <inheritdoc />
    public float LoadSeconds(AdKind kind) => 0f;

    /// <inheritdoc />
    public AdResult? Outcome(AdKind kind) => Result;
}
