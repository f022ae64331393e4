using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Scenes;

/// <summary>The buttons of a screen that is still being built: go to the test ground, or quit.</summary>
public sealed class ComingSoonMenu : Behaviour
{
    /// <summary>Button: opens the test ground.</summary>
    public void OpenTestGround()
    {
        ClickSound.Play(Scene);
        Engine.Scenes.Load(SceneNames.Sandbox);
    }

    /// <summary>Button: ends the game.</summary>
    public void QuitGame()
    {
        ClickSound.Play(Scene);
        Engine.Quit();
    }
}
