namespace KnockoutSprint.Platform.Ads;

/// <summary>The kinds of ad the two networks serve.</summary>
public enum AdKind
{
    /// <summary>The first network's default placement: a short video with a Close at its end.</summary>
    Video,

    /// <summary>The first network's rewarded placement: a video that may be skipped, rewarded only when watched to its end.</summary>
    RewardVideo,

    /// <summary>The second network's full-screen ad between screens, with a Close after a few seconds.</summary>
    Interstitial,

    /// <summary>The second network's rewarded ad.</summary>
    Rewarded,

    /// <summary>The second network's banner.</summary>
    Banner,
}
