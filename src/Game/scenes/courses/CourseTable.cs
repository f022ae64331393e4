namespace KnockoutSprint.Game.Scenes.Courses;

/// <summary>The twelve courses by course number. A course whose own layout is not built yet plays course 1's layout
/// under its own title and objective.</summary>
public static class CourseTable
{
    /// <summary>Number of courses.</summary>
    public const int Count = 12;

    private static readonly CourseLayout[] Layouts =
    [
        Course01.Layout,
        Retitled("SPIN CYCLE", "Ride out the spinners and keep\nyour feet on the turning floor!"),
        Retitled("BUMPER BAY", "Bounce through the bumpers without\nbeing thrown off the edge!"),
        Retitled("LASER LAGOON", "Time your run past the lasers\nand reach the finish!"),
        Retitled("TILE TROUBLE", "Find the tiles that hold\nand hop your way across!"),
        Retitled("DOOR DASH", "Pick the doors that open and\nburst through to the finish!"),
        Retitled("BALL DROP ALLEY", "Dodge the rolling balls all\nthe way down the alley!"),
        Retitled("SKY SLIDER", "Hop between the moving platforms\nhigh above the water!"),
        Retitled("WINDY PEAKS", "Let the wind lift you over the gaps\nand race to the top!"),
        Retitled("HEX HOP", "Keep moving:\nthe floor will not wait for you!"),
        Retitled("GOAL RUSH", "Push the ball into the goal\nto win the stage!"),
        Retitled("ROYAL GAUNTLET", "Every hazard at once: survive\nthe gauntlet and claim the crown!"),
    ];

    /// <summary>The layout of course <paramref name="course"/> (1..12).</summary>
    public static CourseLayout For(int course) => Layouts[course - 1];

    private static CourseLayout Retitled(string title, string objective) => Course01.Layout with { Title = title, Objective = objective };
}
