using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The finish gate: where its line crosses the course and how wide the course is there.</summary>
public sealed record FinishGate(Vector3 At, float Width);
