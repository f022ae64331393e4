/*
 * Builds the short one-shot sounds for the interface and the game, each in a buffer of fixed
 * length that Finish masters and wraps as a clip. Click, Kick, Jump and Coin compute their sound
 * sample by sample from oscillators, filters and envelopes, whereas Clap, Fanfare and GameOver
 * place ready-made drum hits or brass notes at set times. Where noise is used its seed is fixed
 * and its draws are shared by the layers, so their order is part of the sound. Buffer lengths are
 * chosen to hold the last release, so a longer gate, release or start time may need a longer
 * buffer.
 */
using KnockoutSprint.Game.Scenes;
namespace KnockoutSprint.Game.Audio;

/// <summary>Recipes for the short game and interface sounds.</summary>
internal static class EffectSounds
{
    /// <summary>
    /// A double, so that dividing a sample index by it keeps the fraction.
    /// </summary>
    private const double Rate = ClipSynthesizer.SampleRate;
    private const double EffectPeakDbfs = -3;

    /// <summary>Crisp interface tick: a falling high blip over a breath of bright noise.</summary>
    public static SoundClip Click()
    {
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(0.04), wraps: false);
        var noise = new XorShiftNoise(0xC11C);
        var tone = new Oscillator(0);
        var overtone = new Oscillator(0);
        var dull = new OnePoleLowPass(5000);
        // Gate plus release is 0.026 + 0.012 = 0.038 s, so the tick reaches zero just before the
        // 0.04 s buffer ends.
        var envelope = new Adsr(0.0008, 0.006, 0, 0.012);
        const double gate = 0.026;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / Rate;
            double hz = Pitch.Sweep(3200, 1900, t / 0.012);
            float blip = tone.Sine(hz) + 0.3f * overtone.Sine(hz * 2.76);
            // Kept in a variable because the low-passed copy must be subtracted from the same
            // sample to leave only the bright part; a second draw would be unrelated noise.
            float n = noise.Next();
            float tick = (n - dull.Process(n)) * (float)Math.Exp(-t / 0.0015);
            buffer.Add(i, (blip + 0.6f * tick) * (float)envelope.Level(t, gate));
        }
        return Finish(SoundClipNames.Click, buffer);
    }

    /// <summary>Hit thump: a deep pitch-dropping kick with a hollow cartoon "bonk" on top.</summary>
    public static SoundClip Kick()
    {
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(0.25), wraps: false);
        var noise = new XorShiftNoise(0xB0E4);
        var body = new Oscillator(0);
        var bonk = new Oscillator(0);
        var bonkOvertone = new Oscillator(0);
        var thud = new OnePoleLowPass(2000);
        // A sustain of 0 lets the body keep decaying until its gate, where the level is about
        // 0.12; the release then takes that to zero at 0.24 s. The bonk is finished by 0.15 s.
        var bodyEnvelope = new Adsr(0.001, 0.08, 0, 0.07);
        var bonkEnvelope = new Adsr(0.001, 0.045, 0, 0.05);
        const double bodyGate = 0.17, bonkGate = 0.1;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / Rate;
            float bodyLevel = (float)bodyEnvelope.Level(t, bodyGate);
            // The pitch starts at 222 Hz, is near 115 Hz after 25 ms and settles towards 52 Hz.
            float low = body.Sine(52 + 170 * Math.Exp(-t / 0.025));
            float smack = thud.Process(noise.Next()) * (float)Math.Exp(-t / 0.005);
            double bonkHz = 300 + 180 * Math.Exp(-t / 0.02);
            float mid = (bonk.Triangle(bonkHz) + 0.35f * bonkOvertone.Sine(bonkHz * 2.3)) * (float)bonkEnvelope.Level(t, bonkGate);
            buffer.Add(i, (low + 0.8f * smack) * bodyLevel + 0.55f * mid);
        }
        return Finish(SoundClipNames.Kick, buffer);
    }

    /// <summary>Three hand-claps, each by two slightly out-of-step clappers.</summary>
    public static SoundClip Clap()
    {
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(0.6), wraps: false);
        var noise = new XorShiftNoise(0xC1A9);
        // Both clappers are rendered from the same noise one after the other, so they differ in
        // grain as well as in centre frequency.
        float[] near = DrumKit.Clap(noise, 1050);
        float[] far = DrumKit.Clap(noise, 1450);
        double[] times = { 0, 0.19, 0.38 };
        float[] accents = { 0.85f, 0.8f, 1f };
        for (int c = 0; c < times.Length; c++)
        {
            int at = SignalBuffer.SamplesOf(times[c]);
            buffer.Mix(near, at, accents[c]);
            // The second clapper trails by 6, 9 and 12 ms on the three claps. The last one starts
            // at 0.392 s and lasts 0.2 s, which just fits the 0.6 s buffer.
            buffer.Mix(far, at + SignalBuffer.SamplesOf(0.006 + 0.003 * c), 0.7f * accents[c]);
        }
        return Finish(SoundClipNames.Clap, buffer);
    }

    /// <summary>Springy "boing": a rising sweep with a fast wobble that settles as it fades.</summary>
    public static SoundClip Jump()
    {
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(0.25), wraps: false);
        var core = new Oscillator(0);
        var edge = new Oscillator(0);
        var wobble = new Oscillator(0);
        var soften = new OnePoleLowPass(2500);
        var envelope = new Adsr(0.004, 0.12, 0, 0.05);
        const double gate = 0.195;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / Rate;
            // The exponent below 1 makes the pitch climb fastest at the start: at 0.1 s, half of
            // the 0.2 s rise, progress is already about 0.62.
            double sweep = Pitch.Sweep(190, 720, Math.Pow(t / 0.2, 0.7));
            // The wobble starts at 7 percent of the pitch and has shrunk to about 2.6 percent
            // after 0.1 s.
            double hz = sweep * (1 + 0.07 * Math.Exp(-t / 0.1) * wobble.Sine(24));
            float raw = 0.8f * core.Sine(hz) + 0.35f * edge.Square(hz);
            buffer.Add(i, soften.Process(raw) * (float)envelope.Level(t, gate));
        }
        return Finish(SoundClipNames.Jump, buffer);
    }

    /// <summary>Coin tick: B5 then a ringing E6 on a bright square.</summary>
    public static SoundClip Coin()
    {
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(0.15), wraps: false);
        // The same two oscillators play both notes, so their phase runs on through the change of
        // pitch.
        var square = new Oscillator(0);
        var sine = new Oscillator(0);
        var soften = new OnePoleLowPass(7000);
        double firstHz = Pitch.Hz(83), secondHz = Pitch.Hz(88);
        const double switchTime = 0.055;
        const double firstLevel = 0.75;
        // An attack of 0 never reaches the division by the attack time, because the envelope goes
        // straight to its decay; the ring therefore starts at full level.
        var ring = new Adsr(0, 0.04, 0, 0.03);
        const double ringGate = 0.06;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = i / Rate;
            bool first = t < switchTime;
            double hz = first ? firstHz : secondHz;
            double sinceSwitch = t - switchTime;
            // Both branches give 0.75 at the switch, so the level does not jump there; the second
            // note then climbs over 2 ms while the ring decays. The 1 ms ramp at the start
            // likewise avoids a hard edge.
            double level = first
                ? firstLevel * Math.Min(1, t / 0.001)
                : (firstLevel + (1 - firstLevel) * Math.Min(1, sinceSwitch / 0.002)) * ring.Level(sinceSwitch, ringGate);
            float raw = 0.6f * square.Square(hz) + 0.5f * sine.Sine(hz);
            buffer.Add(i, soften.Process(raw) * (float)level);
        }
        return Finish(SoundClipNames.Coin, buffer);
    }

    /// <summary>Victory fanfare: a rising brass call, then a held C major chord over a boom and a cymbal.</summary>
    public static SoundClip Fanfare()
    {
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(2.0), wraps: false);
        var noise = new XorShiftNoise(0xFA4F);
        (double Time, double Gate, int Note)[] call =
        {
            (0.00, 0.11, 67), (0.14, 0.11, 72), (0.28, 0.11, 76), (0.42, 0.26, 79), (0.74, 0.12, 76),
        };
        // Brass adds a 0.16 s release after the gate, so the first notes, 0.14 s apart, overlap
        // instead of leaving gaps.
        foreach (var (time, gate, note) in call)
            Instruments.Brass(buffer, SignalBuffer.SamplesOf(time), gate, note, 0.3f);

        const double chordTime = 0.9, chordGate = 0.8;
        int[] chord = { 48, 60, 64, 67, 72, 76 };
        for (int n = 0; n < chord.Length; n++)
        {
            // Each chord note comes in up to 12 ms late, so the six do not start as one; the drums
            // below stay exactly on 0.9 s.
            int at = SignalBuffer.SamplesOf(chordTime + noise.Range(0, 0.012));
            Instruments.Brass(buffer, at, chordGate, chord[n], n == 0 ? 0.3f : 0.22f);
        }
        int hit = SignalBuffer.SamplesOf(chordTime);
        buffer.Mix(DrumKit.Kick(noise), hit, 0.6f);
        // The crash lasts 0.75 + 0.35 = 1.1 s, so from 0.9 s it fills the buffer to its end at 2
        // s.
        buffer.Mix(DrumKit.Crash(noise), hit, 0.18f);
        // Sounds before the other two drums, on the last note of the call, but is rendered after
        // them; moving it up would change the noise each drum gets.
        buffer.Mix(DrumKit.Snare(noise), SignalBuffer.SamplesOf(0.74), 0.25f);
        return Finish(SoundClipNames.Fanfare, buffer);
    }

    /// <summary>Game-over jingle: a brass line sagging down three semitones, the last note held and wobbling out over a
    /// soft low thump.</summary>
    public static SoundClip GameOver()
    {
        var buffer = new SignalBuffer(SignalBuffer.SamplesOf(1.9), wraps: false);
        var noise = new XorShiftNoise(0x6A0E);
        (double Time, double Gate, int Note)[] line = { (0.00, 0.24, 58), (0.32, 0.24, 57), (0.64, 0.24, 56), (0.96, 0.62, 55) };
        // Only the last note is held long enough for the full vibrato of Brass, which grows
        // between 0.2 and 0.4 s into a note. It ends at 0.96 + 0.62 + 0.16 = 1.74 s.
        foreach (var (time, gate, note) in line)
        {
            int at = SignalBuffer.SamplesOf(time);
            Instruments.Brass(buffer, at, gate, note, 0.3f);
            // Doubles the line an octave lower, at a smaller gain.
            Instruments.Brass(buffer, at, gate, note - 12, 0.18f);
        }
        buffer.Mix(DrumKit.Kick(noise), SignalBuffer.SamplesOf(0.96), 0.35f);
        return Finish(SoundClipNames.GameOver, buffer);
    }

    /// <summary>
    /// All the effects pass through here, so a change to the peak or the loop flag reaches each of
    /// them. Names must differ between clips, because ClipSynthesizer keys its dictionary by them
    /// and a duplicate would throw.
    /// </summary>
    private static SoundClip Finish(string name, SignalBuffer buffer) =>
        new(name, buffer.Master(EffectPeakDbfs), loops: false, ClipSynthesizer.SampleRate);
}
