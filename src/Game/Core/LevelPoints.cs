using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Core;

/// <summary>Reads and names the fixed points of a level object (<see cref="LevelPoint"/>): the child each point is, and
/// the name that child carries.</summary>
public static class LevelPoints
{
    /// <summary>How many fixed points a level object has: its children 0 to 8.</summary>
    public const int Count = (int)LevelPoint.Respawn + 1;

    /// <summary>How many AI target points a level object has.</summary>
    public const int Targets = LevelPoint.Target5 - LevelPoint.Target1 + 1;

    /// <summary>Every fixed point, in child order.</summary>
    public static IReadOnlyList<LevelPoint> All { get; } = Enum.GetValues<LevelPoint>();

    /// <summary>The point <paramref name="point"/> of <paramref name="level"/>.</summary>
    public static Transform Point(this Transform level, LevelPoint point) => level.GetChild((int)point);

    /// <summary>AI target point <paramref name="index"/> (0 first).</summary>
    public static LevelPoint Target(int index) => LevelPoint.Target1 + index;

    /// <summary>A target point drawn uniformly from <paramref name="random"/>, as an AI player is given one.</summary>
    public static LevelPoint RandomTarget(SeededRandom random) => (LevelPoint)random.Range((int)LevelPoint.Target1, (int)LevelPoint.Target5 + 1);

    /// <summary>The name of the child that is <paramref name="point"/>.</summary>
    public static string NameOf(LevelPoint point) => point switch
    {
        LevelPoint.PlayerStart => "Player Start",
        LevelPoint.AiStart => "AI Start",
        LevelPoint.End => "Course End",
        LevelPoint.Respawn => "AI Respawn",
        _ => $"AI Target {point - LevelPoint.Target1 + 1}",
    };
}
