using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Animation;

/// <summary>A method call by name at a time of a keyframe clip.</summary>
public sealed class KeyframeEvent : ICopiedSceneData
{
    private SceneBinding _binding; // re-pointed by template copies

    /// <summary>Calls <paramref name="binding"/> when playback passes <paramref name="time"/> seconds.</summary>
    public KeyframeEvent(float time, SceneBinding binding)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "An event lies at a finite time of at least 0.");
        Time = time;
        _binding = binding;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>The method called.</summary>
    public SceneBinding Binding => _binding;
}
