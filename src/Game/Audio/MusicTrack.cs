using KnockoutSprint.Game.Scenes;
namespace KnockoutSprint.Game.Audio;

/// <summary>The looping party tune: eight bars in C major of drums, octave bass, offbeat chord stabs, a soft pad and a lead melody.</summary>
internal static class MusicTrack
{
    /// <summary>Tempo in beats per minute; chosen so a sixteenth note is a whole number of samples.</summary>
    public const int BeatsPerMinute = 126;

    private const double PeakDbfs = -9;
    private const int StepsPerBar = 16;
    private const int Bars = 8;
    private const int StepSamples = ClipSynthesizer.SampleRate * 60 / BeatsPerMinute / 4;
    private const double StepSeconds = (double)StepSamples / ClipSynthesizer.SampleRate;

    // Drum patterns, one character per sixteenth: '.' rests, a digit is the hit's velocity out of 9.
    private const string Kick = "9...9...9...9...";
    private const string KickPush = "9...9...9...9.6.";
    private const string Snare = "....9.......9...";
    private const string SnareFill = "....9.......689.";
    private const string Hats = "3262326232623262";
    private const string HatsAroundOpen = "32623262326232.2";
    private const string OpenHat = "..............5.";
    private const string HatsBeforeLoop = "326232623262326.";

    // C  G  Am  F  C  G  F  G7, as bass roots and stab voicings.
    private static readonly int[] BassRoots = { 36, 43, 45, 41, 36, 43, 41, 43 };
    private static readonly int[][] Chords =
    {
        [60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69],
        [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 65, 67],
    };

    // Bass notes on the eighths as intervals above the bar's root; the turnarounds lead back to the top.
    private static readonly int[] BassOctaves = { 0, 12, 0, 12, 0, 12, 0, 12 };
    private static readonly int[] BassIntoC = { 0, 12, 0, 12, 0, 12, 7, 12 };
    private static readonly int[] BassWalkUp = { 0, 12, 0, 12, 0, 12, 2, 4 };

    private static readonly int[] StabSteps = { 2, 6, 10, 14 };

    // Lead melody: start sixteenth from the top of the loop, length in sixteenths, MIDI note.
    private static readonly (int Step, int Length, int Note)[] Melody =
    {
        (0, 2, 76), (2, 1, 76), (3, 2, 79), (6, 2, 76), (8, 2, 72), (10, 2, 74), (12, 4, 76),
        (16, 2, 74), (18, 1, 74), (19, 2, 79), (22, 2, 74), (24, 2, 71), (26, 2, 72), (28, 4, 74),
        (32, 2, 72), (34, 1, 72), (35, 2, 76), (38, 2, 81), (40, 2, 79), (42, 2, 76), (44, 2, 72), (46, 2, 76),
        (48, 3, 77), (51, 1, 76), (52, 2, 74), (54, 2, 72), (56, 4, 69), (60, 2, 72), (62, 2, 74),
        (64, 2, 76), (66, 1, 76), (67, 2, 79), (70, 2, 76), (72, 2, 72), (74, 2, 74), (76, 4, 76),
        (80, 2, 74), (82, 1, 74), (83, 2, 79), (86, 2, 74), (88, 2, 71), (90, 2, 74), (92, 4, 79),
        (96, 2, 81), (98, 2, 79), (100, 2, 77), (102, 2, 76), (104, 2, 77), (106, 2, 81), (108, 4, 84),
        (112, 3, 83), (115, 1, 81), (116, 2, 79), (118, 2, 77), (120, 2, 74), (122, 2, 71), (124, 2, 74), (126, 1, 67),
    };

    /// <summary>Renders the loop. Every note ends before the loop point, and the buffer wraps, so the seam is silent and seamless.</summary>
    public static SoundClip Create()
    {
        var buffer = new SignalBuffer(Bars * StepsPerBar * StepSamples, wraps: true);
        AddDrums(buffer, new XorShiftNoise(0xD4C5));
        AddBass(buffer);
        AddStabs(buffer);
        AddPad(buffer);
        AddMelody(buffer);
        return new SoundClip(SoundClipNames.Music, buffer.Master(PeakDbfs), loops: true, ClipSynthesizer.SampleRate);
    }

    private static void AddDrums(SignalBuffer buffer, XorShiftNoise noise)
    {
        float[] kick = DrumKit.Kick(noise);
        float[] snare = DrumKit.Snare(noise);
        float[] clap = DrumKit.Clap(noise, 1200);
        float[] closedHat = DrumKit.ClosedHat(noise);
        float[] openHat = DrumKit.OpenHat(noise);
        for (int bar = 0; bar < Bars; bar++)
        {
            bool last = bar == Bars - 1;
            bool openBar = bar % 2 == 1 && !last;
            int barStart = bar * StepsPerBar * StepSamples;
            AddPattern(buffer, barStart, bar == 3 ? KickPush : Kick, kick, 1f);
            AddPattern(buffer, barStart, last ? SnareFill : Snare, snare, 0.5f);
            AddPattern(buffer, barStart, Snare, clap, 0.3f);
            AddPattern(buffer, barStart, last ? HatsBeforeLoop : openBar ? HatsAroundOpen : Hats, closedHat, 0.22f);
            if (openBar) AddPattern(buffer, barStart, OpenHat, openHat, 0.2f);
        }
    }

    private static void AddPattern(SignalBuffer buffer, int barStart, string pattern, float[] sound, float gain)
    {
        for (int step = 0; step < pattern.Length; step++)
        {
            if (pattern[step] == '.') continue;
            float velocity = (pattern[step] - '0') / 9f;
            buffer.Mix(sound, barStart + step * StepSamples, gain * velocity);
        }
    }

    private static void AddBass(SignalBuffer buffer)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] intervals = bar == Bars - 1 ? BassWalkUp : bar == 3 ? BassIntoC : BassOctaves;
            for (int eighth = 0; eighth < intervals.Length; eighth++)
            {
                int start = (bar * StepsPerBar + eighth * 2) * StepSamples;
                Instruments.Bass(buffer, start, 1.7 * StepSeconds, BassRoots[bar] + intervals[eighth], 0.75f);
            }
        }
    }

    private static void AddStabs(SignalBuffer buffer)
    {
        for (int bar = 0; bar < Bars; bar++)
            foreach (int step in StabSteps)
                foreach (int note in Chords[bar])
                    Instruments.Stab(buffer, (bar * StepsPerBar + step) * StepSamples, 1.1 * StepSeconds, note, 0.24f);
    }

    private static void AddPad(SignalBuffer buffer)
    {
        // Each chord is let go just in time for its release to end on the next bar line.
        double gate = StepsPerBar * StepSeconds - Instruments.PadRelease;
        for (int bar = 0; bar < Bars; bar++)
            foreach (int note in Chords[bar])
                Instruments.Pad(buffer, bar * StepsPerBar * StepSamples, gate, note, 0.06f);
    }

    private static void AddMelody(SignalBuffer buffer)
    {
        foreach (var (step, length, note) in Melody)
            Instruments.Lead(buffer, step * StepSamples, (length - 0.15) * StepSeconds, note, 0.19f);
    }
}
