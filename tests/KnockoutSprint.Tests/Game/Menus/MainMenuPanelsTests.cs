/*
 * Checks how the menu panels hide the menu, bring it back and leave their results in the progress
 * store. A test usually puts its save values in the store first and then calls OpenMenu, which
 * builds the scene, fills the fields and runs one frame. From there it presses buttons by object
 * name and reads the outcome from the store, the labels and the objects in the scene. Two kinds of
 * time are in play: RunFor advances the frames, while the manual clock gives the device time and
 * moves only when a test sets it.
 */
using System.Globalization;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Menus;

/// <summary>The level map, mode, chest and paint panels hooked into a small menu of their own.</summary>
public sealed class MainMenuPanelsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly ManualClock _clock = new();
    /// <summary>
    /// These stay null until OpenMenu has run, so a test must not touch them, or the panel handles
    /// below, before that call.
    /// </summary>
    private SceneObject _menuButtons = null!, _menuChars = null!, _camera = null!, _shopButtons = null!;
    private TextLabel _coins = null!;
    private PanelSwitch _openMap = null!, _openModes = null!;
    private RealTimeScript _chest = null!;
    private PaintScreenOpener _paint = null!;

    public MainMenuPanelsTests()
    {
        _host.Engine.Clock = _clock;
        // The panels leave for these scenes by name. Each is registered as a stub holding one
        // object, so a switch has somewhere to land and the test can check the scene's name
        // without building the real one.
        foreach (var name in new[] { SceneNames.GamePlay, SceneNames.LevelSelection, SceneNames.EnvironmentSelection }) _host.Engine.Scenes.Register(name, s => s.CreateObject(name));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the menu from the store as it stands, so save values that decide the opening state,
    /// such as unlocked levels or the last chest date, have to be written before this call.
    /// </summary>
    private void OpenMenu()
    {
        _host.Load(scene =>
        {
            scene.CreateObject(ClickSound.ObjectName).AddComponent(new SoundSource { Clip = SoundClipNames.Click });
            _camera = scene.CreateObject("Main Camera");
            _menuChars = scene.CreateObject("Main Menu Chars");
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            _menuButtons = CanvasBuilder.Widget(canvas, "Main Menu Buttons", default, default, default);
            _coins = CanvasBuilder.Label(_menuButtons, "0", 30f);
            _shopButtons = CanvasBuilder.Widget(canvas, "Bus Menu Buttons", default, default, default);
            _openMap = LevelMapPanel.Build(canvas, _menuButtons, _menuChars);
            var (loading, bar) = MenuWidgets.LoadingScreen(canvas);
            // The map panel is built without a loading screen. The script sits on the first object
            // the switch shows, so it is fetched from there and given the image and bar it needs
            // when a level is started.
            var map = _openMap.Show[0].GetComponent<LevelSelectionScript>()!;
            (map.LoadingImage, map.sliderBar) = (loading, bar);
            _openModes = ModePanel.Build(canvas, _menuButtons);
            // The chest gets the coin label itself, which is how a payout can show in the menu at
            // once and not only in the store.
            _chest = DailyChestPanel.Build(canvas, _menuButtons, _coins, null);
            _paint = PaintPanel.Build(scene, canvas, _camera, _shopButtons);
        });
        _host.Frame();
    }

    private UIButton Button(string name) => _host.Scene.FindByName(name)!.GetComponent<UIButton>()!;

    [Fact]
    public void The_map_opens_from_the_menu_shows_its_locks_reveals_a_lucky_level_and_goes_back()
    {
        // With 3 levels reached, levels 1 to 3 are open and 4 to 10 carry a lock, which gives the
        // three false and seven true values below.
        _host.Store.SetInt(SaveKeys.TotalLevels, 3);
        _host.Store.SetInt(SaveKeys.ChestSlot(1), 1); // no chest dialog in the way
        _host.Store.SetString(SaveKeys.LastChestOpen, _clock.LocalTicks.ToString(CultureInfo.InvariantCulture));
        OpenMenu();
        _openMap.Switch();
        _host.Frame();
        Assert.False(_menuButtons.ActiveSelf);
        Assert.False(_menuChars.ActiveSelf);
        var locks = Enumerable.Range(1, 10).Select(n => _host.Scene.FindByName($"Lock {n}") is not null).ToArray();
        Assert.Equal([false, false, false, true, true, true, true, true, true, true], locks);
        // A locked level cannot be pressed, not even through the keyboard focus.
        Assert.True(Button("Level Button 3").Interactable);
        Assert.False(Button("Level Button 4").Interactable);

        Button("Shake Button").Click();
        // The lucky level is looked for after 3.1 seconds of frames, to give the shake time to
        // play out.
        _host.RunFor(3.1f);
        Assert.NotNull(_host.Scene.FindByName("Lucky 1"));
        Assert.NotNull(_host.Scene.FindByName("Win Particles"));
        Assert.Null(_host.Scene.FindByName("Level Slider"));

        Button("Map Back Button").Click();
        Assert.True(_menuButtons.ActiveSelf);
        Assert.True(_menuChars.ActiveSelf);
        Assert.Null(_host.Scene.FindByName("Level Menu Buttons"));
    }

    [Fact]
    public void A_level_on_the_map_starts_the_race_at_its_stage()
    {
        _host.Store.SetInt(SaveKeys.TotalLevels, 10);
        OpenMenu();
        // With no chest date saved, the chest dialog opens along with the menu and hides its
        // buttons, so it is closed before the map is used.
        _chest.CrossClick();
        _openMap.Switch();
        _host.Frame();
        Button("Level Button 7").Click();
        // The stage is stored by the click itself, before any further frame. The scene change
        // comes later, behind the loading screen, and the 12 frames below leave room for it.
        Assert.Equal(7, _host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        _host.Frames(12);
        Assert.Equal(SceneNames.GamePlay, _host.Scene.Name);
    }

    [Fact]
    public void The_time_trial_card_goes_on_to_the_courses_and_back_closes_the_choice()
    {
        OpenMenu();
        _chest.CrossClick();
        _openModes.Switch();
        Assert.False(_menuButtons.ActiveSelf);
        Button("Mode Back Button").Click();
        Assert.True(_menuButtons.ActiveSelf);
        Assert.Null(_host.Scene.FindByName("Mode Menu Buttons"));
        _openModes.Switch();
        Button("Time Trial Button").Click();
        _host.Frame();
        Assert.Equal(SceneNames.EnvironmentSelection, _host.Scene.Name);
        // The time trial is stored as mode 2, and the choice leads to the environment scene
        // instead of straight into a race.
        Assert.Equal(2, _host.Store.GetInt(SaveKeys.SelectedMode, 0));
    }

    [Fact]
    public void The_chest_opens_by_itself_on_the_first_run_pays_its_first_slot_and_closes_back_to_the_menu()
    {
        // The starting 40 makes the payout visible as a sum: the first slot adds 250, so both the
        // store and the label must read 290.
        _host.Store.SetInt(SaveKeys.UserCash, 40);
        OpenMenu();
        Assert.NotNull(_host.Scene.FindByName("Chest Dialog"));
        Assert.False(_menuButtons.ActiveSelf);
        Button("1").Click();
        Assert.Equal(290, _host.Store.GetInt(SaveKeys.UserCash, 0));
        Assert.Equal("290", _coins.Text);
        Assert.NotNull(_host.Scene.FindByName("Chest Collected"));
        Assert.NotNull(_host.Scene.FindByName("Taken 1"));
        // The countdown follows the device clock and the collected message follows frame time, so
        // both are moved. Two seconds off a full day leave 23:59:58, and 2.1 seconds of frames
        // outlast the message.
        _clock.LocalTicks += 2 * TimeSpan.TicksPerSecond;
        _host.RunFor(2.1f);
        Assert.Null(_host.Scene.FindByName("Chest Collected"));
        Assert.Equal("23:59:58", _chest.chestTimer!.Text);

        Button("Chest Close Button").Click();
        Assert.Null(_host.Scene.FindByName("Chest Dialog"));
        Assert.True(_menuButtons.ActiveSelf);
        // Today's slot is already taken here, yet the menu's chest button must still open the
        // dialog.
        _chest.DailyRewrdClick();
        Assert.NotNull(_host.Scene.FindByName("Chest Dialog"));
    }

    [Fact]
    public void The_third_day_gives_a_character_and_says_so_when_all_are_unlocked()
    {
        // Characters 1 to 18 are marked as unlocked, and character 0 needs no flag. That leaves
        // the third slot no character to give, so it must show its message instead.
        for (int i = 1; i <= 18; i++) _host.Store.SetInt(SaveKeys.BusStatus(i), 1);
        _host.Store.SetInt(SaveKeys.ChestSlot(3), 2);
        _host.Store.SetInt(SaveKeys.Collect, 3);
        // A chest date of today keeps the dialog from opening by itself, so the test opens it
        // through the button's handler.
        _host.Store.SetString(SaveKeys.LastChestOpen, _clock.LocalTicks.ToString(CultureInfo.InvariantCulture));
        OpenMenu();
        _chest.DailyRewrdClick();
        Button("3").Click();
        Assert.NotNull(_host.Scene.FindByName("Chest All Unlocked"));
        Button("All Unlocked Ok Button").Click();
        Assert.Null(_host.Scene.FindByName("Chest All Unlocked"));
    }

    [Fact]
    public void The_paint_screen_paints_the_selected_character_anew_on_each_visit_and_closes_clean()
    {
        // Character 4 is both owned and selected but has no saved paint, so the first visit must
        // show the body colour from the roster.
        _host.Store.SetInt(SaveKeys.BusStatus(4), 1);
        _host.Store.SetInt(SaveKeys.SelectedBus, 4);
        OpenMenu();
        _chest.CrossClick();
        _paint.Open();
        _host.Frame();
        Assert.False(_shopButtons.ActiveSelf);
        var model = _host.Scene.FindByName(CharacterRoster.NameOf(4))!;
        Assert.True(model.Transform.IsChildOf(_camera.Transform));
        var look = model.GetComponent<CharacterLook>()!;
        Assert.Equal(CharacterRoster.At(4).Body, look.BodyColor);
        var bars = _host.Scene.FindObjectOfType<SpeedValuesScript>()!;
        // The speed bar is a fraction of its full width: 2.8 of 8.8 is about 0.318, compared to
        // three decimals.
        Assert.Equal(2.8f / 8.8f, SpeedValuesScript.speedval, 3);
        Assert.Equal(SpeedValuesScript.speedval, bars.speed!.FillAmount);
        Assert.Equal(PaintPanel.Classic, CarPaintScript.CarDefaultPaint);

        Button("Paint Sky").Click();
        _host.Frame();
        Assert.Equal(PaintPanel.Paints[5].Color, look.BodyColor);
        // The paint is saved as its index in the palette under the character's own key. The
        // fallback of -1 tells a missing key from paint 0.
        Assert.Equal(5, _host.Store.GetInt(SaveKeys.CarColor(4), -1));

        Button("Paint Back Button").Click();
        _host.Frame();
        Assert.Null(_host.Scene.FindByName(CharacterRoster.NameOf(4)));
        Assert.True(_shopButtons.ActiveSelf);

        // The second visit selects another character. Its paint 3 must go to its own key and
        // model, and the 5 saved for character 4 must stay as it was.
        _host.Store.SetInt(SaveKeys.SelectedBus, 0);
        _paint.Open();
        _host.Frame();
        Button("Paint Lime").Click();
        _host.Frame();
        Assert.Equal(3, _host.Store.GetInt(SaveKeys.CarColor(0), -1));
        Assert.Equal(PaintPanel.Paints[3].Color, _host.Scene.FindByName(CharacterRoster.NameOf(0))!.GetComponent<CharacterLook>()!.BodyColor);
        Assert.Equal(5, _host.Store.GetInt(SaveKeys.CarColor(4), -1));
    }

    [Fact]
    public void A_paintable_model_wears_its_saved_paint_when_shown_while_the_selection_is_unlocked()
    {
        // This test needs no menu: a model that is made paintable picks up saved paint 7 by itself
        // when the scene loads.
        _host.Store.SetInt(SaveKeys.BusStatus(2), 1);
        _host.Store.SetInt(SaveKeys.SelectedBus, 2);
        _host.Store.SetInt(SaveKeys.CarColor(2), 7);
        CharacterLook look = null!;
        _host.Load(scene =>
        {
            var model = scene.CreateObject("Model");
            look = CharacterRoster.Dress(model, 2);
            PaintPanel.MakePaintable(model, 2);
        });
        _host.Frame();
        Assert.Equal(PaintPanel.Paints[7].Color, look.BodyColor);
        // The paint must arrive as the look's body colour while the object's mesh renderer stays
        // switched off.
        Assert.False(look.GetComponent<MeshRenderer>()!.Enabled);
    }
}
