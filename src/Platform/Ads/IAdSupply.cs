namespace KnockoutSprint.Platform.Ads;

/// <summary>Decides, for the simulated networks, whether an ad load is filled, how long it takes, and how a shown ad
/// ends when no player watches it.</summary>
public interface IAdSupply
{
    /// <summary>Real seconds a rewarded video plays before it can be closed.</summary>
    float RewardedSeconds { get; }

    /// <summary>Real seconds before a plain video or an interstitial can be closed.</summary>
    float InterstitialSeconds { get; }

    /// <summary>Whether a load of <paramref name="kind"/> that starts now gets an ad.</summary>
    bool Fills(AdKind kind);

    /// <summary>Real seconds a load of <paramref name="kind"/> takes.</summary>
    float LoadSeconds(AdKind kind);

    /// <summary>How a shown ad of <paramref name="kind"/> ends by itself, or null to let the player watch it in the overlay.</summary>
    AdResult? Outcome(AdKind kind);
}
