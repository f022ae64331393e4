using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 10, "Jungle Jump", in the jungle: islands over the river with gaps to leap, jump pads before each
/// gap and launch zones on the edges that throw AI runners across, sweepers, bumpers and pushers on the islands, and the finish.</summary>
public static class Course10
{
    private static readonly Rgba Leaf = Rgba.FromBytes(140, 210, 110);
    private static readonly Rgba Bark = Rgba.FromBytes(200, 160, 110);
    private static readonly Rgba Moss = Rgba.FromBytes(100, 180, 120);

    /// <summary>The islands, in order down the course; the gaps between them are the ones to leap.</summary>
    private static readonly FloorPiece[] Islands =
    [
        Straight(centreZ: 4f, length: 24f, width: 20f, Leaf),   // start island
        .. Railed(centreZ: 31f, length: 24f, width: 16f, Bark),  // after the first gap
        .. Railed(centreZ: 61.5f, length: 31f, width: 16f, Moss),
        .. Railed(centreZ: 95.5f, length: 31f, width: 14f, Leaf),
        .. Railed(centreZ: 130.5f, length: 33f, width: 16f, Bark),
        .. Railed(centreZ: 167.5f, length: 35f, width: 16f, Moss),
        .. Railed(centreZ: 203.5f, length: 31f, width: 14f, Leaf),
        .. Railed(centreZ: 242f, length: 40f, width: 16f, Bark), // final island
    ];

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "JUNGLE JUMP",
        Objective = "Leap the gaps: take a run-up,\nor let the jump pads throw you over!",
        Look = new CourseLook(Rgba.FromBytes(90, 190, 220), Rgba.FromBytes(210, 250, 200), Rgba.FromBytes(180, 230, 190), new Rgba(1f, 0.97f, 0.85f), Scenery.Jungle),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 22f)),
        Floors = Islands,
        JumpGaps = JumpGap.Between(Islands),
        Hazards =
        [
            new(Bumper, new Vector3(-4f, 0f, 28f), Reach: 2.2f),
            new(Bumper, new Vector3(4f, 0f, 32f), Reach: 2.2f),
            new(Bumper, new Vector3(-4f, 0f, 58f), Reach: 2.4f),
            new(Bumper, new Vector3(4f, 0f, 66f), Reach: 2.4f),
            new(Spinner, new Vector3(0f, 0f, 96f), Reach: 12f, Speed: 80f),
            new(PusherRight, new Vector3(0f, 0f, 126f), Reach: 7f, Speed: 3.5f),
            new(PusherLeft, new Vector3(0f, 0f, 136f), Reach: 7f, Speed: 4f),
            new(Sweeper, new Vector3(0f, 0f, 168f), Reach: 14f, Speed: -100f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
