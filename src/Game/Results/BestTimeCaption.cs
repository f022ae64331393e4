using KnockoutSprint.Game.Core;
using KnockoutSprint.Game.Replays;
using KnockoutSprint.Game.Trial;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Game.Results;

/// <summary>The complete dialog's line about the player's time: "NEW BEST!" with the gain, or the time against the
/// course's best, and the medal; written once the race's finish has been set against the best.</summary>
public sealed class BestTimeCaption : Behaviour
{
    /// <summary>The label that shows the line.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>The colour of a new best.</summary>
    public Rgba NewBestColor { get; set; } = Palette.Gold;

    private bool _shown;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_shown || Label is null) return;
        if (FindObjectOfType<RaceRecorder>() is not { Best: { } best } recorder) return;
        Label.Text = BestLine.For(best, recorder.Medal);
        if (best.IsNew) Label.Color = NewBestColor;
        _shown = true;
    }
}
