using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Animation;

/// <summary>Plays named keyframe clips on its object and objects it names, in game time: tracks set placements and
/// active flags, events call methods by name. Disabling the component stops playback.</summary>
public sealed class KeyframeAnimation : Behaviour
{
    private KeyframeClip? _clip;
    private float _time;
    private bool _sampled;
    private int _playCount;

    /// <summary>The clips that can be played.</summary>
    public List<KeyframeClip> Clips { get; set; } = new();

    /// <summary>The clip played from its start whenever the component becomes enabled on a live object, or null.</summary>
    public string? PlayOnEnable { get; set; }

    /// <summary>Whether a clip is playing.</summary>
    public bool IsPlaying => _clip is not null;

    /// <summary>The name of the clip playing, or null.</summary>
    public string? CurrentClip => _clip?.Name;

    /// <summary>Seconds into the clip playing (into the current cycle of a looping one).</summary>
    public float ClipTime => _time;

    /// <summary>Plays the named clip from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string clipName)
    {
        KeyframeClip? found = null;
        foreach (var c in Clips)
            if (c.Name == clipName)
            {
                found = c;
                break;
            }
        if (found is null)
        {
            Log.Warning($"keyframe animation: no clip \"{clipName}\"; not played", Name);
            return;
        }
        foreach (var e in found.Events) e.Binding.Prepare();
        _clip = found;
        _time = 0f;
        _sampled = false;
        _playCount++;
    }

    /// <summary>Stops playback; the animated objects stay as they are.</summary>
    public void Stop()
    {
        _clip = null;
        _playCount++;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        if (PlayOnEnable is { } clip) Play(clip);
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => Stop();

    /// <summary>Advances the clip by the frame time: sets the pose at the new time, then fires the events passed.</summary>
    internal override void OnAnimate()
    {
        var clip = _clip;
        float step = Time.DeltaTime;
        if (clip is null || step <= 0f) return;

        float from = _time, to = from + step, length = clip.Length;
        bool fromStart = !_sampled;
        bool loops = clip.Loop && length > 0f;
        _sampled = true;
        if (loops)
        {
            _time = to % length;
        }
        else
        {
            _time = MathF.Min(to, length);
            if (to >= length) _clip = null;
        }
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++) tracks[i].Apply(Transform, _time);

        if (!loops)
        {
            FireEvents(clip, from, _time, fromStart);
            return;
        }
        // Every cycle the frame passes fires its events, a long frame over a short clip included.
        for (float end = to; ; end -= length, from = 0f, fromStart = true)
        {
            if (!FireEvents(clip, from, MathF.Min(end, length), fromStart) || end < length) return;
        }
    }

    /// <summary>Fires the events after <paramref name="from"/> (or at it, for a fresh start) up to <paramref name="to"/>;
    /// false once an event changed the playback, which ends this update.</summary>
    private bool FireEvents(KeyframeClip clip, float from, float to, bool fromStart)
    {
        int playCount = _playCount;
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !fromStart)) continue;
            e.Binding.Invoke();
            if (_playCount != playCount) return false;
        }
        return true;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _clip = null;
        _time = 0f;
        _sampled = false;
        _playCount = 0;
    }
}
