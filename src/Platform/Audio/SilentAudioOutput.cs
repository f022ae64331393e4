namespace KnockoutSprint.Platform.Audio;

/// <summary>An audio output with no device: a looping source counts as playing until stopped, a one-shot ends at once.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly HashSet<SoundSource> _looping = new();

    /// <inheritdoc />
    public void Play(SoundSource source)
    {
        if (source.Loop) _looping.Add(source);
    }

    /// <inheritdoc />
    public void Stop(SoundSource source) => _looping.Remove(source);

    /// <inheritdoc />
    public bool IsPlaying(SoundSource source) => _looping.Contains(source);

    /// <inheritdoc />
    public void SetPaused(bool paused) { }

    /// <inheritdoc />
    public bool HasDevice => false;
}
