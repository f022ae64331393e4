using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Platform.Ads;

/// <summary>The supply of an offline build: loads are filled by chance and take the configured time; every shown ad
/// is played to the player in the overlay.</summary>
public sealed class SimulatedAdSupply : IAdSupply
{
    private readonly AdSettings _settings;
    private readonly SeededRandom _random;

    /// <summary>A supply following <paramref name="settings"/>, drawing its chances from a generator seeded by <paramref name="seed"/>.</summary>
    public SimulatedAdSupply(AdSettings settings, int seed = 0)
    {
        _settings = settings;
        _random = new SeededRandom(seed);
    }

    /// <inheritdoc />
    public float RewardedSeconds => _settings.RewardedSeconds;

    /// <inheritdoc />
    public float InterstitialSeconds => _settings.InterstitialSeconds;

    /// <inheritdoc />
    public bool Fills(AdKind kind) => _settings.FillRate >= 1f || _random.Value < _settings.FillRate;

    /// <inheritdoc />
    public float LoadSeconds(AdKind kind) => _settings.LoadSeconds;

    /// <inheritdoc />
    public AdResult? Outcome(AdKind kind) => null;
}
