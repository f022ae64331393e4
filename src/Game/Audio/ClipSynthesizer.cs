namespace KnockoutSprint.Game.Audio;

/// <summary>Synthesizes every sound clip the game plays, so no sound file has to ship.</summary>
public static class ClipSynthesizer
{
    /// <summary>Sample rate of every synthesized clip, in Hz.</summary>
    public const int SampleRate = 44100;

    /// <summary>Tempo of the "music" loop in beats per minute (four beats to the bar).</summary>
    public const int MusicBeatsPerMinute = MusicTrack.BeatsPerMinute;

    /// <summary>Renders all clips, keyed by name: click, kick, clap, jump, coin, aww, cheer, fanfare, game over and the looping music.</summary>
    public static IReadOnlyDictionary<string, SoundClip> CreateAll()
    {
        SoundClip[] clips =
        {
            EffectSounds.Click(), EffectSounds.Kick(), EffectSounds.Clap(), EffectSounds.Jump(), EffectSounds.Coin(),
            CrowdSounds.Aww(), CrowdSounds.Cheer(), EffectSounds.Fanfare(), EffectSounds.GameOver(), MusicTrack.Create(),
        };
        return clips.ToDictionary(clip => clip.Name);
    }
}
