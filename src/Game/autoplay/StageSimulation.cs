using System.Diagnostics;
using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Autoplay;

/// <summary>Plays single stages headless with the bot, as fast as the machine allows, and keeps a record of each: the
/// arrivals at the finish as the stage state counts them, the outcome and the cost. Each run starts like a fresh
/// program on a fresh progress store holding only the course and stage asked for.</summary>
public static class StageSimulation
{
    /// <summary>Real time of one simulated frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Game seconds after which a race that has not ended counts as lost.</summary>
    public const double RaceLimitSeconds = 600;

    /// <summary>Plays stage <paramref name="stage"/> of course <paramref name="course"/> once with the generator seeded by
    /// <paramref name="seed"/>; <paramref name="holdStill"/> leaves the runner standing.</summary>
    public static StageRun Run(int course, int stage, int seed, bool holdStill = false)
    {
        ClassWideFields.ResetAll();
        using var store = ProgressStore.InMemory();
        store.SetInt(SaveKeys.CurrentLevelGame, course);
        store.SetInt(SaveKeys.CurrentLevel, stage);
        var engine = new Engine(seed, store: store);
        GameScenes.RegisterAll(engine.Scenes);
        engine.Host = new AutoplayHost(new HeadlessHost(), [new StagePlayer { HoldStill = holdStill }]);
        var wall = Stopwatch.StartNew();
        var scene = engine.Scenes.LoadNow(SceneNames.GamePlay);
        var watch = new RaceWatch(scene);
        long raceTicks = 0;
        double raceGame = 0;
        while (watch.Ending is null)
        {
            bool racing = GameplayScript.isGameStsrt;
            long before = racing ? Stopwatch.GetTimestamp() : 0;
            double gameBefore = engine.Time.GameTime;
            engine.RunFrame(FrameSeconds);
            if (racing)
            {
                raceTicks += Stopwatch.GetTimestamp() - before;
                raceGame += engine.Time.GameTime - gameBefore;
            }
            watch.Observe(engine.Time.GameTime);
            if (!ReferenceEquals(engine.Scenes.Active, scene)) watch.SceneLeft();
        }
        wall.Stop();
        return new StageRun(course, stage, seed, watch.Won, watch.Ending, watch.Place, watch.PlayerArrival, watch.AiArrivals,
            watch.StageSeconds, engine.Time.GameTime, engine.Time.FrameCount, wall.Elapsed.TotalSeconds)
        {
            RaceGameSeconds = raceGame,
            RaceWallSeconds = (double)raceTicks / Stopwatch.Frequency,
        };
    }

    /// <summary>Follows one race in the gameplay scene through its stage state, finish and fall triggers.</summary>
    private sealed class RaceWatch(Scene scene)
    {
        private GameplayScript? _stage;
        private double? _raceStart;
        private int _counted;
        private bool _finishOpen = true;
        private bool _fallsCount = true;
        private double _decidedAt = double.NaN;
        private readonly List<double> _aiArrivals = new();

        public string? Ending { get; private set; }
        public bool Won { get; private set; }
        public int? Place { get; private set; }
        public double? PlayerArrival { get; private set; }
        public IReadOnlyList<double> AiArrivals => _aiArrivals;
        public double StageSeconds => (double.IsNaN(_decidedAt) ? 0 : _decidedAt) - (_raceStart ?? 0);

        public void Observe(double now)
        {
            _stage ??= scene.FindObjectOfType<GameplayScript>();
            if (_stage is null) return;
            if (_raceStart is null && GameplayScript.isGameStsrt) _raceStart = now;
            double sinceStart = now - (_raceStart ?? now);
            bool finishClosing = _finishOpen && !StuntFinalPosition.isgamecomp;
            bool playerArrived = finishClosing && _fallsCount && !StuntFailScript.isgamefail && IsPlayerWin();
            while (_counted < _stage.QualifiedPlayer)
            {
                _counted++;
                if (playerArrived && _counted == _stage.QualifiedPlayer)
                {
                    Place = _counted;
                    PlayerArrival = sinceStart;
                }
                else
                {
                    _aiArrivals.Add(sinceStart);
                }
            }
            if (double.IsNaN(_decidedAt) && (finishClosing || _fallsCount && !StuntFailScript.isgamefail)) _decidedAt = now;
            _finishOpen = StuntFinalPosition.isgamecomp;
            _fallsCount = StuntFailScript.isgamefail;

            if (_stage.GameCompleteDialog is { IsLive: true }) End(won: true, "qualified");
            else if (_stage.GameFailDialog is { IsLive: true } || _stage.ReviveBtn is { IsLive: true }) End(won: false, LossKind());
            else if (_raceStart is { } start && now - start > RaceLimitSeconds) End(won: false, "time limit");
        }

        public void SceneLeft() => Ending ??= "left the stage";

        private bool IsPlayerWin() => scene.FindObjectOfType<StuntFinalPosition>()?.Completeimage is { ActiveSelf: true };

        private string LossKind() => _stage!.QualifiedPlayer >= _stage.totalAi && _stage.totalAi > 0 ? "quota filled"
            : scene.FindWithTag(HazardNames.Player) is { } p && p.Transform.Position.Y < -2f ? "fell" : "knocked out";

        private void End(bool won, string ending)
        {
            Won = won;
            Ending = ending;
            if (double.IsNaN(_decidedAt)) _decidedAt = scene.Engine.Time.GameTime;
        }
    }
}
