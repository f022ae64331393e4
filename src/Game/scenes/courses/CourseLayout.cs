namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>One course as a value: its title and objective, its floor, hazards, AI zones, moving slabs, fixed points and
/// finish gate. <see cref="CourseBuilder"/> turns it into a level object.</summary>
public sealed record CourseLayout
{
    /// <summary>The title shown in the HUD.</summary>
    public required string Title { get; init; }

    /// <summary>The objective shown in the objective dialog.</summary>
    public required string Objective { get; init; }

    /// <summary>The fixed points.</summary>
    public required CoursePoints Points { get; init; }

    /// <summary>The solid floor blocks.</summary>
    public IReadOnlyList<FloorPiece> Floors { get; init; } = [];

    /// <summary>The hazards.</summary>
    public IReadOnlyList<HazardPiece> Hazards { get; init; } = [];

    /// <summary>The zones that steer AI runners.</summary>
    public IReadOnlyList<ZonePiece> Zones { get; init; } = [];

    /// <summary>The moving slabs that carry runners.</summary>
    public IReadOnlyList<MoverPiece> Movers { get; init; } = [];

    /// <summary>The finish gate.</summary>
    public required FinishGate Finish { get; init; }
}
