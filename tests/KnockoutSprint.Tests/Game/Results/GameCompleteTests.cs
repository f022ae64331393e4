/*
 * Runs GameCompleteScript in a small fixture scene: its coin count-up, the bonus video and the
 * Next button. Open wires the labels, sound and bar while the dialog is hidden, then shows it and
 * runs one frame. The script takes the total and the stage number from the store, so each test
 * fills the store before calling Open. The static fields isNext and currentLevel outlive a scene
 * and a test, so their values are set or checked explicitly.
 */
using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Results;

public class GameCompleteTests
{
    private sealed record Dialog(DialogFixture<GameCompleteScript> Fixture, TextLabel Coins, SceneObject Animation, SoundSource Tick);

    private static Dialog Open(TestHost host)
    {
        TextLabel coins = null!;
        SceneObject animation = null!;
        SoundSource tick = null!;
        // The callback runs while the fixture loads its scene, so the three locals are filled by
        // the time the constructor returns.
        var fixture = new DialogFixture<GameCompleteScript>(host, (c, f) =>
        {
            coins = f.Dialog.CreateChild("Coins").AddComponent<TextLabel>();
            animation = f.Dialog.CreateChild("Coin Animation");
            animation.SetActive(false);
            tick = f.Dialog.CreateChild("Coin Sound").AddComponent<SoundSource>();
            c.CoinsText = coins;
            c.coinAnimatinon = animation;
            c.coinSound = tick;
            c.sliderBar = f.Bar;
            c.Loading = f.Loading;
        }, dialogActive: false);
        // Showing the dialog only after the wiring means the script first runs with its fields
        // set; the frame then lets the count-up begin.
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
        // Set to true first, so that the false below can only come from opening the dialog.
        GameCompleteScript.isNext = true;
        var dialog = Open(host);
        Assert.NotEqual("2500 Coins", dialog.Coins.Text); // counting up from 0 to the total
        Assert.True(dialog.Animation.ActiveSelf);
        Assert.Equal(3, GameCompleteScript.currentLevel);
        Assert.False(GameCompleteScript.isNext);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(2500)]
    [InlineData(50000)]
    [InlineData(int.MaxValue)]
    public void The_count_up_runs_from_0_to_the_total_within_its_time_whatever_the_total(int total)
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.UserCash, total);
        var dialog = Open(host);
        // Parsed as long, so a count that went past int.MaxValue would be caught by the asserts on
        // the values and not break the parse.
        var shown = new List<long> { long.Parse(dialog.Coins.Text.Replace(" Coins", ""), CultureInfo.InvariantCulture) };
        double opened = host.Engine.Time.GameTime;
        // NaN marks a count-up that has not ended. If the animation never goes away, NaN stays and
        // fails the range check below. With a total of 0 there is nothing to count, so the end is
        // the opening itself.
        double endedAt = total == 0 ? opened : double.NaN;
        // The loop does not stop when the animation does, so a number that still changes
        // afterwards is recorded too.
        while (host.Engine.Time.GameTime - opened < 4.0)
        {
            host.Frame();
            shown.Add(long.Parse(dialog.Coins.Text.Replace(" Coins", ""), CultureInfo.InvariantCulture));
            if (double.IsNaN(endedAt) && !dialog.Animation.ActiveSelf) endedAt = host.Engine.Time.GameTime;
        }
        Assert.True(shown[0] < total || total == 0, "the count starts low");
        Assert.Equal(shown.Order(), shown); // it only ever counts up...
        Assert.Equal(total, shown.Max()); // ...to the total, not past it
        Assert.Equal($"{total} Coins", dialog.Coins.Text);
        Assert.InRange(endedAt - opened, 0.0, GameCompleteScript.CountUpSeconds + 0.05);
        // For a total of 10 this needs more than 10 different values, so each of 0 to 10 must
        // appear; for 2500 more than 30 are enough.
        if (total > 0) Assert.True(shown.Distinct().Count() > Math.Min(total, 30), "it counts in steps the eye can follow");

        // The ticks go with the count-up and stop with it.
        Assert.InRange(dialog.Tick.PlayCount, 0, (int)(GameCompleteScript.CountUpSeconds / GameCompleteScript.CoinTickInterval) + 1);
        if (total > 0) Assert.True(dialog.Tick.PlayCount >= 10);
        else Assert.Equal(0, dialog.Tick.PlayCount);
    }

    [Fact]
    public void A_bonus_paid_while_the_count_up_runs_stays_on_the_read_out()
    {
        using var host = new TestHost();
        var supply = new ScriptedAdSupply { Result = AdResult.Finished }.FillAll(true);
        host.Engine.Ads.Supply = supply;
        host.Engine.Ads.Video.Initialize("test", testMode: true);
        host.Store.SetInt(SaveKeys.UserCash, 50000);
        host.Store.SetInt(SaveKeys.CurrentLevel, 3);
        var dialog = Open(host);
        // The bonus has to arrive while the count-up is still running, or there would be nothing
        // to overwrite the read-out.
        host.RunFor(0.3f);
        dialog.Fixture.Component.WatchVideoToDouble();
        host.Frames(2);
        // The label shows the bonus alone, without the word Coins, while the store holds the sum:
        // 50000 + 3000 = 53000.
        Assert.Equal("3000", dialog.Coins.Text);
        Assert.Equal(53000, host.Store.GetInt(SaveKeys.UserCash, 0));
        int ticks = dialog.Tick.PlayCount;
        // A count-up left running would write its own number over the bonus and go on ticking
        // during these three seconds.
        host.RunFor(3f);
        Assert.Equal("3000", dialog.Coins.Text);
        Assert.Equal(ticks, dialog.Tick.PlayCount);
        Assert.False(dialog.Animation.ActiveSelf);
    }

    /// <summary>
    /// Course 12 wraps round to 1, 5 goes on to 6, and a missing course counts as 1 and so gives 2.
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
        // Stopped on purpose: Next has to set the clock going again, which the time scale of 1
        // below confirms.
        host.Engine.Time.TimeScale = 0f;

        dialog.Fixture.Component.NextButtonClicked();

        // The default of -1 matches no expected course, so a key that was never written fails
        // here.
        Assert.Equal(expected, host.Store.GetInt(SaveKeys.CurrentLevelGame, -1));
        // On opening, this static held the stage number; after Next it holds the new course.
        Assert.Equal(expected, GameCompleteScript.currentLevel);
        Assert.Equal(2, host.Store.GetInt(SaveKeys.CurrentLevel, -1));
        Assert.True(GameCompleteScript.isNext);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(1, dialog.Fixture.Click.PlayCount);
        Assert.True(dialog.Fixture.Loading.ActiveSelf);
        dialog.Fixture.RunUntilSwapped();
        Assert.Equal("GamePlay Arvend", host.Scene.Name);
        Assert.True(GameCompleteScript.isNext);
    }
}
