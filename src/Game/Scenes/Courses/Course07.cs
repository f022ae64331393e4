/*
 * Lays out a course as a single CourseLayout, built once from constants when the type is
 * initialised. Floors join without gaps along Z, from -8 to 262, with narrower alleys between the
 * 18 wide plazas. Ball chutes stand 1 or 2 units before the end of their alley, for example z 58
 * in the alley that runs from 16 to 60, so a change to an alley's length must move its chutes too.
 * The hazard list is not strictly sorted by Z: the chute at 174 comes before the sweeper at 150.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 7, "Ball Drop Alley", in the canyon: four alleys with ball chutes at their far end rolling heavy
/// balls at the runners, plazas with bumpers between them, and the finish.</summary>
public static class Course07
{
    /// <summary>
    /// First and narrow alley. The narrow one is 10 wide and has one chute at x 0, while the 12
    /// wide one has two, at x -4.5 and 4.5. Stays above Layout, which reads it during static
    /// initialisation.
    /// </summary>
    private static readonly Rgba Clay = Rgba.FromBytes(240, 180, 120);
    /// <summary>
    /// Second and wide alley, the ones with most chutes: three across 14 units, then four across
    /// 16, spaced 4 apart from x -6 to 6.
    /// </summary>
    private static readonly Rgba Rust = Rgba.FromBytes(210, 120, 90);
    /// <summary>
    /// Start, plazas and final straight. The respawn point is the centre of the second plaza, x 0
    /// and z 122, and the bumpers there sit at x -5 and 5 to leave it free.
    /// </summary>
    private static readonly Rgba Dune = Rgba.FromBytes(245, 196, 130);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "BALL DROP ALLEY",
        Objective = "Heavy balls roll down every alley:\ndodge them or be bowled over!",
        Look = new CourseLook(Rgba.FromBytes(110, 170, 240), Rgba.FromBytes(255, 210, 150), Rgba.FromBytes(250, 200, 150), new Rgba(1f, 0.9f, 0.7f), Scenery.Canyon),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 122f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Dune),   // start plaza
            .. Railed(centreZ: 38f, length: 44f, width: 12f, Clay),  // first alley
            .. Railed(centreZ: 66f, length: 12f, width: 18f, Dune),  // plaza
            .. Railed(centreZ: 94f, length: 44f, width: 14f, Rust),  // second alley
            .. Railed(centreZ: 122f, length: 12f, width: 18f, Dune), // plaza
            .. Railed(centreZ: 152f, length: 48f, width: 10f, Clay), // narrow alley
            .. Railed(centreZ: 201f, length: 50f, width: 16f, Rust), // the wide alley
            .. Railed(centreZ: 244f, length: 36f, width: 16f, Dune), // final straight
        ],
        Hazards =
        [
            new(BallChute, new Vector3(-4.5f, 0f, 58f), Reach: 7f, Speed: 3f),
            new(BallChute, new Vector3(4.5f, 0f, 58f), Reach: 7f, Speed: 3.6f),
            new(Bumper, new Vector3(0f, 0f, 66f), Reach: 2.4f),
            new(BallChute, new Vector3(-5.5f, 0f, 114f), Reach: 8f, Speed: 2.6f),
            new(BallChute, new Vector3(0f, 0f, 115f), Reach: 8f, Speed: 3.4f),
            new(BallChute, new Vector3(5.5f, 0f, 114f), Reach: 8f, Speed: 3f),
            new(Bumper, new Vector3(-5f, 0f, 122f), Reach: 2.2f),
            new(Bumper, new Vector3(5f, 0f, 122f), Reach: 2.2f),
            new(BallChute, new Vector3(0f, 0f, 174f), Reach: 9f, Speed: 2.2f),
            new(Sweeper, new Vector3(0f, 0f, 150f), Reach: 9f, Speed: 80f),
            new(BallChute, new Vector3(-6f, 0f, 224f), Reach: 8f, Speed: 2.8f),
            new(BallChute, new Vector3(-2f, 0f, 225f), Reach: 8f, Speed: 3.6f),
            new(BallChute, new Vector3(2f, 0f, 225f), Reach: 8f, Speed: 3.2f),
            new(BallChute, new Vector3(6f, 0f, 224f), Reach: 8f, Speed: 2.6f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
