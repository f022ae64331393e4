/*
 * Plays whole stages of the gameplay scene with a bot at the controls, then checks what the save
 * store, the scene manager and the clock hold. Start registers the scenes, wraps a headless host
 * with the StagePlayer bot and loads the scene; PlayUntilReloaded then steps frames until another
 * scene instance is active. The dialogs are looked for through the per-frame callback while the
 * old stage runs, and the saved values are read after the reload.
 */
using KnockoutSprint.Game.Autoplay;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Autoplay;

/// <summary>Whole stages of the real gameplay scene played by the bot, from a fresh store.</summary>
public class StageEndToEndTests
{
    /// <summary>
    /// 24,000 frames, which is 400 seconds of play at 60 frames a second.
    /// </summary>
    private const int FrameLimit = 60 * 400;

    private static Scene Start(TestHost host, bool holdStill)
    {
        GameScenes.RegisterAll(host.Engine.Scenes);
        host.Engine.Host = new AutoplayHost(new HeadlessHost(), [new StagePlayer { HoldStill = holdStill }]);
        return host.Engine.Scenes.LoadNow(SceneNames.GamePlay);
    }

    /// <summary>Runs frames until the scene is replaced, calling <paramref name="watch"/> each frame; fails past the limit.</summary>
    private static void PlayUntilReloaded(TestHost host, Scene stage, Action? watch = null)
    {
        // The next stage loads under the same scene name, so only the instance tells the new scene
        // from the old one.
        for (int i = 0; i < FrameLimit && ReferenceEquals(host.Engine.Scenes.Active, stage); i++)
        {
            host.Frame();
            watch?.Invoke();
        }
        // The loop also ends when the frames run out, and then the old stage is still active and
        // this fails.
        Assert.NotSame(stage, host.Engine.Scenes.Active);
    }

    [Fact]
    public void The_bot_qualifies_in_stage_1_the_show_runs_1000_coins_are_paid_and_Next_loads_the_next_course_at_stage_2()
    {
        using var host = new TestHost();
        var stage = Start(host, holdStill: false);
        string? banner = null;
        bool completeOpened = false;

        PlayUntilReloaded(host, stage, () =>
        {
            // Null and empty texts are skipped, so a cleared or missing banner does not wipe the
            // last words seen.
            if (stage.FindObjectOfType<TextChangerScript>()?.textRemains?.Text is { Length: > 0 } text) banner = text;   // its last words
            completeOpened |= stage.FindObjectOfType<GameCompleteScript>() is not null;
        });

        Assert.Equal("QUALIFIED", banner);
        Assert.True(completeOpened);
        // The fallback of -1 makes a key that was never written fail.
        Assert.Equal(1000, host.Store.GetInt(SaveKeys.UserCash, -1));
        Assert.Equal(2, host.Store.GetInt(SaveKeys.CurrentLevelGame, -1));
        Assert.Equal(2, host.Store.GetInt(SaveKeys.CurrentLevel, -1));
        Assert.Equal(SceneNames.GamePlay, host.Engine.Scenes.Active!.Name);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_lost_stage_goes_through_the_failed_dialog_Restart_to_stage_1_of_the_next_course_with_the_clock_running()
    {
        using var host = new TestHost();
        // Written before Start loads the scene, so the stage begins at level 6.
        host.Store.SetInt(SaveKeys.CurrentLevel, 6);   // quota 1: the first AI arrival ends it
        var stage = Start(host, holdStill: true);
        bool failedOpened = false;

        PlayUntilReloaded(host, stage, () => failedOpened |= stage.FindObjectOfType<GameFailScript>() is not null);

        Assert.True(failedOpened);
        Assert.Equal(2, host.Store.GetInt(SaveKeys.CurrentLevelGame, -1));
        // Down from 6 to 1, while the course above still moved on to 2.
        Assert.Equal(1, host.Store.GetInt(SaveKeys.CurrentLevel, -1));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.UserCash, 0));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Equal(SceneNames.GamePlay, host.Engine.Scenes.Active!.Name);
    }
}
