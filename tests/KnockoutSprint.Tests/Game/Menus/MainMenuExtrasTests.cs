/*
 * Walks through the screens reached from the main menu by pressing buttons by name, and follows
 * what they save into the podium and the race. State goes into the save store before Start, which
 * brings the menu up with it. After that the tests press buttons, or let a bot do so, and check
 * which objects are visible and which scene is loaded.
 */
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Tests.Game.Menus;

/// <summary>The level map, modes, daily chest and paint screen as the real main menu carries them.</summary>
public sealed class MainMenuExtrasTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void Every_extra_screen_opens_from_the_menu_and_leads_back_to_it()
    {
        _menu.Start();
        // Each entry holds the button that opens a screen, an object visible only while it is
        // open, and the button that leads back.
        foreach (var (open, screen, back) in new[]
                 {
                     ("Levels Button", "Level Menu Buttons", "Map Back Button"),
                     ("Modes Button", "Mode Menu Buttons", "Mode Back Button"),
                     ("Daily Chest Button", "Chest Dialog", "Chest Close Button"),
                 })
        {
            _menu.Press(open);
            Assert.True(_menu.Shows(screen), screen);
            Assert.False(_menu.Shows("Main Menu Buttons"));
            _menu.Press(back);
            Assert.False(_menu.Shows(screen), screen);
            Assert.True(_menu.Shows("Main Menu Buttons"));
            Assert.True(_menu.Shows("Main Menu Chars"));
        }

        // Paint lies one level deeper, inside the characters screen, so leaving it returns there
        // and a second Back is needed to reach the main menu.
        _menu.Press("Characters Button");
        _menu.Press("Paint Button");
        Assert.True(_menu.Shows("Paint Card"));
        Assert.False(_menu.Shows("Bus Menu Buttons"));
        _menu.Press("Paint Back Button");
        Assert.False(_menu.Shows("Paint Card"));
        Assert.True(_menu.Shows("Bus Menu Buttons"));
        _menu.Press("Back Button");
        Assert.True(_menu.Shows("Main Menu Buttons"));
        Assert.Empty(_menu.Host.Log.Errors);
    }

    [Fact]
    public void Spin_goes_with_the_slider_once_a_shake_has_revealed_its_level()
    {
        _menu.Start();
        _menu.Press("Levels Button");
        Assert.True(_menu.Shows("Level Slider") && _menu.Shows("Select Button"));
        _menu.Press("Shake Button");
        // Long enough for the shake to reveal its level and take the slider away.
        _menu.Host.RunFor(3.2f);

        Assert.False(_menu.Shows("Level Slider"));
        Assert.False(_menu.Shows("Select Button")); // it would only play the slider no one sees
        Assert.True(_menu.Shows("Map Back Button") && _menu.Shows("Best Runs Button"));
    }

    [Fact]
    public void A_new_paint_shows_on_the_podium_after_the_shop_and_a_map_level_starts_the_race_there_in_it()
    {
        // Saved before Start, so the menu comes up with character 3 available and selected and
        // with level 4 open on the map.
        _menu.Host.Store.SetInt(SaveKeys.BusStatus(3), 1);
        _menu.Host.Store.SetInt(SaveKeys.CharacterStatus(3), 1);
        _menu.Host.Store.SetInt(SaveKeys.SelectedBus, 3);
        _menu.Host.Store.SetInt(SaveKeys.TotalLevels, 4);
        _menu.Start();
        _menu.Press("Characters Button");
        _menu.Press("Paint Button");
        _menu.Press("Paint Cherry");
        _menu.Press("Paint Back Button");
        _menu.Press("Select Button");
        _menu.Press("Back Button");
        // Child 3 matches the saved selection, as does players[3] in the race.
        var podiumModel = _menu.Scene.FindByName("Main Menu Chars")!.Transform.FindChild("Characters")!.GetChild(3).Object;
        Assert.Equal(PaintPanel.Paints[0].Color, podiumModel.GetComponent<CharacterLook>()!.BodyColor);

        _menu.Press("Levels Button");
        _menu.Press("Level Button 4");
        Assert.True(_menu.Shows("Loading Image"));
        // Waits for the loading bar, but for 20 frames at most, so a race that never loads fails
        // the next assertion instead of hanging the test.
        for (int i = 0; i < 20 && _menu.Scene.Name == SceneNames.MainMenu; i++) _menu.Host.Frame();
        Assert.Equal(SceneNames.GamePlay, _menu.Scene.Name);
        Assert.Equal(4, _menu.Host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        // The race dresses the player's runner in the same paint.
        _menu.Host.Frames(2);
        // This model belongs to the newly loaded race scene, so a matching colour means the paint
        // was carried over from the menu.
        var runnerModel = _menu.Scene.FindObjectOfType<SceneManagetScript>()!.players[3];
        Assert.True(runnerModel.IsLive);
        Assert.Equal(PaintPanel.Paints[0].Color, runnerModel.GetComponent<CharacterLook>()!.BodyColor);
        Assert.Empty(_menu.Host.Log.Errors);
    }

    [Fact]
    public void On_the_first_start_the_chest_opens_by_itself_and_the_bot_closes_it_before_Play()
    {
        // With a stored time of 0 the first slot is due as soon as the menu starts.
        _menu.Host.Store.SetString(SaveKeys.LastChestOpen, "0");
        // From here on MenuPlayer does the pressing; the test only runs frames.
        _menu.Host.Engine.Host = new AutoplayHost(new HeadlessHost(), [new MenuPlayer()]);
        _menu.Start();
        Assert.True(_menu.Shows("Chest Dialog"));
        for (int i = 0; i < 600 && _menu.Host.Scene.Name == SceneNames.MainMenu; i++) _menu.Host.Frame();
        Assert.Equal(SceneNames.GamePlay, _menu.Host.Scene.Name);
        // Status 2 means opened but not taken: the bot closed the dialog without collecting.
        Assert.Equal(2, _menu.Host.Store.GetInt(SaveKeys.ChestSlot(1), 0));
    }
}
