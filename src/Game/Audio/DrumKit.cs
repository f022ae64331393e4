namespace KnockoutSprint.Game.Audio;

/// <summary>Drum hits built from sines, square clusters and filtered noise, rendered once each so a pattern can mix them many times.</summary>
internal static class DrumKit
{
    private const double Rate = ClipSynthesizer.SampleRate;

    // Inharmonic square-wave cluster under the cymbal noise, for a metallic ring.
    private static readonly double[] MetalHz = { 317, 427, 503, 611, 743, 851 };

    /// <summary>Bass drum: a sine diving from 160 Hz to 48 Hz, with a short noise click on the front.</summary>
    public static float[] Kick(XorShiftNoise noise)
    {
        var envelope = new Adsr(0.001, 0.11, 0, 0.06);
        const double gate = 0.22;
        var sound = new float[SignalBuffer.SamplesOf(envelope.Length(gate))];
        var body = new Oscillator(0);
        var click = new OnePoleLowPass(3500);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = i / Rate;
            float tone = body.Sine(48 + 112 * Math.Exp(-t / 0.03));
            float transient = click.Process(noise.Next()) * (float)Math.Exp(-t / 0.004);
            sound[i] = (tone + 0.5f * transient) * (float)envelope.Level(t, gate);
        }
        return sound;
    }

    /// <summary>Snare: a short two-sine body under a longer burst of high-passed noise.</summary>
    public static float[] Snare(XorShiftNoise noise)
    {
        var toneEnvelope = new Adsr(0.001, 0.035, 0, 0.03);
        var noiseEnvelope = new Adsr(0.001, 0.06, 0, 0.05);
        const double toneGate = 0.1, noiseGate = 0.16;
        var sound = new float[SignalBuffer.SamplesOf(noiseEnvelope.Length(noiseGate))];
        var low = new Oscillator(0);
        var high = new Oscillator(0);
        var rumble = new OnePoleLowPass(1200);
        var air = new OnePoleLowPass(9000);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = i / Rate;
            double drop = 1 + 0.15 * Math.Exp(-t / 0.01);
            float tone = (low.Sine(185 * drop) + 0.6f * high.Sine(330 * drop)) * (float)toneEnvelope.Level(t, toneGate);
            float n = noise.Next();
            float hiss = air.Process(n - rumble.Process(n)) * (float)noiseEnvelope.Level(t, noiseGate);
            sound[i] = 0.55f * tone + 0.9f * hiss;
        }
        return sound;
    }

    /// <summary>Closed hi-hat: a tight tick of very high noise and metal.</summary>
    public static float[] ClosedHat(XorShiftNoise noise) => Cymbal(noise, new Adsr(0.0005, 0.016, 0, 0.02), 0.035, 7000);

    /// <summary>Open hi-hat: the same metal left ringing.</summary>
    public static float[] OpenHat(XorShiftNoise noise) => Cymbal(noise, new Adsr(0.001, 0.12, 0, 0.08), 0.18, 6500);

    /// <summary>Crash cymbal: a broad, long wash of noise and metal.</summary>
    public static float[] Crash(XorShiftNoise noise) => Cymbal(noise, new Adsr(0.002, 0.4, 0, 0.35), 0.75, 3500);

    /// <summary>Hand-clap: three quick bursts of band-passed noise, then a short tail.</summary>
    public static float[] Clap(XorShiftNoise noise, double centreHz)
    {
        const double burstSpacing = 0.009, burstDecay = 0.0025, tailStart = 3 * burstSpacing, tailDecay = 0.035;
        const double tailEnd = 0.2, taper = 0.05;
        var sound = new float[SignalBuffer.SamplesOf(tailEnd)];
        var body = new StateVariableFilter(centreHz, 1.4);
        var snap = new OnePoleLowPass(2500);
        var sizzle = new OnePoleLowPass(8000);
        for (int i = 0; i < sound.Length; i++)
        {
            double t = i / Rate;
            double sinceEdge = t < tailStart ? t % burstSpacing : t - tailStart;
            double level = Math.Exp(-sinceEdge / (t < tailStart ? burstDecay : tailDecay)) * Math.Min(1, sinceEdge / 0.0003);
            if (t > tailEnd - taper) level *= (tailEnd - t) / taper;
            float n = noise.Next();
            sound[i] = (body.BandPass(n) + 0.12f * sizzle.Process(n - snap.Process(n))) * (float)level;
        }
        return sound;
    }

    private static float[] Cymbal(XorShiftNoise noise, Adsr envelope, double gate, double cutoffHz)
    {
        var sound = new float[SignalBuffer.SamplesOf(envelope.Length(gate))];
        var metal = new Oscillator[MetalHz.Length];
        var first = new OnePoleLowPass(cutoffHz);
        var second = new OnePoleLowPass(cutoffHz);
        for (int i = 0; i < sound.Length; i++)
        {
            float ring = 0;
            for (int m = 0; m < metal.Length; m++) ring += metal[m].Square(MetalHz[m] * 3.3);
            float x = noise.Next() + 0.12f * ring;
            float once = x - first.Process(x);
            float twice = once - second.Process(once);
            sound[i] = twice * (float)envelope.Level(i / Rate, gate);
        }
        return sound;
    }
}
