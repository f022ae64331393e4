using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Diagnostics;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Menus;

/// <summary>The selected character as the menus show it: the saved index and the one model of it shown under a parent
/// holding a model per character index.</summary>
public static class MenuCharacters
{
    /// <summary>"SelectedBus" (0 when never saved); a value outside 0..29, as only a damaged store holds, reads as 0 with a warning.</summary>
    public static int Selected(ProgressStore store)
    {
        int selected = store.GetInt(SaveKeys.SelectedBus, 0);
        if (CharacterIndex.IsValid(selected)) return selected;
        Log.Warning($"saved character {selected} is outside 0..{CharacterIndex.Count - 1}; showing character 0");
        return 0;
    }

    /// <summary>Hides every child of <paramref name="parent"/>, then shows child <paramref name="index"/>.</summary>
    public static void ShowOnly(SceneObject? parent, int index)
    {
        if (parent is null) return;
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.SetActive(false);
        if (index >= 0 && index < t.ChildCount) t.GetChild(index).Object.SetActive(true);
    }
}
