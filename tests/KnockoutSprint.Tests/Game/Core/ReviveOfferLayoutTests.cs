using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Tests.Game.Core;

public sealed class ReviveOfferLayoutTests
{
    /// <summary>The focus ring reaches up to about 15 px (at the card's scale) out from the focused button, its gap, gold
    /// line and dark rim together: the offer's lines and its two buttons keep more than that apart, so the ring never
    /// runs into the text or the other button.</summary>
    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_revive_offers_lines_and_buttons_leave_room_for_the_focus_ring(float interfaceScale)
    {
        using var stage = new GamePlayStage(stage: 1);
        stage.Host.Engine.Screen.SetSize(1280, 720);
        stage.Host.Engine.Screen.InterfaceScale = interfaceScale;
        var offer = stage.State.ReviveBtn!;
        offer.SetActive(true);
        var holder = offer.Transform;
        while (holder.Object.GetComponent<Canvas>() is null) holder = holder.Parent!;
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(holder.Object.GetComponent<Canvas>()!, stage.Host.Engine.Screen, elements);
        CanvasElement Named(string name) => elements.Single(e => e.Object.Name == name);
        var order = new[] { "Revive Line", "Revive Button", "Revive Skip Button" }.Select(Named).ToArray();
        for (int i = 1; i < order.Length; i++)
        {
            var above = order[i - 1].Area;
            var below = order[i].Area;
            float gap = below.Y - (above.Y + above.Height);
            Assert.True(gap > 16f * order[i].Scale, $"{order[i - 1].Object.Name} and {order[i].Object.Name} are {gap} px apart");
        }
    }
}
