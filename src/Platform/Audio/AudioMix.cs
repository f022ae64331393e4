namespace KnockoutSprint.Platform.Audio;

/// <summary>The player's volumes over every sound source: a master volume, and one for the music (the looping sources)
/// and one for the effects (all others), each 0 to 1; the music can also be ducked (lowered for a while). The sound
/// device follows them from frame to frame.</summary>
public sealed class AudioMix
{
    private float _master = 1f, _music = 1f, _effects = 1f, _musicDuck = 1f;

    /// <summary>The volume of everything.</summary>
    public float Master { get => _master; set => _master = Unit(value); }

    /// <summary>The volume of the music.</summary>
    public float Music { get => _music; set => _music = Unit(value); }

    /// <summary>The volume of the effects.</summary>
    public float Effects { get => _effects; set => _effects = Unit(value); }

    /// <summary>How loud the music plays while ducked: 1 for not ducked.</summary>
    public float MusicDuck { get => _musicDuck; set => _musicDuck = Unit(value); }

    /// <summary>Whether a source counts as music: a looping one.</summary>
    public static bool IsMusic(SoundSource source) => source.Loop;

    /// <summary>The volume <paramref name="source"/> plays at: its own volume through the mix.</summary>
    public float VolumeOf(SoundSource source) =>
        Unit(source.Volume) * _master * (IsMusic(source) ? _music * _musicDuck : _effects);

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
