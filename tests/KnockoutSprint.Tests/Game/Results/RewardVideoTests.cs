/*
 * Plays reward videos against a scripted ad supply and checks what the dialogs pay, show or
 * restart for each result. The Ads helper puts the supply in place before the fixture builds the
 * dialog, and a test may change the supply's result or fill while it runs. A video's outcome
 * reaches the dialog in the frames after the button press, so frames are run before the store, the
 * labels or the scene are checked.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Results;

/// <summary>The reward videos of the complete dialog (the coin bonus) and of the failed dialog (the revive).</summary>
public class RewardVideoTests
{
    /// <summary>
    /// Installs the supply before initializing the video, so that the first load already draws on
    /// it. The supply is returned so that a test can alter the result or the fill later; with
    /// filled false no video is ready.
    /// </summary>
    private static ScriptedAdSupply Ads(TestHost host, AdResult result, bool filled = true)
    {
        var supply = new ScriptedAdSupply { Result = result }.FillAll(filled);
        host.Engine.Ads.Supply = supply;
        host.Engine.Ads.Video.Initialize("test", testMode: true);
        return supply;
    }

    [Fact]
    public void Each_finished_bonus_video_pays_the_stage_number_times_1000_and_shows_the_bonus()
    {
        using var host = new TestHost();
        Ads(host, AdResult.Finished);
        host.Store.SetInt(SaveKeys.CurrentLevel, 1);
        // Assigned in the callback that the fixture runs while it is being built, so they are set
        // before the first use below.
        TextLabel coins = null!, caption = null!;
        var fixture = new DialogFixture<GameCompleteScript>(host, (c, f) =>
        {
            c.CoinsText = coins = f.Dialog.CreateChild("Coins").AddComponent<TextLabel>();
            c.CoinsCaption = caption = f.Dialog.CreateChild("Coins Caption").AddComponent<TextLabel>();
            caption.Text = "YOUR COINS";
        });
        host.Frames(3);   // a total of 0: the count-up is over after one step
        Assert.Equal("YOUR COINS", caption.Text);

        fixture.Component.WatchVideoToDouble();
        host.Frames(2);
        // Stage 1 pays 1 x 1000 on top of an empty balance.
        Assert.Equal(1000, host.Store.GetInt(SaveKeys.UserCash, -1));
        Assert.Equal("1000", coins.Text);
        Assert.Equal(GameCompleteScript.BonusCaption, caption.Text); // the read-out now shows the bonus, not the total
        fixture.Component.WatchVideoToDouble();
        host.Frames(2);
        // The second video pays again and the balance grows to 2000, while the label keeps showing
        // the single bonus of 1000.
        Assert.Equal(2000, host.Store.GetInt(SaveKeys.UserCash, -1));
        Assert.Equal("1000", coins.Text);
        Assert.Contains(host.Log.Lines, l => l.Message == "The ad was successfully shown.");
    }

    [ExpectsLoggedErrors]
    [Theory]
    [InlineData(AdResult.Skipped, "The ad was skipped before reaching the end.")]
    [InlineData(AdResult.Failed, "The ad failed to be shown.")]
    public void A_bonus_video_not_watched_to_the_end_pays_nothing(AdResult result, string line)
    {
        using var host = new TestHost();
        Ads(host, result);
        // Stage 2 would pay 2000, so a wrongly paid bonus would show as 2500 in place of 500.
        host.Store.SetInt(SaveKeys.CurrentLevel, 2);
        host.Store.SetInt(SaveKeys.UserCash, 500);
        var fixture = new DialogFixture<GameCompleteScript>(host);
        host.Frame();
        fixture.Component.WatchVideoToDouble();
        host.Frames(2);
        Assert.Equal(500, host.Store.GetInt(SaveKeys.UserCash, -1));
        Assert.Contains(host.Log.Lines, l => l.Message == line);
    }

    [Fact]
    public void The_bonus_button_follows_the_networks_readiness_every_frame_and_the_read_out_takes_its_place_while_it_is_away()
    {
        using var host = new TestHost();
        var supply = Ads(host, AdResult.Finished);
        KnockoutSprint.Platform.Scenes.SceneObject button = null!;
        UIRect readout = null!;
        _ = new DialogFixture<GameCompleteScript>(host, (c, f) =>
        {
            c.doubleReward = button = f.Dialog.CreateChild("Double Reward");
            c.Readout = readout = f.Dialog.CreateChild("Read-out").AddComponent<UIRect>();
        });
        host.Frame();
        // The supply is filled, so the button is up and the read-out sits at its normal height of
        // 0.
        Assert.True(button.ActiveSelf);
        Assert.Equal(0f, readout.Position.Y);

        host.Engine.Ads.Video.Show();   // the loaded default video is used up, and no new one is filled
        supply.FillAll(false);
        host.Frames(2);
        Assert.False(button.ActiveSelf);
        Assert.Equal(GameCompleteScript.ReadoutDrop, readout.Position.Y); // no empty band where the button was
        // The dialog asks for readiness again each frame, so a refilled supply brings the button
        // back and lifts the read-out without any press.
        supply.FillAll(true);
        host.Frame();
        Assert.True(button.ActiveSelf);
        Assert.Equal(0f, readout.Position.Y);
    }

    [Fact]
    public void A_finished_revive_video_restarts_like_Restart_click_included_and_others_change_nothing()
    {
        using var host = new TestHost();
        // The first video is skipped, to show that an unfinished one leaves everything as it was.
        var supply = Ads(host, AdResult.Skipped);
        host.Store.SetInt(SaveKeys.CurrentLevelGame, 3);
        host.Store.SetInt(SaveKeys.CurrentLevel, 5);
        var fixture = new DialogFixture<GameFailScript>(host, (c, f) => { c.Loading = f.Loading; c.sliderBar = f.Bar; });
        host.Frame();
        // A stopped clock tells the two outcomes apart: it stays at 0 after the skipped video and
        // runs at 1 after the finished one.
        host.Engine.Time.TimeScale = 0f;

        fixture.Component.ReviveButtonClicked();
        host.Frames(2);
        // In order: course, stage, clicks and time scale. The zero clicks show that the revive
        // press itself is silent.
        Assert.Equal((3, 5, 0, 0f), (host.Store.GetInt(SaveKeys.CurrentLevelGame, -1), host.Store.GetInt(SaveKeys.CurrentLevel, -1),
            fixture.Click.PlayCount, host.Engine.Time.TimeScale));

        supply.Result = AdResult.Finished;
        fixture.Component.ReviveButtonClicked();
        host.Frames(2);
        // Course 3 moves on to 4, stage 5 falls back to 1, and the one click comes from the
        // restart that the finished video sets off.
        Assert.Equal((4, 1, 1, 1f), (host.Store.GetInt(SaveKeys.CurrentLevelGame, -1), host.Store.GetInt(SaveKeys.CurrentLevel, -1),
            fixture.Click.PlayCount, host.Engine.Time.TimeScale));
        Assert.True(fixture.Loading.ActiveSelf);
        fixture.RunUntilSwapped();
        Assert.Equal("GamePlay Arvend", host.Scene.Name);
    }

    [Fact]
    public void Revive_without_a_ready_video_shows_nothing()
    {
        using var host = new TestHost();
        Ads(host, AdResult.Finished, filled: false);
        var fixture = new DialogFixture<GameFailScript>(host);
        host.Frame();
        fixture.Component.ReviveButtonClicked();
        host.Frames(2);
        // The result is set to Finished, so a video shown by mistake would also have restarted the
        // run and left the Test scene.
        Assert.Empty(host.Engine.Ads.Shown);
        Assert.Equal("Test", host.Scene.Name);
    }
}
