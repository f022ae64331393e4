using System.Numerics;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Animation;

/// <summary>Keys in time order for one property of one object; between keys the value is interpolated linearly or
/// with a smooth step, before the first and after the last key it holds.</summary>
public sealed class KeyframeTrack : ICopiedSceneData
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private Transform? _target; // re-pointed by template copies

    private KeyframeTrack(Transform? target, TrackProperty property, bool smooth, IEnumerable<(float Time, Vector4 Value)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        foreach (var (time, _) in sorted)
            if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(keys), time, "A key lies at a finite time of at least 0.");
        _target = target;
        Property = property;
        Smooth = smooth;
        _times = Array.ConvertAll(sorted, k => k.Time);
        _values = Array.ConvertAll(sorted, k => k.Value);
    }

    /// <summary>A local-position track of <paramref name="target"/> (null: the animation's own object).</summary>
    public static KeyframeTrack Position(Transform? target, (float Time, Vector3 Value)[] keys, bool smooth = false) =>
        new(target, TrackProperty.LocalPosition, smooth, keys.Select(k => (k.Time, new Vector4(k.Value, 0f))));

    /// <summary>A local-rotation track in Euler degrees, interpolated angle by angle.</summary>
    public static KeyframeTrack EulerAngles(Transform? target, (float Time, Vector3 Degrees)[] keys, bool smooth = false) =>
        new(target, TrackProperty.LocalEulerAngles, smooth, keys.Select(k => (k.Time, new Vector4(k.Degrees, 0f))));

    /// <summary>A local-rotation track, interpolated along the shorter arc.</summary>
    public static KeyframeTrack Rotation(Transform? target, (float Time, Quaternion Value)[] keys, bool smooth = false) =>
        new(target, TrackProperty.LocalRotation, smooth, keys.Select(k =>
        {
            var q = Quaternion.Normalize(k.Value);
            return (k.Time, new Vector4(q.X, q.Y, q.Z, q.W));
        }));

    /// <summary>A local-scale track.</summary>
    public static KeyframeTrack Scale(Transform? target, (float Time, Vector3 Value)[] keys, bool smooth = false) =>
        new(target, TrackProperty.LocalScale, smooth, keys.Select(k => (k.Time, new Vector4(k.Value, 0f))));

    /// <summary>An active-flag track: each key's flag holds until the next key.</summary>
    public static KeyframeTrack Active(Transform? target, (float Time, bool Value)[] keys) =>
        new(target, TrackProperty.Active, false, keys.Select(k => (k.Time, new Vector4(k.Value ? 1f : 0f, 0f, 0f, 0f))));

    /// <summary>The object moved, or null for the animation's own object.</summary>
    public Transform? Target => _target;

    /// <summary>The property set.</summary>
    public TrackProperty Property { get; }

    /// <summary>Whether keys are joined by a smooth step (easing in and out) instead of a straight line.</summary>
    public bool Smooth { get; }

    /// <summary>The time of the last key.</summary>
    public float EndTime => _times[^1];

    /// <summary>Sets the property at <paramref name="time"/> on the target, or on <paramref name="own"/> without one.</summary>
    internal void Apply(Transform own, float time)
    {
        var target = _target ?? own;
        if (target.Object.IsDestroyed) return;
        int last = _times.Length - 1;
        int i = -1;
        while (i < last && _times[i + 1] <= time) i++;
        if (Property == TrackProperty.Active)
        {
            target.Object.SetActive(_values[Math.Max(i, 0)].X != 0f);
            return;
        }
        Vector4 a = _values[Math.Max(i, 0)], b = a;
        float f = 0f;
        if (i >= 0 && i < last)
        {
            b = _values[i + 1];
            f = (time - _times[i]) / (_times[i + 1] - _times[i]);
            if (Smooth) f = f * f * (3f - 2f * f);
        }
        switch (Property)
        {
            case TrackProperty.LocalPosition:
                target.LocalPosition = Lerp3(a, b, f);
                break;
            case TrackProperty.LocalEulerAngles:
                target.LocalRotation = Rotations.FromEuler(Lerp3(a, b, f));
                break;
            case TrackProperty.LocalRotation:
                target.LocalRotation = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), f);
                break;
            default:
                target.LocalScale = Lerp3(a, b, f);
                break;
        }
    }

    private static Vector3 Lerp3(Vector4 a, Vector4 b, float f) => new(a.X + (b.X - a.X) * f, a.Y + (b.Y - a.Y) * f, a.Z + (b.Z - a.Z) * f);
}
