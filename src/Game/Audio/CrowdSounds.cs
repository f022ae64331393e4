/*
 * Builds the two crowd clips, the "aww" and the cheer, by adding layers into one buffer per clip
 * and mastering the result to a shared peak setting. Aww is made of formant voices only, while
 * Cheer lays voices and a whistle over murmur and applause. In each method a single noise source
 * with a fixed seed feeds both the random parameters and the audio noise, so adding, removing or
 * reordering a draw changes everything drawn after it.
 */
using KnockoutSprint.Game.Scenes;
namespace KnockoutSprint.Game.Audio;

/// <summary>Recipes for the crowd reactions, built from formant voices and band-passed noise.</summary>
internal static class CrowdSounds
{
    /// <summary>
    /// Held as a double so that i / Rate gives fractional seconds; with the integer rate it would
    /// be 0 throughout the first second.
    /// </summary>
    private const double Rate = ClipSynthesizer.SampleRate;
    private const double CrowdPeakDbfs = -3;

    // Fundamentals of the voices in the crowd, low men to high women.
    private static readonly double[] AwwVoicesHz = { 112, 126, 141, 158, 188, 211, 236, 262, 294 };
    private static readonly double[] WooVoicesHz = { 240, 290, 330, 380, 430, 500 };

    // Murmur bands under the cheer: centre Hz, quality, swell rate Hz, weight.
    private static readonly (double Centre, double Q, double SwellHz, float Weight)[] CheerBands =
    {
        (550, 1.3, 1.1, 1f), (1200, 1.6, 1.7, 0.8f), (2600, 2.0, 2.3, 0.45f),
    };

    /// <summary>Disappointed "aww": detuned voices that lift slightly, then slide down while the vowel closes from "ah" to "aw".</summary>
    public static SoundClip Aww()
    {
        const double length = 1.2;
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(length), wraps: false);
        var noise = new XorShiftNoise(0xA33);
        foreach (double baseHz in AwwVoicesHz)
        {
            double startHz = baseHz * noise.Range(0.97, 1.03);
            // The onset is taken off the duration below, so a late voice is also shorter and all
            // of them end between 1.14 and 1.2 s, inside the buffer.
            double onset = noise.Range(0, 0.08);
            // The initializers run in the order written and several draw from the noise, so their
            // order matters. A voice starting at 112 Hz peaks at about 118 to 122 Hz and ends at
            // about 65 to 74 Hz.
            var voice = new FormantVoice
            {
                Duration = length - onset - noise.Range(0, 0.06),
                StartHz = startHz,
                PeakHz = startHz * noise.Range(1.05, 1.09),
                PeakTime = noise.Range(0.12, 0.2),
                EndHz = startHz * noise.Range(0.58, 0.66),
                StartVowel = (730, 1100, 2500),
                EndVowel = (540, 830, 2400),
                Attack = 0.1,
                Release = 0.45,
                VibratoHz = noise.Range(4.5, 6.5),
                VibratoDepth = noise.Range(0.008, 0.018),
            };
            voice.Render(buffer, SignalBuffer.SamplesOf(onset), 1f, noise);
        }
        return new SoundClip(SoundClipNames.Aww, buffer.Master(CrowdPeakDbfs), loops: false, ClipSynthesizer.SampleRate);
    }

    /// <summary>Crowd cheer: swelling band-passed murmur, scattered claps, rising "woo"s and a whistle.</summary>
    public static SoundClip Cheer()
    {
        const double length = 2.0;
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(length), wraps: false);
        var noise = new XorShiftNoise(0xC4EE);
        AddMurmur(buffer, noise, length);
        AddApplause(buffer, noise, length);
        foreach (double baseHz in WooVoicesHz)
        {
            // The latest onset plus the longest duration is 0.9 + 0.95 = 1.85 s, which leaves room
            // before the clip ends at 2 s.
            double onset = noise.Range(0.02, 0.9);
            double startHz = baseHz * noise.Range(0.95, 1.05);
            var voice = new FormantVoice
            {
                Duration = noise.Range(0.55, 0.95),
                StartHz = startHz,
                PeakHz = startHz * noise.Range(1.4, 1.65),
                PeakTime = noise.Range(0.12, 0.22),
                EndHz = startHz * noise.Range(1.15, 1.3),
                StartVowel = (300, 650, 2300),
                EndVowel = (430, 950, 2500),
                Attack = 0.05,
                Release = 0.25,
                VibratoHz = noise.Range(5.5, 7),
                VibratoDepth = 0.02,
                Breath = 0.12f,
            };
            voice.Render(buffer, SignalBuffer.SamplesOf(onset), 0.8f, noise);
        }
        // Runs from 0.35 s to 0.95 s and draws no noise, so moving it leaves the other layers as
        // they are.
        AddWhistle(buffer, SignalBuffer.SamplesOf(0.35));
        return new SoundClip(SoundClipNames.Cheer, buffer.Master(CrowdPeakDbfs), loops: false, ClipSynthesizer.SampleRate);
    }

    private static void AddMurmur(SignalBuffer buffer, XorShiftNoise noise, double length)
    {
        // With a sustain of 1 the decay has nothing to fall to: the level rises for 0.25 s, holds
        // at 1 until the gate at 1.25 s, then fades to zero at 2 s. Halfway through the release,
        // at 1.625 s, it is 0.25.
        var envelope = new Adsr(0.25, 1, 1, 0.75);
        double gate = length - envelope.Release;
        foreach (var (centre, q, swellHz, weight) in CheerBands)
        {
            // The filter and the swell carry state from sample to sample, so each band gets its
            // own pair, created outside the sample loop.
            var band = new StateVariableFilter(centre, q);
            var swell = new Oscillator(noise.Range(0, 1));
            for (int i = 0; i < buffer.Length; i++)
            {
                double t = i / Rate;
                // The swell moves the level between 0.4 and 1 times the envelope, so the murmur
                // surges without dropping out.
                float level = (float)envelope.Level(t, gate) * (0.7f + 0.3f * swell.Sine(swellHz));
                buffer.Add(i, band.BandPass(noise.Next()) * level * weight * 0.6f);
            }
        }
    }

    private static void AddApplause(SignalBuffer buffer, XorShiftNoise noise, double length)
    {
        // Three claps are rendered once and reused in turn for all 70 hits; the random time and
        // gain of each hit hide the repetition.
        float[][] claps = { DrumKit.Clap(noise, 900), DrumKit.Clap(noise, 1300), DrumKit.Clap(noise, 1800) };
        const int count = 70;
        for (int c = 0; c < count; c++)
        {
            // The last possible start is 1.4 s, and a clap lasts 0.2 s, so the applause is over by
            // 1.6 s.
            double time = noise.Range(0.05, length - 0.6);
            var clap = claps[c % claps.Length];
            buffer.Mix(clap, SignalBuffer.SamplesOf(time), (float)noise.Range(0.05, 0.16));
        }
    }

    private static void AddWhistle(SignalBuffer buffer, int start)
    {
        var envelope = new Adsr(0.03, 1, 1, 0.15);
        const double gate = 0.45;
        var tone = new Oscillator(0);
        var trill = new Oscillator(0);
        int samples = SignalBuffer.SamplesOf(envelope.Length(gate));
        for (int i = 0; i < samples; i++)
        {
            double t = i / Rate;
            // The sweep gets from 1900 to 2800 Hz in 0.18 s, and the 9 Hz trill bends the pitch by
            // 1.2 percent, about 34 Hz at the top.
            double hz = Pitch.Sweep(1900, 2800, t / 0.18) * (1 + 0.012 * trill.Sine(9));
            buffer.Add(start + i, tone.Sine(hz) * (float)envelope.Level(t, gate) * 0.12f);
        }
    }
}
