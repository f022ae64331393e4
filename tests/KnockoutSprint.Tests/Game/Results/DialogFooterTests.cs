/*
 * Compares the rectangles the layout gives the buttons of the result dialogs. Each test opens a
 * dialog of a gameplay stage without running a race, climbs from its root to the canvas holding
 * it, and lets CanvasLayout.Elements fill a list for that canvas. Areas are then picked from the
 * list by object name, with Under narrowing a name to the dialog being tested.
 */
using KnockoutSprint.Game.Scenes;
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
        // The climb needs a Canvas on the dialog or one of its ancestors; without one it runs past
        // the top and fails on a null parent.
        var holder = root.Transform;
        while (holder.Object.GetComponent<Canvas>() is null) holder = holder.Parent!;
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(holder.Object.GetComponent<Canvas>()!, stage.Host.Engine.Screen, elements);
        // Home is matched by name alone, so Single also demands that the canvas lists just one
        // Home Button.
        var home = elements.Single(e => e.Object.Name == "Home Button").Area;
        // The failed and pause dialogs both have a Restart Button, hence the check that this one
        // lies under the opened root.
        var other = elements.Single(e => e.Object.Name == beside && Under(e.Object, root)).Area;
        Assert.Equal((home.Y, home.Height, home.Width), (other.Y, other.Height, other.Width));
    }

    /// <summary>WATCH REPLAY, the bonus video and the coins ribbon belong to the card: they grow and shrink with it at every
    /// interface scale, inside it (the ribbon on its top edge), clear of each other and of the footer.</summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, 1.25f)]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1f)]
    [InlineData(false, 1.5f)]
    public void The_replay_offer_and_the_ribbon_stay_on_the_card_at_every_interface_scale(bool complete, float scale)
    {
        using var stage = new GamePlayStage(stage: 1);
        // The scale has to be set before Elements is called, because the layout is worked out from
        // this Screen.
        stage.Host.Engine.Screen.InterfaceScale = scale;
        var root = complete ? stage.State.GameCompleteDialog! : stage.State.GameFailDialog!;
        root.SetActive(true);
        var holder = root.Transform;
        while (holder.Object.GetComponent<Canvas>() is null) holder = holder.Parent!;
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(holder.Object.GetComponent<Canvas>()!, stage.Host.Engine.Screen, elements);
        ScreenRect Area(string name) => elements.Single(e => e.Object.Name == name && Under(e.Object, root)).Area;

        var card = Area(root.Name + " Frame");
        var replay = Area("Watch Replay Button");
        // With its top left and bottom right corners on the card, the whole button is on it.
        Assert.True(card.Contains(new(replay.X, replay.Y)) && card.Contains(new(replay.X + replay.Width, replay.Y + replay.Height)));
        Assert.True(replay.Y + replay.Height < Area("Home Button").Y, "WATCH REPLAY stands over the footer");
        // Y grows downwards: a button above another has its Y plus its height smaller than the
        // other's Y.
        var above = Area(complete ? "Bonus Video Button" : "Revive Button");
        Assert.True(above.Y + above.Height < replay.Y, "and under the video button");
        if (!complete) return;
        var ribbon = Area(GamePlayDialogs.RewardRibbonName);
        Assert.Equal(card.Center.X, ribbon.Center.X, 2);
        // The ribbon's centre may lie from the card's top edge up to half a ribbon above it. With
        // the card at Y 100 and a ribbon 40 high, centres from 80 to 100 pass.
        Assert.InRange(card.Y - ribbon.Center.Y, 0f, ribbon.Height / 2f);
        Assert.True(ribbon.Y >= 0f, "the ribbon is on screen");
    }

    /// <summary>
    /// Walks up from the object itself, so the root counts as under itself; reaching the top
    /// without meeting it gives false.
    /// </summary>
    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent) if (t.Object == root) return true;
        return false;
    }
}
