namespace KnockoutSprint.Platform.Ads;

/// <summary>How a shown ad ended.</summary>
public enum AdResult
{
    /// <summary>The ad could not be shown.</summary>
    Failed,

    /// <summary>The player left the ad before its end.</summary>
    Skipped,

    /// <summary>The ad played to its end.</summary>
    Finished,
}
