using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Navigation;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>The bot's part in the gameplay scene, doing what a player does there: OK on the objective, a wait through
/// the intro and the starter, the run to the finish while the game buttons are up, Next after a won stage, Restart
/// after a lost one (it lets a revive offer go), and Resume should the game be paused. With <see cref="HoldStill"/>
/// it presses the dialogs' buttons but leaves the runner standing.</summary>
public sealed class StagePlayer : IScreenPlayer
{
    private readonly ScreenButtons _buttons = new();
    private readonly RunnerPilot _pilot = new();
    private readonly NavPath _route = new();
    private Scene? _scene;
    private Joystick? _joystick;
    private Transform? _finish;
    private NavCoursePlanner? _planner;

    /// <summary>Whether the bot leaves the runner standing (it still presses the dialogs' buttons).</summary>
    public bool HoldStill { get; init; }

    /// <inheritdoc />
    public string SceneName => SceneNames.GamePlay;

    /// <inheritdoc />
    public void Play(Engine engine, Scene scene)
    {
        if (!ReferenceEquals(scene, _scene)) Meet(scene);
        // The route planner is made before the start signal, once the course has its grid, so the race's first frame
        // allocates nothing.
        if (_planner is null && scene.FindObjectOfType<NavMeshSurface>() is { } surface) _planner = new NavCoursePlanner(surface, _route);
        var time = engine.Time;
        var kit = engine.Input.ControlKit;
        if (_buttons.Press<PauseMenuScript>(time, nameof(PauseMenuScript.ResumeButtonClicked))
            || _buttons.Press<ObjectiveDialogScript>(time, nameof(ObjectiveDialogScript.OkButtonClicked))
            || _buttons.Press<GameCompleteScript>(time, nameof(GameCompleteScript.NextButtonClicked))
            || _buttons.Press<GameFailScript>(time, nameof(GameFailScript.RestartButtonClicked))
            || _buttons.Press<animoff>(time, nameof(animoff.SkipRevive)))
        {
            RunnerPilot.Release(kit);
            return;
        }
        var runner = scene.FindWithTag(HazardNames.Player);
        if (HoldStill || _joystick is not { IsLive: true } || runner is null)
        {
            RunnerPilot.Release(kit);
            return;
        }
        _finish ??= scene.FindObjectOfType<StuntFinalPosition>()?.Transform;
        if (_finish is null)
        {
            RunnerPilot.Release(kit);
            return;
        }
        _planner ??= new NavCoursePlanner(NavMeshSurface.Of(scene), _route);
        _pilot.Steer(engine, runner.Transform, scene.FindWithTag(Camera.MainCameraTag)?.Transform, _finish.Position, _planner);
    }

    private void Meet(Scene scene)
    {
        _scene = scene;
        _buttons.Look(scene);
        _pilot.Reset();
        _finish = null;
        _planner = null;
        _joystick = null;
        foreach (var o in scene.Objects)
            if (o.GetComponent<Joystick>() is { } stick)
            {
                _joystick = stick;
                break;
            }
    }
}
