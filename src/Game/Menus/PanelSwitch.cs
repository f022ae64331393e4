using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>A button's way from one menu panel to another within a scene: plays the click, hides some objects and shows others.</summary>
public sealed class PanelSwitch : Behaviour
{
    /// <summary>Hidden by the switch.</summary>
    public SceneObject[] Hide { get; set; } = [];

    /// <summary>Shown by the switch, after the hiding.</summary>
    public SceneObject[] Show { get; set; } = [];

    /// <summary>Button: hides <see cref="Hide"/> and shows <see cref="Show"/>.</summary>
    public void Switch()
    {
        ClickSound.Play(Scene);
        foreach (var o in Hide) o.SetActive(false);
        foreach (var o in Show) o.SetActive(true);
    }
}
