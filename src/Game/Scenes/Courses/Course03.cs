/*
 * Describes a course as one CourseLayout, created once at type initialisation from the colours and
 * the literal positions below them. The floors meet exactly along Z, at 16, 60, 104, 140, 180 and
 * 216, and the last one ends at 264, beyond the finish gate at 250. Each hazard is placed by hand
 * in that same space, so its Z decides which floor it stands on. Difficulty comes from floor
 * width, from Straight pieces in place of Railed ones, and from the pushers' Speed, while bumpers
 * are given a Reach and no Speed.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 3, "Bumper Bay", on the beach: an alley of side pushers, a wide beach of bumpers, a narrow pier
/// where pushers shove runners towards the water, a ring of bumpers, a last pusher gauntlet and the finish.</summary>
public static class Course03
{
    /// <summary>
    /// Start plaza, bumper beach and final straight. On the beach, rows at x -7, 0 and 7 alternate
    /// with rows at x -3.5 and 3.5, so a straight line through a gap in one row leads to a bumper
    /// in the next; keep that offset when adding rows. Must be initialised before Layout reads it,
    /// hence its place above.
    /// </summary>
    private static readonly Rgba Sand = Rgba.FromBytes(250, 206, 130);
    /// <summary>
    /// Marks the two pusher sections, both 12 wide with pushers of Reach 7 that alternate sides.
    /// The gauntlet places one every 6 units from z 186 to 210 and raises Speed by 0.5 each time,
    /// from 4 to 6.
    /// </summary>
    private static readonly Rgba Coral = Rgba.FromBytes(255, 140, 120);
    /// <summary>
    /// The pier alone, which also gets the Stripes texture. At 8 wide it is the narrowest floor
    /// here and is built with Straight, not Railed, and its pushers have Reach 5 instead of 7. The
    /// respawn point at z 100 lies just before it, on the beach that ends at 104.
    /// </summary>
    private static readonly Rgba Plank = Rgba.FromBytes(200, 150, 100);
    /// <summary>
    /// The bumper ring. Colour names must not match a hazard kind used below: a field called Bumper
    /// would hide the statically imported HazardKind.Bumper inside this class, and the hazard list
    /// would no longer compile.
    /// </summary>
    private static readonly Rgba Lagoon = Rgba.FromBytes(120, 230, 220);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "BUMPER BAY",
        Objective = "Dodge the pushers and the bumpers,\nand mind the pier: one shove and you swim!",
        Look = new CourseLook(Rgba.FromBytes(40, 170, 255), Rgba.FromBytes(200, 245, 255), Rgba.FromBytes(200, 245, 255), new Rgba(1f, 1f, 0.92f), Scenery.Beach),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 100f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Sand),     // start plaza
            Straight(centreZ: 38f, length: 44f, width: 12f, Coral),   // pusher alley
            .. Railed(centreZ: 82f, length: 44f, width: 22f, Sand),    // bumper beach
            Straight(centreZ: 122f, length: 36f, width: 8f, Plank, TextureNames.Stripes), // the pier
            .. Railed(centreZ: 160f, length: 40f, width: 20f, Lagoon), // bumper ring
            .. Railed(centreZ: 198f, length: 36f, width: 12f, Coral),  // pusher gauntlet
            .. Railed(centreZ: 240f, length: 48f, width: 16f, Sand),   // final straight
        ],
        Hazards =
        [
            new(PusherRight, new Vector3(0f, 0f, 22f), Reach: 7f, Speed: 3f),
            new(PusherLeft, new Vector3(0f, 0f, 30f), Reach: 7f, Speed: 3.5f),
            new(PusherRight, new Vector3(0f, 0f, 38f), Reach: 7f, Speed: 4f),
            new(PusherLeft, new Vector3(0f, 0f, 46f), Reach: 7f, Speed: 3f),
            new(PusherRight, new Vector3(0f, 0f, 54f), Reach: 7f, Speed: 4.5f),
            new(Bumper, new Vector3(-7f, 0f, 66f), Reach: 2.4f),
            new(Bumper, new Vector3(0f, 0f, 67f), Reach: 2.4f),
            new(Bumper, new Vector3(7f, 0f, 66f), Reach: 2.4f),
            new(Bumper, new Vector3(-3.5f, 0f, 76f), Reach: 2.4f),
            new(Bumper, new Vector3(3.5f, 0f, 76f), Reach: 2.4f),
            new(Bumper, new Vector3(-7f, 0f, 86f), Reach: 2.4f),
            new(Bumper, new Vector3(0f, 0f, 87f), Reach: 2.4f),
            new(Bumper, new Vector3(7f, 0f, 86f), Reach: 2.4f),
            new(Bumper, new Vector3(-3.5f, 0f, 96f), Reach: 2.4f),
            new(Bumper, new Vector3(3.5f, 0f, 96f), Reach: 2.4f),
            new(PusherRight, new Vector3(0f, 0f, 110f), Reach: 5f, Speed: 3f),
            new(PusherLeft, new Vector3(0f, 0f, 119f), Reach: 5f, Speed: 3.5f),
            new(PusherRight, new Vector3(0f, 0f, 128f), Reach: 5f, Speed: 4f),
            new(Bumper, new Vector3(0f, 0f, 150f), Reach: 3f),
            new(Bumper, new Vector3(-6f, 0f, 156f), Reach: 2.2f),
            new(Bumper, new Vector3(6f, 0f, 156f), Reach: 2.2f),
            new(Bumper, new Vector3(-6f, 0f, 166f), Reach: 2.2f),
            new(Bumper, new Vector3(6f, 0f, 166f), Reach: 2.2f),
            new(Bumper, new Vector3(0f, 0f, 172f), Reach: 3f),
            new(PusherLeft, new Vector3(0f, 0f, 186f), Reach: 7f, Speed: 4f),
            new(PusherRight, new Vector3(0f, 0f, 192f), Reach: 7f, Speed: 4.5f),
            new(PusherLeft, new Vector3(0f, 0f, 198f), Reach: 7f, Speed: 5f),
            new(PusherRight, new Vector3(0f, 0f, 204f), Reach: 7f, Speed: 5.5f),
            new(PusherLeft, new Vector3(0f, 0f, 210f), Reach: 7f, Speed: 6f),
            new(Bumper, new Vector3(-4f, 0f, 232f), Reach: 2.2f),
            new(Bumper, new Vector3(4f, 0f, 238f), Reach: 2.2f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
