/*
 * Checks how stored option values reach the running engine: volumes, interface scale, focus pause
 * and display settings. Most tests build a TestHost of their own, write to its store, run the load
 * path, then compare the options with their live effects and the logged warnings. An unusable
 * value must give the default plus a warning that names its key. The mixing formula and the choice
 * of a default resolution are plain calculations, so they are tested without a host.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Options;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Options;

public sealed class PlayerOptionsTests
{
    /// <summary>A stored value out of range plays as the default, with one warning, however often the options are read.</summary>
    [Theory]
    [InlineData(SaveKeys.MasterVolume, 900)]
    [InlineData(SaveKeys.MusicVolume, -1)]
    [InlineData(SaveKeys.EffectsVolume, 101)]
    [InlineData(SaveKeys.InterfaceScale, 300)]
    [InlineData(SaveKeys.InterfaceScale, 77)]
    [InlineData(SaveKeys.InterfaceScale, 70)]
    [InlineData(SaveKeys.FocusPause, 5)]
    public void An_odd_stored_option_plays_as_the_default_with_one_warning(string key, int stored)
    {
        using var host = new TestHost();
        host.Store.SetInt(key, stored);
        var options = PlayerOptions.ApplySaved(host.Engine);
        // Reads the options a second time: Assert.Single below would fail if this call logged the
        // same bad value again.
        _ = PlayerOptions.Of(host.Engine);
        Assert.Equal((100, 100, 100, 100, true), (options.Master, options.Music, options.Effects, options.Scale, options.FocusPause));
        Assert.Equal(1f, host.Engine.Mix.Master);
        Assert.Equal(1f, host.Engine.Screen.InterfaceScale);
        Assert.Contains(key, Assert.Single(host.Log.Warnings));
        // The default applies only to what is played; the odd value stays in the store. No row
        // stores 0, so a deleted key would show up here as the fallback 0.
        Assert.Equal(stored, host.Store.GetInt(key, 0));
    }

    [Fact]
    public void Saved_volumes_and_scale_are_in_force_from_the_start()
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.MasterVolume, 50);
        host.Store.SetInt(SaveKeys.MusicVolume, 20);
        host.Store.SetInt(SaveKeys.InterfaceScale, 150);
        // Volumes and scale are stored as whole percentages, so 50 becomes 0.5 and 150 becomes
        // 1.5. Effects has no stored value and must stay at 1 without a warning.
        SavedSettings.ApplySaved(host.Engine);
        Assert.Equal(0.5f, host.Engine.Mix.Master);
        Assert.Equal(0.2f, host.Engine.Mix.Music);
        Assert.Equal(1f, host.Engine.Mix.Effects);
        Assert.Equal(1.5f, host.Engine.Screen.InterfaceScale);
        Assert.Empty(host.Log.Warnings);
    }

    [Theory]
    [InlineData(true, 0.5f * 0.8f * 0.2f * 0.25f)]
    [InlineData(false, 0.5f * 0.8f * 0.6f)]
    public void A_source_plays_at_its_volume_times_the_master_and_its_kind(bool looping, float expected)
    {
        // A looping source is scaled by Music and MusicDuck, giving 0.5 * 0.8 * 0.2 * 0.25 = 0.02;
        // one that does not loop is scaled by Effects alone, giving 0.5 * 0.8 * 0.6 = 0.24.
        var mix = new AudioMix { Master = 0.8f, Music = 0.2f, Effects = 0.6f, MusicDuck = 0.25f };
        Assert.Equal(expected, mix.VolumeOf(new SoundSource { Volume = 0.5f, Loop = looping }), 5);
    }

    /// <summary>The display settings: a stored value the monitor or the game does not have plays as the default, with one warning.</summary>
    [Theory]
    [InlineData(SaveKeys.WindowMode, 7)]
    [InlineData(SaveKeys.FrameCap, 75)]
    [InlineData(SaveKeys.Vsync, 2)]
    [InlineData(SaveKeys.ResolutionWidth, 1234)]
    public void An_odd_stored_display_setting_plays_as_the_default_with_one_warning(string key, int stored)
    {
        using var host = new TestHost();
        host.Store.SetInt(key, stored);
        var settings = DisplayOptions.Load(host.Engine, new HeadlessDisplay());
        Assert.Equal(DisplaySettings.Default, settings);
        Assert.Contains(key, Assert.Single(host.Log.Warnings));
    }

    [Fact]
    public void A_saved_resolution_the_monitor_has_comes_back_and_one_it_lacks_does_not()
    {
        using var host = new TestHost();
        var saved = new DisplaySettings(WindowMode.FullScreen, new Resolution(1600, 900), false, 144);
        DisplayOptions.Save(host.Engine, saved);
        Assert.Equal(saved, DisplayOptions.Load(host.Engine, new HeadlessDisplay()));
        Assert.Empty(host.Log.Warnings);
        var small = new HeadlessDisplay(new Resolution(1024, 768), new Resolution(1280, 720));
        // Only the size falls back; window mode, vsync and frame cap are kept from the saved
        // settings.
        Assert.Equal(saved with { Size = new Resolution(1280, 720) }, DisplayOptions.Load(host.Engine, small));
        Assert.Contains("1600 x 900", Assert.Single(host.Log.Warnings));
    }

    [Theory]
    [InlineData(new[] { 1280, 720, 1920, 1080 }, 1280, 720)]
    [InlineData(new[] { 1024, 768, 1600, 900, 1920, 1080 }, 1600, 900)]
    [InlineData(new[] { 800, 600, 1024, 768 }, 1024, 768)]
    public void A_fresh_game_takes_1280_by_720_or_the_nearest_mode_the_monitor_has(int[] sizes, int width, int height)
    {
        // The sizes come as a flat list because attribute arguments cannot hold Resolution values:
        // pair i sits at 2i and 2i + 1. The second row expects 1600 x 900 although 1024 x 768 is
        // closer in width (320 against 256 pixels), so width difference alone does not decide.
        var modes = Enumerable.Range(0, sizes.Length / 2).Select(i => new Resolution(sizes[2 * i], sizes[2 * i + 1])).ToList();
        Assert.Equal(new Resolution(width, height), DisplayOptions.DefaultSize(modes));
    }
}
