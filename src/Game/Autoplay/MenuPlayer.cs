using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>The bot's part in the main menu: closes a rate-us dialog with Later and the daily chest with its close
/// button, then presses Play.</summary>
public sealed class MenuPlayer : IScreenPlayer
{
    private readonly ScreenButtons _buttons = new();

    /// <inheritdoc />
    public string SceneName => SceneNames.MainMenu;

    /// <inheritdoc />
    public void Play(Engine engine, Scene scene)
    {
        _buttons.Look(scene);
        if (_buttons.Press<MainMenuScriptNew>(engine.Time, nameof(MainMenuScriptNew.LaterButtonClicked))) return;
        if (_buttons.Press<RealTimeScript>(engine.Time, nameof(RealTimeScript.CrossClick))) return;
        _buttons.Press<MainMenuScriptNew>(engine.Time, nameof(MainMenuScriptNew.PlayButtonClicked));
    }
}
