using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Trial;

/// <summary>The time trial's running clock: game seconds since the start signal in tenths while the player runs, and the
/// finish to the hundredth once the player is through; it stops at a fall.</summary>
public sealed class TrialClock : Behaviour
{
    /// <summary>The label that shows the clock.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>The race's recorder, which follows the start signal and the arrival.</summary>
    public RaceRecorder? Recorder { get; set; }

    /// <summary>Tenths in a second of the running clock.</summary>
    private const int Tenths = 10;

    /// <summary>Hundredths in a second of the finish.</summary>
    internal const int Hundredths = 100;

    private readonly char[] _buffer = new char[24];
    private long _shown = -1;
    private bool _finished;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Label is null || Recorder is null || _finished) return;
        var watch = Recorder.Watch;
        if (watch is null) return;
        if (watch.PlayerArrival is { } arrival)
        {
            Show((long)Math.Round(arrival * Hundredths), Hundredths);
            _finished = true;
            return;
        }
        // A fall ends the run: the clock stops where it was rather than run on until the dialog stops the game.
        if (!GameplayScript.isGameStsrt) return;
        long tenths = (long)Math.Floor(watch.SinceStart(Time.GameTime) * Tenths);
        if (tenths == _shown) return;
        _shown = tenths;
        Show(tenths, Tenths);
    }

    // The label's text is made once per reading shown, from the reading formatted into the reused buffer.
    private void Show(long units, int perSecond) => Label!.Text = new string(_buffer, 0, Format(_buffer, units, perSecond));

    /// <summary>Writes a clock reading of <paramref name="units"/> (tenths or hundredths, as <paramref name="perSecond"/>
    /// says) into <paramref name="into"/> and returns its length: minutes and seconds past a minute ("1:05.3"), else
    /// seconds ("42.7").</summary>
    internal static int Format(Span<char> into, long units, int perSecond)
    {
        long perMinute = perSecond * 60L;
        long minutes = units / perMinute, rest = units % perMinute;
        var invariant = CultureInfo.InvariantCulture;
        int n = 0, w;
        if (minutes > 0)
        {
            minutes.TryFormat(into, out w, provider: invariant);
            n += w;
            into[n++] = ':';
        }
        (rest / perSecond).TryFormat(into[n..], out w, minutes > 0 ? "00" : "0", invariant);
        n += w;
        into[n++] = '.';
        (rest % perSecond).TryFormat(into[n..], out w, perSecond == Tenths ? "0" : "00", invariant);
        return n + w;
    }
}
