using KnockoutSprint.Game.Characters;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Replays;

/// <summary>Follows one race in the gameplay scene through its stage state, finish and fall triggers, frame by frame:
/// the start signal, every counted arrival, the player's place and arrival, and how and when the race ended.</summary>
public sealed class RaceWatch(Scene scene)
{
    /// <summary>Game seconds after which a race that has not ended counts as lost.</summary>
    public const double RaceLimitSeconds = 600;

    private GameplayScript? _stage;
    private StuntFinalPosition? _finish;
    private double? _raceStart;
    private int _counted;
    private bool _finishOpen = true;
    private bool _fallsCount = true;
    private double _decidedAt = double.NaN;
    private readonly List<double> _aiArrivals = new(32);

    /// <summary>How the race ended, or null while it runs.</summary>
    public string? Ending { get; private set; }

    /// <summary>Whether the player qualified.</summary>
    public bool Won { get; private set; }

    /// <summary>The player's place among the arrivals, once the player arrived.</summary>
    public int? Place { get; private set; }

    /// <summary>The player's arrival in game seconds from the start signal.</summary>
    public double? PlayerArrival { get; private set; }

    /// <summary>The counted AI arrivals in order, game seconds from the start signal.</summary>
    public IReadOnlyList<double> AiArrivals => _aiArrivals;

    /// <summary>Game seconds from the start signal to the race's decision (the player's arrival or the loss).</summary>
    public double StageSeconds => (double.IsNaN(_decidedAt) ? 0 : _decidedAt) - (_raceStart ?? 0);

    /// <summary>Game seconds since the start signal (0 before it).</summary>
    public double SinceStart(double now) => now - (_raceStart ?? now);

    /// <summary>Whether the start signal has come.</summary>
    public bool Started => _raceStart is not null;

    /// <summary>Takes in the frame that ends at game time <paramref name="now"/>.</summary>
    public void Observe(double now)
    {
        if (_stage is null)
        {
            // Both found before the race: the first search for a class builds the scene's list of it.
            _stage = scene.FindObjectOfType<GameplayScript>();
            _finish = scene.FindObjectOfType<StuntFinalPosition>();
        }
        if (_stage is null || Ending is not null) return;
        if (_raceStart is null && GameplayScript.isGameStsrt) _raceStart = now;
        double sinceStart = SinceStart(now);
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
        else if (_stage.GameOverShown || _stage.GameFailDialog is { IsLive: true }) End(won: false, LossKind());
        else if (_raceStart is { } start && now - start > RaceLimitSeconds) End(won: false, TimeLimit);
    }

    /// <summary>The scene was left before the race ended.</summary>
    public void SceneLeft() => Ending ??= "left the stage";

    private bool IsPlayerWin() => _finish?.Completeimage is { ActiveSelf: true };

    private string LossKind() => _stage!.QualifiedPlayer >= _stage.totalAi && _stage.totalAi > 0 ? QuotaFilled
        : scene.FindWithTag(HazardNames.Player) is { } p && p.Transform.Position.Y < -2f ? Fell : KnockedOut;

    /// <summary>The ending of a race lost because the AI runners filled the places.</summary>
    public const string QuotaFilled = "quota filled";

    /// <summary>The ending of a race lost by a fall off the course.</summary>
    public const string Fell = "fell";

    /// <summary>The ending of a race lost to a knock-down.</summary>
    public const string KnockedOut = "knocked out";

    /// <summary>The ending of a race that ran past its time limit.</summary>
    public const string TimeLimit = "time limit";

    private void End(bool won, string ending)
    {
        Won = won;
        Ending = ending;
        if (double.IsNaN(_decidedAt)) _decidedAt = scene.Engine.Time.GameTime;
    }
}
