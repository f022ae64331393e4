/*
 * Plays out the ways a stage can be lost, and what follows, in the real gameplay scene without a
 * window. The tests build a GamePlayStage, then drop a runner into the fall trigger or call a
 * dialog method directly, and step the host's frames. A player's fall leads to a banner, then to a
 * revive offer when a video is ready, and then to the failed dialog, which stops the clock. Waits
 * such as 1.1 seconds run a little past the step they wait for, so the order of waits and asserts
 * matters. The last tests cover ads at dialog openings and a ride on a moving slab.
 */
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Tests.Game.Core;

public sealed class FailureTests
{
    /// <summary>
    /// The play count of this sound tells how many failure sequences have started, which the banner
    /// can't show because a repeated fall would leave it up.
    /// </summary>
    private static SoundSource Aww(GamePlayStage stage) => stage.FallTrigger.AwwSound!;

    /// <summary>
    /// Without a ready video the sequence passes over the revive offer. The second fall comes two
    /// frames after the first and must not start the sequence again: the sound's count is 1
    /// straight after the falls and still 1 when the dialog is open.
    /// </summary>
    [Fact]
    public void Two_falls_of_the_player_run_one_failure_sequence_and_with_no_video_the_failed_dialog_stops_the_clock()
    {
        using var stage = new GamePlayStage(adsReady: false);
        stage.StartRace();
        stage.Fall(stage.Player);
        stage.Fall(stage.Player);
        Assert.Equal(1, Aww(stage).PlayCount);
        Assert.True(stage.Lost);
        var splash = stage.Named("Splash").GetComponent<KnockoutSprint.Platform.Rendering.ParticleEmitter>()!;
        Assert.NotEqual(0, splash.Particles.Length); // the splash where the player went into the water
        Assert.Equal(GamePlayScene.WaterLevel, splash.Transform.Position.Y);
        Assert.False(GameplayScript.isGameStsrt);
        Assert.False(StuntFinalPosition.isgamecomp);
        Assert.False(stage.FallTrigger.myFreeLookCam!.Enabled);

        // One second in, the banner has gone but nothing has replaced it; the dialog comes during
        // the next second. Both halves are asserted, so a change to either delay can break this
        // test.
        stage.Host.RunFor(1f);
        Assert.False(stage.Lost);
        Assert.False(stage.State.ReviveBtn!.ActiveSelf);
        Assert.False(stage.State.GameFailDialog!.ActiveSelf);
        stage.Host.RunFor(1f);
        Assert.True(stage.State.GameFailDialog.IsLive);
        Assert.Equal(0f, stage.Host.Engine.Time.TimeScale);
        Assert.Equal(1, Aww(stage).PlayCount);
    }

    /// <summary>
    /// The offered flag doubles as the ad network's readiness: true puts the revive offer between
    /// the fall and the dialog, false goes straight on. Both routes must end with the music stopped
    /// and the game-over sound played once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // by way of the revive offer, let go
    public void Game_over_stops_the_race_music_and_plays_its_own_short_sound(bool offered)
    {
        using var stage = new GamePlayStage(stage: 2, adsReady: offered);
        stage.StartRace();
        var music = stage.State.BGSSound!;
        var gameOver = stage.State.GameOverSound!;
        Assert.True(music.IsPlaying);
        // Kept from before the loss, because music that was restarted and stopped again would also
        // read as not playing; the unchanged count rules that out.
        int musicPlays = music.PlayCount;
        stage.Fall(stage.Player);
        stage.Host.RunFor(1.1f);
        Assert.Equal(offered, stage.State.ReviveBtn!.IsLive);
        if (offered) stage.Named("Revive Skip Button").GetComponent<UIButton>()!.Click();
        stage.Host.RunFor(1.1f);
        Assert.True(stage.State.GameFailDialog!.IsLive);
        Assert.Equal(musicPlays, music.PlayCount);
        Assert.False(music.IsPlaying);
        Assert.Equal(1, gameOver.PlayCount);
        Assert.Equal(SoundClipNames.GameOver, gameOver.Clip);
    }

    [Theory]
    [InlineData(true, "You fell off the course.")]
    [InlineData(false, "Every place was taken before you got there.")]
    public void The_failed_dialog_says_why_the_stage_was_lost(bool fall, string reason)
    {
        using var stage = new GamePlayStage(stage: 5, adsReady: false);
        stage.StartRace();
        // The fall loses the stage at once, while the other case sends the whole AI field through
        // the finish so that the places run out whatever the quota of stage 5 is.
        if (fall) stage.Fall(stage.Player);
        else
            for (int i = 0; i < stage.State.totalAi; i++) stage.Arrive(stage.Ai(i));
        // Polls for at most 600 frames, about ten seconds at sixty frames a second, so the test
        // doesn't depend on how long either kind of loss takes to reach the dialog, and a dialog
        // that stays closed can't hang the run.
        for (int i = 0; i < 60 * 10 && !stage.State.GameFailDialog!.IsLive; i++) stage.Host.Frame();
        Assert.Equal(reason, stage.Named(ResultDialogs.FailReasonName).GetComponentInChildren<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(false, GameFailScript.LinesDrop)] // no video: the lines move down into the place of RESTART AFTER A VIDEO
    [InlineData(true, 0f)]
    public void The_failed_dialogs_lines_stand_over_the_video_button_or_in_its_place(bool adsReady, float drop)
    {
        using var stage = new GamePlayStage(stage: 2, adsReady: adsReady);
        stage.StartRace();
        stage.Fall(stage.Player);
        stage.Host.RunFor(1.1f);
        if (adsReady) stage.Named("Revive Skip Button").GetComponent<UIButton>()!.Click();
        for (int i = 0; i < 60 * 10 && !stage.State.GameFailDialog!.IsLive; i++) stage.Host.Frame();
        stage.Host.Frames(2);
        Assert.Equal(adsReady, stage.State.GameFailDialog!.GetComponentInChildren<GameFailScript>()!.revivebtn!.ActiveSelf);
        Assert.Equal(drop, stage.Named("Fail Lines").GetComponent<UIRect>()!.Position.Y);
    }

    [Fact]
    public void A_fall_after_the_finish_changes_nothing()
    {
        using var stage = new GamePlayStage();
        stage.StartRace();
        stage.Arrive(stage.Player);
        stage.Fall(stage.Player);
        Assert.Equal(0, Aww(stage).PlayCount);
        Assert.False(stage.Lost);
    }

    [Fact]
    public void AI_runners_that_fall_are_put_back_each_time_but_counted_ones_are_not()
    {
        using var stage = new GamePlayStage();
        var respawn = stage.Level.Transform.Point(LevelPoint.Respawn).Position;
        var runner = stage.Ai(2);
        stage.Fall(runner); // before the run starts
        Assert.Equal(respawn.Z, runner.Transform.Position.Z, 0.5f);
        stage.StartRace();
        stage.Fall(runner);
        Assert.Equal(respawn.Z, runner.Transform.Position.Z, 0.5f);
        stage.Host.RunFor(1f);
        Assert.InRange(runner.Transform.Position.Y, -0.5f, 1f); // back on its feet on the course, not still falling

        var counted = stage.Ai(5);
        stage.Arrive(counted);
        Assert.Equal(StuntFinalPosition.CountedTag, counted.Tag);
        // The log line "Farig" marks a put-back here, so an equal count before and after the fall
        // shows that the counted runner was not put back.
        int putBack = stage.Host.Log.Lines.Count(l => l.Message == "Farig");
        stage.Fall(counted);
        Assert.Equal(putBack, stage.Host.Log.Lines.Count(l => l.Message == "Farig"));
        Assert.Equal(0, Aww(stage).PlayCount);
    }

    /// <summary>
    /// Stage 3 and course 4 both differ from the helper's default of 1, so finding them in the
    /// store after the reload shows that they were neither reset nor advanced.
    /// </summary>
    [Fact]
    public void With_a_video_ready_the_loss_offers_a_revive_and_a_finished_video_replays_the_same_stage()
    {
        using var stage = new GamePlayStage(stage: 3, course: 4);
        stage.StartRace();
        stage.Fall(stage.Player);
        stage.Host.RunFor(1.1f);
        Assert.True(stage.State.ReviveBtn!.IsLive);

        // A skipped video earns nothing: the offer stays up and can be tried again, which the
        // second click below does with a finished one.
        stage.Ads.Result = AdResult.Skipped;
        stage.State.ReviveButtonClicked();
        stage.Host.Frame();
        Assert.True(stage.State.ReviveBtn.IsLive);
        Assert.Contains("The ad was skipped before reaching the end.", stage.Host.Log.Lines.Select(l => l.Message));

        // stage.Scene reads the host's current scene on each call, so the old one has to be held
        // here to show that the reload made a new scene under the same name.
        var before = stage.Scene;
        stage.Ads.Result = AdResult.Finished;
        stage.State.ReviveButtonClicked();
        stage.Host.Frames(10);
        Assert.NotSame(before, stage.Scene);
        Assert.Equal(SceneNames.GamePlay, stage.Scene.Name);
        Assert.Equal(3, stage.Host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.Equal(4, stage.Host.Store.GetInt(SaveKeys.CurrentLevelGame, 0));
        Assert.Equal(1f, stage.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_tutorial_hints_show_only_while_the_stage_runs_neither_behind_the_pause_nor_after_an_early_fall()
    {
        using var stage = new GamePlayStage();
        stage.StartRace();
        stage.Host.RunFor(0.6f);
        var hint = stage.State.DragTutorial!;
        Assert.True(hint.IsLive);
        stage.Named("Pause Button").GetComponent<UIButton>()!.Click();
        stage.Host.Frame();
        Assert.False(hint.IsLive);
        stage.Named("Resume Button").GetComponent<UIButton>()!.Click();
        stage.Host.Frame();
        Assert.True(hint.IsLive); // the hints carry on where they were

        stage.Fall(stage.Player);
        Assert.False(hint.IsLive);
        stage.Host.RunFor(1.1f);
        Assert.True(stage.State.ReviveBtn!.IsLive);
        stage.Host.RunFor(2f); // the sequence goes on to its next hint, which stays off the screen too
        Assert.False(stage.State.DhilTutorial!.IsLive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_failed_dialog_offers_its_revive_only_while_a_video_is_ready(bool ready)
    {
        using var stage = new GamePlayStage(adsReady: ready);
        stage.StartRace();
        // Calling OverGame directly reaches the dialog without the revive offer, even with a video
        // ready, which leaves the dialog's own revive button as the thing under test.
        stage.State.OverGame();
        stage.Host.RunFor(1.1f);
        var dialog = stage.State.GameFailDialog!;
        Assert.True(dialog.IsLive);
        Assert.Equal(ready, dialog.GetComponentInChildren<GameFailScript>()!.revivebtn!.IsLive);
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("no thanks")]
    [InlineData("escape")]
    public void Skipping_the_revive_goes_on_to_the_failed_dialog(string how)
    {
        using var stage = new GamePlayStage();
        stage.StartRace();
        stage.Fall(stage.Player);
        stage.Host.RunFor(1.1f);
        Assert.True(stage.State.ReviveBtn!.ActiveSelf);
        // StartRace has already switched the intro camera off, so it is reached through the
        // level's transform and not through Named, which looks for live objects.
        if (how == "skip") stage.Setup.levels[0].Transform.FindChild("Intro Camera")!.Object.GetComponent<animoff>()!.SkipRevive();
        else if (how == "no thanks") stage.Named("Revive Skip Button").GetComponent<UIButton>()!.Click();
        else
        {
            stage.Host.Engine.Input.SetKey(Key.Escape, true);
            stage.Host.Frame();
            stage.Host.Engine.Input.SetKey(Key.Escape, false);
            stage.Host.Frame();
        }
        Assert.False(stage.State.ReviveBtn!.ActiveSelf);
        stage.Host.RunFor(1.1f);
        Assert.True(stage.State.GameFailDialog!.IsLive);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_dialog_openings_ask_for_ads_unless_they_are_removed(int adsRemoved, bool asked)
    {
        using var stage = new GamePlayStage(adsReady: true, before: host => host.Store.SetInt(SaveKeys.AdsRemoved, adsRemoved));
        stage.State.pausebuttonclicked();
        stage.Host.Frame();
        Assert.Equal(0f, stage.Host.Engine.Time.TimeScale);
        Assert.True(stage.State.pausedialouge!.IsLive);
        Assert.Equal(asked, stage.Host.Engine.Ads.Shown.Contains(AdKind.Video));

        // The pause and the failed dialog stop the clock, and the openings below come after a
        // delay in game time, so the clock is restarted by hand before each of them.
        stage.Host.Engine.Time.TimeScale = 1f;
        stage.State.OverGame();
        stage.Host.RunFor(1.1f);
        stage.Host.Engine.Time.TimeScale = 1f;
        stage.State.ShowGameComplete();
        stage.Host.RunFor(4.1f);
        Assert.True(stage.State.GameCompleteDialog!.IsLive);
        Assert.Equal(asked ? 2 : 0, stage.Host.Engine.Ads.Shown.Count(k => k == AdKind.Interstitial));
    }

    [Fact]
    public void A_pause_while_the_window_is_in_the_background_opens_the_dialog_without_an_ad()
    {
        using var stage = new GamePlayStage(adsReady: true);
        stage.Host.Engine.Screen.HasFocus = false;
        stage.State.pausebuttonclicked();
        stage.Host.Frame();
        Assert.Equal(0f, stage.Host.Engine.Time.TimeScale);
        Assert.True(stage.State.pausedialouge!.IsLive);
        Assert.Empty(stage.Host.Engine.Ads.Shown);
    }

    [Fact]
    public void A_runner_on_a_moving_slab_rides_it_and_steps_off_into_the_AI_group_where_it_stands()
    {
        using var stage = new GamePlayStage();
        var carrier = stage.Level.GetComponentInChildren<ChildMakingScript>()!;
        var player = stage.Player;
        player.Transform.Position = carrier.Transform.Position - new System.Numerics.Vector3(0f, 0.9f, 0f);
        stage.Host.Frames(2);
        Assert.Same(carrier.Transform, player.Transform.Parent);

        // Measured from where the slab is now, after two frames of movement; twelve units along Z
        // is clear of it. The player must change parent without a jump in Z and keep its Player
        // tag, although it then sits in the AI group.
        var off = carrier.Transform.Position + new System.Numerics.Vector3(0f, -0.9f, 12f);
        player.Transform.Position = off;
        stage.Host.Frames(2);
        Assert.Same(stage.Setup.AIPlayer!.Transform, player.Transform.Parent);
        Assert.Equal(off.Z, player.Transform.Position.Z, 0.3f);
        Assert.Equal(HazardNames.Player, player.Tag);
    }
}
