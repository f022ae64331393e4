/*
 * Checks the synthesized sound clips against a table of names, length ranges and looping. The
 * table feeds the theories through Expected and Names, and the clips are made once and shared, so
 * tests must only read them. Levels are measured in decibels relative to a full-scale 16-bit
 * sample, where 0 is the loudest and quieter is more negative.
 */
using KnockoutSprint.Game.Audio;
using KnockoutSprint.Game.Scenes;

namespace KnockoutSprint.Tests.Game.Audio;

public class ClipSynthesizerTests
{
    private static readonly IReadOnlyDictionary<string, SoundClip> Clips = ClipSynthesizer.CreateAll();

    // Name, shortest and longest plausible length in seconds, whether it loops.
    private static readonly (string Name, double MinSeconds, double MaxSeconds, bool Loops)[] Table =
    {
        (SoundClipNames.Click, 0.02, 0.08, false),
        (SoundClipNames.Kick, 0.15, 0.4, false),
        (SoundClipNames.Clap, 0.4, 0.9, false),
        (SoundClipNames.Jump, 0.15, 0.4, false),
        (SoundClipNames.Coin, 0.1, 0.25, false),
        (SoundClipNames.Aww, 0.9, 1.6, false),
        (SoundClipNames.Cheer, 1.5, 2.6, false),
        (SoundClipNames.Fanfare, 1.5, 2.6, false),
        (SoundClipNames.GameOver, 1.2, 2.2, false),
        (SoundClipNames.Music, 8, 16, true),
    };

    public static TheoryData<string, double, double, bool> Expected()
    {
        var data = new TheoryData<string, double, double, bool>();
        foreach (var (name, min, max, loops) in Table) data.Add(name, min, max, loops);
        return data;
    }

    public static TheoryData<string> Names => new(Table.Select(row => row.Name));

    [Fact]
    public void CreatesExactlyTheNamedClips()
    {
        // Both sides are sorted, so order is ignored but a missing or extra clip fails.
        Assert.Equal(Table.Select(row => row.Name).Order(), Clips.Keys.Order());
        Assert.All(Clips, pair => Assert.Equal(pair.Key, pair.Value.Name));
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void ClipHasPlausibleLengthAndLooping(string name, double minSeconds, double maxSeconds, bool loops)
    {
        var clip = Clips[name];
        Assert.Equal(ClipSynthesizer.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Duration.TotalSeconds, minSeconds, maxSeconds);
        Assert.Equal(loops, clip.Loops);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipIsAudibleUnclippedAndStartsAndEndsAtRest(string name)
    {
        var samples = Clips[name].Samples;

        Assert.InRange(RmsDbfs(samples), -40, -6);
        Assert.InRange(PeakDbfs(samples), -12, -1);
        Assert.InRange(Math.Abs((int)samples[0]), 0, NearZero);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, NearZero);
    }

    [Fact]
    public void MusicIsQuieterThanEveryEffect()
    {
        double music = PeakDbfs(Clips[SoundClipNames.Music].Samples);
        // The louder peak has the higher value, so each effect must peak more than 4 dB above the
        // music.
        Assert.All(Clips.Values.Where(clip => !clip.Loops), clip => Assert.True(PeakDbfs(clip.Samples) > music + 4, clip.Name));
    }

    [Fact]
    public void MusicLoopsOverWholeBarsWithoutAJumpAtTheSeam()
    {
        var music = Clips[SoundClipNames.Music];
        long samplesTimesTempo = (long)music.Samples.Length * ClipSynthesizer.MusicBeatsPerMinute;
        long samplesPerMinute = 60L * music.SampleRate;
        // A four-beat bar lasts samplesPerMinute * 4 / tempo samples; multiplying by the tempo
        // keeps the test in whole numbers. At 120 beats a minute and 44100 samples a second, a bar
        // is 88200 samples, and 88200 * 120 equals 2646000 * 4, remainder 0.
        Assert.Equal(0, samplesTimesTempo % (samplesPerMinute * 4));

        int seamJump = Math.Abs(music.Samples[0] - music.Samples[^1]);
        Assert.InRange(seamJump, 0, NearZero);
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        var again = ClipSynthesizer.CreateAll();
        Assert.All(Clips, pair => Assert.Equal(pair.Value.Samples, again[pair.Key].Samples));
    }

    /// <summary>
    /// Integer division gives 327, about one percent of full scale.
    /// </summary>
    private const int NearZero = short.MaxValue / 100;

    /// <summary>
    /// Widened to int first because Math.Abs throws on short.MinValue. A peak of 16384 gives about
    /// -6.
    /// </summary>
    private static double PeakDbfs(short[] samples) =>
        20 * Math.Log10(samples.Max(s => Math.Abs((int)s)) / (double)short.MaxValue);

    /// <summary>
    /// The factor is 10, not 20, because the mean is of squares and no root is taken. Silence gives
    /// negative infinity and fails the range.
    /// </summary>
    private static double RmsDbfs(short[] samples) =>
        10 * Math.Log10(samples.Average(s => (double)s * s) / ((double)short.MaxValue * short.MaxValue));
}
