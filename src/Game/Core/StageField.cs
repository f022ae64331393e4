namespace KnockoutSprint.Game.Core;

/// <summary>The size of each of a run's six stages: the runners in its field, the player included, and how many of
/// them qualify.</summary>
public static class StageField
{
    /// <summary>Stages in a run.</summary>
    public const int Stages = 6;

    private static readonly int[] Field = [30, 25, 20, 15, 10, 5];
    private static readonly int[] Quota = [25, 20, 15, 10, 5, 1];

    /// <summary>Whether <paramref name="stage"/> is one of a run's stages, 1 to 6.</summary>
    public static bool IsStage(int stage) => stage is >= 1 and <= Stages;

    /// <summary>The runners in the field of <paramref name="stage"/> (1 to 6).</summary>
    public static int Runners(int stage) => Field[stage - 1];

    /// <summary>The qualifier quota of <paramref name="stage"/> (1 to 6).</summary>
    public static int Qualifiers(int stage) => Quota[stage - 1];
}
