using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Audio;

/// <summary>A placed sound: a clip by name, loop and volume; play and stop go to the engine's audio output.</summary>
public sealed class SoundSource : Behaviour
{
    /// <summary>Name of the clip to play.</summary>
    public string Clip { get; set; } = "";

    /// <summary>Whether the clip repeats until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume, 0..1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Whether the source starts playing when its object starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>How often <see cref="Play"/> was called.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Whether the clip is playing now.</summary>
    public bool IsPlaying => IsLive && Engine.Audio.IsPlaying(this);

    /// <summary>Plays the clip from its start; a disabled source or one on an inactive object stays silent.</summary>
    public void Play()
    {
        PlayCount++;
        if (IsActiveAndEnabled) Engine.Audio.Play(this);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        if (IsLive) Engine.Audio.Stop(this);
    }

    /// <inheritdoc />
    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => Engine.Audio.Stop(this);

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        PlayCount = 0;
    }
}
