using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Core;

/// <summary>The stage number under "CurrentLevel": stages 1 to 6 of a run, or a level 1 to 10 started from the level map.</summary>
public static class StageNumber
{
    /// <summary>The store key of the stage number.</summary>
    public const string Key = SaveKeys.CurrentLevel;

    /// <summary>The highest stage number the game plays: the level map's last level.</summary>
    public const int Highest = 10;

    /// <summary>Whether <paramref name="stage"/> is a stage number the gameplay scene can play.</summary>
    public static bool IsPlayable(int stage) => stage is >= 1 and <= Highest;

    /// <summary>The stored stage number (1 when none is stored), or 1 when the stored value is none the scene can play.</summary>
    public static int ReadPlayable(ProgressStore store)
    {
        int stage = store.GetInt(Key, 1);
        return IsPlayable(stage) ? stage : 1;
    }
}
