using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 5, "Tile Trouble", in candy land: three fields of colour tiles over a lower deck, each tile wearing
/// away once two feet have touched it, plazas between them, steps down to the lower deck, where fallen runners dodge
/// bumpers and pushers, and the finish on the lower deck.</summary>
public static class Course05
{
    private const float Lower = -4f;

    private static readonly Rgba Icing = Rgba.FromBytes(240, 170, 215);
    private static readonly Rgba Berry = Rgba.FromBytes(230, 120, 200);
    private static readonly Rgba Mint = Rgba.FromBytes(160, 240, 210);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "TILE TROUBLE",
        Objective = "Each tile holds for one step: keep moving!\nFall through and race on from below.",
        Look = new CourseLook(Rgba.FromBytes(255, 150, 210), Rgba.FromBytes(255, 230, 245), Rgba.FromBytes(255, 220, 240), new Rgba(1f, 0.92f, 0.95f), Scenery.Candy),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 12f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 16f, Icing),             // start plaza
            Straight(centreZ: 52f, length: 12f, width: 16f, Berry),            // first plaza
            Straight(centreZ: 94f, length: 12f, width: 16f, Berry),            // second plaza
            Straight(centreZ: 136f, length: 12f, width: 16f, Icing),           // last plaza
            .. Stairs(fromZ: 142f, from: 0f, to: Lower, width: 10f, Mint),  // steps down
            .. Railed(centreZ: 139f, length: 246f, width: 20f, Mint, top: Lower), // the lower deck
        ],
        Tiles =
        [
            new(Corner: new Vector3(-8f, 0f, 16f), Columns: 8, Rows: 15),
            new(Corner: new Vector3(-8f, 0f, 58f), Columns: 8, Rows: 15),
            new(Corner: new Vector3(-8f, 0f, 100f), Columns: 8, Rows: 15),
        ],
        Hazards =
        [
            new(Bumper, new Vector3(-5f, Lower, 40f), Reach: 2.4f),
            new(Bumper, new Vector3(5f, Lower, 60f), Reach: 2.4f),
            new(PusherRight, new Vector3(0f, Lower, 80f), Reach: 8f, Speed: 3f),
            new(Bumper, new Vector3(-5f, Lower, 100f), Reach: 2.4f),
            new(PusherLeft, new Vector3(0f, Lower, 120f), Reach: 8f, Speed: 3.5f),
            new(Bumper, new Vector3(5f, Lower, 170f), Reach: 2.4f),
            new(Bumper, new Vector3(-5f, Lower, 184f), Reach: 2.4f),
            new(PusherRight, new Vector3(0f, Lower, 200f), Reach: 8f, Speed: 4f),
            new(PusherLeft, new Vector3(0f, Lower, 215f), Reach: 8f, Speed: 4f),
            new(Bumper, new Vector3(0f, Lower, 232f), Reach: 3f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, Lower, 250f), Width: 18f),
    };
}
