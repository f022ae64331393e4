using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Menus;

/// <summary>The scrolling level list: a level button stores its stage and goes on to the environment screen; Back
/// returns to the main menu. Both are plain loads without a bar.</summary>
public sealed class LevelSelectionScriptScroll : Behaviour
{
    /// <summary>The object whose image is switched on while the next screen loads.</summary>
    public const string LoadingObjectName = "Loading";

    /// <inheritdoc />
    protected override void OnStart() => Time.TimeScale = 1f;

    /// <summary>Level button <paramref name="level"/> (counted from 0): stores stage <paramref name="level"/> + 1 and opens the environment screen.</summary>
    public void LevelButtonClicked(int level)
    {
        ClickSound.Play(Scene);
        Engine.Store.SetInt(SaveKeys.CurrentLevel, level + 1);
        if (FindByName(LoadingObjectName)?.GetComponent<UIImage>() is { } loading) loading.Enabled = true;
        Engine.Scenes.Load(SceneNames.EnvironmentSelection);
    }

    /// <summary>Back button: the main menu.</summary>
    public void BackButtonClicked()
    {
        ClickSound.Play(Scene);
        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
