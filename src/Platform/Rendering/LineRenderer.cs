using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>Draws a flat band through a list of points, turned towards the camera, with a width and colour.</summary>
public sealed class LineRenderer : Component
{
    /// <summary>Whether the line draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The points, in world space or in the object's space (see <see cref="UseWorldSpace"/>).</summary>
    public Vector3[] Positions { get; set; } = [];

    /// <summary>Whether the points are world positions; otherwise they are local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width at the first point.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour at the first point.</summary>
    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Colour at the last point.</summary>
    public Rgba EndColor { get; set; } = Rgba.White;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    /// <summary>Sets both colours.</summary>
    public Rgba Color
    {
        set => StartColor = EndColor = value;
    }

    /// <summary>The number of points.</summary>
    public int PositionCount => Positions.Length;

    /// <summary>Moves one point.</summary>
    public void SetPosition(int index, Vector3 position) => Positions[index] = position;
}
