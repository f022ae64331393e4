using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Animation;

/// <summary>A named clip: tracks played together, events in time order, a length and a loop flag.</summary>
public sealed class KeyframeClip : ICopiedSceneData
{
    private readonly KeyframeTrack[] _tracks;
    private readonly KeyframeEvent[] _events;

    /// <summary>A clip lasting <paramref name="length"/> seconds, or until its last key or event when not given.</summary>
    public KeyframeClip(string name, KeyframeTrack[] tracks, KeyframeEvent[]? events = null, bool loop = false, float? length = null)
    {
        Name = name;
        _tracks = [.. tracks];
        _events = [.. (events ?? []).OrderBy(e => e.Time)];
        Loop = loop;
        float end = 0f;
        foreach (var t in _tracks) end = MathF.Max(end, t.EndTime);
        foreach (var e in _events) end = MathF.Max(end, e.Time);
        if (length is { } l && (!float.IsFinite(l) || l < 0f)) throw new ArgumentOutOfRangeException(nameof(length), l, "A clip lasts a finite time of at least 0.");
        Length = length ?? end;
    }

    /// <summary>The clip's name, as Play names it.</summary>
    public string Name { get; }

    /// <summary>Whether playback starts over at the end; a looping clip of length 0 plays once.</summary>
    public bool Loop { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<KeyframeTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<KeyframeEvent> Events => _events;
}
