namespace KnockoutSprint.Platform.Core;

/// <summary>The game's one random generator; the same seed gives the same sequence.</summary>
public sealed class SeededRandom
{
    private const int FloatSteps = 1 << 24;
    private Random _random;
    private bool _drawn;

    /// <summary>A generator started from <paramref name="seed"/>.</summary>
    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed the generator was last started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        _drawn = false;
    }

    /// <summary>A seed for a fresh sequence: the generator's own while nothing has been drawn since it was seeded (so
    /// starting over from it changes nothing), else one drawn from it.</summary>
    public int NextSeed() => _drawn ? Range(0, int.MaxValue) : Seed;

    /// <summary>A uniform integer in min..max-1; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        _drawn = true;
        return _random.Next(min, maxExclusive);
    }

    /// <summary>A uniform float in min..max, both ends included.</summary>
    public float Range(float min, float max)
    {
        _drawn = true;
        float t = _random.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * t;
    }

    /// <summary>A uniform float in 0..1, both ends included.</summary>
    public float Value => Range(0f, 1f);
}
