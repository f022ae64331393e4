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
    /// the half second, silver its middle time rounded up to the half second, bronze its slowest finish and a tenth more,
    /// rounded up to the second.</summary>
    private static readonly MedalTimes[] MedalTable =
    [
        new(50.0, 54.0, 64), new(55.0, 68.0, 97), new(48.5, 51.0, 60), new(51.0, 53.0, 59), new(46.5, 47.5, 53), new(53.5, 58.5, 72),
        new(51.0, 53.0, 67), new(50.0, 52.0, 74), new(46.0, 48.5, 56), new(42.5, 45.5, 52), new(48.0, 53.0, 62), new(46.5, 56.5, 63),
    ];

    /// <summary>The layout of course <paramref name="course"/> (1..12).</summary>
    public static CourseLayout For(int course) => Layouts[course - 1];

    /// <summary>The medal times of course <paramref name="course"/> (1..12).</summary>
    public static MedalTimes Medals(int course) => MedalTable[course - 1];

    /// <summary>Whether <paramref name="course"/> is a course number (1..12).</summary>
    public static bool IsCourse(int course) => course >= 1 && course <= Count;
}
