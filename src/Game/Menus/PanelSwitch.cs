using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>A button's way from one menu panel to another within a scene: plays the click, hides some objects and shows others.</summary>
public sealed class PanelSwitch : Behaviour
{
    /// <summary>Hidden by the switch.</summary>
    public SceneObject[] hide = [];

    /// <summary>Shown by the switch, after the hiding.</summary>
    public SceneObject[] show = [];

    /// <summary>Button: hides <see cref="hide"/> and shows <see cref="show"/>.</summary>
    public void Switch()
    {
        ClickSound.Play(Scene);
        foreach (var o in hide) o.SetActive(false);
        foreach (var o in show) o.SetActive(true);
    }
}
