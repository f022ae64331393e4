using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The fixed points of a course: the player's start, the AI group's start (the origin of its starting grid, which
/// leaves room for the player in its middle), the five AI target points, the course end and the AI respawn point.
/// Runners face +Z, down the course.</summary>
public sealed record CoursePoints(Vector3 PlayerStart, Vector3 AiStart, Vector3[] Targets, Vector3 End, Vector3 Respawn)
{
    /// <summary>The points most courses share, with their own <paramref name="respawn"/>: the player and the AI group's
    /// grid round the player at 2 m, the five targets across the finish at 257-258 m and the end at 258 m, all at
    /// <paramref name="finishHeight"/>.</summary>
    public static CoursePoints Standard(Vector3 respawn, float finishHeight = 0f) => new(
        PlayerStart: new Vector3(0f, 0f, 2f),
        AiStart: new Vector3(0f, 0f, 2f),
        Targets:
        [
            new(-6f, finishHeight, 257f), new(-3f, finishHeight, 258f), new(0f, finishHeight, 257f), new(3f, finishHeight, 258f),
            new(6f, finishHeight, 257f),
        ],
        End: new Vector3(0f, finishHeight, 258f),
        Respawn: respawn);
}
