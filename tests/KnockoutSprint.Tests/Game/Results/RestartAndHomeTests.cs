/*
 * Checks what the Restart and Home buttons do to the stored course, stage and cash, the clock, the
 * pause flag and the loaded scene. Each test builds the dialog named by its case, keeps the
 * handler as a delegate, and then runs the same steps and assertions for all dialogs. The handlers
 * start a scene change that later frames complete, so the stored values and the scene name are
 * checked at different moments. The tests stop the clock first, so a running clock afterwards is
 * the handler's doing.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Results;

/// <summary>The Restart and Home exits that the failed and pause dialogs share in what they store.</summary>
public class RestartAndHomeTests
{
    /// <summary>
    /// Stored course and the course expected after a restart, for both dialogs: 12 is the last
    /// course and wraps to 1, 3 moves on to 4, and with nothing stored the result is 2, as if
    /// course 1 had just been run.
    /// </summary>
    public static TheoryData<string, int?, int> RestartCases()
    {
        var data = new TheoryData<string, int?, int>();
        foreach (var dialog in new[] { "fail", "pause" })
        {
            data.Add(dialog, 12, 1);
            data.Add(dialog, 3, 4);
            data.Add(dialog, null, 2);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RestartCases))]
    public void Restart_starts_a_new_run_at_stage_1_on_the_next_course_through_the_loading_bar(string dialog, int? storedCourse, int expectedCourse)
    {
        using var host = new TestHost();
        // A null case leaves the key out of the store altogether, which is not the same as storing
        // 0.
        if (storedCourse is { } c) host.Store.SetInt(SaveKeys.CurrentLevelGame, c);
        // Any stage but 1 will do here, so that the reset to 1 shows.
        host.Store.SetInt(SaveKeys.CurrentLevel, 4);
        Action restart;
        SoundSource click;
        SceneObject loading;
        UIImage bar;
        if (dialog == "fail")
        {
            var f = new DialogFixture<GameFailScript>(host, (x, d) => { x.sliderBar = d.Bar; x.Loading = d.Loading; });
            (restart, click, loading, bar) = (f.Component.RestartButtonClicked, f.Click, f.Loading, f.Bar);
            host.Frame();
        }
        else
        {
            var p = new DialogFixture<PauseMenuScript>(host, (x, d) => { x.sliderBar = d.Bar; x.Loading = d.Loading; x.PauseDialog = d.Dialog; });
            (restart, click, loading, bar) = (p.Component.RestartButtonClicked, p.Click, p.Loading, p.Bar);
            host.Frame();
            // Pausing for real raises the static pause flag that Restart must lower. This press
            // also plays a click, so the count is taken only afterwards.
            p.Component.PauseButtonClicked();
        }
        host.Engine.Time.TimeScale = 0f;
        int clicksBefore = click.PlayCount;

        restart();

        // The default of -1 is no valid course, so a missing key cannot pass for a stored value.
        Assert.Equal(expectedCourse, host.Store.GetInt(SaveKeys.CurrentLevelGame, -1));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.CurrentLevel, -1));   // a failed run always starts over
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(clicksBefore + 1, click.PlayCount);
        Assert.True(loading.ActiveSelf);
        Assert.False(PauseMenuScript.isGamePaused);
        host.Frames(2);
        Assert.True(bar.FillAmount > 0f);
        // The swap takes several frames while the bar fills. The limit of 30 turns a load that
        // never ends into a failed name check instead of an endless loop.
        for (int i = 0; i < 30 && host.Scene.Name == "Test"; i++) host.Frame();
        Assert.Equal("GamePlay Arvend", host.Scene.Name);
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("pause")]
    public void Restart_in_a_time_trial_starts_the_trial_over_and_leaves_the_knockout_runs_course_and_stage_alone(string dialog)
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.CurrentLevelGame, 5);
        host.Store.SetInt(SaveKeys.CurrentLevel, 3);
        // A set trial course makes Restart take the trial path. The 9 differs from the stored
        // course 5, so mixing up the two would show.
        KnockoutSprint.Game.Trial.TrialRun.Course = 9;
        Action restart;
        if (dialog == "fail")
        {
            var f = new DialogFixture<GameFailScript>(host, (x, d) => { x.sliderBar = d.Bar; x.Loading = d.Loading; });
            restart = f.Component.RestartButtonClicked;
        }
        else
        {
            var p = new DialogFixture<PauseMenuScript>(host, (x, d) => { x.sliderBar = d.Bar; x.Loading = d.Loading; x.PauseDialog = d.Dialog; });
            restart = p.Component.RestartButtonClicked;
        }
        host.Frame();

        restart();
        for (int i = 0; i < 30 && host.Scene.Name == "Test"; i++) host.Frame();

        Assert.Equal("GamePlay Arvend", host.Scene.Name);
        Assert.Equal(9, KnockoutSprint.Game.Trial.TrialRun.Course);
        // The knockout values stay at 5 and 3; a knockout restart would have made them 6 and 1.
        Assert.Equal((5, 3), (host.Store.GetInt(SaveKeys.CurrentLevelGame, -1), host.Store.GetInt(SaveKeys.CurrentLevel, -1)));
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("pause")]
    [InlineData("complete")]
    public void Home_goes_to_the_main_menu_with_the_clock_running_and_changes_nothing_stored(string dialog)
    {
        using var host = new TestHost();
        host.Store.SetInt(SaveKeys.CurrentLevelGame, 7);
        host.Store.SetInt(SaveKeys.CurrentLevel, 3);
        host.Store.SetInt(SaveKeys.UserCash, 900);
        Action home;
        // A delegate, so the sound source is looked up only when the count is checked after the
        // press.
        Func<SoundSource> click;
        switch (dialog)
        {
            case "fail":
                var f = new DialogFixture<GameFailScript>(host);
                home = f.Component.HomeButtonClicked;
                click = () => f.Click;
                break;
            case "pause":
                var p = new DialogFixture<PauseMenuScript>(host);
                home = p.Component.HomeButtonClicked;
                click = () => p.Click;
                PauseMenuScript.isGamePaused = true;
                break;
            default:
                var g = new DialogFixture<GameCompleteScript>(host);
                home = g.Component.HomeButtonClicked;
                click = () => g.Click;
                break;
        }
        host.Frame();
        host.Engine.Time.TimeScale = 0f;
        // The flag is static and may hold either value from an earlier test, so it is compared
        // with itself and not with a constant.
        bool nextBefore = GameCompleteScript.isNext;

        home();
        // Counted before the next frame, which replaces the scene the dialog lives in.
        Assert.Equal(1, click().PlayCount);
        host.Frame();

        // One frame is enough, as Home loads the menu without the loading bar that Restart goes
        // through.
        Assert.Equal("MainMenu", host.Scene.Name);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(7, host.Store.GetInt(SaveKeys.CurrentLevelGame, -1));
        Assert.Equal(3, host.Store.GetInt(SaveKeys.CurrentLevel, -1));
        Assert.Equal(900, host.Store.GetInt(SaveKeys.UserCash, -1));
        Assert.Equal(nextBefore, GameCompleteScript.isNext);
        Assert.False(PauseMenuScript.isGamePaused);
    }
}
