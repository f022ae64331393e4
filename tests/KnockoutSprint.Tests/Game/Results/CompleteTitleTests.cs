/*
 * Opens the complete dialog of a gameplay stage directly, with no race run, and compares its title
 * label. Stage 6 gets the final's title while 7 returns to the ordinary one, and trial course 1
 * changes the title stage 1 would otherwise have.
 */
using KnockoutSprint.Game.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Game.Core;

namespace KnockoutSprint.Tests.Game.Results;

public sealed class CompleteTitleTests
{
    /// <summary>The final (one place) is the run won, not one more level; the time trial names itself.</summary>
    [Theory]
    [InlineData(1, 0, "LEVEL COMPLETE")]
    [InlineData(5, 0, "LEVEL COMPLETE")]
    [InlineData(6, 0, GamePlayScene.FinalWonTitle)]
    [InlineData(7, 0, "LEVEL COMPLETE")]
    [InlineData(1, 1, GamePlayScene.TrialCompleteTitle)]
    public void The_complete_dialog_is_titled_for_the_stage_it_ends(int stageNumber, int trialCourse, string title)
    {
        using var stage = new GamePlayStage(stage: stageNumber, trialCourse: trialCourse);
        var dialog = stage.State.GameCompleteDialog!;
        dialog.SetActive(true);
        Assert.Equal(title, stage.Named("Game Complete Dialog Title").GetComponentInChildren<TextLabel>()!.Text);
    }
}
