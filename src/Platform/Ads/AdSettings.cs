namespace KnockoutSprint.Platform.Ads;

/// <summary>Tuning of the simulated networks: how often a load is filled, how long it takes and how long ads play,
/// all in real seconds.</summary>
public sealed record AdSettings
{
    /// <summary>Chance, 0 to 1, that a load gets an ad.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Real seconds from a load's start to the ad being ready.</summary>
    public float LoadSeconds { get; init; }

    /// <summary>Real seconds a rewarded video plays before its Close appears.</summary>
    public float RewardedSeconds { get; init; } = 8f;

    /// <summary>Real seconds before a plain video or an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 4f;

    /// <summary>The settings behind a command-line choice.</summary>
    public static AdSettings For(AdAvailability availability) => availability switch
    {
        AdAvailability.None => new AdSettings { FillRate = 0f },
        AdAvailability.Flaky => new AdSettings { FillRate = 0.5f, LoadSeconds = 3f },
        _ => new AdSettings(),
    };
}
