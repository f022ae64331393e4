using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;
using static KnockoutSprint.Game.Scenes.Courses.HazardKind;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>Course 11, "Goal Rush", in the stadium under the floodlights: a run through a line of bumper defenders
/// and sliding tacklers onto the pitch, where the football waits; push it into the goal to win at once, or race on
/// round the goal to the finish.</summary>
public static class Course11
{
    private static readonly Rgba Turf = Rgba.FromBytes(90, 190, 90);
    private static readonly Rgba Stripe = Rgba.FromBytes(120, 210, 110);
    private static readonly Rgba Track = Rgba.FromBytes(220, 110, 90);

    /// <summary>The layout.</summary>
    public static CourseLayout Layout { get; } = new()
    {
        Title = "GOAL RUSH",
        Objective = "Push the ball into the goal to win at once,\nor beat the field to the finish!",
        TrialObjective = "Race the clock to the finish line:\nin a time trial the goal does not count!",
        Look = new CourseLook(Rgba.FromBytes(20, 30, 80), Rgba.FromBytes(70, 90, 160), Rgba.FromBytes(40, 50, 100), new Rgba(1f, 1f, 0.95f), Scenery.Stadium),
        Points = CoursePoints.Standard(respawn: new Vector3(0f, 0f, 70f)),
        Floors =
        [
            Straight(centreZ: 4f, length: 24f, width: 20f, Track),   // the tunnel
            .. Railed(centreZ: 41f, length: 50f, width: 16f, Stripe), // the defenders
            .. Railed(centreZ: 143f, length: 154f, width: 28f, Turf, TextureNames.Stripes), // the pitch
            .. Railed(centreZ: 241f, length: 42f, width: 16f, Track), // the run-in
        ],
        Football = new FootballPitch(Ball: new Vector3(0f, 0f, 110f), Goal: new Vector3(0f, 0f, 200f), Width: 10f),
        Hazards =
        [
            new(Bumper, new Vector3(-4.5f, 0f, 26f), Reach: 2.2f),
            new(Bumper, new Vector3(4.5f, 0f, 26f), Reach: 2.2f),
            new(Bumper, new Vector3(0f, 0f, 34f), Reach: 2.2f),
            new(PusherRight, new Vector3(0f, 0f, 44f), Reach: 8f, Speed: 4f),
            new(PusherLeft, new Vector3(0f, 0f, 52f), Reach: 8f, Speed: 4.5f),
            new(Bumper, new Vector3(-4.5f, 0f, 60f), Reach: 2.2f),
            new(Bumper, new Vector3(4.5f, 0f, 60f), Reach: 2.2f),
            new(Bumper, new Vector3(-9f, 0f, 90f), Reach: 2.4f),
            new(Bumper, new Vector3(9f, 0f, 90f), Reach: 2.4f),
            new(Spinner, new Vector3(-8f, 0f, 140f), Reach: 9f, Speed: 70f),
            new(Spinner, new Vector3(8f, 0f, 140f), Reach: 9f, Speed: -70f),
            new(Bumper, new Vector3(-9f, 0f, 170f), Reach: 2.4f),
            new(Bumper, new Vector3(9f, 0f, 170f), Reach: 2.4f),
            new(Sweeper, new Vector3(0f, 0f, 236f), Reach: 14f, Speed: 80f),
        ],
        Finish = new FinishGate(At: new Vector3(0f, 0f, 250f), Width: 16f),
    };
}
