/*
 * Checks how the gameplay scene is set up from the stored course, stage, character and paint.
 * GamePlayStage takes those values, with an optional callback that can alter the host before
 * setup, and gives back the built scene. The tests read the result through the setup script, the
 * level's points, the player and the store. Values out of range must fall back to playable ones
 * with a warning, and one test runs on to a win to show that the fallback stage also pays.
 */
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Animation;

namespace KnockoutSprint.Tests.Game.Core;

public sealed class StageSetupTests
{
    /// <summary>
    /// Each stage up to 6 drops five runners: 29 at stage 1, 24 at stage 2, 29 - 5 x 5 = 4 at stage
    /// 6. Stage 7 goes back to the whole group.
    /// </summary>
    [Theory]
    [InlineData(1, 29)]
    [InlineData(2, 24)]
    [InlineData(6, 4)]
    [InlineData(7, 29)] // from the level map: the whole group runs
    public void The_field_is_thinned_to_the_stage_and_every_runner_gets_a_target(int stageNumber, int kept)
    {
        using var stage = new GamePlayStage(stage: stageNumber);
        var group = stage.Setup.AIPlayer!.Transform;
        Assert.Equal(GamePlayScene.AiRunners, group.ChildCount);
        for (int i = 0; i < group.ChildCount; i++)
        {
            // Thinning switches runners off from the end of the group and keeps them as children,
            // so a runner's index stays valid whatever the stage.
            Assert.Equal(i < kept, group.GetChild(i).Object.ActiveSelf);
            var target = group.GetChild(i).Object.GetComponent<AICharacterControl1>()!.target!;
            // Switched-off runners are checked too. Exactly one of this level's target points may
            // match, which rules out a missing target, one from another course and two target
            // numbers sharing a point.
            Assert.Single(Enumerable.Range(0, LevelPoints.Targets), t => stage.Level.Transform.Point(LevelPoints.Target(t)) == target);
        }
        Assert.Equal(stage.Level.Transform.Point(LevelPoint.PlayerStart).Position, stage.Player.Transform.Position);
        Assert.Equal(stage.Level.Transform.Point(LevelPoint.AiStart).Position, group.Position);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)] // the narrowest start plaza
    [InlineData(1, 6)]
    public void The_field_lines_up_beside_the_player_front_runners_ahead_and_the_rest_behind(int course, int stageNumber)
    {
        using var stage = new GamePlayStage(course: course, stage: stageNumber);
        var player = stage.Player.Transform.Position;
        // Pace is read from the runner object itself, and switched-off runners are left out
        // because they take no place in the line-up.
        var racing = Enumerable.Range(0, GamePlayScene.AiRunners)
            .Select(i => stage.Setup.AIPlayer!.Transform.GetChild(i))
            .Select(r => (Pace: AiRunnerPrefab.PaceOf(r.Object), Runner: r))
            .Where(r => r.Runner.Object.ActiveSelf)
            .ToArray();
        Assert.Equal(SceneManagetScript.AiPlayersKept(stageNumber), racing.Length);
        foreach (var (pace, runner) in racing)
        {
            var offset = runner.Position - player;
            // The sign of X does not matter: a runner may stand on either side, but at least 2
            // units away, which keeps the player's own lane free in both directions.
            Assert.True(MathF.Abs(offset.X) >= 2f, $"{runner.Object.Name} stands beside the player, not in front of or behind it: {offset}");
            Assert.InRange(offset.X, -7f, 7f);   // on the plaza
            // Pace decides the row: at FrontRunnerPace or above a runner starts 1 to 5 units ahead
            // of the player, below it 2.9 to 7 units behind.
            if (pace >= FieldPaces.FrontRunnerPace) Assert.InRange(offset.Z, 1f, 5f);
            else Assert.InRange(offset.Z, -7f, -2.9f);
            Assert.Equal(0f, offset.Y, 3);
            // Compares each runner with the strictly slower ones, so runners of equal pace may
            // stand in any order. The 0.01 allows for rounding within a row.
            Assert.All(racing.Where(r => r.Pace < pace), slower => Assert.True(slower.Runner.Position.Z <= runner.Position.Z + 0.01f,
                $"{slower.Runner.Object.Name} ({slower.Pace}) starts ahead of {runner.Object.Name} ({pace})"));
        }
    }

    [Theory]
    [InlineData(3, 1.2f)]
    [InlineData(4, 2.8f)]
    [InlineData(5, 8.8f)]
    public void The_player_wears_the_selected_model_and_avatar_and_runs_at_its_speed_factor(int character, float factor)
    {
        using var stage = new GamePlayStage(character: character);
        var model = stage.Setup.players[character];
        Assert.True(model.ActiveSelf);
        // The model has to hang under the player's transform, or it would stay behind when the
        // player moves.
        Assert.Same(stage.Player.Transform, model.Transform.Parent);
        Assert.Same(CharacterAvatars.ForCharacter(character), stage.Player.GetComponent<Animator>()!.Avatar);
        Assert.Equal(factor, stage.Player.GetComponent<ThirdPersonCharacter>()!.m_MoveSpeedMultiplier);
        Assert.Single(stage.Setup.players, p => p.ActiveSelf);
    }

    [Fact]
    public void Test_mode_plays_and_stores_its_course()
    {
        // Course 2 is the stored choice and test mode names course 5, so the two can be told
        // apart. The callback sets the script's fields before setup reads them.
        using var stage = new GamePlayStage(course: 2, before: host =>
        {
            var setup = host.Scene.FindObjectOfType<SceneManagetScript>()!;
            setup.TestingMood = true;
            setup.TestingLevelNo = 5;
        });
        Assert.Equal(5, stage.Host.Store.GetInt(SaveKeys.CurrentLevelGame, 0));
        // The levels array counts from 0, so course 5 is entry 4.
        Assert.True(stage.Setup.levels[4].ActiveSelf);
        Assert.Single(stage.Setup.levels, l => l.ActiveSelf);
        Assert.Equal(KnockoutSprint.Game.Scenes.Courses.CourseTable.For(5).Title, stage.Setup.leveltext!.Text);
    }

    [Fact]
    public void A_runner_put_back_twice_lands_on_the_respawn_point_and_keeps_its_target()
    {
        using var stage = new GamePlayStage();
        var runner = stage.Ai(3);
        var target = runner.GetComponent<AICharacterControl1>()!.target;
        var respawn = stage.Level.Transform.Point(LevelPoint.Respawn).Position;
        for (int i = 0; i < 2; i++)
        {
            // Moves the runner well away before each call, so the position check cannot pass just
            // because it was already at the respawn point. The second round shows that being put
            // back once does not use the runner up.
            runner.Transform.Position += new System.Numerics.Vector3(0f, -20f, 40f);
            stage.Setup.AiRePos(runner);
            Assert.Equal(respawn, runner.Transform.Position);
            Assert.True(runner.IsLive);
            Assert.Same(target, runner.GetComponent<AICharacterControl1>()!.target);
            Assert.Same(runner, stage.Setup.AIFall);
        }
    }

    /// <summary>
    /// The rows sit just outside both ranges: courses run from 1 to 12 and characters from 0 to 29.
    /// One bad value is enough to warn, and its text must name the value that was rejected.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "course number 0")]
    [InlineData(13, 0, "course number 13")]
    [InlineData(-3, 0, "course number -3")]
    [InlineData(1, 30, "character index 30")]
    [InlineData(1, -1, "character index -1")]
    public void A_stored_value_out_of_range_plays_course_1_with_character_0_and_warns_once(int course, int character, string named)
    {
        using var stage = new GamePlayStage(course: course, character: character);
        Assert.True(stage.Setup.levels[0].ActiveSelf);
        Assert.Single(stage.Setup.levels, l => l.ActiveSelf);
        Assert.True(stage.Setup.players[0].ActiveSelf);
        Assert.Equal("MEADOW DASH", stage.Setup.leveltext!.Text);
        Assert.Single(stage.Host.Log.Warnings, w => w.Contains(named));
        Assert.Empty(stage.Host.Log.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(11)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_stored_stage_number_the_scene_cannot_play_plays_stage_1_with_one_warning_and_its_win_pays(int stored)
    {
        using var stage = new GamePlayStage(stage: stored);
        Assert.Single(stage.Host.Log.Warnings, w => w.Contains($"stage number {stored}"));
        // The replacement is written back to the store, so the win further down counts up from
        // stage 1 to 2 and not from the bad number.
        Assert.Equal(1, stage.Host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.Equal("0 / 25", stage.State.AItxt!.Text);
        Assert.Equal(29, Enumerable.Range(0, GamePlayScene.AiRunners).Count(i => stage.Ai(i).ActiveSelf));
        Assert.NotNull(stage.Scene.FindObjectOfType<FindingScript>()); // stage 1 starts with the player search

        stage.StartRace();
        stage.Arrive(stage.Player);
        // The completion dialog is not checked at the finish itself; the scene is given 17 seconds
        // to reach it.
        stage.Host.RunFor(17f);
        Assert.True(stage.State.GameCompleteDialog!.IsLive);
        Assert.Equal(1000, stage.Host.Store.GetInt(SaveKeys.UserCash, 0)); // stage 1 won: 500 x stage 2
        Assert.Equal(2, stage.Host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        // Counts all warnings of the run, not just those naming the stage, so neither the race nor
        // the win may add another.
        Assert.Single(stage.Host.Log.Warnings);
        Assert.Empty(stage.Host.Log.Errors);
    }

    [Theory]
    // unlocked, saved paint, the paint it runs in (-1: its own colours), warnings
    [InlineData(1, 3, 3, 0)]
    [InlineData(1, null, -1, 0)]
    [InlineData(1, PaintPanel.Classic, -1, 0)]
    [InlineData(0, 3, -1, 0)]
    [InlineData(1, 99, -1, 1)]
    [InlineData(1, -2, -1, 1)]
    public void The_player_runs_in_the_saved_paint_of_the_selected_character_while_it_is_unlocked(int unlocked, int? saved, int paint, int warnings)
    {
        using var stage = new GamePlayStage(character: 4, before: host =>
        {
            host.Store.SetInt(SaveKeys.BusStatus(4), unlocked);
            // A null leaves the key unset, which must give the character's own colours without a
            // warning, as the Classic choice does. Only 99 and -2, which name no paint, are
            // reported.
            if (saved is { } p) host.Store.SetInt(SaveKeys.CarColor(4), p);
        });
        stage.Host.Frame();
        var look = stage.Setup.players[4].GetComponent<CharacterLook>()!;
        // A negative expected paint stands for the roster's own body colour; otherwise the number
        // indexes the paint list.
        Assert.Equal(paint < 0 ? CharacterRoster.At(4).Body : PaintPanel.Paints[paint].Color, look.BodyColor);
        Assert.Equal(warnings, stage.Host.Log.Warnings.Count(w => w.Contains(SaveKeys.CarColor(4))));
        Assert.Empty(stage.Host.Log.Errors);
    }
}
