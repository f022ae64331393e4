namespace KnockoutSprint.Platform.Audio;

/// <summary>The sound device behind the sound sources; the desktop plays clips, headless runs stay silent.</summary>
public interface IAudioOutput
{
    /// <summary>Starts (or restarts) the source's clip.</summary>
    void Play(SoundSource source);

    /// <summary>Stops the source.</summary>
    void Stop(SoundSource source);

    /// <summary>Whether the source is audible now (or would be, were audio not paused).</summary>
    bool IsPlaying(SoundSource source);

    /// <summary>Pauses or resumes every source at once.</summary>
    void SetPaused(bool paused);

    /// <summary>Whether a sound device plays the sources; false when they play silent (there is none).</summary>
    bool HasDevice { get; }
}
