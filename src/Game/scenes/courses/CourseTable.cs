using KnockoutSprint.Game.Core;

namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The twelve courses by course number.</summary>
public static class CourseTable
{
    /// <summary>Number of courses.</summary>
    public const int Count = CourseNumber.Courses;

    private static readonly CourseLayout[] Layouts =
    [
        Course01.Layout, Course02.Layout, Course03.Layout, Course04.Layout, Course05.Layout, Course06.Layout,
        Course07.Layout, Course08.Layout, Course09.Layout, Course10.Layout, Course11.Layout, Course12.Layout,
    ];

    /// <summary>The layout of course <paramref name="course"/> (1..12).</summary>
    public static CourseLayout For(int course) => Layouts[course - 1];
}
