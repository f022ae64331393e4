/*
 * Checks who is counted at the finish line, when that wins or loses the stage, and what a win sets
 * off. The tests push runners into the finish volume through GamePlayStage.Arrive and read the HUD
 * counter, the banners and the save store. A win by arrival goes from the banner to an elimination
 * show, then to payment and the complete dialog, and the stored stage advances before the coins
 * are worked out from it. A goal on the football course pays without a show or an advance. The
 * run, win and fail flags are static, so one stage has to be disposed before another is built.
 */
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Tests.Game.Core;

public sealed class FinishTests
{
    [Theory]
    // stage, counter caption, counter before and after one AI arrival, the objective's line about the field
    [InlineData(1, "QUALIFIED", "0 / 25", "1 / 25", "30 runners - 25 qualify")]
    [InlineData(6, "QUALIFIED", "0 / 1", "1 / 1", "5 runners - 1 qualify")]
    [InlineData(7, GamePlayHud.NoQuotaCaption, "0", "1", GamePlayIntro.NoQuotaField)]
    [InlineData(10, GamePlayHud.NoQuotaCaption, "0", "1", GamePlayIntro.NoQuotaField)]
    public void The_arrival_counter_and_the_objective_read_what_the_stage_asks(int number, string caption, string before, string after, string field)
    {
        using var stage = new GamePlayStage(stage: number);
        string Line(string name) => stage.Scene.Objects.First(o => o.Name == name).GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;
        Assert.Equal(field, Line("Objective Field"));
        stage.StartRace();
        Assert.Equal(caption, Line("Arrival Caption"));
        Assert.Equal(before, Line("Arrival Count"));
        stage.Arrive(stage.Ai(0));
        Assert.Equal(after, Line("Arrival Count"));
    }

    [Fact]
    public void The_player_arriving_when_24_of_25_are_in_wins_and_fills_the_counter()
    {
        using var stage = new GamePlayStage(stage: 1);
        stage.StartRace();
        // Runners 0 to 23 take 24 places, so the player gets the 25th and last one and still
        // qualifies.
        for (int i = 0; i < 24; i++) stage.Arrive(stage.Ai(i));
        Assert.Equal("24 / 25", stage.State.AItxt!.Text);
        stage.Arrive(stage.Player);
        Assert.Equal("25 / 25", stage.State.AItxt.Text);
        Assert.True(stage.Won);
        // After the win these three flags are false, so the banner, not a flag, is the lasting
        // sign of it.
        Assert.False(StuntFinalPosition.isgamecomp);
        Assert.False(GameplayScript.isGameStsrt);
        Assert.False(StuntFailScript.isgamefail);

        // Later arrivals count for nothing and keep their tag.
        stage.Arrive(stage.Ai(24));
        Assert.Equal("25 / 25", stage.State.AItxt.Text);
        Assert.Equal(HazardNames.AI, stage.Ai(24).Tag);
    }

    [Fact]
    public void The_25th_AI_arrival_before_the_player_loses_the_stage_and_closes_the_finish()
    {
        using var stage = new GamePlayStage(stage: 1);
        stage.StartRace();
        stage.Arrive(stage.Ai(0));
        stage.Arrive(stage.Ai(0)); // counted once
        Assert.Equal("1 / 25", stage.State.AItxt!.Text);
        // Starts at 1 because runner 0 is already in: runners 1 to 24 add 24 arrivals and bring
        // the count to 25.
        for (int i = 1; i < 25; i++) stage.Arrive(stage.Ai(i));
        Assert.Equal("25 / 25", stage.State.AItxt.Text);
        Assert.True(stage.Lost);
        Assert.False(StuntFinalPosition.isgamecomp);

        stage.Arrive(stage.Player);
        Assert.Equal("25 / 25", stage.State.AItxt.Text);
        Assert.False(stage.Won);
    }

    [Fact]
    public void In_stage_6_the_first_arrival_decides()
    {
        // The braces dispose the first stage before the second is built, since both would
        // otherwise share the static game flags.
        using (var aiFirst = new GamePlayStage(stage: 6))
        {
            aiFirst.StartRace();
            aiFirst.Arrive(aiFirst.Ai(0));
            Assert.Equal("1 / 1", aiFirst.State.AItxt!.Text);
            Assert.True(aiFirst.Lost);
        }
        using var playerFirst = new GamePlayStage(stage: 6);
        playerFirst.StartRace();
        playerFirst.Arrive(playerFirst.Player);
        Assert.True(playerFirst.Won);
        playerFirst.Arrive(playerFirst.Ai(0));
        Assert.Equal("1 / 1", playerFirst.State.AItxt!.Text);
        Assert.False(playerFirst.Lost);
    }

    /// <summary>
    /// The pay is 500 times the stage stored after the win: winning 1 stores 2 and pays 1000,
    /// winning 3 stores 4 and pays 2000, and winning 6 goes back to 1 and pays 500.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1000, "QUALIFIED")]
    [InlineData(3, 4, 2000, "QUALIFIED")]
    [InlineData(6, 1, 500, "VICTORY")]
    public void A_won_stage_runs_its_show_advances_the_stage_and_pays_for_the_stored_stage(int won, int next, int coins, string banner)
    {
        using var stage = new GamePlayStage(stage: won);
        // A balance that isn't zero shows that the reward is added to the cash and does not
        // replace it.
        stage.Host.Store.SetInt(SaveKeys.UserCash, 40);
        stage.StartRace();
        var movingParts = stage.Scene.FindObjectOfType<StuntFinalPosition>()!.MovingParts;
        Assert.Equal([CourseBuilder.HazardsName, CourseBuilder.MoversName], movingParts.Select(p => p.Name));
        Assert.All(movingParts, p => Assert.True(p.IsLive));
        stage.Arrive(stage.Player);
        stage.Host.RunFor(2.1f);
        var shows = stage.Setup.setLast!.Transform;
        Assert.True(shows.GetChild(won - 1).Object.IsLive);
        // The show's camera leaves the course out of sight: the field on it and its moving parts are off.
        Assert.Empty(stage.Scene.LiveComponents<AICharacterControl1>());
        Assert.All(movingParts, p => Assert.False(p.IsLive));
        Assert.Single(Enumerable.Range(0, 10), i => shows.GetChild(i).Object.ActiveSelf);
        Assert.Equal(next, stage.Host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        // With the 2.1 seconds already run this reaches 17.1, just past the dialog's opening at
        // about 16.8.
        stage.Host.RunFor(15f);
        var show = shows.GetChild(won - 1).Object.GetComponent<TextChangerScript>()!;
        Assert.Equal(banner, show.textRemains!.Text);
        Assert.Equal(40 + coins, stage.Host.Store.GetInt(SaveKeys.UserCash, 0));
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.State.RewardText!.Text);
        Assert.Equal(1, stage.Host.Store.GetInt(SaveKeys.Tutorial, 0));
        Assert.True(stage.State.GameCompleteDialog!.IsLive);
        var bonus = stage.Named("Bonus Video Button").GetComponentInChildren<TextLabel>()!;
        Assert.Equal($"WATCH A VIDEO: +{next * 1000} COINS", bonus.Text); // what the video pays: the stored stage times 1000
    }

    /// <summary>
    /// The loop steps one frame at a time and notes the game time at which an event is first seen:
    /// the banner going at about 2 seconds, the drops from 6 to 10, the word at 11, the coins at
    /// 12.8 and the dialog at 16.8. A changed delay in the win sequence shows up here.
    /// </summary>
    [Fact]
    public void A_won_stage_follows_its_timeline_in_game_time()
    {
        using var stage = new GamePlayStage(stage: 1);
        stage.Host.Store.SetInt(SaveKeys.TotalLevels, 2);
        stage.StartRace();
        stage.Arrive(stage.Player);
        var show = stage.Setup.setLast!.Transform.GetChild(0).Object.GetComponent<TextChangerScript>()!;
        var dropped = new List<(double At, string Count)>();
        // The measure starts after Arrive has run its two frames, so events can seem up to about
        // 0.03 seconds early; the ranges below begin 0.05 under the nominal times and leave room
        // for that.
        double start = stage.Host.Engine.Time.GameTime;
        double At() => stage.Host.Engine.Time.GameTime - start;
        bool bannerGone = false, paid = false, dialog = false;
        double bannerGoneAt = 0, paidAt = 0, dialogAt = 0, wordAt = 0;
        string lastCount = "30";
        while (At() < 17.5)
        {
            stage.Host.Frame();
            if (!bannerGone && !stage.Won) (bannerGone, bannerGoneAt) = (true, At());
            // Records a time when the text differs from the last one noted, which starts at 30,
            // the full field, so the list holds just the changes.
            if (show.IsLive && show.CountTxt!.Text != lastCount) dropped.Add((At(), lastCount = show.CountTxt.Text));
            if (wordAt == 0 && show.IsLive && show.textRemains!.Text == "QUALIFIED") wordAt = At();
            if (!paid && stage.Host.Store.GetInt(SaveKeys.UserCash, 0) > 0) (paid, paidAt) = (true, At());
            if (!dialog && stage.State.GameCompleteDialog!.IsLive) (dialog, dialogAt) = (true, At());
        }
        Assert.InRange(bannerGoneAt, 1.95, 2.1);
        Assert.Equal(["29", "28", "27", "26", "25"], dropped.Select(d => d.Count));
        for (int i = 0; i < 5; i++) Assert.InRange(dropped[i].At, 5.95 + i, 6.1 + i);
        Assert.InRange(wordAt, 10.95, 11.1);
        Assert.InRange(paidAt, 12.75, 12.9);
        Assert.InRange(dialogAt, 16.75, 16.9);
        Assert.Equal(3, stage.Host.Store.GetInt(SaveKeys.TotalLevels, 0));
        Assert.Equal(1.0f, stage.Host.Engine.Time.TimeScale);

        // The five dropped dummies turned yellow and left the group; the survivors and the player's marker are green.
        var survivors = show.AllAI!.Transform;
        // Without the player, the field of 30 leaves 29 dummies; with five dropped, the 24 left
        // and the player make the 25 who qualify.
        Assert.Equal(29 - 5, survivors.ChildCount);
        Assert.Equal(new Rgba(0f, 1f, 0f, 1f), survivors.GetChild(0).Object.GetComponent<MeshRenderer>()!.DrawnMaterials[1].Color);
        Assert.True(show.PlayerColor!.Transform.GetChild(1).Object.ActiveSelf);
    }

    [Fact]
    public void A_goal_on_the_football_course_pays_at_1_5_s_without_a_show_and_keeps_the_stage()
    {
        using var stage = new GamePlayStage(stage: 2, course: 11);
        stage.StartRace();
        var ball = stage.Scene.FindWithTag(HazardNames.Football)!;
        var goal = stage.Level.GetComponentInChildren<FootBallScript>()!;
        ball.Transform.Position = goal.Transform.Position;
        stage.Host.Frames(2);
        Assert.True(stage.Won);
        Assert.False(FootBallScript.isgamecomp);
        Assert.False(StuntFailScript.isgamefail);
        // 1.4 seconds stops just short of the payment and the next 0.2 crosses it, which pins the
        // delay to about 1.5.
        stage.Host.RunFor(1.4f);
        Assert.Equal(0, stage.Host.Store.GetInt(SaveKeys.UserCash, 0));
        stage.Host.RunFor(0.2f);
        Assert.Equal(1000, stage.Host.Store.GetInt(SaveKeys.UserCash, 0)); // 500 x stage 2, not advanced
        Assert.Equal(2, stage.Host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.False(stage.Setup.setLast!.ActiveSelf);
        Assert.Equal("0 / 20", stage.State.AItxt!.Text);
    }

    [Fact]
    public void A_win_at_a_stage_without_a_show_still_pays_and_opens_the_complete_dialog()
    {
        using var stage = new GamePlayStage(stage: 9);
        var shows = stage.Setup.setLast!.Transform;
        // Removed before the win, so the sequence finds a show object with no TextChangerScript on
        // it. It must warn and go on to pay, not stop halfway.
        stage.Scene.DestroyImmediate(shows.GetChild(8).Object.GetComponent<TextChangerScript>()!); // a scene without a show for stage 9
        stage.StartRace();
        stage.Arrive(stage.Player);
        stage.Host.RunFor(2.1f);
        Assert.Equal(1, stage.Host.Store.GetInt(SaveKeys.CurrentLevel, 0)); // stage 9 is not a run's stage: the next run starts over
        Assert.Contains(stage.Host.Log.Warnings, w => w.Contains("stage 9 has no elimination show"));
        stage.Host.RunFor(1.5f);
        // The stored stage has gone back to 1, so the pay is 500 times 1 and not 500 times the
        // stage that was won.
        Assert.Equal(500, stage.Host.Store.GetInt(SaveKeys.UserCash, 0));
        stage.Host.RunFor(4f);
        Assert.True(stage.State.GameCompleteDialog!.IsLive);
    }

    [Fact]
    public void The_show_stands_the_player_in_the_paint_it_raced_in()
    {
        using var stage = new GamePlayStage(stage: 2, character: 4, before: host =>
        {
            host.Store.SetInt(SaveKeys.BusStatus(4), 1);
            host.Store.SetInt(SaveKeys.CarColor(4), 3);
        });
        stage.StartRace();
        stage.Arrive(stage.Player);
        stage.Host.RunFor(2.1f);
        // Shows are indexed by stage minus 1 and character models from 0, so stage 2 uses child 1
        // while character 4 is child 4.
        var show = stage.Setup.setLast!.Transform.GetChild(1).Object.GetComponent<TextChangerScript>()!;
        var model = show.Player!.Transform.GetChild(4).Object;
        Assert.True(model.IsLive);
        Assert.Equal(PaintPanel.Paints[3].Color, model.GetComponent<CharacterLook>()!.BodyColor);
    }
}
