using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Trial;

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

    /// <summary>The medal times of each course, in course order, derived from the bot's own time trials (five runs a
    /// course, <c>simulate --course all --stage 1 --mode trial --runs 5</c>): gold is the bot's best time rounded down to
    /// the half second, silver a tenth slower rounded up to the half second, bronze a quarter slower rounded up to the second.</summary>
    private static readonly MedalTimes[] MedalTable =
    [
        new(57.5, 63.5, 73), new(55.0, 61.0, 70), new(53.0, 58.5, 67), new(53.5, 59.0, 67), new(46.5, 51.5, 59), new(55.5, 61.5, 70),
        new(53.5, 59.5, 68), new(53.5, 59.5, 68), new(47.5, 53.0, 60), new(44.5, 49.5, 57), new(50.0, 55.5, 64), new(49.0, 54.5, 62),
    ];

    /// <summary>The layout of course <paramref name="course"/> (1..12).</summary>
    public static CourseLayout For(int course) => Layouts[course - 1];

    /// <summary>The medal times of course <paramref name="course"/> (1..12).</summary>
    public static MedalTimes Medals(int course) => MedalTable[course - 1];

    /// <summary>Whether <paramref name="course"/> is a course number (1..12).</summary>
    public static bool IsCourse(int course) => course >= 1 && course <= Count;
}
