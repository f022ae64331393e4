using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The fixed points of a course: the player's start, the AI group's start, the five AI target points, the
/// course end and the AI respawn point. Runners face +Z, down the course.</summary>
public sealed record CoursePoints(Vector3 PlayerStart, Vector3 AiStart, Vector3[] Targets, Vector3 End, Vector3 Respawn);
