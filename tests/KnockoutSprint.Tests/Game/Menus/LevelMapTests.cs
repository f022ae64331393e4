/*
 * Tests the level map: which levels are open, which stage is saved, how a level button leads to
 * the race and in what order shakes reveal levels. The constructor registers a small race scene
 * and the map, and OpenMap loads the map and runs a frame. Each load builds new objects and points
 * _map at them, while the host's save store carries on, so saved values must be set before
 * OpenMap. Tests then call the map's click handlers directly and look at its objects through
 * Unlocked and Shown.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Animation;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class LevelMapTests : IDisposable
{
    private const string MapScene = "Map";
    private readonly TestHost _host = new();
    private LevelSelectionScript _map = null!;

    public LevelMapTests()
    {
        // One object is enough here, since the tests only check that the scene has changed.
        _host.Engine.Scenes.Register(SceneNames.GamePlay, scene => scene.CreateObject("Race"));
        _host.Engine.Scenes.Register(MapScene, BuildMap);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A map as the main menu lays it out: ten locks, ten hidden level objects, the slider and its buttons.</summary>
    private void BuildMap(Scene scene)
    {
        scene.CreateObject(ClickSound.ObjectName).AddComponent<SoundSource>();
        scene.CreateObject("Ads").AddComponent<AdWrapper>();
        var locks = scene.CreateObject("Locks");
        var levels = scene.CreateObject("Levels");
        // All locks start inactive, which Unlocked reads as open, so a closed level in a test
        // proves that the map switched its lock on.
        for (int i = 0; i < 10; i++)
        {
            locks.CreateChild($"Lock {i}").SetActive(false);
            levels.CreateChild($"Level {i}").SetActive(false);
        }
        var slider = scene.CreateObject("Slider");
        var sliderAnimation = slider.AddComponent(new KeyframeAnimation { Enabled = false });
        var loading = scene.CreateObject("Loading Image");
        loading.SetActive(false);
        var particles = scene.CreateObject("Win Particles");
        particles.SetActive(false);
        var menuButtons = scene.CreateObject("Main Menu Buttons");
        menuButtons.SetActive(false);
        var menuChars = scene.CreateObject("Main Menu Chars");
        menuChars.SetActive(false);
        _map = scene.CreateObject("Level Map").AddComponent(new LevelSelectionScript
        {
            LocksParent = locks,
            MainLevels = levels,
            LevelSliderAnim = sliderAnimation,
            LevelSliderObj = slider,
            shakeBtn = scene.CreateObject("Shake Button"),
            LoadingImage = loading,
            winparticles = particles,
            MainMenuButtons = menuButtons,
            MainMenuChars = menuChars,
            LevelMenuButtons = scene.CreateObject("Level Menu Buttons"),
            sliderBar = scene.CreateObject("Bar").AddComponent<UIImage>(),
        });
    }

    private void OpenMap()
    {
        _host.Engine.Scenes.LoadNow(MapScene);
        _host.Frame();
    }

    private int[] Unlocked() => Enumerable.Range(0, 10).Where(i => !_map.locks[i].ActiveSelf).ToArray();

    private int[] Shown() => Enumerable.Range(0, 10).Where(i => _map.levels[i].ActiveSelf).ToArray();

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(0, 1, 1)] // none unlocked would be a map no win could ever open: level 1 is always open
    [InlineData(-2, 1, 1)]
    [InlineData(4, 4, 4)]
    [InlineData(10, 10, 10)]
    [InlineData(15, 10, 15)]
    public void The_locks_follow_total_levels_and_opening_the_map_stores_it_as_the_stage(int? totalLevels, int unlocked, int stage)
    {
        // With null the key is never written, which covers a new save.
        if (totalLevels is { } t) _host.Store.SetInt(SaveKeys.TotalLevels, t);
        OpenMap();
        // The locks stop at ten but the saved stage does not: 15 opens indexes 0 to 9 and still
        // stores 15.
        Assert.Equal(Enumerable.Range(0, unlocked), Unlocked());
        Assert.Equal(stage, _host.Store.GetInt(SaveKeys.CurrentLevel, -99));

        // Leaving by Back keeps that stage and hands the screen back to the main menu.
        _map.BackButtonClicked();
        Assert.Equal(stage, _host.Store.GetInt(SaveKeys.CurrentLevel, -99));
        Assert.True(_map.MainMenuButtons!.ActiveSelf);
        Assert.True(_map.MainMenuChars!.ActiveSelf);
        Assert.False(_map.LevelMenuButtons!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void Total_levels_below_1_open_level_1_with_one_warning_and_let_the_next_win_open_level_2(int stored)
    {
        _host.Store.SetInt(SaveKeys.TotalLevels, stored);
        OpenMap();
        Assert.Single(_host.Log.Warnings, w => w.Contains(SaveKeys.TotalLevels));
        Assert.Equal(1, _host.Store.GetInt(SaveKeys.TotalLevels, -99)); // a win of stage 1 now opens level 2
        // The first load has replaced the bad value with 1, so a second load adds no warning and
        // the count stays at one.
        OpenMap();
        Assert.Single(_host.Log.Warnings, w => w.Contains(SaveKeys.TotalLevels));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    public void A_level_button_stores_its_stage_and_starts_the_race_through_the_loading_bar(int button, int stage)
    {
        // Set only to be compared at the end: a level button must change CurrentLevel and leave
        // this value alone.
        _host.Store.SetInt(SaveKeys.CurrentLevelGame, 7);
        // The interstitial ends at once, so nothing holds the map while its bar fills.
        _host.Engine.Ads.Supply = new ScriptedAdSupply();
        OpenMap();
        // Buttons count from 0 and stages from 1, so button 9 stores stage 10.
        _map.LevelButtonClicked(button);
        Assert.Equal(stage, _host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.True(_map.LoadingImage!.ActiveSelf);
        var bar = _map.sliderBar!;
        // Three frames leave the bar partly filled with the map still loaded; ten more are enough
        // to finish it and switch scenes.
        _host.Frames(3);
        Assert.Equal(MapScene, _host.Scene.Name);
        Assert.InRange(bar.FillAmount, 0.1f, 1f);
        _host.Frames(10);
        Assert.Equal(SceneNames.GamePlay, _host.Scene.Name);
        Assert.Equal([AdKind.Interstitial], _host.Engine.Ads.Shown);
        Assert.Equal(7, _host.Store.GetInt(SaveKeys.CurrentLevelGame, 0));
    }

    [Fact]
    public void Shakes_reveal_levels_in_the_run_order_across_scene_loads()
    {
        var revealed = new List<int>();
        // The map is reloaded before every shake, so the order holds only if progress is kept
        // outside the scene's objects.
        for (int shake = 1; shake <= 14; shake++)
        {
            OpenMap();
            _map.shakeBtnClicked();
            Assert.False(_map.shakeBtn!.ActiveSelf);
            Assert.True(_map.LevelSliderAnim!.Enabled);
            // The reveal comes about 3 seconds after the shake: nothing may show at 2.9, and one
            // level must show at 3.1.
            _host.RunFor(2.9f);
            Assert.Empty(Shown());
            _host.RunFor(0.2f);
            var shown = Shown();
            Assert.Single(shown);
            revealed.Add(shown[0]);
            Assert.False(_map.LevelSliderAnim.Enabled);
            Assert.False(_map.LevelSliderObj!.ActiveSelf);
            Assert.True(_map.winparticles!.ActiveSelf);
        }
        // Shakes 1 to 3 reveal indexes 0 to 2 in order, and shakes 4 and 5 may repeat any of
        // those. Shakes 6 to 12 reveal 3 to 9 in order, and from shake 13 any of the ten may come
        // up.
        Assert.Equal([0, 1, 2], revealed[..3]);
        Assert.All(revealed[3..5], r => Assert.InRange(r, 0, 2));
        Assert.Equal([3, 4, 5, 6, 7, 8, 9], revealed[5..12]);
        Assert.All(revealed[12..], r => Assert.InRange(r, 0, 9));
        Assert.Equal(10, LevelSelectionScript.ThirdSlot);
    }

    [Fact]
    public void Select_starts_the_slider_without_hiding_the_shake_button_or_revealing()
    {
        OpenMap();
        _map.SelectButtonClicked();
        Assert.True(_map.LevelSliderAnim!.Enabled);
        // Longer than the 3 seconds a shake needs, so an empty map here means that Select started
        // no reveal.
        _host.RunFor(4f);
        Assert.True(_map.shakeBtn!.ActiveSelf);
        Assert.Empty(Shown());
        Assert.Equal(0, LevelSelectionScript.FirstSlot);
    }
}
