namespace KnockoutSprint.Game.Audio;

/// <summary>Deterministic white noise and random numbers from a seeded xorshift32 generator.</summary>
internal sealed class XorShiftNoise
{
    private uint _state;

    /// <summary>Starts the sequence at <paramref name="seed"/> (zero is replaced, as xorshift would stick there).</summary>
    public XorShiftNoise(uint seed) => _state = seed != 0 ? seed : 0x9E3779B9u;

    /// <summary>Next noise sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (int)x * (1f / 2147483648f);
    }

    /// <summary>Next number, uniform in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public double Range(double min, double max) => min + (max - min) * (0.5 + 0.5 * Next());
}
