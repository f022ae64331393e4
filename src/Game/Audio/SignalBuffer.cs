namespace KnockoutSprint.Game.Audio;

/// <summary>Floating-point mixing buffer that clip recipes add into, mastered at the end into 16-bit samples.</summary>
internal sealed class SignalBuffer
{
    private const double Rate = ClipSynthesizer.SampleRate;
    private const int FadeInSamples = 44;   // 1 ms
    private const int FadeOutSamples = 353; // 8 ms
    private const float SoftClipDrive = 1.25f;
    private readonly float[] _data;
    private readonly bool _wraps;

    /// <summary>Creates a silent buffer; a wrapping one folds anything past its end back onto its start, so it loops seamlessly.</summary>
    public SignalBuffer(int length, bool wraps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        _data = new float[length];
        _wraps = wraps;
    }

    /// <summary>Number of samples in the buffer.</summary>
    public int Length => _data.Length;

    /// <summary>Whole samples in <paramref name="seconds"/>.</summary>
    public static int SamplesOf(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="value"/> at <paramref name="index"/>; outside a non-wrapping buffer it is dropped.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index < (uint)_data.Length)
        {
            _data[index] += value;
        }
        else if (_wraps)
        {
            index %= _data.Length;
            _data[index < 0 ? index + _data.Length : index] += value;
        }
    }

    /// <summary>Adds a pre-rendered sound scaled by <paramref name="gain"/>, starting at <paramref name="start"/>.</summary>
    public void Mix(ReadOnlySpan<float> sound, int start, float gain)
    {
        for (int i = 0; i < sound.Length; i++) Add(start + i, sound[i] * gain);
    }

    /// <summary>Saturates the mix gently, fades the edges of a non-wrapping buffer, and normalises the peak to <paramref name="peakDbfs"/>.</summary>
    public short[] Master(double peakDbfs)
    {
        float peak = Peak();
        if (peak == 0) throw new InvalidOperationException("Nothing was mixed into the buffer.");
        float drive = SoftClipDrive / peak;
        for (int i = 0; i < _data.Length; i++) _data[i] = SoftClip(_data[i] * drive);
        if (!_wraps) FadeEdges();

        float gain = (float)(Math.Pow(10, peakDbfs / 20) * short.MaxValue / Peak());
        var pcm = new short[_data.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(_data[i] * gain);
        return pcm;
    }

    private float Peak()
    {
        float peak = 0;
        foreach (float x in _data) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    // Pade approximation of tanh, exact at the ends of its [-3, 3] range.
    private static float SoftClip(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        float x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }

    private void FadeEdges()
    {
        int fadeIn = Math.Min(FadeInSamples, _data.Length / 2);
        int fadeOut = Math.Min(FadeOutSamples, _data.Length / 2);
        for (int i = 0; i < fadeIn; i++) _data[i] *= RaisedCosine(i, fadeIn);
        for (int i = 0; i < fadeOut; i++) _data[_data.Length - 1 - i] *= RaisedCosine(i, fadeOut);
    }

    private static float RaisedCosine(int i, int length) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / length));
}
