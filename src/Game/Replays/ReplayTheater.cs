using System.Runtime.CompilerServices;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Ads;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Replays;

/// <summary>Watching a replay in the game itself: the gameplay scene is built to play the tape on a store of its own, with
/// the clock where the recording's stood and no ads; the frames run at the recorded real times, paused or at 0.5x to 4x
/// speed; leaving it (or its end) puts the player's store, clock and ads back and loads the screen it was opened from.</summary>
public sealed class ReplayTheater
{
    /// <summary>The speeds the replay plays at.</summary>
    public static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];

    /// <summary>Most recorded frames run for one frame on screen (a slow screen at 4x plays slower rather than snowball).</summary>
    private const int MostFramesAtOnce = 8;

    private static readonly ConditionalWeakTable<Engine, ReplayTheater> Theaters = new();

    private ProgressStore? _playerStore;
    private ProgressStore? _replayStore;
    private ClockReading _playerClock;
    private IAdSupply? _playerAds;
    private int _playerTrial;
    private double _budget;

    private ReplayTheater(RaceTape tape, string returnScene)
    {
        Tape = tape;
        ReturnScene = returnScene;
    }

    /// <summary>The race being watched.</summary>
    public RaceTape Tape { get; }

    /// <summary>The scene loaded when the replay is left.</summary>
    public string ReturnScene { get; }

    /// <summary>Whether the replay's scene has been built and plays.</summary>
    public bool Playing { get; private set; }

    /// <summary>Whether the replay stands still.</summary>
    public bool Paused { get; set; }

    /// <summary>Which of <see cref="Speeds"/> it plays at.</summary>
    public int SpeedIndex { get; set; } = 1;

    /// <summary>The speed it plays at.</summary>
    public float Speed => Speeds[Math.Clamp(SpeedIndex, 0, Speeds.Length - 1)];

    /// <summary>Whether the free camera shows the race rather than the race's own follow camera.</summary>
    public bool FreeCamera { get; set; }

    /// <summary>Recorded frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Whether every recorded frame has been played.</summary>
    public bool Over => FramesPlayed >= Tape.Frames.Count;

    /// <summary>Whether the frame about to run is the last of this frame on screen (the one to draw).</summary>
    public bool DrawThisFrame { get; private set; } = true;

    /// <summary>Real seconds of the frame on screen being run, however many recorded frames it holds (none while paused).</summary>
    public float ScreenSeconds { get; private set; }

    /// <summary>Whether the frame about to run is the first of this frame on screen (the one that reads the devices).</summary>
    public bool ReadDevicesThisFrame { get; private set; } = true;

    /// <summary>The replay being watched in <paramref name="engine"/>, or null.</summary>
    public static ReplayTheater? Of(Engine engine) => Theaters.TryGetValue(engine, out var theater) ? theater : null;

    /// <summary>Starts watching <paramref name="tape"/> at the end of this frame; leaving it loads <paramref name="returnScene"/>.</summary>
    public static void Watch(Engine engine, RaceTape tape, string returnScene)
    {
        Theaters.AddOrUpdate(engine, new ReplayTheater(tape, returnScene));
        engine.Time.TimeScale = 1f;
        engine.Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>Called as the gameplay scene is built: the tape to play when a replay is to be watched (the player's store,
    /// clock and ads are set aside for the replay's own), else null.</summary>
    public static RaceTape? Enter(Engine engine)
    {
        if (Of(engine) is not { Playing: false } theater) return null;
        theater._playerStore = engine.Store;
        theater._playerClock = engine.Time.Read();
        theater._playerAds = engine.Ads.Supply;
        theater._playerTrial = TrialRun.Course;
        theater._replayStore = ReplayPlayback.StoreFor(theater.Tape);
        engine.Store = theater._replayStore;
        engine.Time.Resume(theater.Tape.Clock);
        engine.Ads.Supply = ReplayPlayback.NoAds(theater.Tape.Seed);
        TrialRun.Course = theater.Tape.Mode == RaceMode.Trial ? theater.Tape.Course : 0;
        engine.UI.OverlayOnly = true;
        theater.Playing = true;
        return theater.Tape;
    }

    /// <summary>Called as the replay's scene goes: the player's store, clock and ads come back.</summary>
    public void Exit(Engine engine)
    {
        if (!Playing) return;
        Playing = false;
        engine.Store = _playerStore!;
        _replayStore?.Dispose();
        engine.Time.Resume(_playerClock);
        engine.Ads.Supply = _playerAds!;
        TrialRun.Course = _playerTrial;
        engine.HoldScene = false;
        engine.UI.OverlayOnly = false;
        if (Of(engine) == this) Theaters.Remove(engine);
    }

    /// <summary>Leaves the replay for the screen it was opened from.</summary>
    public void Leave(Engine engine) => engine.Scenes.Load(ReturnScene);

    /// <summary>Watches the same replay again from its start.</summary>
    public void Again(Engine engine) => Watch(engine, Tape, ReturnScene);

    /// <summary>Runs what one frame on screen of <paramref name="realSeconds"/> shows: the recorded frames that fit in it at
    /// the speed (each with its recorded real time, only the last drawn), or, paused or between two recorded frames at a
    /// slow speed, a frame in which the scene stands. Once every recorded frame has played, the race is decided and the
    /// scene goes on in real time, as it went on for the player: the dialog opens and counts up its coins.</summary>
    public void Run(Engine engine, float realSeconds)
    {
        ScreenSeconds = realSeconds;
        if (Over && !Paused)
        {
            ReadDevicesThisFrame = DrawThisFrame = true;
            engine.HoldScene = false;
            engine.RunFrame(realSeconds);
            return;
        }
        if (Paused || Over || _budget + realSeconds * Speed < Tape.Frames[FramesPlayed])
        {
            if (!Paused && !Over) _budget += realSeconds * Speed;
            Hold(engine);
            return;
        }
        _budget += realSeconds * Speed;
        for (int n = 0; n < MostFramesAtOnce && !Over && _budget >= Tape.Frames[FramesPlayed]; n++)
        {
            float dt = Tape.Frames[FramesPlayed];
            _budget -= dt;
            bool last = n == MostFramesAtOnce - 1 || FramesPlayed + 1 >= Tape.Frames.Count || _budget < Tape.Frames[FramesPlayed + 1];
            ReadDevicesThisFrame = n == 0;
            DrawThisFrame = last;
            engine.HoldScene = false;
            engine.RunFrame(dt);
            FramesPlayed++;
            if (!Playing) return;
        }
        if (_budget > 1.0) _budget = 0;
        ReadDevicesThisFrame = DrawThisFrame = true;
    }

    private void Hold(Engine engine)
    {
        ReadDevicesThisFrame = DrawThisFrame = true;
        engine.HoldScene = true;
        engine.RunFrame(0f);
    }
}
