using System.Numerics;
using KnockoutSprint.Game.Core;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>One course as a value: its title and objective, its look, its floor, colour tiles, gaps to jump, hazards, AI
/// zones, moving slabs, fixed points, football and finish gate. <see cref="CourseBuilder"/> turns it into a level object.</summary>
public sealed record CourseLayout
{
    /// <summary>The title shown in the HUD.</summary>
    public required string Title { get; init; }

    /// <summary>The objective shown in the objective dialog.</summary>
    public required string Objective { get; init; }

    /// <summary>The objective of a time trial where it differs from <see cref="Objective"/> (a trial races no field).</summary>
    public string? TrialObjective { get; init; }

    /// <summary>The objective the dialog shows in a knockout stage or, when <paramref name="trial"/>, in a time trial.</summary>
    public string ObjectiveFor(bool trial) => trial ? TrialObjective ?? Objective : Objective;

    /// <summary>The sky, light and scenery around the course.</summary>
    public CourseLook Look { get; init; } = CourseLook.Day;

    /// <summary>The fixed points.</summary>
    public required CoursePoints Points { get; init; }

    /// <summary>The solid floor blocks.</summary>
    public IReadOnlyList<FloorPiece> Floors { get; init; } = [];

    /// <summary>The fields of colour tiles that wear away under the runners.</summary>
    public IReadOnlyList<TileField> Tiles { get; init; } = [];

    /// <summary>The gaps across the course that runners jump.</summary>
    public IReadOnlyList<JumpGap> JumpGaps { get; init; } = [];

    /// <summary>The hazards.</summary>
    public IReadOnlyList<HazardPiece> Hazards { get; init; } = [];

    /// <summary>The zones that steer AI runners.</summary>
    public IReadOnlyList<ZonePiece> Zones { get; init; } = [];

    /// <summary>The moving slabs that carry runners.</summary>
    public IReadOnlyList<MoverPiece> Movers { get; init; } = [];

    /// <summary>The football and its goal, on the one course that has them.</summary>
    public FootballPitch? Football { get; init; }

    /// <summary>The finish gate.</summary>
    public required FinishGate Finish { get; init; }

    /// <summary>Where the fixed point <paramref name="point"/> lies: the starts and the respawn point as <see cref="Points"/>
    /// places them, the AI targets and the end past the finish line.</summary>
    public Vector3 PointAt(LevelPoint point) => point switch
    {
        LevelPoint.PlayerStart => Points.PlayerStart,
        LevelPoint.AiStart => Points.AiStart,
        LevelPoint.Respawn => Points.Respawn,
        LevelPoint.End => Finish.End,
        _ => Finish.Target(point - LevelPoint.Target1),
    };
}
