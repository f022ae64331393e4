namespace KnockoutSprint.Game.Audio;

/// <summary>One-pole low-pass filter; input minus its output is the matching high-pass.</summary>
internal struct OnePoleLowPass
{
    private const double Rate = ClipSynthesizer.SampleRate;
    private float _coefficient;
    private float _state;

    /// <summary>Creates the filter at rest with the given cutoff.</summary>
    public OnePoleLowPass(double cutoffHz) => SetCutoff(cutoffHz);

    /// <summary>Moves the cutoff; cheap enough to call every sample.</summary>
    public void SetCutoff(double cutoffHz)
    {
        double w = 2 * Math.PI * cutoffHz / Rate;
        _coefficient = (float)(w / (1 + w));
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x) => _state += _coefficient * (x - _state);
}
