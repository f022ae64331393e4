namespace KnockoutSprint.Platform.Animation;

/// <summary>A layer-0 state: its clip's length and looping, what scales its playback and what root motion it makes.</summary>
public sealed class AnimatorState
{
    /// <summary>A state playing a clip of <paramref name="clipLength"/> seconds, looping or holding its last pose.</summary>
    public AnimatorState(string name, float clipLength, bool loop = true)
    {
        if (!float.IsFinite(clipLength) || clipLength <= 0f)
            throw new ArgumentOutOfRangeException(nameof(clipLength), clipLength, "A clip lasts a finite time above 0.");
        Name = name;
        ClipLength = clipLength;
        Loop = loop;
    }

    /// <summary>The state's name, as state queries test it.</summary>
    public string Name { get; }

    /// <summary>Seconds of one play of the clip at playback rate 1.</summary>
    public float ClipLength { get; }

    /// <summary>Whether the clip repeats; otherwise its normalised time stops at 1.</summary>
    public bool Loop { get; }

    /// <summary>A float parameter whose size multiplies the playback rate (a run cycle quickening with speed), or null.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>A float parameter driving forward root motion at the avatar's stride, or null for no root motion.</summary>
    public string? RootMotionParameter { get; init; }

    /// <summary>Factor on the avatar's stride in this state (a crouched walk covers less ground).</summary>
    public float RootMotionStride { get; init; } = 1f;

    /// <summary>Root motion of the clip's own, for a state without a root-motion parameter: forward (negative: back) at
    /// this share of the avatar's stride when the clip starts, easing to rest by its end (a stagger).</summary>
    public float StaggerStride { get; init; }
}
