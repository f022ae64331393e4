/*
 * Creates one CourseLayout for a climbing course, once, at type initialisation. Five levels rise
 * by 1.5 each, from 0 to 6, and every rise takes 7.5 units of Z: the ledge ending at 56 is
 * followed by steps and walls up to 63.5, where the next ledge starts. Heights are written out by
 * hand, so hazards, the respawn point and the finish must repeat the top of the floor under them.
 * Changing one level means changing the Y of all that stands on it and the from and to of the
 * steps on both sides.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 9, "Windy Peaks", in the snow: terraces climbing up the mountain by flights of steps, gusty wind
/// columns that lift runners off their feet near the edges, pushers and bumpers on the ledges, and the finish on the summit.</summary>
public static class Course09
{
    /// <summary>
    /// Base camp, second ledge and high ledge, alternating with Ice up the mountain. It does not
    /// clash with Scenery.Snow, which is written with its type name. Needs to be initialised before
    /// Layout, so it stays above.
    /// </summary>
    private static readonly Rgba Snow = Rgba.FromBytes(200, 220, 250);
    /// <summary>
    /// First ledge, windy ridge and summit. The respawn point at z 130 and y 3 is on the ridge,
    /// which spans 112.5 to 158 with its top at 3, between the wind columns at z 120 and 134.
    /// </summary>
    private static readonly Rgba Ice = Rgba.FromBytes(170, 220, 250);
    /// <summary>
    /// Colours the steps; the walls beside them take no colour. Stairs gets no length, so the 7.5
    /// of the matching Walls and the start of the next ledge must agree with the run it makes for a
    /// rise of 1.5. Those walls are given the top of the lower level, such as 1.5 for the flight
    /// from 1.5 to 3.
    /// </summary>
    private static readonly Rgba Rock = Rgba.FromBytes(170, 170, 200);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "WINDY PEAKS",
        Objective = "Climb to the summit, and keep away\nfrom the edges when the gusts lift you!",
        Look = new CourseLook(Rgba.FromBytes(120, 160, 220), Rgba.FromBytes(235, 240, 250), Rgba.FromBytes(235, 240, 250), new Rgba(0.95f, 0.97f, 1f), Scenery.Snow),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 3f, 130f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Snow),             // base camp
            .. Railed(centreZ: 36f, length: 40f, width: 14f, Ice),             // first ledge
            .. Stairs(fromZ: 56f, from: 0f, to: 1.5f, width: 12f, Rock),
            .. Walls(centreZ: 59.75f, length: 7.5f, width: 12f, top: 0f),   // up to the second
            .. Railed(centreZ: 84.25f, length: 41.5f, width: 16f, Snow, top: 1.5f), // second ledge
            .. Stairs(fromZ: 105f, from: 1.5f, to: 3f, width: 12f, Rock),
            .. Walls(centreZ: 108.75f, length: 7.5f, width: 12f, top: 1.5f),
            .. Railed(centreZ: 135.25f, length: 45.5f, width: 12f, Ice, top: 3f),   // the windy ridge
            .. Stairs(fromZ: 158f, from: 3f, to: 4.5f, width: 12f, Rock),
            .. Walls(centreZ: 161.75f, length: 7.5f, width: 12f, top: 3f),
            .. Railed(centreZ: 187.25f, length: 43.5f, width: 16f, Snow, top: 4.5f),// high ledge
            .. Stairs(fromZ: 209f, from: 4.5f, to: 6f, width: 12f, Rock),
            .. Walls(centreZ: 212.75f, length: 7.5f, width: 12f, top: 4.5f),
            .. Railed(centreZ: 239.25f, length: 45.5f, width: 18f, Ice, top: 6f),   // the summit
        ],
        Hazards =
        [
            new(Wind, new Vector3(-4.5f, 0f, 28f), Reach: 4f),
            new(Wind, new Vector3(4.5f, 0f, 40f), Reach: 4f),
            new(PusherRight, new Vector3(0f, 0f, 50f), Reach: 7f, Speed: 3f),
            new(Wind, new Vector3(5f, 1.5f, 72f), Reach: 4f),
            new(Bumper, new Vector3(-3f, 1.5f, 80f), Reach: 2.4f),
            new(Wind, new Vector3(-5f, 1.5f, 90f), Reach: 4f),
            new(PusherLeft, new Vector3(0f, 1.5f, 98f), Reach: 8f, Speed: 3.5f),
            new(Wind, new Vector3(0f, 3f, 120f), Reach: 4f),
            new(Wind, new Vector3(-3.5f, 3f, 134f), Reach: 3.5f),
            new(Wind, new Vector3(3.5f, 3f, 146f), Reach: 3.5f),
            new(Sweeper, new Vector3(0f, 3f, 153f), Reach: 11f, Speed: 80f),
            new(Wind, new Vector3(5f, 4.5f, 172f), Reach: 4f),
            new(PusherRight, new Vector3(0f, 4.5f, 182f), Reach: 8f, Speed: 4f),
            new(Wind, new Vector3(-5f, 4.5f, 194f), Reach: 4f),
            new(Bumper, new Vector3(3f, 4.5f, 200f), Reach: 2.4f),
            new(Wind, new Vector3(0f, 6f, 226f), Reach: 5f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 6f, 250f), Width: 18f),
    };
}
