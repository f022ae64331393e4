using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Navigation;

/// <summary>A box that blocks the walkable cells it covers (grown by the agent radius, found where it stands when it is
/// switched on) while it is enabled on a live object; switching it makes the agents whose paths it touches plan again.
/// A box that does not carve blocks nothing: it moves with its object, and agents with an avoidance radius step aside
/// from it.</summary>
public sealed class NavMeshObstacle : Behaviour
{
    private bool _carve = true;

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's edge lengths in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Whether the box blocks the cells it covers; false: agents only step aside from it. Changed while the
    /// obstacle is on, its cells are freed (or blocked) and the agents told at once.</summary>
    public bool Carve
    {
        get => _carve;
        set
        {
            if (value == _carve) return;
            var surface = IsActiveAndEnabled ? Surface() : null;
            surface?.Switch(this, on: false);
            _carve = value;
            surface?.Switch(this, on: true);
        }
    }

    /// <summary>The cells the obstacle covers on <see cref="CoverMesh"/> where it stood at <see cref="CoverBounds"/>.</summary>
    internal int[] CarvedCells = [];

    /// <summary>The grid <see cref="CarvedCells"/> were found on.</summary>
    internal NavMesh? CoverMesh;

    /// <summary>The world bounds <see cref="CarvedCells"/> were found for.</summary>
    internal (Vector3 Min, Vector3 Max) CoverBounds;

    /// <summary>The grid the obstacle is carved into now, or null.</summary>
    internal NavMesh? CarvedMesh;

    private bool _boundsKnown;
    private Placement _boundsFor;
    private (Vector3 Min, Vector3 Max) _bounds;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Surface()?.Switch(this, on: true);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Surface()?.Switch(this, on: false);

    /// <summary>The world bounds of the box: worked out again only when the object has moved, turned or been scaled, or
    /// the box changed, since every agent stepping aside asks for them each frame.</summary>
    internal (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var t = Transform;
        var placement = new Placement(t.Position, t.Rotation, t.LossyScale, Center, Size);
        if (_boundsKnown && placement == _boundsFor) return _bounds;
        var half = Vector3.Abs(Size * placement.Scale) * 0.5f;
        var center = placement.Position + Vector3.Transform(Center * placement.Scale, placement.Rotation);
        var rotation = placement.Rotation;
        var extent = Vector3.Abs(Vector3.Transform(Vector3.UnitX, rotation)) * half.X
                     + Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * half.Y
                     + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, rotation)) * half.Z;
        _bounds = (center - extent, center + extent);
        _boundsFor = placement;
        _boundsKnown = true;
        return _bounds;
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        CarvedCells = [];
        CoverMesh = null;
        CarvedMesh = null;
        _boundsKnown = false;
    }

    /// <summary>What the world bounds follow from: the object's world placement and the box.</summary>
    private readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector3 Center, Vector3 Size);

    private NavMeshSurface? Surface() => Object.Scene?.FindObjectOfType<NavMeshSurface>() is { IsBaked: true } surface ? surface : null;
}
