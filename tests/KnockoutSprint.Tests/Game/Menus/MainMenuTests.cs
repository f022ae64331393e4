/*
 * Drives the real main menu scene through MainMenuFixture and checks what its buttons and dialogs
 * store, show and open. Save values and static flags are set before Start, because the menu acts
 * on them while it loads and runs its first frame. Press then clicks a button that must be live,
 * and runs one more frame. Calling Start again stands for another visit to the menu with the same
 * store, which is how the tests follow counters and flags from one start to the next.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Input;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class MainMenuTests : IDisposable
{
    private readonly MainMenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    private KnockoutSprint.Platform.Store.ProgressStore Store => _menu.Host.Store;

    /// <summary>
    /// The next course is the stored one plus 1, and from 12 upwards it goes back to 1. So 5 gives
    /// 6, while 12 and 13 both give 1. Nothing clamps the low end: -3 gives -2.
    /// </summary>
    [Theory]
    [InlineData(null, 1)] // a fresh install plays course 1 first
    [InlineData(5, 6)]
    [InlineData(12, 1)]
    [InlineData(13, 1)]
    [InlineData(-3, -2)] // the gameplay scene plays such a course as course 1
    public void Play_stores_the_next_course_and_stage_1(int? stored, int next)
    {
        if (stored is { } course) Store.SetInt(SaveKeys.CurrentLevelGame, course);
        // A stage other than 1 is stored first, so the test can tell that Play resets it.
        Store.SetInt(SaveKeys.CurrentLevel, 4);
        _menu.Start();
        _menu.Press("Play Button");
        Assert.Equal((next, 1), (Store.GetInt(SaveKeys.CurrentLevelGame, 0), Store.GetInt(SaveKeys.CurrentLevel, 0)));
        Assert.Equal(next, _menu.Menu.CurrentCourse);
        Assert.True(_menu.Shows("Loading Image"));
    }

    [Fact]
    public void Play_requests_two_interstitials_and_switches_to_the_gameplay_scene_through_the_loading_bar()
    {
        _menu.Start();
        _menu.Press("Play Button");
        // The bar is fetched now because the menu is looked up in the current scene, and after the
        // switch that is the gameplay scene.
        var bar = _menu.Menu.sliderBar!;
        _menu.Host.Frames(30);
        Assert.Equal(2, _menu.Interstitials);
        Assert.Equal(SceneNames.GamePlay, _menu.Host.Scene.Name);
        Assert.True(bar.FillAmount > 0f);
    }

    [Fact]
    public void With_ads_removed_Play_and_the_exit_dialog_show_no_ad()
    {
        Store.SetInt(SaveKeys.AdsRemoved, 1);
        _menu.Start();
        _menu.Press("Quit Button");
        Assert.True(_menu.Shows("Exit Dialog"));
        _menu.Press("No Button");
        _menu.Press("Play Button");
        _menu.Host.Frames(5);
        // The scripted supply fills every ad, so an empty list can only come from the saved
        // setting. It covers the exit dialog's video as well as the interstitials of Play.
        Assert.Empty(_menu.Host.Engine.Ads.Shown);
    }

    [Fact]
    public void The_rate_us_dialog_opens_on_starts_3_and_6_until_Like_which_opens_the_store_page()
    {
        var shownAt = new List<int>();
        // The start counter begins at 1 and goes up by one per start, so start 3 finds 3 and
        // leaves 4, and ten starts leave 11. Going on to 10 takes in start 9, where the dialog
        // must stay away after Like.
        for (int start = 1; start <= 10; start++)
        {
            _menu.Start();
            if (!_menu.Shows("Rate Us Dialog")) continue;
            shownAt.Add(start);
            Assert.False(_menu.Shows("Main Menu Buttons"));
            _menu.Press(start == 6 ? "Like Button" : "Later Button");
            // Gives the dialog half a second of frames to close before the menu is expected back.
            _menu.Host.RunFor(0.5f);
            Assert.True(_menu.Shows("Main Menu Buttons"));
            Assert.False(_menu.Shows("Rate Us Dialog"));
        }
        Assert.Equal([3, 6], shownAt);
        Assert.Equal(11, Store.GetInt(SaveKeys.ShowRateDialog, 0));
        var links = ((RecordingOperatingSystemServices)_menu.Host.Engine.OperatingSystemServices).OpenedLinks;
        // One link in the list shows that Later at start 3 opened nothing and Like at start 6
        // opened the page once.
        Assert.Equal([_menu.Menu.Configured.StoreLink], links);
    }

    [Fact]
    public void Coming_back_from_a_best_run_to_the_list_puts_the_rate_us_dialog_off_to_the_next_start()
    {
        Store.SetInt(SaveKeys.ShowRateDialog, 3);
        // This static flag makes the next start open the best runs list. That start uses the flag
        // up and leaves the counter at 3, so the dialog due at 3 appears one start later and moves
        // the counter to 4.
        BestRunsList.watched = true;
        _menu.Start();
        Assert.True(_menu.Shows("Best Runs"));
        Assert.False(_menu.Shows("Rate Us Dialog"));
        Assert.False(_menu.Shows("Main Menu Buttons"));
        Assert.Equal(3, Store.GetInt(SaveKeys.ShowRateDialog, 0));

        _menu.Start();
        Assert.True(_menu.Shows("Rate Us Dialog"));
        Assert.Equal(4, Store.GetInt(SaveKeys.ShowRateDialog, 0));
    }

    [Fact]
    public void A_set_isNext_presses_Play_at_start_even_under_a_rate_us_dialog()
    {
        // Nothing presses Play in this test. The flag does it during Start, so course 2 has
        // already become 3 while the rate dialog, due at count 3, is open on top.
        GameCompleteScript.isNext = true;
        Store.SetInt(SaveKeys.ShowRateDialog, 3);
        Store.SetInt(SaveKeys.CurrentLevelGame, 2);
        _menu.Start();
        Assert.True(_menu.Shows("Rate Us Dialog"));
        Assert.Equal(3, Store.GetInt(SaveKeys.CurrentLevelGame, 0));
        _menu.Host.Frames(30);
        Assert.Equal(SceneNames.GamePlay, _menu.Host.Scene.Name);
    }

    [Fact]
    public void The_exit_dialog_shows_a_video_No_returns_and_Yes_quits()
    {
        _menu.Start();
        _menu.Press("Quit Button");
        Assert.True(_menu.Shows("Exit Dialog"));
        Assert.False(_menu.Shows("Main Menu Buttons"));
        // Only a video is shown on the way to the exit dialog, not the interstitials that belong
        // to Play.
        Assert.Equal([AdKind.Video], _menu.Host.Engine.Ads.Shown);
        _menu.Press("No Button");
        Assert.False(_menu.Shows("Exit Dialog"));
        Assert.True(_menu.Shows("Main Menu Buttons"));
        _menu.Press("Quit Button");
        // Opening the dialog a second time must not quit by itself; the request comes from Yes
        // alone.
        Assert.False(_menu.Host.Engine.QuitRequested);
        _menu.Press("Yes Button");
        Assert.True(_menu.Host.Engine.QuitRequested);
    }

    [Fact]
    public void Esc_opens_and_closes_the_exit_dialog_and_closes_the_settings()
    {
        _menu.Start();
        // One full key stroke. The frame after the release lets the menu see the key up, so the
        // next call counts as a new press.
        void Esc()
        {
            _menu.Host.Engine.Input.SetKey(Key.Escape, true);
            _menu.Host.Frame();
            _menu.Host.Engine.Input.SetKey(Key.Escape, false);
            _menu.Host.Frame();
        }
        Esc();
        Assert.True(_menu.Shows("Exit Dialog"));
        Esc();
        Assert.False(_menu.Shows("Exit Dialog"));
        _menu.Press("Settings Button");
        Esc();
        Assert.False(_menu.Shows("Setting Dialouge"));
        Assert.True(_menu.Shows("Main Menu Buttons"));
    }

    [Fact]
    public void More_games_opens_the_publishers_page_and_the_menu_camera_stays_home()
    {
        _menu.Start();
        _menu.Press("More Games Button");
        var links = ((RecordingOperatingSystemServices)_menu.Host.Engine.OperatingSystemServices).OpenedLinks;
        Assert.Equal([_menu.Menu.Configured.PublisherLink], links);
        var camera = _menu.Menu.mainMenuCamera!.Transform;
        // Moves the camera away from its place; the menu must put it back within one frame.
        camera.LocalPosition = new System.Numerics.Vector3(4f, 1f, 1f);
        _menu.Host.Frame();
        Assert.Equal(KnockoutSprint.Game.Menus.MainMenuScriptNew.CameraHome, camera.LocalPosition);
    }

    [Fact]
    public void The_saved_sound_and_quality_are_in_force_from_the_menus_start_without_opening_the_settings()
    {
        Store.SetInt(SaveKeys.Sound, 1);
        Store.SetInt(SaveKeys.SelectedQuality, 1);
        _menu.Start();
        Assert.True(_menu.Host.Engine.AudioPaused);
        // The saved quality counts from 1 and the engine's level from 0, so a stored 1 means level
        // 0. A saved sound value of 1 means muted.
        Assert.Equal(0, _menu.Host.Engine.Quality.Level);
        Assert.False(_menu.Shows("Setting Dialouge"));
    }

    [Fact]
    public void The_menu_shows_the_saved_character_and_balance_and_a_damaged_selection_shows_character_0()
    {
        Store.SetInt(SaveKeys.SelectedBus, 7);
        Store.SetInt(SaveKeys.UserCash, 2500);
        _menu.Start();
        Assert.True(_menu.Shows(CharacterRoster.NameOf(7)));
        Assert.Equal("2500", _menu.TextOf("Coins Amount"));
        Store.SetInt(SaveKeys.SelectedBus, 99);
        _menu.Start();
        var characters = _menu.Menu.Characters!.Transform;
        // The characters are children of one object in roster order. Only child 0 may be live, so
        // the fallback must also leave the other models hidden.
        Assert.Equal([0], Enumerable.Range(0, characters.ChildCount).Where(i => characters.GetChild(i).Object.IsLive));
        Assert.Single(_menu.Host.Log.Warnings, w => w.Contains("saved character 99"));
    }
}
