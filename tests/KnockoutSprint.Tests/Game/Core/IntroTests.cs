/*
 * Follows the opening of a stage up to the moment the run begins, and ends with the kite counter's
 * text. Stage 1 first counts players in a search panel, while stage 2 opens the objective dialog
 * directly. OK then starts the camera flight, the flight's end or a skip brings the starter, and
 * its GO sets isGameStsrt, which the tests read to show that no earlier step starts the run. Time
 * moves with the host's frames, so the waits follow that order.
 */
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Audio;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Tests.Game.Core;

public sealed class IntroTests
{
    private static SoundSource Click(GamePlayStage stage) => stage.Named(ClickSound.ObjectName).GetComponent<SoundSource>()!;

    /// <summary>
    /// Found through the level's transform, because the camera is switched off after the flight and
    /// Named looks for live objects.
    /// </summary>
    private static SceneObject IntroCamera(GamePlayStage stage) => stage.Level.Transform.FindChild("Intro Camera")!.Object;

    [Fact]
    public void Stage_1_counts_31_players_with_a_click_each_then_starts_the_music_and_opens_the_objective()
    {
        using var stage = new GamePlayStage(stage: 1);
        var search = stage.Scene.FindObjectOfType<FindingScript>()!;
        var count = search.Transform.GetChild(0).Object.GetComponent<TextLabel>()!;
        var introView = IntroCamera(stage).GetComponent<Camera>()!;
        Assert.False(introView.Enabled); // nothing to draw behind the panel
        var seen = new List<string>();
        while (search.IsLive && stage.Host.Engine.Time.GameTime < 30)
        {
            stage.Host.Frame();
            // Notes the text when it changes while the panel is live. The 31st step writes "31 /
            // 30" as the panel closes, so that text is on the label afterwards but not in the
            // list, whose last entry is "30 / 30".
            if (search.IsLive && (seen.Count == 0 || seen[^1] != count.Text)) seen.Add(count.Text);
        }
        Assert.Equal(31, Click(stage).PlayCount);
        Assert.Equal("31 / 30", count.Text);
        Assert.Equal("30 / 30", seen[^1]);
        Assert.True(stage.State.BGSSound!.PlayCount == 1);
        Assert.True(stage.State.ObjectiveDia!.IsLive);
        Assert.True(introView.Enabled);
        Assert.False(GameplayScript.isGameStsrt);
    }

    [Fact]
    public void Stage_2_opens_the_objective_at_once_with_the_music_playing()
    {
        using var stage = new GamePlayStage(stage: 2);
        Assert.True(stage.State.ObjectiveDia!.IsLive);
        Assert.Equal(1, stage.State.BGSSound!.PlayCount);
        Assert.Null(stage.Scene.FindObjectOfType<FindingScript>());
        Assert.Equal("0 / 20", stage.State.AItxt!.Text);
    }

    [Theory]
    [InlineData("ok")]
    [InlineData("enter")]
    [InlineData("escape")]
    public void OK_starts_the_flight_whose_end_brings_the_starter_and_only_the_starter_starts_the_run(string how)
    {
        using var stage = new GamePlayStage(stage: 2);
        stage.Host.RunFor(20f);
        Assert.False(GameplayScript.isGameStsrt); // the flight waits for OK
        Assert.All(stage.State.GameButtons, b => Assert.False(b.ActiveSelf));

        var dialog = stage.State.ObjectiveDia!.GetComponent<ObjectiveDialogScript>()!;
        if (how == "ok") dialog.OkButtonClicked();
        else
        {
            // Enter and Escape both count as OK here; the key is down for one frame and up for the
            // next.
            var key = how == "enter" ? Key.Enter : Key.Escape;
            stage.Host.Engine.Input.SetKey(key, true);
            stage.Host.Frame();
            stage.Host.Engine.Input.SetKey(key, false);
            stage.Host.Frame();
        }
        Assert.False(dialog.ObjectiveDialog!.ActiveSelf);
        Assert.True(stage.State._skipBtn!.IsLive);
        // This wait passes the end of the flight by 0.1 seconds and finds the run not yet started;
        // the later one, a full GoAt more, carries it past GO.
        stage.Host.RunFor(GamePlayIntro.FlightSeconds + 0.1f);
        Assert.False(IntroCamera(stage).ActiveSelf);
        Assert.True(stage.Named("Main Camera").IsLive);
        Assert.False(GameplayScript.isGameStsrt);
        stage.Host.RunFor(GamePlayIntro.GoAt);
        Assert.True(GameplayScript.isGameStsrt);
        Assert.All(stage.State.GameButtons, b => Assert.True(b.IsLive));
    }

    [Fact]
    public void Skip_ends_the_flight_at_once_and_the_run_still_waits_for_the_starter()
    {
        using var stage = new GamePlayStage(stage: 2);
        stage.State.ObjectiveDia!.GetComponent<ObjectiveDialogScript>()!.OkButtonClicked();
        stage.Host.RunFor(1f);
        var snow = stage.State.Snow[0];
        Assert.True(IntroCamera(stage).IsLive);
        Assert.True(snow.IsLive);
        var gameplayCamera = stage.Named("Main Camera").GetComponent<Camera>()!;
        Assert.False(gameplayCamera.Enabled); // the flight's camera shows
        stage.State.SkipBtn();
        Assert.True(gameplayCamera.Enabled);
        Assert.False(IntroCamera(stage).ActiveSelf);
        Assert.False(stage.State._skipBtn!.ActiveSelf);
        Assert.All(stage.State.Snow, s => Assert.False(s.ActiveSelf));
        Assert.True(stage.Named("Starter").IsLive);
        Assert.True(stage.Named("Main Camera").IsLive);
        float waitingZ = stage.Player.Transform.Position.Z;
        // Pushes forward until 0.1 seconds before GO, setting the axis anew for each frame. The
        // player must stay within 0.05 of its place, and the 0.2 seconds run further down then
        // cross GO.
        for (int i = 0; i < (int)((GamePlayIntro.GoAt - 0.1f) * 60f); i++)
        {
            stage.Host.Engine.Input.ControlKit.SetAxis("Vertical", 1f); // the keyboard pushed before GO
            stage.Host.Frame();
        }
        stage.Host.Engine.Input.ControlKit.SetAxis("Vertical", 0f);
        Assert.Equal(waitingZ, stage.Player.Transform.Position.Z, 0.05f);
        Assert.False(GameplayScript.isGameStsrt);
        stage.Host.RunFor(0.2f);
        Assert.True(GameplayScript.isGameStsrt);
        stage.Host.RunFor(1.1f);
        // Looked up through the HUD's transform, because the starter is switched off by now and
        // Named looks for live objects.
        Assert.False(stage.Named("HUD").Transform.FindChild("Starter")!.Object.ActiveSelf);
        Assert.True(stage.State.DragTutorial!.IsLive); // a newcomer gets the hints with the start

        // The stick steers by the gameplay camera, however early the flight was skipped: forward runs down the course.
        float startZ = stage.Player.Transform.Position.Z;
        // Sixty frames make about one second, and a gain of more than 3 units in Z shows that
        // forward leads down the course.
        for (int i = 0; i < 60; i++)
        {
            stage.Host.Engine.Input.ControlKit.SetAxis("Vertical", 1f);
            stage.Host.Frame();
        }
        Assert.True(stage.Player.Transform.Position.Z > startZ + 3f);
    }

    [Fact]
    public void The_counter_component_shows_its_total()
    {
        using var stage = new GamePlayStage(stage: 2);
        var label = stage.Named("HUD").CreateChild("Kites").AddComponent<TextLabel>();
        stage.State.kitesCounter = label;
        var objective = stage.Named("HUD").CreateChild("Objective Line").AddComponent<TextLabel>();
        // Both labels are in place before the component's first frame, which writes the objective
        // and "0/12". enemyKitesCounter(5) then shows the number passed to it against the same
        // total of 12.
        stage.Named("HUD").AddComponent(new levelCounterSript { TotalKites = 12, LevelObjectiveText = "Pop 12 kites", LevelObjective = objective });
        stage.Host.Frame();
        Assert.Equal("0/12", label.Text);
        Assert.Equal("Pop 12 kites", objective.Text);
        stage.State.enemyKitesCounter(5);
        Assert.Equal("5/12", label.Text);
    }
}
