using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 1, "Meadow Dash": a start plaza, a lane of two spinning bars, an alley of sliding pushers, a
/// bumper field, a floor sweeper to jump, three sliding slabs, a last spinner and sweeper, and the final straight to
/// the finish gate: about 250 m down +Z, with open edges over the water.</summary>
public static class Course01
{
    private static readonly Rgba Meadow = Rgba.FromBytes(150, 226, 120);
    private static readonly Rgba Blossom = Rgba.FromBytes(255, 196, 222);
    private static readonly Rgba Sand = Rgba.FromBytes(255, 224, 150);
    private static readonly Rgba Lilac = Rgba.FromBytes(200, 180, 255);
    private static readonly Rgba Sky = Rgba.FromBytes(160, 214, 255);
    private static readonly Rgba Slab = Rgba.FromBytes(255, 170, 90);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "MEADOW DASH",
        Objective = "Dodge the spinning bars, jump the sweeper\nand dash across the finish line!",
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 19f)) with { PlayerStart = new Vector3(0f, 0f, 3.5f), AiStart = new Vector3(0f, 0f, 3.5f) },
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Meadow),   // start plaza
            Straight(centreZ: 38f, length: 44f, width: 14f, Blossom), // spinner lane
            Straight(centreZ: 80f, length: 40f, width: 12f, Sand),    // pusher alley
            Straight(centreZ: 120f, length: 40f, width: 18f, Lilac),  // bumper field
            Straight(centreZ: 154f, length: 28f, width: 14f, Sky),    // sweeper
            Straight(centreZ: 183f, length: 30f, width: 12f, Meadow), // sliding slabs
            Straight(centreZ: 213f, length: 30f, width: 16f, Blossom),// last spinner and sweeper
            Straight(centreZ: 245f, length: 34f, width: 16f, Sand),   // final straight
        ],
        Hazards =
        [
            new(Spinner, new Vector3(0f, 0f, 28f), Reach: 12f, Speed: 60f),
            new(Spinner, new Vector3(0f, 0f, 47f), Reach: 12f, Speed: -75f),
            new(PusherRight, new Vector3(0f, 0f, 67f), Reach: 7f, Speed: 3f),
            new(PusherLeft, new Vector3(0f, 0f, 76f), Reach: 7f, Speed: 3.5f),
            new(PusherRight, new Vector3(0f, 0f, 85f), Reach: 7f, Speed: 4f),
            new(PusherLeft, new Vector3(0f, 0f, 94f), Reach: 7f, Speed: 3f),
            new(Bumper, new Vector3(-5.5f, 0f, 110f), Reach: 2.2f),
            new(Bumper, new Vector3(5.5f, 0f, 118f), Reach: 2.2f),
            new(Bumper, new Vector3(-5.5f, 0f, 126f), Reach: 2.2f),
            new(Bumper, new Vector3(5.5f, 0f, 134f), Reach: 2.2f),
            new(Sweeper, new Vector3(0f, 0f, 154f), Reach: 13f, Speed: 70f),
            new(Spinner, new Vector3(0f, 0f, 206f), Reach: 13f, Speed: 50f),
            new(Sweeper, new Vector3(0f, 0f, 219f), Reach: 15f, Speed: -60f),
        ],
        Movers =
        [
            new(From: new Vector3(-3.5f, 0.15f, 175f), To: new Vector3(3.5f, 0.15f, 175f), Size: new Vector3(5f, 0.3f, 6f), Speed: 2.5f, Slab),
            new(From: new Vector3(3.5f, 0.15f, 184f), To: new Vector3(-3.5f, 0.15f, 184f), Size: new Vector3(5f, 0.3f, 6f), Speed: 3f, Slab),
            new(From: new Vector3(-3.5f, 0.15f, 193f), To: new Vector3(3.5f, 0.15f, 193f), Size: new Vector3(5f, 0.3f, 6f), Speed: 2.5f, Slab),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
