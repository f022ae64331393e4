using System.Globalization;
using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Results;
using KnockoutSprint.Platform.Loop;

namespace KnockoutSprint.Desktop;

/// <summary>What the bot got through in a headless run: each stage it played to the complete dialog (won) or to the
/// failed dialog (lost), as the dialogs open, for the one line the run ends with.</summary>
internal sealed class AutoplayTally
{
    private readonly List<string> _won = new();
    private int _lost;
    private bool _completeOpen;
    private bool _failedOpen;

    /// <summary>Looks at the frame just run: a dialog that has just opened counts once.</summary>
    public void Watch(Engine engine)
    {
        var scene = engine.Scenes.Active;
        bool complete = scene?.FindObjectOfType<GameCompleteScript>() is not null;
        bool failed = scene?.FindObjectOfType<GameFailScript>() is not null;
        if (complete && !_completeOpen) _won.Add(WonStage(engine));
        if (failed && !_failedOpen) _lost++;
        _completeOpen = complete;
        _failedOpen = failed;
    }

    /// <summary>The run's line: "autoplay: 2 stages to the complete dialog (course 1 stage 1, course 2 stage 2), 0 to
    /// the failed dialog, in 20000 frames".</summary>
    public string Summary(long frames) => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: {_won.Count} {(_won.Count == 1 ? "stage" : "stages")} to the complete dialog" +
        $"{(_won.Count > 0 ? $" ({string.Join(", ", _won)})" : "")}, {_lost} to the failed dialog, in {frames} frames");

    // The complete dialog opens after the win has stored the next stage, before Next moves on to the next course.
    private static string WonStage(Engine engine)
    {
        int course = engine.Store.GetInt(SaveKeys.CurrentLevelGame, 1);
        int next = engine.Store.GetInt(SaveKeys.CurrentLevel, 1);
        int stage = next <= 1 ? StageField.Stages : next - 1;
        return string.Create(CultureInfo.InvariantCulture, $"course {course} stage {stage}");
    }
}
