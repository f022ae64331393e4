namespace KnockoutSprint.Game.Audio;

/// <summary>A named mono 16-bit sound, ready to hand to the audio device.</summary>
public sealed class SoundClip
{
    /// <summary>Creates a clip from its samples (the array is kept, not copied).</summary>
    public SoundClip(string name, short[] samples, bool loops, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        Loops = loops;
        SampleRate = sampleRate;
    }

    /// <summary>Name the game asks for the clip by.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Mono signed 16-bit samples.</summary>
    public short[] Samples { get; }

    /// <summary>Whether the clip plays as a seamless loop.</summary>
    public bool Loops { get; }

    /// <summary>Playing time of the samples.</summary>
    public TimeSpan Duration => TimeSpan.FromSeconds((double)Samples.Length / SampleRate);
}
