/*
 * Builds one CourseLayout as plain data when the type is initialised, and Layout then hands out
 * that same instance. The course runs along +Z over floors laid end to end: centre plus and minus
 * half the length gives -8 to 16, 16 to 56, 56 to 96 and so on up to 264. Hazards, movers, the
 * respawn point and the finish use the same coordinates but are not tied to a floor, so
 * lengthening one floor means shifting the later floors and whatever stands on them by hand.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 2, "Spin Cycle", at the funfair: a lane of spinning bars and floor sweepers, twin spinners turning
/// against each other, two turning floors with a spinner between them, a run of ever faster sweepers, a field of
/// small fast bars and one big slow bar before the finish.</summary>
public static class Course02
{
    /// <summary>
    /// Static initialisers run in textual order, so the colours must stay above Layout; declared
    /// below it, they would still hold their default value when the layout reads them.
    /// </summary>
    private static readonly Rgba Cream = Rgba.FromBytes(255, 196, 160);
    /// <summary>
    /// Spinner lane and bar field. Bars and sweepers keep their Reach below the width of their
    /// floor: 12 and 13 on the 14 wide lane, 7 and 17 on the 18 wide field.
    /// </summary>
    private static readonly Rgba Candy = Rgba.FromBytes(255, 120, 120);
    /// <summary>
    /// Used where spinners stand in pairs at x -5 and 5; opposite signs of Speed, such as 110 and
    /// -110, make a pair turn against each other.
    /// </summary>
    private static readonly Rgba Lemon = Rgba.FromBytes(255, 214, 90);
    /// <summary>
    /// The turning floors have From equal to To and Speed 0, so Turn alone moves them. A 9 by 9
    /// square reaches 6.36 from its centre when turned: 96.64 to 129.36 for the two, inside the
    /// floor's 96 to 130.
    /// </summary>
    private static readonly Rgba Teal = Rgba.FromBytes(110, 220, 210);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "SPIN CYCLE",
        Objective = "Time your run past the spinning bars\nand keep your feet on the turning floors!",
        Look = new CourseLook(Rgba.FromBytes(70, 150, 255), Rgba.FromBytes(255, 226, 190), Rgba.FromBytes(255, 226, 190), new Rgba(1f, 0.95f, 0.85f), Scenery.Funfair),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 58f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Cream),    // start plaza
            .. Railed(centreZ: 36f, length: 40f, width: 14f, Candy),   // spinner lane
            .. Railed(centreZ: 76f, length: 40f, width: 20f, Lemon),   // twin spinners
            .. Railed(centreZ: 113f, length: 34f, width: 16f, Teal),   // turning floors
            .. Railed(centreZ: 150f, length: 40f, width: 14f, Cream),  // sweeper run
            .. Railed(centreZ: 190f, length: 40f, width: 18f, Candy),  // bar field
            .. Railed(centreZ: 237f, length: 54f, width: 16f, Lemon),  // final straight
        ],
        Hazards =
        [
            new(Spinner, new Vector3(0f, 0f, 26f), Reach: 12f, Speed: 70f),
            new(Sweeper, new Vector3(0f, 0f, 36f), Reach: 13f, Speed: 90f),
            new(Spinner, new Vector3(0f, 0f, 46f), Reach: 12f, Speed: -80f),
            new(Spinner, new Vector3(-5f, 0f, 66f), Reach: 8.5f, Speed: 110f),
            new(Spinner, new Vector3(5f, 0f, 66f), Reach: 8.5f, Speed: -110f),
            new(Sweeper, new Vector3(0f, 0f, 78f), Reach: 19f, Speed: 60f),
            new(Spinner, new Vector3(-5f, 0f, 90f), Reach: 8.5f, Speed: -100f),
            new(Spinner, new Vector3(5f, 0f, 90f), Reach: 8.5f, Speed: 100f),
            new(Spinner, new Vector3(0f, 0f, 113f), Reach: 11f, Speed: 90f),
            new(Sweeper, new Vector3(0f, 0f, 138f), Reach: 13f, Speed: 100f),
            new(Sweeper, new Vector3(0f, 0f, 150f), Reach: 13f, Speed: -120f),
            new(Spinner, new Vector3(-4f, 0f, 178f), Reach: 7f, Speed: 150f),
            new(Spinner, new Vector3(4f, 0f, 185f), Reach: 7f, Speed: -150f),
            new(Spinner, new Vector3(4f, 0f, 199f), Reach: 7f, Speed: -150f),
            new(Sweeper, new Vector3(0f, 0f, 206f), Reach: 17f, Speed: 70f),
            new(Spinner, new Vector3(0f, 0f, 224f), Reach: 15f, Speed: 45f),
        ],
        Movers =
        [
            new(From: new Vector3(0f, 0.05f, 103f), To: new Vector3(0f, 0.05f, 103f), Size: new Vector3(9f, 0.1f, 9f), Speed: 0f, Teal, Turn: 40f),
            new(From: new Vector3(0f, 0.05f, 123f), To: new Vector3(0f, 0.05f, 123f), Size: new Vector3(9f, 0.1f, 9f), Speed: 0f, Lemon, Turn: -50f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
