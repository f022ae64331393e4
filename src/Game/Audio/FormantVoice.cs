namespace KnockoutSprint.Game.Audio;

/// <summary>One crowd voice: a breathy saw source through three vowel formants, with a rise-then-fall pitch contour.</summary>
internal sealed class FormantVoice
{
    private const double Rate = ClipSynthesizer.SampleRate;
    private const int RetuneInterval = 32;
    private static readonly float[] FormantGains = { 1f, 0.55f, 0.22f };
    private static readonly double[] FormantQ = { 7, 9, 14 };

    /// <summary>Length of the utterance in seconds.</summary>
    public required double Duration { get; init; }

    /// <summary>Pitch at the start, in Hz.</summary>
    public required double StartHz { get; init; }

    /// <summary>Pitch reached at <see cref="PeakTime"/>, in Hz.</summary>
    public required double PeakHz { get; init; }

    /// <summary>Seconds from the start to the turn of the pitch contour.</summary>
    public required double PeakTime { get; init; }

    /// <summary>Pitch at the end, in Hz.</summary>
    public required double EndHz { get; init; }

    /// <summary>Formant centres (F1, F2, F3) at the start, in Hz.</summary>
    public required (double F1, double F2, double F3) StartVowel { get; init; }

    /// <summary>Formant centres (F1, F2, F3) at the end, in Hz.</summary>
    public required (double F1, double F2, double F3) EndVowel { get; init; }

    /// <summary>Fade-in seconds.</summary>
    public double Attack { get; init; } = 0.08;

    /// <summary>Fade-out seconds at the end of <see cref="Duration"/>.</summary>
    public double Release { get; init; } = 0.3;

    /// <summary>Vibrato rate in Hz.</summary>
    public double VibratoHz { get; init; } = 5.5;

    /// <summary>Vibrato depth as a fraction of the pitch.</summary>
    public double VibratoDepth { get; init; } = 0.012;

    /// <summary>Share of breath noise in the source, 0 to 1.</summary>
    public float Breath { get; init; } = 0.08f;

    /// <summary>Adds the utterance into <paramref name="buffer"/> at <paramref name="start"/>, scaled by <paramref name="gain"/>.</summary>
    public void Render(SignalBuffer buffer, int start, float gain, XorShiftNoise noise)
    {
        var envelope = new Adsr(Attack, 1, 1, Release);
        double gate = Duration - Release;
        var source = new Oscillator(noise.Range(0, 1));
        var vibrato = new Oscillator(noise.Range(0, 1));
        var formants = new StateVariableFilter[3];
        int length = SignalBuffer.SamplesOf(Duration);
        for (int i = 0; i < length; i++)
        {
            double t = i / Rate;
            if (i % RetuneInterval == 0) Retune(formants, t / Duration);
            double hz = t < PeakTime
                ? Pitch.Sweep(StartHz, PeakHz, t / PeakTime)
                : Pitch.Sweep(PeakHz, EndHz, (t - PeakTime) / (Duration - PeakTime));
            hz *= 1 + VibratoDepth * vibrato.Sine(VibratoHz);
            float excitation = (1 - Breath) * source.Saw(hz) + Breath * noise.Next();
            float voiced = 0;
            for (int f = 0; f < formants.Length; f++) voiced += FormantGains[f] * formants[f].BandPass(excitation);
            buffer.Add(start + i, voiced * (float)envelope.Level(t, gate) * gain);
        }
    }

    private void Retune(StateVariableFilter[] formants, double progress)
    {
        formants[0].Tune(Lerp(StartVowel.F1, EndVowel.F1, progress), FormantQ[0]);
        formants[1].Tune(Lerp(StartVowel.F2, EndVowel.F2, progress), FormantQ[1]);
        formants[2].Tune(Lerp(StartVowel.F3, EndVowel.F3, progress), FormantQ[2]);
    }

    private static double Lerp(double from, double to, double progress) => from + (to - from) * progress;
}
