/*
 * Checks the table of AI runner paces and the random draw made from it. The tests go from the
 * table itself, looked up by course, stage and runner, to Draw, which varies a finalist's pace
 * with a seeded generator, and end in a real gameplay scene whose runners must have received paces
 * within the drawn range.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Core;

namespace KnockoutSprint.Tests.Game.Core;

public sealed class FieldPacesTests
{
    public static TheoryData<int> Courses => new(Enumerable.Range(1, CourseNumber.Courses));

    [Theory]
    [MemberData(nameof(Courses))]
    public void Every_course_has_a_final_whose_leader_outruns_the_runners_it_ran_with_in_stage_1(int course)
    {
        Assert.Equal(FieldPaces.FinalLead(course), FieldPaces.Pace(course, FieldPaces.FinalStage, 0));
        for (int runner = 0; runner < 4; runner++)
            Assert.True(FieldPaces.Pace(course, FieldPaces.FinalStage, 0) > FieldPaces.Pace(course, 1, runner));
    }

    [Fact]
    public void Stage_by_stage_the_pack_runs_faster_and_the_front_runners_keep_their_pace()
    {
        // Stage 1 is the mix itself and gives the chain its start. From stage 2 on, a runner at or
        // above FrontRunnerPace stays at its mix pace, and one below it must beat its own pace of
        // the stage before.
        for (int runner = 0; runner < 29; runner++)
        {
            float mix = FieldPaces.MixPace(runner);
            Assert.Equal(mix, FieldPaces.Pace(4, 1, runner));
            for (int stage = 2; stage <= 5; stage++)
            {
                if (mix >= FieldPaces.FrontRunnerPace) Assert.Equal(mix, FieldPaces.Pace(4, stage, runner));
                else Assert.True(FieldPaces.Pace(4, stage, runner) > FieldPaces.Pace(4, stage - 1, runner));
            }
        }
    }

    /// <summary>
    /// 0 and 13 lie just outside the two ends of the course numbers, 1 and 12; both must fall back
    /// to the mix instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_number_that_is_no_course_has_no_final_of_its_own_and_runs_the_mix(int course)
    {
        Assert.Null(FieldPaces.FinalLead(course));
        Assert.Equal(FieldPaces.MixPace(0), FieldPaces.Pace(course, FieldPaces.FinalStage, 0));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 3)]
    [InlineData(6, 4)] // the final races four: a fifth runner is left out and keeps the mix
    [InlineData(7, 0)] // a level from the level map
    public void Outside_the_finals_four_a_pace_is_the_tables_and_takes_nothing_from_the_generator(int stage, int runner)
    {
        var random = new SeededRandom(5);
        float pace = FieldPaces.Draw(3, stage, runner, random);

        Assert.Equal(FieldPaces.Pace(3, stage, runner), pace);
        // A fresh generator with the same seed gives the same next value if Draw took nothing from
        // the other one.
        Assert.Equal(new SeededRandom(5).Value, random.Value);
    }

    [Fact]
    public void A_finalists_pace_is_drawn_for_each_race_within_the_spread_of_its_table_pace_on_both_sides()
    {
        float table = FieldPaces.Pace(2, FieldPaces.FinalStage, 1);
        // Seeds 0 to 199 make the sample repeatable. The draws must stay inside the spread and
        // also pass half of it on both sides, which a one-sided or too narrow draw would not.
        var drawn = Enumerable.Range(0, 200).Select(seed => FieldPaces.Draw(2, FieldPaces.FinalStage, 1, new SeededRandom(seed))).ToArray();

        Assert.All(drawn, pace => Assert.InRange(pace, table - FieldPaces.FinalSpread, table + FieldPaces.FinalSpread));
        Assert.Contains(drawn, pace => pace < table - FieldPaces.FinalSpread / 2);
        Assert.Contains(drawn, pace => pace > table + FieldPaces.FinalSpread / 2);
        Assert.Equal(drawn[7], FieldPaces.Draw(2, FieldPaces.FinalStage, 1, new SeededRandom(7)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void The_finals_runners_run_the_paces_drawn_for_their_course(int course)
    {
        using var stage = new GamePlayStage(stage: FieldPaces.FinalStage, course: course);

        for (int runner = 0; runner < 4; runner++)
        {
            float table = FieldPaces.Pace(course, FieldPaces.FinalStage, runner);
            // The extra 0.0001 absorbs float rounding in the pace read back from the runner.
            Assert.InRange(AiRunnerPrefab.PaceOf(stage.Ai(runner)), table - FieldPaces.FinalSpread - 1e-4f, table + FieldPaces.FinalSpread + 1e-4f);
        }
    }
}
