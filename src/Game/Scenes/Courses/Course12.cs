using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 12, "Royal Gauntlet", by the volcano: gates that drop across the way and lift again, sliding panels
/// that hold AI runners back, rams slammed across the lane, paddles, a door wall, a laser and a ball chute, and the
/// crown at the finish.</summary>
public static class Course12
{
    private static readonly Rgba Gold = Rgba.FromBytes(255, 210, 90);
    private static readonly Rgba Basalt = Rgba.FromBytes(110, 90, 110);
    private static readonly Rgba Ember = Rgba.FromBytes(240, 120, 80);
    private static readonly Rgba Royal = Rgba.FromBytes(150, 110, 230);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "ROYAL GAUNTLET",
        Objective = "Wait for the gates, dodge the rams\nand run the gauntlet to claim the crown!",
        Look = new CourseLook(Rgba.FromBytes(60, 20, 30), Rgba.FromBytes(255, 120, 60), Rgba.FromBytes(120, 50, 40), new Rgba(1f, 0.7f, 0.5f), Scenery.Volcano),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 104f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Royal),    // the throne room
            .. Railed(centreZ: 40f, length: 48f, width: 14f, Basalt),  // the gates
            .. Railed(centreZ: 84f, length: 40f, width: 16f, Ember),   // the rams
            .. Railed(centreZ: 126f, length: 44f, width: 14f, Basalt), // the sliding panels
            .. Railed(centreZ: 170f, length: 44f, width: 16f, Gold),   // paddles and doors
            .. Railed(centreZ: 228f, length: 72f, width: 16f, Royal),  // laser, balls and the crown
        ],
        Hazards =
        [
            new(StopGate, new Vector3(0f, 0f, 26f), Reach: 14f, Speed: 2f),
            new(StopGate, new Vector3(0f, 0f, 44f), Reach: 14f, Speed: 2.5f),
            new(StopGate, new Vector3(0f, 0f, 60f), Reach: 14f, Speed: 1.5f),
            new(ImpactRam, new Vector3(0f, 0f, 74f), Reach: 16f, Speed: 5f),
            new(ImpactRam, new Vector3(0f, 0f, 86f), Reach: 16f, Speed: 6f),
            new(ImpactRam, new Vector3(0f, 0f, 98f), Reach: 16f, Speed: 7f),
            new(PauseGate, new Vector3(0f, 0f, 114f), Reach: 10f, Speed: 3f),
            new(PauseGate, new Vector3(0f, 0f, 128f), Reach: 10f, Speed: 3.5f),
            new(PauseGate, new Vector3(0f, 0f, 142f), Reach: 10f, Speed: 4f),
            new(Paddle, new Vector3(-4f, 0f, 156f), Reach: 7f, Speed: 120f),
            new(Paddle, new Vector3(4f, 0f, 162f), Reach: 7f, Speed: -120f),
            new(DoorWall, new Vector3(0f, 0f, 176f), Reach: 16f),
            new(Paddle, new Vector3(0f, 0f, 186f), Reach: 10f, Speed: 100f),
            new(SweepingLaser, new Vector3(0f, 0f, 198f), Reach: 16f, Speed: 3.5f),
            new(BallChute, new Vector3(0f, 0f, 240f), Reach: 8f, Speed: 3f),
            new(Bumper, new Vector3(-5f, 0f, 222f), Reach: 2.2f),
            new(Bumper, new Vector3(5f, 0f, 228f), Reach: 2.2f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
