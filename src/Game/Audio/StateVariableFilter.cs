namespace KnockoutSprint.Game.Audio;

/// <summary>Chamberlin state-variable band-pass with unity gain at its centre, cheap to retune while running.</summary>
internal struct StateVariableFilter
{
    private const double Rate = ClipSynthesizer.SampleRate;
    private const double HighestCentre = Rate / 6; // the Chamberlin loop stays stable below this
    private float _frequency;
    private float _damping;
    private float _low;
    private float _band;

    /// <summary>Creates the filter at rest, centred on <paramref name="centreHz"/> with quality <paramref name="q"/>.</summary>
    public StateVariableFilter(double centreHz, double q) => Tune(centreHz, q);

    /// <summary>Moves the centre and quality without resetting the filter state.</summary>
    public void Tune(double centreHz, double q)
    {
        _frequency = 2 * Oscillator.SineAt(Math.Min(centreHz, HighestCentre) / (2 * Rate));
        _damping = (float)(1 / q);
    }

    /// <summary>Filters one sample.</summary>
    public float BandPass(float x)
    {
        _low += _frequency * _band;
        float high = x - _low - _damping * _band;
        _band += _frequency * high;
        return _band * _damping;
    }
}
