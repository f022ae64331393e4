/*
 * Takes the game from the main menu into a race and back: press Play, run frames until the
 * gameplay scene is up, force the win, press Home and read the coin balance. RunUntil carries the
 * test over both scene changes, so it need not know how many frames a load takes.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class MenuToRaceTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    private void RunUntil(string scene)
    {
        // The cap of 300 frames turns a scene change that does not come into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 300 && _menu.Host.Scene.Name != scene; i++) _menu.Host.Frame();
        Assert.Equal(scene, _menu.Host.Scene.Name);
    }

    [Fact]
    public void From_a_fresh_store_Play_starts_stage_1_of_course_1_and_Home_after_a_won_stage_shows_the_new_balance()
    {
        _menu.Start();
        Assert.Equal("0", _menu.TextOf("Coins Amount"));
        _menu.Press("Play Button");
        RunUntil(SceneNames.GamePlay);
        _menu.Host.Frames(2);
        var setup = _menu.Host.Scene.FindObjectOfType<SceneManagetScript>()!;
        Assert.Equal((1, 1), (setup.levelNo, setup.levelGame));

        // The finish advances the stored stage, then the stage state pays and opens the complete dialog.
        _menu.Host.Store.SetInt(SaveKeys.CurrentLevel, 2);
        _menu.Host.Scene.FindObjectOfType<GameplayScript>()!.ShowGameComplete();
        _menu.Host.RunFor(4.5f);
        var complete = _menu.Host.Scene.FindObjectOfType<GameCompleteScript>()!;
        complete.Object.GetComponentsInChildren<UIButton>().Single(b => b.Name == "Home Button").Click();
        RunUntil(SceneNames.MainMenu);
        // RunUntil stops as soon as the scene name matches, so the menu gets one more frame before
        // its label is read.
        _menu.Host.Frame();
        Assert.Equal("1000", _menu.TextOf("Coins Amount"));
    }
}
