namespace KnockoutSprint.Platform.Ads;

/// <summary>How the simulated networks fill requests, as chosen on the command line.</summary>
public enum AdAvailability
{
    /// <summary>Every request is filled at once.</summary>
    Ready,

    /// <summary>No request is ever filled.</summary>
    None,

    /// <summary>Some requests fail and the others take a few seconds to load.</summary>
    Flaky,
}
