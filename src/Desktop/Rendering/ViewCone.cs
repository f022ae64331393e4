using System.Numerics;

namespace KnockoutSprint.Desktop.Rendering;

/// <summary>A cone around the camera's view, slightly wider than the view itself, for skipping what cannot show.</summary>
internal readonly struct ViewCone
{
    private readonly Vector3 _eye, _forward;
    private readonly float _far, _tan, _cos;

    public ViewCone(Vector3 eye, Vector3 forward, float verticalFovDegrees, float aspect, float far, int heightPixels)
    {
        _eye = eye;
        _forward = Vector3.Normalize(forward);
        _far = far;
        float tanHalf = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        PixelsAtOneMetre = heightPixels / (2f * tanHalf);
        float half = MathF.Atan(tanHalf * MathF.Sqrt(1f + aspect * aspect));
        _tan = MathF.Tan(half);
        _cos = MathF.Cos(half);
    }

    /// <summary>Where the view is seen from.</summary>
    public Vector3 Eye => _eye;

    /// <summary>How many pixels tall a metre facing the eye one metre away shows (at d metres, this over d).</summary>
    public float PixelsAtOneMetre { get; }

    /// <summary>Whether a sphere at <paramref name="centre"/> of <paramref name="radius"/> may be in view.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        var offset = centre - _eye;
        float along = Vector3.Dot(offset, _forward);
        if (along < -radius || along - radius > _far) return false;
        float across = (offset - _forward * along).Length();
        // Distance from the cone's surface, measured at right angles to it.
        return (across - along * _tan) * _cos <= radius;
    }
}
