using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Game.Core;

namespace KnockoutSprint.Tests.Game.Results;

public sealed class DialogFooterTests
{
    /// <summary>Home and the button beside it along the foot of each result dialog stand on one line at one height, so
    /// their labels line up.</summary>
    [Theory]
    [InlineData("complete", "Next Button")]
    [InlineData("failed", "Restart Button")]
    [InlineData("pause", "Restart Button")]
    public void The_two_footer_buttons_of_a_result_dialog_line_up(string dialog, string beside)
    {
        using var stage = new GamePlayStage(stage: 1);
        var root = dialog switch
        {
            "complete" => stage.State.GameCompleteDialog!,
            "failed" => stage.State.GameFailDialog!,
            _ => stage.State.pausedialouge!,
        };
        root.SetActive(true);
        var holder = root.Transform;
        while (holder.Object.GetComponent<Canvas>() is null) holder = holder.Parent!;
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(holder.Object.GetComponent<Canvas>()!, stage.Host.Engine.Screen, elements);
        var home = elements.Single(e => e.Object.Name == "Home Button").Area;
        var other = elements.Single(e => e.Object.Name == beside && Under(e.Object, root)).Area;
        Assert.Equal((home.Y, home.Height, home.Width), (other.Y, other.Height, other.Width));
    }

    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent) if (t.Object == root) return true;
        return false;
    }
}
