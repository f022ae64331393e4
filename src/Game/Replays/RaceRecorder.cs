using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Replays;

/// <summary>Records the race of its gameplay scene, or plays one recorded before. Recording, it keeps the real time of
/// every frame, every press of the scene's buttons and, through the player's control, the input the runner receives at
/// each physics step; when the race ends it keeps the tape in the replays folder beside the progress file. Playing, it
/// hands the runner the recorded input and presses the recorded buttons at the same moments, so the race runs again as
/// it ran. Either way it follows the race and gives its result.</summary>
[ExecutionOrder(-1000)]
public sealed class RaceRecorder : Behaviour
{
    private readonly List<UIButton> _buttons = new();
    private RaceWatch _watch = null!;
    private Action<UIButton>? _onClick;
    private int _frames;
    private long _frameSeenAt = -1;
    private int _step;
    private int _nextPress;
    private bool _started;

    /// <summary>The race being recorded, or the one being played.</summary>
    public RaceTape Tape { get; private set; } = new();

    /// <summary>Whether the recorder plays <see cref="Tape"/> rather than records it.</summary>
    public bool Playing { get; private set; }

    /// <summary>How this race ended (as recorded, or as played again); null while it runs.</summary>
    public RaceResult? Result { get; private set; }

    /// <summary>The player's finish set against the course's best (a recorded race the player finished), else null.</summary>
    public BestOutcome? Best { get; private set; }

    /// <summary>The medal the player's finish earned on its course (none without a finish).</summary>
    public Medal Medal => Best is { } best && CourseTable.IsCourse(Tape.Course) ? CourseTable.Medals(Tape.Course).For(best.Time) : Medal.None;

    /// <summary>The race as followed so far.</summary>
    public RaceWatch Watch => _watch;

    /// <summary>Frames of the race scene so far.</summary>
    public int Frames => _frames;

    /// <summary>Plays <paramref name="tape"/> instead of recording (before the scene starts).</summary>
    public void Play(RaceTape tape)
    {
        Tape = tape;
        Playing = true;
    }

    /// <summary>Takes <paramref name="tape"/>, a race that has ended, as this scene's race, with its result and
    /// <paramref name="best"/>, and records nothing (before the scene starts): the scene a player comes back to from
    /// that race's replay.</summary>
    public void Revisit(RaceTape tape, BestOutcome? best)
    {
        Tape = tape;
        Result = tape.Result;
        Best = best;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _watch = new RaceWatch(Scene);
        foreach (var o in Scene.Objects)
            if (o.GetComponent<UIButton>() is { } button) _buttons.Add(button);
        if (Playing) return;
        if (Result is not null) return;
        if (Tape.Mode == RaceMode.Knockout) PersonalBests.Reach(Engine.Store, Tape.Course);
        Tape.Reserve(RaceWatch.RaceLimitSeconds + 120);
        _onClick = Clicked;
        Engine.UI.ButtonClicked += _onClick;
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (_onClick is not null) Engine.UI.ButtonClicked -= _onClick;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Playing) PressDue(_frames, afterSteps: true);
        else if (Result is null) Tape.Frames.Add(Time.UnscaledDeltaTime);
        _frames++;
        _frameSeenAt = Time.FrameCount;
    }

    /// <inheritdoc />
    protected override void OnUI()
    {
        if (Result is not null || _watch is null) return;
        _watch.Observe(Time.GameTime);
        if (_watch.Ending is not null) End();
    }

    /// <summary>Playing: presses the buttons recorded before the physics steps of the frame that begins now (the host
    /// calls it after reading the devices).</summary>
    public void PressBeforeSteps()
    {
        if (Playing && _watch is not null) PressDue(_frames, afterSteps: false);
    }

    /// <summary>The input the runner takes in this physics step: recording, <paramref name="live"/> (kept on the tape
    /// with where <paramref name="runner"/> stands); playing, the recorded one.</summary>
    public RunnerInput Receive(RunnerInput live, Transform runner)
    {
        if (Playing) return _step < Tape.Steps.Count ? Tape.Steps[_step++] : default;
        if (Result is not null) return live;
        if (!_started && GameplayScript.isGameStsrt)
        {
            _started = true;
            Tape.StartStep = Tape.Steps.Count;
        }
        Tape.Steps.Add(live);
        var forward = runner.Forward;
        Tape.Track.Add(new GhostSample(runner.Position, MathF.Atan2(forward.X, forward.Z)));
        return live;
    }

    /// <summary>The scene was left before the race ended: the race ends as left (such a race is not kept).</summary>
    public void SceneLeft()
    {
        if (Result is not null || _watch is null) return;
        _watch.SceneLeft();
        Result = new RaceResult(false, _watch.Ending!, _watch.Place, _watch.PlayerArrival, _frames);
    }

    private void End()
    {
        Result = new RaceResult(_watch.Won, _watch.Ending!, _watch.Place, _watch.PlayerArrival, _frames);
        if (!Playing)
        {
            Tape.Result = Result;
            Tape.RecordedAt = new DateTime(Engine.Clock.LocalTicks, DateTimeKind.Local).ToUniversalTime();
            if (Result.FinishSeconds is { } finish && CourseTable.IsCourse(Tape.Course)) Best = PersonalBests.Record(Engine.Store, Tape.Course, finish);
            ReplayLibrary.Beside(Engine.Store)?.Keep(Tape);
        }
    }

    private void Clicked(UIButton button)
    {
        if (Result is not null || button.Object.Scene != Scene) return;
        int index = _buttons.IndexOf(button);
        if (index < 0) return;
        int frame = Time.FrameCount == _frameSeenAt ? _frames - 1 : _frames;
        Tape.Presses.Add(new ButtonPress(frame, index, Time.StepsDone));
    }

    private void PressDue(int frame, bool afterSteps)
    {
        var presses = Tape.Presses;
        while (_nextPress < presses.Count && presses[_nextPress].Frame < frame) _nextPress++;
        while (_nextPress < presses.Count && presses[_nextPress] is var p && p.Frame == frame && p.AfterSteps == afterSteps)
        {
            _nextPress++;
            if (p.Button < _buttons.Count) _buttons[p.Button].Click();
        }
    }
}
