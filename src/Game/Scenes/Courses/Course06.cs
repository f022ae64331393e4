using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 6, "Door Dash", at the castle: five walls of doors, each door locking and unlocking in turn with
/// its neighbours every 4 s, courtyards between them with bumpers and a spinner, and the finish behind the last wall.</summary>
public static class Course06
{
    private static readonly Rgba Stone = Rgba.FromBytes(200, 196, 214);
    private static readonly Rgba Moss = Rgba.FromBytes(150, 200, 140);
    private static readonly Rgba Brick = Rgba.FromBytes(220, 160, 140);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "DOOR DASH",
        Objective = "Half the doors are locked at any time:\nfind the ones that give and burst through!",
        Look = new CourseLook(Rgba.FromBytes(90, 120, 200), Rgba.FromBytes(230, 200, 170), Rgba.FromBytes(210, 190, 180), new Rgba(1f, 0.9f, 0.75f), Scenery.Castle),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 95f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Moss),     // start plaza
            .. Railed(centreZ: 58f, length: 84f, width: 16f, Stone),   // first three walls
            .. Railed(centreZ: 110f, length: 20f, width: 16f, Moss),   // the courtyard
            .. Railed(centreZ: 170f, length: 100f, width: 16f, Brick), // four more walls
            .. Railed(centreZ: 241f, length: 42f, width: 16f, Stone),  // final straight
        ],
        Hazards =
        [
            new(DoorWall, new Vector3(0f, 0f, 30f), Reach: 16f),
            new(Bumper, new Vector3(0f, 0f, 42f), Reach: 2.4f),
            new(DoorWall, new Vector3(0f, 0f, 55f), Reach: 16f),
            new(Spinner, new Vector3(0f, 0f, 68f), Reach: 12f, Speed: 70f),
            new(DoorWall, new Vector3(0f, 0f, 82f), Reach: 16f),
            new(Bumper, new Vector3(-4f, 0f, 108f), Reach: 2.4f),
            new(Bumper, new Vector3(4f, 0f, 112f), Reach: 2.4f),
            new(DoorWall, new Vector3(0f, 0f, 130f), Reach: 16f),
            new(Sweeper, new Vector3(0f, 0f, 143f), Reach: 13f, Speed: 90f),
            new(Bumper, new Vector3(-4f, 0f, 170f), Reach: 2.2f),
            new(Bumper, new Vector3(4f, 0f, 174f), Reach: 2.2f),
            new(DoorWall, new Vector3(0f, 0f, 186f), Reach: 16f),
            new(Spinner, new Vector3(0f, 0f, 200f), Reach: 12f, Speed: -90f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
