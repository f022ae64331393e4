/*
 * Checks the settings panel and the start-up path that applies saved sound and quality without it.
 * A test usually seeds the store, calls Load to build the panel in a scene, runs one frame so that
 * the panel takes up the stored values, and then compares toggles, engine state and store. Seeding
 * has to come before Load and Frame, because the panel picks its starting state from the store.
 * The State helper turns a toggle group into a short string, so one comparison covers both
 * selection and pressability.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Options;

public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no store or engine state
    /// carries over between cases.
    /// </summary>
    private readonly TestHost _host = new();
    /// <summary>
    /// Filled in by the scene callback in Load, so a test must call Load before it touches the
    /// panel or the Quality and Controls strings.
    /// </summary>
    private chnagequality _panel = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>The panel as the scene lays it out: every toggle off and interactable, both sound buttons shown.</summary>
    private void Load() => _host.Load(s =>
    {
        var o = s.CreateObject("settings");
        UIToggle Toggle(string name) => o.CreateChild(name).AddComponent<UIToggle>();
        _panel = o.AddComponent(new chnagequality
        {
            low = Toggle("low"), simple = Toggle("simple"), high = Toggle("high"),
            SteerOption = Toggle("steer"), ButtonOption = Toggle("buttons"), TiltOption = Toggle("tilt"),
            soundoffbtn = o.CreateChild("sound off"), soundonbtn = o.CreateChild("sound on"),
        });
        // Level 5 is none of the levels the tests expect (0, 2 and 4), so a matching level
        // afterwards shows that it was really set.
        _host.Engine.Quality.SetLevel(5);
    });

    /// <summary>
    /// One character per toggle: X is on and locked, a dot is off and pressable, ? is on yet
    /// pressable, ! is off yet locked. A healthy group has one X and dots elsewhere, so ".X." means
    /// the middle option is chosen.
    /// </summary>
    private static string State(params UIToggle?[] group) =>
        string.Concat(group.Select(t => t!.IsOn ? (t.Interactable ? "?" : "X") : (t.Interactable ? "." : "!")));

    private string Quality => State(_panel.low, _panel.simple, _panel.high);

    private string Controls => State(_panel.SteerOption, _panel.ButtonOption, _panel.TiltOption);

    [Fact]
    public void A_fresh_install_shows_simple_sound_on_and_steering_and_stores_only_the_controls()
    {
        Load();
        _host.Frame();
        Assert.Equal(".X.", Quality);
        Assert.Equal("X..", Controls);
        Assert.Equal(2, _host.Engine.Quality.Level);
        Assert.False(_host.Engine.AudioPaused);
        Assert.True(_panel.soundoffbtn!.ActiveSelf);
        Assert.False(_panel.soundonbtn!.ActiveSelf);
        // The fallback 0 differs from the expected 1, so this proves the default scheme was
        // written, whereas quality and sound must leave no key behind.
        Assert.Equal(1, _host.Store.GetInt(SaveKeys.Controls, 0));
        Assert.False(_host.Store.HasKey(SaveKeys.SelectedQuality));
        Assert.False(_host.Store.HasKey(SaveKeys.Sound));
    }

    [Theory]
    [InlineData(1, "X..", 0)]
    [InlineData(3, "..X", 4)]
    [InlineData(7, ".X.", 2)] // none of the choices: medium, shown and in force
    [InlineData(-1, ".X.", 2)]
    public void A_stored_quality_is_selected_and_put_in_force_at_start(int stored, string toggles, int level)
    {
        // Stored choices are not engine levels: 1 gives level 0 and 3 gives level 4, while 7 and
        // -1 match no choice and give level 2.
        _host.Store.SetInt(SaveKeys.SelectedQuality, stored);
        Load();
        _host.Frame();
        Assert.Equal(toggles, Quality);
        Assert.Equal(level, _host.Engine.Quality.Level);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_stored_sound_choice_that_is_neither_on_nor_off_plays_and_shows_sound_on(int stored)
    {
        _host.Store.SetInt(SaveKeys.Sound, stored);
        // Starts from paused audio, so the panel has to unpause it rather than merely leave it
        // alone.
        _host.Engine.AudioPaused = true;
        Load();
        _host.Frame();
        Assert.False(_host.Engine.AudioPaused);
        Assert.True(_panel.soundoffbtn!.ActiveSelf);
        Assert.False(_panel.soundonbtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(SaveKeys.SelectedQuality, 9, "medium")]
    [InlineData(SaveKeys.Sound, 0, "on")]
    public void At_program_start_a_stored_choice_none_of_the_choices_plays_as_the_default_with_one_warning(string key, int stored, string shown)
    {
        _host.Store.SetInt(key, stored);
        // Level 5 and paused audio are both wrong on purpose: the expected (2, false) can only
        // come from ApplySaved.
        _host.Engine.Quality.SetLevel(5);
        _host.Engine.AudioPaused = true;
        SavedSettings.ApplySaved(_host.Engine);
        Assert.Equal((2, false), (_host.Engine.Quality.Level, _host.Engine.AudioPaused));
        // The filter counts only warnings that name both the key and the default used; other
        // warnings would not fail the test.
        Assert.Single(_host.Log.Warnings, w => w.Contains(key) && w.Contains(shown));
        Load();
        _host.Frame();
        Assert.Single(_host.Log.Warnings, w => w.Contains(key)); // the panel does not warn again
        Assert.Equal(stored, _host.Store.GetInt(key, 99)); // nothing the player chose is overwritten
    }

    [Fact]
    public void Stored_sound_off_pauses_all_audio_and_shows_the_sound_on_button()
    {
        // A stored 1 means sound off. The button then shown is the one that turns sound back on,
        // since each button offers the opposite of the current state.
        _host.Store.SetInt(SaveKeys.Sound, 1);
        Load();
        _host.Frame();
        Assert.True(_host.Engine.AudioPaused);
        Assert.True(_panel.soundonbtn!.ActiveSelf);
        Assert.False(_panel.soundoffbtn!.ActiveSelf);
    }

    [Fact]
    public void A_stored_control_scheme_outside_1_to_3_shows_steering_and_is_not_written_back()
    {
        _host.Store.SetInt(SaveKeys.Controls, 0);
        Load();
        _host.Frame();
        Assert.Equal("X..", Controls);
        // The fallback 9 tells a kept 0 from a missing key. An absent scheme is filled in with 1,
        // but a bad one is left as stored.
        Assert.Equal(0, _host.Store.GetInt(SaveKeys.Controls, 9));
    }

    [Fact]
    public void Each_choice_is_saved_put_in_force_and_leaves_only_the_other_options_pressable()
    {
        Load();
        _host.Frame();
        // The scene built by Load connects no handlers, so the test clicks the toggle and then
        // calls the handler itself. The later calls come without a click, so those handlers must
        // move the selection on their own.
        _panel.high!.Click();
        _panel.hightoggle();
        Assert.Equal("..X", Quality);
        Assert.Equal((3, 4), (_host.Store.GetInt(SaveKeys.SelectedQuality, 0), _host.Engine.Quality.Level));
        _panel.lowtoggle();
        Assert.Equal(("X..", 1, 0), (Quality, _host.Store.GetInt(SaveKeys.SelectedQuality, 0), _host.Engine.Quality.Level));
        _panel.TiltOptionClicked();
        Assert.Equal(("..X", 3), (Controls, _host.Store.GetInt(SaveKeys.Controls, 0)));
        // Sound is stored as 1 for off and 2 for on; 0, used here as the fallback, is neither.
        _panel.soundoff();
        Assert.Equal((true, 1), (_host.Engine.AudioPaused, _host.Store.GetInt(SaveKeys.Sound, 0)));
        _panel.soundon();
        Assert.Equal((false, 2), (_host.Engine.AudioPaused, _host.Store.GetInt(SaveKeys.Sound, 0)));
    }

    [Fact]
    public void The_saved_sound_and_quality_are_put_in_force_without_the_panel()
    {
        _host.Store.SetInt(SaveKeys.Sound, 1);
        _host.Store.SetInt(SaveKeys.SelectedQuality, 3);
        // Load is not called here, so no panel exists and ApplySaved alone has to change the
        // engine.
        SavedSettings.ApplySaved(_host.Engine);
        Assert.True(_host.Engine.AudioPaused);
        Assert.Equal(4, _host.Engine.Quality.Level);
    }
}
