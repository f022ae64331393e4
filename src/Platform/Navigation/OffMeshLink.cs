using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>Joins two places the grid cannot (a gap a jump pad crosses, a platform that carries runners): agents may
/// plan across it and head from its start to its end. Baked with the grid.</summary>
public sealed class OffMeshLink : Component
{
    /// <summary>The start, in the object's local space.</summary>
    public Vector3 Start { get; set; }

    /// <summary>The end, in the object's local space.</summary>
    public Vector3 End { get; set; } = Vector3.UnitZ;

    /// <summary>Whether agents may also cross from the end to the start.</summary>
    public bool Bidirectional { get; set; }

    /// <summary>The two ends in world space.</summary>
    public (Vector3 Start, Vector3 End) WorldEnds() => (Transform.TransformPoint(Start), Transform.TransformPoint(End));
}
