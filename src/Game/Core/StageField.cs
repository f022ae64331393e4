namespace KnockoutSprint.Game.Core;

/// <summary>The size of each of a run's six stages: the runners in its field, the player included, and how many of
/// them qualify.</summary>
public static class StageField
{
    /// <summary>Each stage of a run in order, from stage 1 to the final.</summary>
    private static readonly (int Runners, int Qualifiers)[] Table = [(30, 25), (25, 20), (20, 15), (15, 10), (10, 5), (5, 1)];

    /// <summary>Stages in a run: one for each row of the table.</summary>
    public static int Stages => Table.Length;

    /// <summary>Whether <paramref name="stage"/> is one of a run's stages, 1 to 6.</summary>
    public static bool IsStage(int stage) => stage >= 1 && stage <= Stages;

    /// <summary>The runners in the field of <paramref name="stage"/> (1 to 6).</summary>
    public static int Runners(int stage) => Table[stage - 1].Runners;

    /// <summary>The qualifier quota of <paramref name="stage"/> (1 to 6).</summary>
    public static int Qualifiers(int stage) => Table[stage - 1].Qualifiers;
}
