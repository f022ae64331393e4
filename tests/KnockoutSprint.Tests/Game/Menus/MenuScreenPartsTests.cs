/*
 * Tests single scripts of the menu screens in tiny scenes built for them: character paint and stat
 * bars, the speed dial, the slideshow, self-hiding messages, the mode and level lists and the
 * intro image. A test writes its save values, loads a scene holding just the objects the script
 * needs, and runs frames or calls the script's handlers. The paint tests share Paintshop, which
 * sets up a paint screen and paint loaders that read the same saved keys. Materials are compared
 * by reference, so a test knows exactly which paint a model wears.
 */
using KnockoutSprint.Game.Cameras;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Menus;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class MenuScreenPartsTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// Thirteen paints give the indices 0 to 12. The last one is needed because the loader falls
    /// back to paint 12.
    /// </summary>
    private readonly Material[] _paints = Enumerable.Range(0, 13).Select(i => new Material(Rgba.White) { Name = $"paint {i}" }).ToArray();
    /// <summary>
    /// What the models wear before a script paints them. Finding this same material later proves
    /// that a model was left alone.
    /// </summary>
    private readonly Material _scenePaint = new(Rgba.Black) { Name = "scene paint" };

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Model(Scene scene, string name, Material paint)
    {
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>();
        // Slot 0 takes the paint. Slot 1 is there to show that painting replaces only the first
        // material and keeps the rest.
        renderer.SharedMaterials = [paint, new Material(Rgba.White) { Name = "trim" }];
        return renderer;
    }

    /// <summary>Four paintable models (characters 0 to 3), the paint screen, one paint loader per model, and the stat
    /// bars with one character's stats hidden until shown.</summary>
    private (CarPaintScript Paint, MeshRenderer[] Models, carPaintLoaderScript[] Loaders, SceneObject Stats) Paintshop()
    {
        CarPaintScript paint = null!;
        MeshRenderer[] models = null!;
        carPaintLoaderScript[] loaders = null!;
        SceneObject stats = null!;
        _host.Load(scene =>
        {
            // The bars must be in the scene for the stats object below, which fills them when it
            // is shown.
            var bars = scene.CreateObject("Stat Bars").AddComponent(new SpeedValuesScript
            {
                Acceleration = scene.CreateObject("Acceleration").AddComponent<UIImage>(),
                Brakes = scene.CreateObject("Brakes").AddComponent<UIImage>(),
                speed = scene.CreateObject("Speed").AddComponent<UIImage>(),
            });
            models = Enumerable.Range(0, 4).Select(i => Model(scene, $"Model {i}", _scenePaint)).ToArray();
            // A model's place in this array is its character number, so the selected character 2
            // is painted at index 2.
            paint = scene.CreateObject("Paint Screen").AddComponent(new CarPaintScript { CarColorMats = _paints, Cars = models.Select(m => m.Object).ToArray() });
            loaders = Enumerable.Range(0, 4).Select(i =>
            {
                var shown = scene.CreateObject($"Shown Model {i}");
                // The parent is switched off before the loader is added, so the loader does
                // nothing until a test calls Show.
                shown.SetActive(false);
                var copy = Model(scene, $"Loader Model {i}", _scenePaint);
                copy.Transform.SetParent(shown.Transform);
                return shown.AddComponent(new carPaintLoaderScript { CarColorMats = _paints, Cars = copy.Object, CarId = i });
            }).ToArray();
            stats = scene.CreateObject("Character Stats");
            stats.SetActive(false);
            stats.AddComponent(new SpeedUIValScript { acceleration = 0.3f, brakes = 0.6f, speed = 0.9f, defaultcolorcal = 5 });
        });
        return (paint, models, loaders, stats);
    }

    private static Material PaintOf(MeshRenderer renderer) => renderer.SharedMaterials[0];

    /// <summary>
    /// A loader applies its paint when its object becomes active. Switching it off first makes that
    /// happen again even if it is already showing.
    /// </summary>
    private void Show(carPaintLoaderScript loader)
    {
        loader.Object.SetActive(false);
        loader.Object.SetActive(true);
    }

    [Fact]
    public void Without_a_saved_paint_the_screen_uses_the_default_paint_and_the_loader_paint_12()
    {
        // Character 2 is selected and owned but has no saved paint, so each script must use its
        // own fallback: the screen the current default, here 0, and the loader always 12.
        _host.Store.SetInt(SaveKeys.SelectedBus, 2);
        _host.Store.SetInt(SaveKeys.BusStatus(2), 1);
        var (paint, models, loaders, stats) = Paintshop();
        _host.Frame();
        Assert.Same(_paints[0], PaintOf(models[2]));
        Assert.Equal("trim", models[2].SharedMaterials[1].Name);
        Show(loaders[2]);
        Assert.Same(_paints[12], PaintOf(loaders[2].Cars!.GetComponent<MeshRenderer>()!));

        // The stats of the character on show fill the bars and decide the default paint.
        stats.SetActive(true);
        Assert.Equal(5, CarPaintScript.CarDefaultPaint);
        var bars = _host.Scene.FindObjectOfType<SpeedValuesScript>()!;
        Assert.Equal((0.3f, 0.6f, 0.9f), (bars.Acceleration!.FillAmount, bars.Brakes!.FillAmount, bars.speed!.FillAmount));
        // Runs the screen's painting once more. There is still no saved paint, so the new default
        // of 5 is what the model gets.
        paint.EnableCall();
        Assert.Same(_paints[5], PaintOf(models[2]));
    }

    [Fact]
    public void Character_0_is_painted_by_the_paint_screen_and_the_loader_without_an_unlock_flag()
    {
        // The store is empty, so character 0 is selected and has no unlock flag, yet both scripts
        // must paint it.
        var (paint, models, loaders, _) = Paintshop();
        _host.Frame();
        Assert.Same(_paints[0], PaintOf(models[0]));
        Show(loaders[0]);
        Assert.Same(_paints[12], PaintOf(loaders[0].Cars!.GetComponent<MeshRenderer>()!));
        // The free character's chosen paint shows wherever it is shown, as an owned character's does.
        paint.carPaintClicked(6);
        Show(loaders[0]);
        Assert.Same(_paints[6], PaintOf(loaders[0].Cars!.GetComponent<MeshRenderer>()!));
        Assert.Contains("here we are0", _host.Log.Of(KnockoutSprint.Platform.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void A_locked_character_keeps_its_scene_paint_and_a_chosen_paint_is_saved_for_its_model()
    {
        _host.Store.SetInt(SaveKeys.SelectedBus, 3);
        var (paint, models, loaders, _) = Paintshop();
        _host.Frame();
        Assert.Same(_scenePaint, PaintOf(models[3]));
        // Lines about scene loading are filtered out, and the rest must match in content and
        // order. The status of 0 is the missing unlock flag, which is why the model was not
        // painted.
        Assert.Equal(["current bus status 3", "car no 3", "status 0"], _host.Log.Of(KnockoutSprint.Platform.Diagnostics.LogLevel.Info).Where(l => !l.StartsWith("scene loaded", StringComparison.Ordinal)));

        // A direct click paints and saves even for a locked character. Only the painting done when
        // a screen or loader is shown depends on the flag.
        paint.carPaintClicked(7);
        Assert.Same(_paints[7], PaintOf(models[3]));
        Assert.Equal(7, _host.Store.GetInt(SaveKeys.CarColor(3), -1));
        // The loader reads its own model's key but checks the selected character's flag.
        Show(loaders[3]);
        Assert.Same(_scenePaint, PaintOf(loaders[3].Cars!.GetComponent<MeshRenderer>()!));
        _host.Store.SetInt(SaveKeys.BusStatus(3), 1);
        Show(loaders[3]);
        // Character 1 has neither a flag nor a saved paint. Its loader still paints, because the
        // selected character 3 is now unlocked, and it uses the fallback 12.
        Show(loaders[1]);
        Assert.Same(_paints[7], PaintOf(loaders[3].Cars!.GetComponent<MeshRenderer>()!));
        Assert.Same(_paints[12], PaintOf(loaders[1].Cars!.GetComponent<MeshRenderer>()!));
    }

    /// <summary>
    /// The sign of the saved speed is dropped and the value tripled: 1.7 gives 5.1, shown as "5".
    /// The needle turns -0.8 degrees per unit from the unrounded value, so 5.1 gives -4.08 and 100
    /// gives -80. With nothing saved, both stay at zero.
    /// </summary>
    [Theory]
    [InlineData(null, "0", 0f)]
    [InlineData(1.7f, "5", -4.08f)]
    [InlineData(-1.7f, "5", -4.08f)]
    [InlineData(100f / 3f, "100", -80f)]
    public void The_speed_dial_shows_three_times_the_saved_speed_and_turns_its_needle(float? saved, string label, float angle)
    {
        if (saved is { } v) _host.Store.SetFloat(SaveKeys.BusSpeed, v);
        SpeedMeter dial = null!;
        _host.Load(scene =>
        {
            var text = scene.CreateObject("Speed Label").AddComponent<TextLabel>();
            dial = scene.CreateObject("Dial").AddComponent(new SpeedMeter { busSpeedText = text, needle = scene.CreateObject("Needle") });
        });
        _host.Frame();
        Assert.Equal(label, dial.busSpeedText!.Text);
        // The allowed difference is small enough to notice a needle turned by the rounded label,
        // which would stand at -4 instead of -4.08.
        Assert.True(Rotations.Angle(Rotations.FromEuler(0f, 0f, angle), dial.needle!.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void The_slideshow_shows_one_image_at_a_time_six_seconds_each()
    {
        MainMenuAnimationScript show = null!;
        _host.Load(scene =>
        {
            var images = Enumerable.Range(1, 4).Select(i => scene.CreateObject($"Image {i}")).ToArray();
            show = scene.CreateObject("Slideshow").AddComponent(new MainMenuAnimationScript { img1 = images[0], img2 = images[1], img3 = images[2], img4 = images[3] });
        });
        var images = new[] { show.img1!, show.img2!, show.img3!, show.img4! };
        // Fails unless exactly one image is active, and returns its number counted from 1.
        int Showing() => Assert.Single(Enumerable.Range(1, 4), i => images[i - 1].ActiveSelf);
        // Starts from a stopped game time, as a paused race would leave it. The slideshow has to
        // set it back to 1, or its six-second steps would not advance.
        _host.Engine.Time.TimeScale = 0f;
        _host.Frame();
        Assert.Equal(1, _host.Engine.Time.TimeScale);
        _host.Frame();
        Assert.Equal(1, Showing());
        _host.RunFor(5.9f);
        Assert.Equal(1, Showing());
        // 5.9 and 0.2 seconds together pass the six-second mark, so image 2 is up. Another 18
        // seconds are three more steps, through 3 and 4 and round to 1.
        _host.RunFor(0.2f);
        Assert.Equal(2, Showing());
        _host.RunFor(18f);
        Assert.Equal(1, Showing());
    }

    [Fact]
    public void A_shown_message_hides_itself_two_seconds_later_each_time()
    {
        SceneObject toast = null!;
        _host.Load(scene => (toast = scene.CreateObject("Toast")).AddComponent<DisableThis>());
        _host.RunFor(1.9f);
        Assert.True(toast.ActiveSelf);
        _host.RunFor(0.2f);
        Assert.False(toast.ActiveSelf);
        // Showing the object again must start a new two-second wait, so the script cannot rely on
        // a timer that runs only once.
        toast.SetActive(true);
        _host.RunFor(2.1f);
        Assert.False(toast.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(ModeSelectionScript.StuntMode), 1, SceneNames.LevelSelection)]
    [InlineData(nameof(ModeSelectionScript.TimeTrialMode), 2, SceneNames.EnvironmentSelection)]
    [InlineData(nameof(ModeSelectionScript.backbuttonclicked), null, SceneNames.MainMenu)]
    public void The_mode_buttons_store_the_mode_and_open_the_level_list_and_back_opens_the_menu(string button, int? mode, string next)
    {
        foreach (var name in new[] { SceneNames.LevelSelection, SceneNames.EnvironmentSelection, SceneNames.MainMenu }) _host.Engine.Scenes.Register(name, _ => { });
        ModeSelectionScript modes = null!;
        SoundSource click = null!;
        _host.Load(scene =>
        {
            click = scene.CreateObject(ClickSound.ObjectName).AddComponent<SoundSource>();
            modes = scene.CreateObject("Modes").AddComponent<ModeSelectionScript>();
        });
        // Calls the handler by its method name, which lets one test body cover all three buttons.
        new SceneBinding(modes, button).Invoke();
        Assert.Equal(1, click.PlayCount);
        // HasKey separates a mode that was never stored from a stored 0. The back button must
        // leave the key missing.
        Assert.Equal(mode, _host.Store.HasKey(SaveKeys.SelectedMode) ? _host.Store.GetInt(SaveKeys.SelectedMode, 0) : null);
        _host.Frame();
        Assert.Equal(next, _host.Scene.Name);
    }

    [Fact]
    public void The_level_list_stores_the_stage_and_goes_on_to_the_environments_and_back_to_the_menu()
    {
        foreach (var name in new[] { SceneNames.EnvironmentSelection, SceneNames.MainMenu }) _host.Engine.Scenes.Register(name, _ => { });
        LevelSelectionScriptScroll list = null!;
        UIImage loading = null!;
        Scene Open() => _host.Load(scene =>
        {
            // The list is handed no loading image; it has to find this one by its object name. The
            // image starts disabled, so the click can be seen to turn it on.
            loading = scene.CreateObject(LevelSelectionScriptScroll.LoadingObjectName).AddComponent(new UIImage { Enabled = false });
            list = scene.CreateObject("List").AddComponent<LevelSelectionScriptScroll>();
        });
        Open();
        _host.Engine.Time.TimeScale = 0f;
        _host.Frame();
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        list.LevelButtonClicked(4);
        // Buttons count from 0 and stages from 1, so button 4 stores stage 5.
        Assert.Equal(5, _host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.True(loading.Enabled);
        _host.Frame();
        Assert.Equal(SceneNames.EnvironmentSelection, _host.Scene.Name);

        // The first half ended in another scene, so the list is loaded afresh, and the variables
        // now point to the new objects.
        Open();
        list.BackButtonClicked();
        _host.Frame();
        Assert.Equal(SceneNames.MainMenu, _host.Scene.Name);
    }

    [Fact]
    public void Ending_the_intro_image_starts_the_camera_orbit_and_removes_both_images()
    {
        ImageScript intro = null!;
        CamRotateAround orbit = null!;
        _host.Load(scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            // The intro script is given no camera, so the tag is what lets it find this one and
            // switch on the orbit, which starts disabled.
            camera.Tag = Camera.MainCameraTag;
            orbit = camera.AddComponent(new CamRotateAround { Enabled = false });
            intro = scene.CreateObject("Intro").AddComponent(new ImageScript { loadingimg = scene.CreateObject("Loading Image") });
        });
        _host.Frame();
        intro.endimage();
        _host.Frame();
        Assert.True(orbit.Enabled);
        Assert.Null(_host.Scene.FindByName("Intro"));
        Assert.Null(_host.Scene.FindByName("Loading Image"));
    }
}
