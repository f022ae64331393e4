using System.Numerics;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Core;

/// <summary>The real gameplay scene, headless: a store in a temporary folder with the given stage, course and
/// character, a scripted ad network (ready or not), and helpers that put runners into the finish or a fall.</summary>
public sealed class GamePlayStage : IDisposable
{
    public GamePlayStage(int? stage = 1, int? course = 1, int? character = 0, bool adsReady = true, Action<TestHost>? before = null, int trialCourse = 0)
    {
        Host = new TestHost();
        KnockoutSprint.Game.Trial.TrialRun.Course = trialCourse;
        Ads = new ScriptedAdSupply().FillAll(adsReady);
        Host.Engine.Ads.Supply = Ads;
        Host.Engine.Ads.Video.Initialize("1234567", testMode: true);
        if (stage is { } s) Host.Store.SetInt(SaveKeys.CurrentLevel, s);
        if (course is { } c) Host.Store.SetInt(SaveKeys.CurrentLevelGame, c);
        if (character is { } i) Host.Store.SetInt(SaveKeys.SelectedBus, i);
        GameScenes.RegisterAll(Host.Engine.Scenes);
        Host.Engine.Scenes.LoadNow(SceneNames.GamePlay);
        before?.Invoke(Host);
        Host.Frame();
    }

    public TestHost Host { get; }

    public ScriptedAdSupply Ads { get; }

    public Scene Scene => Host.Scene;

    public GameplayScript State => Scene.FindObjectOfType<GameplayScript>()!;

    public SceneManagetScript Setup => Scene.FindObjectOfType<SceneManagetScript>()!;

    public SceneObject Player => Setup.PlayerThird!;

    public SceneObject Level => Setup.levels[Setup.levelNo - 1];

    public StuntFinalPosition Finish => Level.GetComponentInChildren<StuntFinalPosition>()!;

    public StuntFailScript FallTrigger => Level.GetComponentInChildren<StuntFailScript>()!;

    /// <summary>Whether the win banner is up.</summary>
    public bool Won => Finish.Completeimage!.ActiveSelf;

    /// <summary>Whether the failure banner is up.</summary>
    public bool Lost => FallTrigger.failedimage!.ActiveSelf;

    public SceneObject Ai(int index) => Setup.AIPlayer!.Transform.GetChild(index).Object;

    public SceneObject Named(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"no live \"{name}\"");

    /// <summary>Skips the intro flight and waits for the starter's GO.</summary>
    public void StartRace()
    {
        State.SkipBtn();
        Host.RunFor(GamePlayIntro.GoAt + 0.1f);
    }

    /// <summary>Puts <paramref name="runner"/> into the finish line's volume and runs the physics step that notices it.</summary>
    public void Arrive(SceneObject runner) => PutInto(runner, Level.Transform.FindChild(CourseBuilder.FinishGateName)!.FindChild(CourseBuilder.FinishLineName)!.Position);

    /// <summary>Drops <paramref name="runner"/> into the fall trigger under the course.</summary>
    public void Fall(SceneObject runner) => PutInto(runner, Level.Transform.FindChild(CourseBuilder.FallZoneName)!.Position + new Vector3(0f, 0.5f, 0f));

    private void PutInto(SceneObject runner, Vector3 at)
    {
        runner.Transform.Position = at - new Vector3(0f, 0.9f, 0f);
        Host.Frames(2);
    }

    public void Dispose() => Host.Dispose();
}
