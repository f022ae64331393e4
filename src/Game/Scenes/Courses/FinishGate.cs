using System.Numerics;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The finish gate: where its line crosses the course and how wide the course is there. The AI targets and the
/// course end lie past the line, on the floor it stands on.</summary>
public sealed record FinishGate(Vector3 At, float Width)
{
    /// <summary>The five AI targets from the line: lanes across the course, 7 and 8 m past it.</summary>
    private static readonly Vector3[] TargetOffsets =
    [
        new(-6f, 0f, 7f), new(-3f, 0f, 8f), new(0f, 0f, 7f), new(3f, 0f, 8f), new(6f, 0f, 7f),
    ];

    /// <summary>The end of the course: 8 m past the middle of the line.</summary>
    public Vector3 End => At + new Vector3(0f, 0f, 8f);

    /// <summary>AI target <paramref name="index"/> (0 to 4).</summary>
    public Vector3 Target(int index) => At + TargetOffsets[index];
}
