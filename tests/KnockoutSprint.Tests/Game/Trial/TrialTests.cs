/*
 * Runs time trials on a race stage and checks the medals, clock readings, best times and replays
 * that come out of them. The stage tests build a GamePlayStage with a trialCourse, step its host
 * through the race or a fall, and then read the state, the dialogs and the store. The table tests
 * call MedalTimes, TrialClock, BestLine and PersonalBests directly, with an in-memory store where
 * progress is kept. Stages, stores and folders are created inside the test that uses them and
 * disposed at its end, so no progress passes from one test to the next.
 */
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Store;
using KnockoutSprint.Tests.Game.Core;
using KnockoutSprint.Tests.Platform.Store;

namespace KnockoutSprint.Tests.Game.Trial;

/// <summary>The time trial races the player alone, with no quota; medals and personal bests follow the times.</summary>
public sealed class TrialTests
{
    [Fact]
    public void A_trial_has_no_AI_runners_and_no_quota_and_pays_nothing()
    {
        // Stage 3, course 9 and trial course 4 are all different, so each number read below shows
        // where it came from: levelNo must be 4, while the saved stage and course must still be 3
        // and 9.
        using var stage = new GamePlayStage(stage: 3, course: 9, trialCourse: 4);
        var host = stage.Host;
        var scene = stage.Scene;
        var setup = stage.Setup;
        var state = stage.State;
        Assert.Equal(4, setup.levelNo);
        Assert.Equal(0, setup.AIPlayer!.Transform.ChildCount);
        Assert.Null(scene.FindWithTag(HazardNames.AI));
        Assert.Equal(0, state.totalAi);
        // With no runners to beat, a quota could count as met at once; Qualified must stay false
        // even with totalAi at 0.
        Assert.False(state.Qualified());
        Assert.Equal(RaceMode.Trial, scene.FindObjectOfType<RaceRecorder>()!.Tape.Mode);
        Assert.Equal(4, scene.FindObjectOfType<RaceRecorder>()!.Tape.Course);
        // The objective dialog and the tutorial hint speak of the trial, not of a round and a field of runners.
        string Line(string name) => scene.Objects.First(o => o.Name == name).GetComponentInChildren<KnockoutSprint.Platform.UI.TextLabel>(includeInactive: true)!.Text;
        Assert.Equal(GamePlayIntro.TrialRound, Line("Objective Round"));
        Assert.Equal(GamePlayIntro.TrialField, Line("Objective Field"));
        Assert.Equal(GamePlayHud.TrialFinishHint, Line("Finish Hint"));

        // Calling this directly takes the completion path without running a race. Cash stays at 0
        // and the saved stage and course keep their 3 and 9, so completing a trial neither pays
        // nor moves the saved progress on.
        state.ShowGameComplete();
        Assert.Equal(0, host.Store.GetInt(SaveKeys.UserCash, 0));
        Assert.Equal(3, host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.Equal(9, host.Store.GetInt(SaveKeys.CurrentLevelGame, 0));
    }

    [Fact]
    public void In_a_trial_the_goal_wins_nothing_and_the_objective_says_so()
    {
        using var stage = new GamePlayStage(trialCourse: 11);
        Assert.Equal(KnockoutSprint.Game.Scenes.Courses.CourseTable.For(11).TrialObjective, stage.Setup.objctvetext!.Text);
        stage.StartRace();
        // The ball is set down on the object that carries FootBallScript instead of being played
        // there. Six seconds then pass, in which a win would have time to bring up the complete
        // dialog.
        stage.Scene.FindWithTag(HazardNames.Football)!.Transform.Position =
            stage.Level.GetComponentInChildren<FootBallScript>()!.Transform.Position;
        stage.Host.RunFor(6f);
        Assert.False(stage.State.GameCompleteDialog!.IsLive);
    }

    [Fact]
    public void Off_the_course_in_a_trial_with_a_video_ready_there_is_no_second_chance_and_no_restart_after_a_video()
    {
        using var stage = new GamePlayStage(trialCourse: 1);
        stage.StartRace();
        // The second chance is looked for twice: on the state's ReviveBtn 1.1 s after the fall,
        // and again by object name once the fail dialog is live, which it must be by 2.2 s.
        stage.Fall(stage.Player);
        stage.Host.RunFor(1.1f);
        Assert.False(stage.State.ReviveBtn!.IsLive);
        stage.Host.RunFor(1.1f);
        var failed = stage.State.GameFailDialog!;
        Assert.True(failed.IsLive);
        stage.Host.Frame();
        Assert.Null(stage.Scene.FindByName("Revive Button"));
        Assert.Equal(GamePlayScene.TrialOverTitle, stage.Named("Game Fail Dialog Title").GetComponentInChildren<KnockoutSprint.Platform.UI.TextLabel>()!.Text);
    }

    [Fact]
    public void The_bot_finishes_a_trial_alone_and_the_replay_of_it_comes_to_the_same_time()
    {
        using var folder = new TempFolder();
        // The seed is fixed and the race is recorded into the temporary folder, which has to exist
        // until the tape has been read back from it.
        var run = StageSimulation.Run(course: 10, stage: 1, seed: 1, recordFolder: folder.Path, mode: RaceMode.Trial);
        var tape = ReplayFile.Read(run.Replay!);

        Assert.Empty(run.AiArrivals);
        Assert.Equal(RaceMode.Trial, tape.Mode);
        // Playing the tape runs the race again from what was recorded. Its result must equal the
        // one stored in the tape, so anything in a trial that differs between recording and
        // playback shows up here.
        Assert.Equal(tape.Result, ReplayPlayback.Play(tape));
    }

    /// <summary>
    /// Limits are inclusive: 42.5 s is still gold and 42.51 s is silver, because it misses 42.5 but
    /// is within 45.5. Past the last limit, 52.01 s earns nothing.
    /// </summary>
    [Theory]
    [InlineData(41.9, Medal.Gold)]
    [InlineData(42.5, Medal.Gold)]
    [InlineData(42.51, Medal.Silver)]
    [InlineData(45.5, Medal.Silver)]
    [InlineData(50.0, Medal.Bronze)]
    [InlineData(52.0, Medal.Bronze)]
    [InlineData(52.01, Medal.None)]
    public void A_time_earns_the_medal_of_the_fastest_limit_it_is_within(double seconds, Medal medal) =>
        Assert.Equal(medal, new MedalTimes(42.5, 45.5, 52).For(seconds));

    /// <summary>
    /// The units are counted in parts of a second: 653 at 10 per second is 65.3 s, read as 1:05.3.
    /// Ten per second gives one decimal and a hundred gives two. Seconds are padded to two digits
    /// once there is a minute in front, so 6507 hundredths read 1:05.07.
    /// </summary>
    [Theory]
    [InlineData(0L, 10, "0.0")]
    [InlineData(427L, 10, "42.7")]
    [InlineData(599L, 10, "59.9")]
    [InlineData(600L, 10, "1:00.0")]
    [InlineData(653L, 10, "1:05.3")]
    [InlineData(6000L, 10, "10:00.0")]
    [InlineData(4321L, 100, "43.21")]
    [InlineData(5999L, 100, "59.99")]
    [InlineData(6000L, 100, "1:00.00")] // a finish of 59.996 s rounds to a whole minute
    [InlineData(11999L, 100, "1:59.99")]
    [InlineData(12000L, 100, "2:00.00")] // rounding up never shows "1:60.00"
    [InlineData(6507L, 100, "1:05.07")]
    public void The_trial_clock_reads_seconds_or_minutes_and_seconds(long units, int perSecond, string reading)
    {
        // Format writes into the caller's buffer and returns how many characters it used, so only
        // that many are turned into the string. The rest of the 24 are left over and must not be
        // compared.
        var buffer = new char[24];
        Assert.Equal(reading, new string(buffer, 0, TrialClock.Format(buffer, units, perSecond)));
    }

    [Fact]
    public void The_trial_clock_stops_at_a_fall()
    {
        using var stage = new GamePlayStage(trialCourse: 1);
        // In a trial the Arrival Count label carries the clock.
        string Clock() => stage.Named("Arrival Count").GetComponentInChildren<KnockoutSprint.Platform.UI.TextLabel>()!.Text;
        stage.StartRace();
        stage.Host.RunFor(2f);
        // Without this check a clock that never started would also pass the comparison after the
        // fall.
        Assert.NotEqual("0.0", Clock());
        stage.Fall(stage.Player);
        string atFall = Clock();
        // In 0.9 s a running clock that shows tenths would change its reading, so equal text means
        // it has stopped.
        stage.Host.RunFor(0.9f);
        Assert.Equal(atFall, Clock());
    }

    /// <summary>
    /// Below a minute the reading has two decimals and an "s"; from a minute on it takes the
    /// clock's form without the "s". The rounding comes before that choice: 59.996 s becomes 60.00
    /// and so reads 1:00.00, not "60.00 s".
    /// </summary>
    [Theory]
    [InlineData(43.21, "43.21 s")]
    [InlineData(59.99, "59.99 s")]
    [InlineData(59.996, "1:00.00")]
    [InlineData(125.4, "2:05.40")]
    public void A_best_time_reads_as_the_clock_read_it_at_the_finish(double seconds, string line) =>
        Assert.Equal(line, BestLine.Seconds(seconds));

    /// <summary>
    /// The order has to be strict. A time gets the medal of the fastest limit it is within, so if
    /// gold and silver were equal no time could earn silver.
    /// </summary>
    [Fact]
    public void Every_course_has_medal_times_from_fast_to_slow() =>
        Assert.All(Enumerable.Range(1, CourseNumber.Courses), c =>
        {
            var m = KnockoutSprint.Game.Scenes.Courses.CourseTable.Medals(c);
            Assert.True(0 < m.Gold && m.Gold < m.Silver && m.Silver < m.Bronze, $"course {c}: {m}");
        });

    /// <summary>
    /// A null best means the course has no earlier time. The gain is the old best less the new one:
    /// 44.46 - 43.21 = 1.25. In the last row both times round to 43.210 at three decimals, so the
    /// slightly faster finish is a tie and not a new best.
    /// </summary>
    [Theory]
    [InlineData(null, 43.21, true, "NEW BEST! 43.21 s")]
    [InlineData(44.46, 43.21, true, "NEW BEST! 43.21 s (1.25 s faster)")]
    [InlineData(41.0, 43.21, false, "43.21 s - BEST 41.00 s")]
    [InlineData(43.21, 43.21, false, "43.21 s - BEST 43.21 s")]
    [InlineData(43.2104, 43.2096, false, "43.21 s - BEST 43.21 s")]
    public void A_finish_against_the_best_says_new_best_with_the_gain_or_the_best_it_missed(double? best, double finish, bool isNew, string line)
    {
        using var store = ProgressStore.InMemory();
        // The earlier best goes in through the same Record call, so it is rounded as any finish
        // is.
        if (best is { } b) PersonalBests.Record(store, 6, b);

        var outcome = PersonalBests.Record(store, 6, finish);

        Assert.Equal(isNew, outcome.IsNew);
        Assert.Equal(line, BestLine.For(outcome, Medal.None));
        // A new best replaces the stored time and a slower or equal finish leaves the old one, in
        // both cases at three decimals. Course 7 stays empty, since bests are kept by course.
        Assert.Equal(isNew ? Math.Round(finish, 3) : Math.Round(best!.Value, 3), PersonalBests.Of(store, 6));
        Assert.Null(PersonalBests.Of(store, 7));
    }

    /// <summary>
    /// The medal is added at the end of the line in capitals; with Medal.None, as in the test
    /// above, the line ends without one.
    /// </summary>
    [Theory]
    [InlineData(Medal.Gold, "NEW BEST! 43.21 s - GOLD")]
    [InlineData(Medal.Bronze, "NEW BEST! 43.21 s - BRONZE")]
    public void The_line_names_the_medal(Medal medal, string line) =>
        Assert.Equal(line, BestLine.For(new BestOutcome(43.21, null, true), medal));

    /// <summary>
    /// An empty store already counts course 1 as reached. A lower course raced later does not bring
    /// the mark down (5 then 2 gives 5), and 13 and 0 leave it at 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 5, 2 }, 5)]
    [InlineData(new[] { 13, 0 }, 1)]
    public void The_courses_reached_are_the_highest_raced(int[] raced, int reached)
    {
        using var store = ProgressStore.InMemory();
        foreach (int course in raced) PersonalBests.Reach(store, course);
        Assert.Equal(reached, PersonalBests.Reached(store));
    }

    [Fact]
    public void A_finished_trial_keeps_its_best_and_its_replay_and_the_complete_dialog_shows_the_time_and_new_best_and_no_coins()
    {
        // The StagePlayer in the AutoplayHost runs the race in place of a person. The ordinary
        // course is 1 and the trial course 10, so a best and a replay found under 10 belong to the
        // trial.
        using var stage = new GamePlayStage(stage: 1, course: 1, trialCourse: 10,
            before: h => h.Engine.Host = new AutoplayHost(new KnockoutSprint.Platform.Loop.HeadlessHost(), [new StagePlayer()]));
        var state = stage.State;
        // The loop stops on the very frame the dialog goes live, because the checks below are
        // about that frame. The bound of 7200 frames, 120 s at 60 a second, keeps a run that never
        // finishes from hanging the test.
        for (int i = 0; i < 60 * 120 && state.GameCompleteDialog is not { IsLive: true }; i++) stage.Host.Frame();

        var recorder = stage.Scene.FindObjectOfType<RaceRecorder>()!;
        double time = recorder.Result!.FinishSeconds!.Value;
        // An ad is ready, yet a trial pays no coins: from the frame the dialog shows in (the last a replay of the race
        // plays), the read-out is the time, with no coin count-up and no bonus video.
        var complete = state.GameCompleteDialog!.GetComponentInChildren<KnockoutSprint.Game.Results.GameCompleteScript>(includeInactive: true)!;
        Assert.Equal(BestLine.Seconds(time), complete.CoinsText!.Text);
        Assert.Equal(KnockoutSprint.Game.Results.GameCompleteScript.TrialCaption, complete.CoinsCaption!.Text);
        Assert.False(complete.doubleReward!.ActiveSelf);
        Assert.False(complete.coinAnimatinon!.ActiveSelf);
        Assert.Equal(GamePlayScene.TrialCompleteTitle, stage.Named("Game Complete Dialog Title").GetComponentInChildren<KnockoutSprint.Platform.UI.TextLabel>()!.Text);
        // No ribbon of coins paid over it, and the time in the middle, with no coin beside it.
        Assert.Null(stage.Scene.FindByName(GamePlayDialogs.RewardRibbonName));
        Assert.Equal(0f, complete.CoinsText.Transform.Parent!.Object.GetComponent<KnockoutSprint.Platform.UI.UIRect>()!.Position.X);
        // The bonus video must not turn up a frame later either.
        stage.Host.Frame();
        Assert.False(complete.doubleReward!.ActiveSelf);
        var caption = state.GameCompleteDialog!.GetComponentInChildren<KnockoutSprint.Game.Results.BestTimeCaption>()!.Label!;
        Assert.StartsWith("NEW BEST! " + BestLine.Seconds(time), caption.Text);
        // The store keeps the time rounded to three decimals, while the replay below holds the
        // exact finish, so only this comparison rounds.
        Assert.Equal(Math.Round(time, 3), PersonalBests.Of(stage.Host.Store, 10));
        var library = ReplayLibrary.Beside(stage.Host.Store)!;
        Assert.Equal(time, library.Best(10)!.Result!.FinishSeconds);
        Assert.Single(library.Races());
    }
}
