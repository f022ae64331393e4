using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The fixed points a course places itself: the player's start, the AI group's start (the origin of its starting
/// grid, which leaves room for the player in its middle) and the AI respawn point. The AI targets and the course end lie
/// past the finish line (<see cref="FinishGate"/>). Runners face +Z, down the course.</summary>
public sealed record CoursePoints(Vector3 PlayerStart, Vector3 AiStart, Vector3 Respawn)
{
    /// <summary>The starts most courses share, with their own <paramref name="respawn"/>: the player and the AI group's
    /// grid round the player at 2 m.</summary>
    public static CoursePoints Standard(Vector3 respawn) => new(
        PlayerStart: new Vector3(0f, 0f, 2f),
        AiStart: new Vector3(0f, 0f, 2f),
        Respawn: respawn);
}
