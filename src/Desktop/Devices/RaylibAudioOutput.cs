/*
 * Loads the clips up front, then plays them per source, either as an alias of a loaded sound or as
 * a music stream over WAV bytes in native memory. Play starts a source and marks it active;
 * Update, once a frame, feeds and adjusts the active ones and stops those that ended. Stopping
 * keeps the alias or stream for the next Play; they are freed on a clip change, after the source
 * is destroyed, or in Dispose. Open must succeed first, since loading needs a ready device.
 */
using KnockoutSprint.Game.Audio;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Diagnostics;
using Raylib_cs;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>Plays the sound sources on raylib's audio device: one-shot clips as sound copies per source, looping
/// clips as a stream per source; every source follows the global pause and the player's volumes.</summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (IntPtr Data, int Length)> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loopClips = new(StringComparer.Ordinal);
    /// <summary>
    /// Aliases share the samples of their entry in _sounds but have their own playback and volume,
    /// so two sources can play one clip independently.
    /// </summary>
    private readonly Dictionary<SoundSource, Sound> _aliases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundSource, (string Clip, Music Stream)> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SoundSource, string> _aliasClips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Sources started and not yet stopped or found finished; paused ones stay in. Stop, SetPaused
    /// and the per-frame volume updates act only on these.
    /// </summary>
    private readonly HashSet<SoundSource> _active = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list shared by Update and ReleaseDestroyed, each clearing it before use; it holds
    /// nothing between calls.
    /// </summary>
    private readonly List<SoundSource> _finished = new();
    private readonly HashSet<string> _warnedClips = new(StringComparer.Ordinal);
    private readonly AudioMix _mix;
    private bool _paused;

    private RaylibAudioOutput(IReadOnlyDictionary<string, SoundClip> clips, AudioMix mix)
    {
        _mix = mix;
        foreach (var (name, clip) in clips)
        {
            var bytes = WaveFile.ToWavBytes(clip);
            // A stream reads its file as it plays, so the bytes stay in native memory until the device closes.
            var data = (IntPtr)Raylib.MemAlloc((uint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data.ToPointer(), bytes.Length));
            // One-shot clips keep their bytes here too, because a source with Loop set streams
            // whatever clip it names.
            _files[name] = (data, bytes.Length);
            if (clip.Loops)
            {
                // A looped clip gets no entry in _sounds, so Play must send it to a stream
                // whatever the source's Loop says.
                _loopClips.Add(name);
                continue;
            }
            var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
            _sounds[name] = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>Opens the audio device and loads the clips <paramref name="clips"/> makes, to play through the volumes of
    /// <paramref name="mix"/>; null (with a warning in the log) when there is no device, and then no clip is made.</summary>
    public static RaylibAudioOutput? Open(Func<IReadOnlyDictionary<string, SoundClip>> clips, AudioMix mix)
    {
        if (!AudioDeviceCheck.AnyDevice())
        {
            Log.Warning("no audio device; the game runs silent");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no audio device; the game runs silent");
            return null;
        }
        return new RaylibAudioOutput(clips(), mix);
    }

    /// <inheritdoc />
    public void Play(SoundSource source)
    {
        // Stopping first makes a repeated Play restart from the beginning, and leaves the source
        // silent if its new clip is unknown.
        Stop(source);
        if (!_files.ContainsKey(source.Clip))
        {
            // Add returns false for a name already in the set, so a missing clip is logged once
            // and not on each Play.
            if (_warnedClips.Add(source.Clip)) Log.Warning($"no sound clip named \"{source.Clip}\"", source.Object.Name);
            return;
        }
        // Looping sources and long looped clips stream; short one-shots play from memory.
        if (source.Loop || _loopClips.Contains(source.Clip))
        {
            var stream = Stream(source);
            Raylib.SetMusicVolume(stream, Volume(source));
            Raylib.PlayMusicStream(stream);
            // A source started during the global pause is held at once but still becomes active,
            // so SetPaused(false) sets it going.
            if (_paused) Raylib.PauseMusicStream(stream);
        }
        else
        {
            // The alias is reused while the clip stays the same; a changed clip name unloads the
            // old alias and makes one from the new sound.
            if (!_aliases.TryGetValue(source, out var alias) || AliasClip(source) != source.Clip)
            {
                if (_aliases.Remove(source, out var old)) Raylib.UnloadSoundAlias(old);
                _aliases[source] = alias = Raylib.LoadSoundAlias(_sounds[source.Clip]);
                _aliasClips[source] = source.Clip;
            }
            Raylib.SetSoundVolume(alias, Volume(source));
            Raylib.PlaySound(alias);
            if (_paused) Raylib.PauseSound(alias);
        }
        _active.Add(source);
    }

    /// <inheritdoc />
    public void Stop(SoundSource source)
    {
        if (!_active.Remove(source)) return;
        if (_aliases.TryGetValue(source, out var alias)) Raylib.StopSound(alias);
        if (_streams.TryGetValue(source, out var stream)) Raylib.StopMusicStream(stream.Stream);
    }

    /// <inheritdoc />
    public bool IsPlaying(SoundSource source) => _active.Contains(source) && (_paused || Playing(source));

    /// <inheritdoc />
    public bool HasDevice => true;

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var source in _active)
        {
            if (_aliases.TryGetValue(source, out var alias))
            {
                if (paused) Raylib.PauseSound(alias);
                else Raylib.ResumeSound(alias);
            }
            if (_streams.TryGetValue(source, out var stream))
            {
                if (paused) Raylib.PauseMusicStream(stream.Stream);
                else Raylib.ResumeMusicStream(stream.Stream);
            }
        }
    }

    /// <summary>Feeds the streams, follows volume changes, forgets sources that finished and frees what destroyed
    /// sources held; once a frame.</summary>
    public void Update()
    {
        // Runs before the pause check, so sources destroyed while paused are still freed.
        ReleaseDestroyed();
        // Without this return, paused sources would look finished below and be dropped, leaving
        // nothing to resume.
        if (_paused) return;
        _finished.Clear();
        foreach (var source in _active)
        {
            // A disabled source is stopped for good; enabling it again needs a new Play.
            if (source.IsDestroyed || !source.IsActiveAndEnabled)
            {
                _finished.Add(source);
                continue;
            }
            if (_streams.TryGetValue(source, out var stream))
            {
                // Refills the stream's buffers, which run dry if this is not called regularly.
                Raylib.UpdateMusicStream(stream.Stream);
                Raylib.SetMusicVolume(stream.Stream, Volume(source));
            }
            else if (_aliases.TryGetValue(source, out var alias)) Raylib.SetSoundVolume(alias, Volume(source));
            if (!Playing(source)) _finished.Add(source);
        }
        // Done after the loop because Stop removes from _active, which must not change while it is
        // enumerated.
        foreach (var source in _finished) Stop(source);
    }

    /// <summary>Frees the sound copies and streams of sources that were destroyed (a scene change destroys them all).</summary>
    private void ReleaseDestroyed()
    {
        _finished.Clear();
        foreach (var source in _aliases.Keys) if (source.IsDestroyed) _finished.Add(source);
        foreach (var source in _streams.Keys) if (source.IsDestroyed && !_finished.Contains(source)) _finished.Add(source);
        foreach (var source in _finished)
        {
            // Stop comes first because it looks the alias and stream up in the tables that the
            // next lines empty.
            Stop(source);
            if (_aliases.Remove(source, out var alias)) Raylib.UnloadSoundAlias(alias);
            _aliasClips.Remove(source);
            if (_streams.Remove(source, out var stream)) Raylib.UnloadMusicStream(stream.Stream);
        }
    }

    private bool Playing(SoundSource source) =>
        _streams.TryGetValue(source, out var stream) && _active.Contains(source) && Raylib.IsMusicStreamPlaying(stream.Stream) ||
        _aliases.TryGetValue(source, out var alias) && Raylib.IsSoundPlaying(alias);

    private Music Stream(SoundSource source)
    {
        // With no entry, existing is the default value and its Clip is null, so nothing is
        // unloaded below; with another clip, the old stream is unloaded before its entry is
        // replaced.
        if (_streams.TryGetValue(source, out var existing) && existing.Clip == source.Clip) return existing.Stream;
        if (existing.Clip is not null) Raylib.UnloadMusicStream(existing.Stream);
        var (data, length) = _files[source.Clip];
        Music music;
        // Raylib takes the file type as a C string, hence the closing zero byte; it reads on from
        // data without copying it.
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, length);
        music.Looping = source.Loop;
        _streams[source] = (source.Clip, music);
        return music;
    }

    private string? AliasClip(SoundSource source) => _aliasClips.TryGetValue(source, out var clip) ? clip : null;

    private float Volume(SoundSource source) => _mix.VolumeOf(source);

    public void Dispose()
    {
        // Order matters: aliases go before the sounds whose samples they share, streams before the
        // bytes they read, and the device closes last.
        foreach (var alias in _aliases.Values) Raylib.UnloadSoundAlias(alias);
        foreach (var (_, stream) in _streams.Values) Raylib.UnloadMusicStream(stream);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        foreach (var (data, _) in _files.Values) Raylib.MemFree(data.ToPointer());
        Raylib.CloseAudioDevice();
    }
}
