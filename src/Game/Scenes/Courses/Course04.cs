using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 4, "Laser Lagoon", at night: laser gates sweeping along the floor at shin height, a hall of lasers
/// turning like clock hands, a narrow corridor of faster gates, one great laser turning over a wide deck, and the finish.</summary>
public static class Course04
{
    private static readonly Rgba Deck = Rgba.FromBytes(70, 70, 130);
    private static readonly Rgba Violet = Rgba.FromBytes(120, 80, 190);
    private static readonly Rgba Cyan = Rgba.FromBytes(60, 170, 200);
    private static readonly Rgba Ink = Rgba.FromBytes(50, 50, 95);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "LASER LAGOON",
        Objective = "Jump the low lasers and slip past\nthe turning beams to reach the finish!",
        Look = new CourseLook(Rgba.FromBytes(14, 10, 50), Rgba.FromBytes(110, 40, 150), Rgba.FromBytes(60, 30, 110), new Rgba(0.6f, 0.55f, 0.95f), Scenery.NightLagoon),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 108f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Deck),    // start plaza
            .. Railed(centreZ: 38f, length: 44f, width: 14f, Violet), // sweeping gates
            .. Railed(centreZ: 85f, length: 50f, width: 20f, Ink),    // turning hall
            .. Railed(centreZ: 130f, length: 40f, width: 12f, Cyan),  // corridor
            .. Railed(centreZ: 177f, length: 54f, width: 24f, Deck),  // the great laser
            .. Railed(centreZ: 234f, length: 60f, width: 16f, Violet),// final straight
        ],
        Hazards =
        [
            new(SweepingLaser, new Vector3(0f, 0f, 22f), Reach: 14f, Speed: 2.5f),
            new(SweepingLaser, new Vector3(0f, 0f, 40f), Reach: 14f, Speed: 3f),
            new(TurningLaser, new Vector3(-5f, 0f, 70f), Reach: 7f, Speed: 60f),
            new(TurningLaser, new Vector3(5f, 0f, 84f), Reach: 7f, Speed: -70f),
            new(TurningLaser, new Vector3(-5f, 0f, 98f), Reach: 7f, Speed: 80f),
            new(SweepingLaser, new Vector3(0f, 0f, 114f), Reach: 12f, Speed: 4f),
            new(SweepingLaser, new Vector3(0f, 0f, 130f), Reach: 12f, Speed: 4.5f),
            new(TurningLaser, new Vector3(0f, 0f, 177f), Reach: 11f, Speed: 40f),
            new(TurningLaser, new Vector3(-8f, 0f, 160f), Reach: 4f, Speed: -120f),
            new(TurningLaser, new Vector3(8f, 0f, 194f), Reach: 4f, Speed: 120f),
            new(SweepingLaser, new Vector3(0f, 0f, 214f), Reach: 16f, Speed: 3.5f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
