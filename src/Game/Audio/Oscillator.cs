namespace KnockoutSprint.Game.Audio;

/// <summary>A phase accumulator: each call returns the current sample of a waveform, then advances one sample at the given frequency.</summary>
internal struct Oscillator
{
    private const double Rate = ClipSynthesizer.SampleRate;
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    private double _phase;

    /// <summary>Starts at <paramref name="phase"/>, in cycles.</summary>
    public Oscillator(double phase) => _phase = phase - Math.Floor(phase);

    /// <summary>Sine wave.</summary>
    public float Sine(double hz) => SineAt(Advance(hz));

    /// <summary>Triangle wave, starting at zero and rising like the sine.</summary>
    public float Triangle(double hz)
    {
        double p = Advance(hz) + 0.25;
        p -= Math.Floor(p);
        return (float)(1 - 4 * Math.Abs(p - 0.5));
    }

    /// <summary>Rising sawtooth with its jump smoothed by a polynomial band-limited step.</summary>
    public float Saw(double hz)
    {
        double dt = hz / Rate;
        double p = Advance(hz);
        return (float)(2 * p - 1 - PolyBlep(p, dt));
    }

    /// <summary>Pulse wave high for <paramref name="duty"/> of each cycle, both edges band-limited.</summary>
    public float Pulse(double hz, double duty)
    {
        double dt = hz / Rate;
        double p = Advance(hz);
        double fall = p - duty;
        if (fall < 0) fall += 1;
        double v = p < duty ? 1 : -1;
        return (float)(v + PolyBlep(p, dt) - PolyBlep(fall, dt));
    }

    /// <summary>Square wave.</summary>
    public float Square(double hz) => Pulse(hz, 0.5);

    /// <summary>Sine of a phase in cycles, read from a table with linear interpolation.</summary>
    public static float SineAt(double phase)
    {
        double p = (phase - Math.Floor(phase)) * TableSize;
        int i = (int)p;
        float frac = (float)(p - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    private double Advance(double hz)
    {
        double p = _phase;
        _phase += hz / Rate;
        if (_phase >= 1) _phase -= Math.Floor(_phase);
        return p;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private static float[] BuildSineTable()
    {
        // Two guard entries: one for interpolation, one for a phase that rounds up to a whole cycle.
        var table = new float[TableSize + 2];
        for (int i = 0; i < table.Length; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
