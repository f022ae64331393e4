using System.Globalization;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Trial;

/// <summary>The time trial's running clock: game seconds since the start signal in tenths while the player runs, and the
/// finish to the hundredth once the player is through.</summary>
public sealed class TrialClock : Behaviour
{
    /// <summary>The label that shows the clock.</summary>
    public TextLabel? label;

    /// <summary>The race's recorder, which follows the start signal and the arrival.</summary>
    public RaceRecorder? recorder;

    private long _shown = -1;
    private bool _finished;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (label is null || recorder is null || _finished) return;
        var watch = recorder.Watch;
        if (watch is null) return;
        if (watch.PlayerArrival is { } arrival)
        {
            label.Text = Format(arrival, "0.00");
            _finished = true;
            return;
        }
        double now = watch.SinceStart(Time.GameTime);
        long tenths = (long)Math.Floor(now * 10);
        if (tenths == _shown) return;
        _shown = tenths;
        label.Text = Format(tenths / 10.0, "0.0");
    }

    // A clock reading: minutes and seconds past a minute ("1:05.3"), else seconds ("42.7").
    private static string Format(double seconds, string fraction)
    {
        int minutes = (int)(seconds / 60);
        double rest = seconds - minutes * 60;
        string s = rest.ToString(fraction, CultureInfo.InvariantCulture);
        return minutes > 0 ? minutes.ToString(CultureInfo.InvariantCulture) + ":" + (rest < 10 ? "0" : "") + s : s;
    }
}
