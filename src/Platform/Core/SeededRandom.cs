namespace KnockoutSprint.Platform.Core;

/// <summary>The game's one random generator; the same seed gives the same sequence.</summary>
public sealed class SeededRandom
{
    private const int FloatSteps = 1 << 24;
    private readonly Random _random;

    /// <summary>A generator started from <paramref name="seed"/>.</summary>
    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed the generator was started from.</summary>
    public int Seed { get; }

    /// <summary>A uniform integer in min..max-1; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A uniform float in min..max, both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = _random.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * t;
    }

    /// <summary>A uniform float in 0..1, both ends included.</summary>
    public float Value => Range(0f, 1f);
}
