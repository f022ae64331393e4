using System.Numerics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Input;

namespace KnockoutSprint.Tests.Game.Core;

/// <summary>The keys, the gamepad and the on-screen stick steer the player only while the stage runs.</summary>
public sealed class ControlEndTests
{
    public enum Ending { Finish, QuotaLoss, ReviveOffer, Goal }

    [Theory]
    [InlineData(Ending.Finish)]
    [InlineData(Ending.QuotaLoss)]
    [InlineData(Ending.ReviveOffer)]
    [InlineData(Ending.Goal)]
    public void Keys_and_stick_held_after_the_stage_ends_move_nothing(Ending ending)
    {
        using var stage = new GamePlayStage(stage: ending == Ending.Goal ? 2 : 6, course: ending == Ending.Goal ? 11 : 1,
            adsReady: ending == Ending.ReviveOffer);
        stage.StartRace();
        var player = stage.Player.Transform;
        var start = player.Position;
        Hold(stage, 1f, jump: false);
        Assert.True(Flat(player.Position - start).Length() > 2f, "the held controls steer the runner while the stage runs");

        switch (ending)
        {
            case Ending.Finish:
                stage.Arrive(stage.Player);
                Assert.True(stage.Won);
                break;
            case Ending.QuotaLoss:
            case Ending.ReviveOffer:
                stage.Arrive(stage.Ai(0)); // stage 6: the one place goes to an AI runner
                Assert.True(stage.Lost);
                break;
            case Ending.Goal:
                stage.Scene.FindWithTag(HazardNames.Football)!.Transform.Position =
                    stage.Level.GetComponentInChildren<FootBallScript>()!.Transform.Position;
                stage.Host.Frames(2);
                Assert.False(FootBallScript.isgamecomp);
                break;
        }
        if (ending == Ending.ReviveOffer)
        {
            stage.Host.RunFor(1.1f);
            Assert.True(stage.State.ReviveBtn!.IsLive);
        }

        // What the runner still carries from its run eases off within half a second; from then on it stands where it is.
        Hold(stage, 0.5f, jump: false);
        var stopped = player.Position;
        float highest = Hold(stage, 1.4f, jump: true);
        Assert.True(Flat(player.Position - stopped).Length() < 0.1f, $"moved {Flat(player.Position - stopped).Length():0.00} m after the stage ended");
        Assert.True(highest < stopped.Y + 0.1f, "jumped after the stage ended");
        Assert.Equal(1f, stage.Host.Engine.Time.TimeScale); // the game clock ran all the while
        if (ending == Ending.ReviveOffer) Assert.True(stage.State.ReviveBtn!.IsLive);
    }

    [Fact]
    public void After_a_goal_the_finish_line_starts_no_second_win_and_pays_nothing_more()
    {
        using var stage = new GamePlayStage(stage: 2, course: 11);
        stage.StartRace();
        stage.Scene.FindWithTag(HazardNames.Football)!.Transform.Position =
            stage.Level.GetComponentInChildren<FootBallScript>()!.Transform.Position;
        stage.Host.Frames(2);
        stage.Arrive(stage.Player); // pushed over the line after all
        stage.Host.RunFor(20f);
        Assert.Equal(1000, stage.Host.Store.GetInt(SaveKeys.UserCash, 0)); // the goal's 500 x stage 2, once
        Assert.Equal(2, stage.Host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.False(stage.Setup.setLast!.ActiveSelf);
        Assert.Equal("0 / 20", stage.State.AItxt!.Text);
        Assert.True(stage.State.GameCompleteDialog!.IsLive);
    }

    [Fact]
    public void A_ball_in_the_goal_after_the_player_finished_pays_nothing_more()
    {
        using var stage = new GamePlayStage(stage: 2, course: 11);
        stage.StartRace();
        stage.Arrive(stage.Player);
        stage.Scene.FindWithTag(HazardNames.Football)!.Transform.Position =
            stage.Level.GetComponentInChildren<FootBallScript>()!.Transform.Position;
        stage.Host.RunFor(20f);
        Assert.Equal(1500, stage.Host.Store.GetInt(SaveKeys.UserCash, 0)); // the finish's 500 x stage 3, once
    }

    /// <summary>Holds forward and right on the keys and on the on-screen stick and, with <paramref name="jump"/>, presses
    /// Jump three times a second, as a player leaning on everything would; returns the highest the runner got.</summary>
    private static float Hold(GamePlayStage stage, float seconds, bool jump)
    {
        var input = stage.Host.Engine.Input;
        var kit = input.ControlKit;
        float highest = float.MinValue;
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            kit.SetAxis(InputAxes.Vertical, 1f);
            kit.SetAxis(InputAxes.Horizontal, 0.4f);
            kit.SetStick(new Vector2(0.3f, 1f));
            if (jump && i % 20 == 0) kit.PressButton(InputAxes.Jump);
            stage.Host.Frame();
            highest = MathF.Max(highest, stage.Player.Transform.Position.Y);
        }
        kit.SetAxis(InputAxes.Vertical, 0f);
        kit.SetAxis(InputAxes.Horizontal, 0f);
        kit.SetStick(Vector2.Zero);
        return highest;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
