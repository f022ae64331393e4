using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Core;

/// <summary>The selected character under "SelectedBus": an index 0..29 into the roster.</summary>
public static class CharacterIndex
{
    /// <summary>The store key of the selected character.</summary>
    public const string Key = SaveKeys.SelectedBus;

    /// <summary>Number of characters.</summary>
    public const int Count = 30;

    /// <summary>Whether <paramref name="index"/> names a character.</summary>
    public static bool IsValid(int index) => index is >= 0 and < Count;

    /// <summary>Whether character <paramref name="index"/> is the player's to race with: character 0 always, any other once
    /// its "Bus" + index + "Status" is 1.</summary>
    public static bool IsUnlocked(ProgressStore store, int index) => index == 0 || store.GetInt(SaveKeys.BusStatus(index), 0) == 1;

    /// <summary>The stored index, or character 0 when the stored value names none.</summary>
    public static int ReadPlayable(ProgressStore store)
    {
        int index = store.GetInt(Key, 0);
        return IsValid(index) ? index : 0;
    }
}
