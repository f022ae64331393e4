/*
 * Checks the small helpers for coins, course numbers and the button click sound. Each test builds
 * its own TestHost, so a store that was not written to is truly empty. The coin and course tests
 * then write a starting value, call the helper and check both the returned value and the one read
 * back from the store.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Core;

public class SharedHelperTests
{
    [Theory]
    [InlineData(0, 500, 500)]
    [InlineData(1200, -200, 1000)]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]   // a big reward stops at the top instead of turning negative
    [InlineData(int.MinValue + 10, -500, int.MinValue)]
    public void Coin_change_adds_writes_at_once_and_saturates_at_the_32_bit_range(int stored, int delta, int expected)
    {
        using var host = new TestHost();
        host.Store.SetInt("UserCash", stored);
        Assert.Equal(expected, CoinBalance.Change(host.Store, delta));
        // The fallback of -1 matches no expected value, so a change that was returned but not
        // stored fails here.
        Assert.Equal(expected, host.Store.GetInt("UserCash", -1));
    }

    [Fact]
    public void Coin_change_on_a_fresh_store_starts_from_zero()
    {
        using var host = new TestHost();
        Assert.Equal(-300, CoinBalance.Change(host.Store, -300));
        Assert.Equal("-300", CoinBalance.Format(-300));
    }

    [Theory]
    [InlineData(null, 0, 1)]    // main menu Play on a fresh install
    [InlineData(null, 1, 2)]    // Next and restart on a fresh install
    [InlineData(5, 1, 6)]
    [InlineData(11, 1, 12)]
    [InlineData(12, 0, 1)]
    [InlineData(12, 1, 1)]
    [InlineData(40, 1, 1)]      // an odd stored value wraps round to the first course
    public void Course_advance_reads_with_the_callers_default_and_wraps_after_twelve(int? stored, int defaultValue, int expected)
    {
        using var host = new TestHost();
        // A null row leaves the key unset, so the caller's default is what gets advanced: default
        // 0 gives course 1, default 1 gives course 2.
        if (stored is { } s) host.Store.SetInt("CurrentLevelGame", s);
        Assert.Equal(expected, CourseNumber.Advance(host.Store, defaultValue));
        Assert.Equal(expected, host.Store.GetInt("CurrentLevelGame", -1));
    }

    [Fact]
    public void The_click_sound_is_found_by_name_at_each_press()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        // Pressed before the sound exists. The object created next must still be found, so a
        // failed lookup may not be remembered; only the two later presses count.
        ClickSound.Play(host.Scene);
        var click = host.Scene.CreateObject("buttonclick").AddComponent<SoundSource>();
        ClickSound.Play(host.Scene);
        ClickSound.Play(host.Scene);
        Assert.Equal(2, click.PlayCount);
    }

    [Fact]
    public void A_scene_without_a_click_sound_warns_once_and_does_not_crash()
    {
        using var host = new TestHost();
        host.Load(_ => { });
        for (int i = 0; i < 3; i++) ClickSound.Play(host.Scene);
        Assert.Single(host.Log.Warnings, w => w.Contains("buttonclick"));
    }
}
