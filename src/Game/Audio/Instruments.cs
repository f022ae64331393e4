namespace KnockoutSprint.Game.Audio;

/// <summary>Pitched voices for the music and the fanfare; each call adds one note (MIDI number, gate in seconds) into a buffer.</summary>
internal static class Instruments
{
    private const double Rate = ClipSynthesizer.SampleRate;

    /// <summary>Release time of <see cref="Pad"/> notes, in seconds.</summary>
    public const double PadRelease = 0.12;

    /// <summary>Plucky bass: saw plus sine through a two-pole low-pass that closes after the attack.</summary>
    public static void Bass(SignalBuffer buffer, int start, double gate, int note, float gain)
    {
        var envelope = new Adsr(0.003, 0.18, 0.55, 0.03);
        double hz = Pitch.Hz(note);
        var saw = new Oscillator(0);
        var sub = new Oscillator(0);
        var first = new OnePoleLowPass(0);
        var second = new OnePoleLowPass(0);
        int length = SignalBuffer.SamplesOf(envelope.Length(gate));
        for (int i = 0; i < length; i++)
        {
            double t = i / Rate;
            double cutoff = 220 + 1700 * Math.Exp(-t / 0.06);
            first.SetCutoff(cutoff);
            second.SetCutoff(cutoff);
            float raw = 0.7f * saw.Saw(hz) + 0.8f * sub.Sine(hz);
            float v = second.Process(first.Process(raw));
            buffer.Add(start + i, v * (float)envelope.Level(t, gate) * gain);
        }
    }

    /// <summary>Chord stab: two detuned saws and a soft octave, with a filter that snaps shut.</summary>
    public static void Stab(SignalBuffer buffer, int start, double gate, int note, float gain)
    {
        var envelope = new Adsr(0.004, 0.09, 0.35, 0.04);
        double hz = Pitch.Hz(note);
        var left = new Oscillator(0.1);
        var right = new Oscillator(0.6);
        var octave = new Oscillator(0);
        var filter = new OnePoleLowPass(0);
        int length = SignalBuffer.SamplesOf(envelope.Length(gate));
        for (int i = 0; i < length; i++)
        {
            double t = i / Rate;
            filter.SetCutoff(900 + 2600 * Math.Exp(-t / 0.05));
            float raw = left.Saw(hz * 1.0035) + right.Saw(hz / 1.0035) + 0.3f * octave.Triangle(2 * hz);
            buffer.Add(start + i, filter.Process(raw) * (float)envelope.Level(t, gate) * gain);
        }
    }

    /// <summary>Pad: a soft, slowly swelling pair of detuned saws under a fixed low-pass.</summary>
    public static void Pad(SignalBuffer buffer, int start, double gate, int note, float gain)
    {
        var envelope = new Adsr(0.08, 0.4, 0.75, PadRelease);
        double hz = Pitch.Hz(note);
        var left = new Oscillator(0.25);
        var right = new Oscillator(0.8);
        var first = new OnePoleLowPass(1400);
        var second = new OnePoleLowPass(1400);
        int length = SignalBuffer.SamplesOf(envelope.Length(gate));
        for (int i = 0; i < length; i++)
        {
            double t = i / Rate;
            float raw = left.Saw(hz * 1.005) + right.Saw(hz / 1.005);
            buffer.Add(start + i, second.Process(first.Process(raw)) * (float)envelope.Level(t, gate) * gain);
        }
    }

    /// <summary>Lead: a narrow pulse doubled by a triangle, with vibrato that fades in on long notes.</summary>
    public static void Lead(SignalBuffer buffer, int start, double gate, int note, float gain)
    {
        var envelope = new Adsr(0.005, 0.15, 0.7, 0.05);
        double hz = Pitch.Hz(note);
        var pulse = new Oscillator(0);
        var body = new Oscillator(0);
        var vibrato = new Oscillator(0);
        var filter = new OnePoleLowPass(3800);
        int length = SignalBuffer.SamplesOf(envelope.Length(gate));
        for (int i = 0; i < length; i++)
        {
            double t = i / Rate;
            double depth = 0.006 * Math.Clamp((t - 0.12) / 0.15, 0, 1);
            double f = hz * (1 + depth * vibrato.Sine(5.8));
            float raw = 0.55f * pulse.Pulse(f, 0.3) + 0.8f * body.Triangle(f);
            buffer.Add(start + i, filter.Process(raw) * (float)envelope.Level(t, gate) * gain);
        }
    }

    /// <summary>Brass: three detuned saws that scoop up into pitch while a low-pass opens with the attack, then a late vibrato.</summary>
    public static void Brass(SignalBuffer buffer, int start, double gate, int note, float gain)
    {
        var envelope = new Adsr(0.03, 0.15, 0.8, 0.16);
        double hz = Pitch.Hz(note);
        var centre = new Oscillator(0);
        var sharp = new Oscillator(0.3);
        var flat = new Oscillator(0.7);
        var vibrato = new Oscillator(0);
        var first = new OnePoleLowPass(0);
        var second = new OnePoleLowPass(0);
        int length = SignalBuffer.SamplesOf(envelope.Length(gate));
        for (int i = 0; i < length; i++)
        {
            double t = i / Rate;
            double level = envelope.Level(t, gate);
            double scoop = 1 - 0.03 * Math.Exp(-t / 0.025);
            double depth = 0.005 * Math.Clamp((t - 0.2) / 0.2, 0, 1);
            double f = hz * scoop * (1 + depth * vibrato.Sine(5.2));
            double cutoff = hz * (1.5 + 5 * level) + 300;
            first.SetCutoff(cutoff);
            second.SetCutoff(cutoff);
            float raw = centre.Saw(f) + 0.7f * sharp.Saw(f * 1.004) + 0.7f * flat.Saw(f / 1.004);
            buffer.Add(start + i, second.Process(first.Process(raw)) * (float)level * gain);
        }
    }
}
