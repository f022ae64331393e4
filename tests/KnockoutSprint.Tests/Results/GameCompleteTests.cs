/*
 * Tests the stage-complete dialog: its opening values, the coin count-up, the coin ticks and the
 * Next button. Values go into the store first, then the dialog is built inactive, wired and
 * switched on, and frames are run to drive its timed steps. The stage number and the course are
 * stored under separate keys, CurrentLevel and CurrentLevelGame. The script's isNext and
 * currentLevel are static and outlive a test's host, so a test cannot count on their starting
 * values.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Results;

public class GameCompleteTests
{
    private sealed record Dialog(DialogFixture<GameCompleteScript> Fixture, TextLabel Coins, SceneObject Animation, SoundSource Tick);

    /// <summary>
    /// The dialog stays inactive until its fields are wired, so it cannot start on missing ones.
    /// Callers set the stored values beforehand, because the frame run here already starts the
    /// dialog.
    /// </summary>
    private static Dialog Open(TestHost host)
    {
        TextLabel coins = null!;
        SceneObject animation = null!;
        SoundSource tick = null!;
        var fixture = new DialogFixture<GameCompleteScript>(host, (c, f) =>
        {
            coins = f.Dialog.CreateChild("Coins").AddComponent<TextLabel>();
            animation = f.Dialog.CreateChild("Coin Animation");
            // Switched off so that finding it active later shows the dialog turned it on.
            animation.SetActive(false);
            tick = f.Dialog.CreateChild("Coin Sound").AddComponent<SoundSource>();
            c.CoinsText = coins;
            c.coinAnimatinon = animation;
            c.coinSound = tick;
            c.sliderBar = f.Bar;
            c.Loading = f.Loading;
        }, dialogActive: false);
        fixture.Dialog.SetActive(true);
        host.Frame();
        return new Dialog(fixture, coins, animation, tick);
    }

    [Fact]
    public void The_dialog_starts_with_the_total_and_the_stage_number_and_clears_next()
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.UserCash, 2500);
        host.Store.SetInt(SaveKeys.CurrentLevel, 3);
        // Set to true on purpose: the field is static, and only a true value can show that opening
        // the dialog clears it.
        GameCompleteScript.isNext = true;
        var dialog = Open(host);
        Assert.Equal("2500 Coins", dialog.Coins.Text);
        Assert.True(dialog.Animation.ActiveSelf);
        Assert.Equal(3, GameCompleteScript.currentLevel);
        Assert.False(GameCompleteScript.isNext);
    }

    /// <summary>
    /// The count goes up by four before it is compared with the total. A total of 10 shows 4, 8 and
    /// 12, since 8 is still below it, and a total of 0 still shows 4.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 4 })]
    [InlineData(10, new[] { 4, 8, 12 })]
    public void The_count_up_steps_by_four_and_stops_at_the_first_count_not_below_the_total(int total, int[] shown)
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.UserCash, total);
        TextLabel coins = null!;
        SceneObject animation = null!;
        var fixture = new DialogFixture<GameCompleteScript>(host, (c, f) =>
        {
            coins = f.Dialog.CreateChild("Coins").AddComponent<TextLabel>();
            animation = f.Dialog.CreateChild("Coin Animation");
            c.CoinsText = coins;
            c.coinAnimatinon = animation;
        }, dialogActive: false);
        fixture.Dialog.SetActive(true);
        var seen = new List<string>();
        host.Engine.RunFrame(0f);   // the dialog starts; no game time passes, so no step is due yet
        Assert.Equal($"{total} Coins", coins.Text);
        for (int i = 0; i < 5; i++)
        {
            host.Frame();
            // Keeps changes only, so frames after the count has ended do not repeat the last
            // number.
            if (seen.Count == 0 || seen[^1] != coins.Text) seen.Add(coins.Text);
        }
        Assert.Equal(shown.Select(n => n.ToString()), seen);
        Assert.False(animation.ActiveSelf);
    }

    [Fact]
    public void The_coin_ticks_play_every_tenth_of_a_second_and_share_the_count()
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.UserCash, 40);
        var dialog = Open(host);
        host.RunFor(0.35f);
        // The tick at 0.1 s adds one coin to the shared count, so the count-up ends on 41, not 40; the tick at 0.2 s
        // plays and finds the total reached.
        Assert.Equal(2, dialog.Tick.PlayCount);
        // The extra coin puts the later counts one above a multiple of four: 37 is still below 40,
        // and the next step gives 41.
        Assert.Equal("41", dialog.Coins.Text);
    }

    /// <summary>
    /// Course 12 wraps round to 1, 5 goes on to 6, and with nothing stored the course counts as 1,
    /// so Next gives 2.
    /// </summary>
    [Theory]
    [InlineData(12, 1)]
    [InlineData(5, 6)]
    [InlineData(null, 2)]
    public void Next_advances_the_course_and_loads_the_stage_scene_leaving_the_stage_number(int? storedCourse, int expected)
    {
        using var host = new TestHost();
        if (storedCourse is { } c) host.Store.SetInt(SaveKeys.CurrentLevelGame, c);
        host.Store.SetInt(SaveKeys.CurrentLevel, 2);
        var dialog = Open(host);
        // Stopped before the click, so that the scale of 1 checked below can only come from the
        // button.
        host.Engine.Time.TimeScale = 0f;

        dialog.Fixture.Component.NextButtonClicked();

        Assert.Equal(expected, host.Store.GetInt(SaveKeys.CurrentLevelGame, -1));
        // The same static held the stage number after the dialog opened; Next overwrites it with
        // the new course, while the stored stage stays at 2.
        Assert.Equal(expected, GameCompleteScript.currentLevel);
        Assert.Equal(2, host.Store.GetInt(SaveKeys.CurrentLevel, -1));
        Assert.True(GameCompleteScript.isNext);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(1, dialog.Fixture.Click.PlayCount);
        Assert.True(dialog.Fixture.Loading.ActiveSelf);
        dialog.Fixture.RunUntilSwapped();
        Assert.Equal("GamePlay Arvend", host.Scene.Name);
        // The flag has to survive the scene change, as the dialog that set it is gone by then.
        Assert.True(GameCompleteScript.isNext);
    }
}
