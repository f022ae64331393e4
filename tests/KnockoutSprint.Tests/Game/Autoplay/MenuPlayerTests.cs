/*
 * Lets the menu bot play the main menu headless, and checks by the scene reached and the saved
 * values that it starts level 1 without rating.
 */
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Tests.Game.Menus;

namespace KnockoutSprint.Tests.Game.Autoplay;

public sealed class MenuPlayerTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void The_bot_closes_a_rate_us_dialog_with_Later_and_presses_Play()
    {
        _menu.Host.Store.SetInt(SaveKeys.ShowRateDialog, 3);
        _menu.Host.Engine.Host = new AutoplayHost(new HeadlessHost(), [new MenuPlayer()]);
        _menu.Start();
        Assert.True(_menu.Shows("Rate Us Dialog"));
        // Ends once the scene changes; the limit of 600 frames turns a stuck bot into a failed
        // assertion instead of an endless loop.
        for (int i = 0; i < 600 && _menu.Host.Scene.Name == SceneNames.MainMenu; i++) _menu.Host.Frame();
        Assert.Equal(SceneNames.GamePlay, _menu.Host.Scene.Name);
        Assert.Equal(0, _menu.Host.Store.GetInt(SaveKeys.AlreadyRated, 0));
        Assert.Equal((1, 1), (_menu.Host.Store.GetInt(SaveKeys.CurrentLevelGame, 0), _menu.Host.Store.GetInt(SaveKeys.CurrentLevel, 0)));
    }
}
