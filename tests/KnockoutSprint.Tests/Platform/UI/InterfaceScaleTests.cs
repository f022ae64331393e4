using System.Numerics;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.UI;

public sealed class InterfaceScaleTests
{
    /// <summary>At 1280 x 720: a whole-window layout follows the interface scale down but not up; a card follows it both
    /// ways as far as the window allows; what lies under either takes its scale.</summary>
    [Theory]
    [InlineData(0.75f, 0.75f, 0.75f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1.25f, 1f, 1.25f)]
    [InlineData(1.5f, 1f, 0.96f * 720f / 520f)]   // the 520-high card fits the window's height
    public void Whole_window_layouts_do_not_grow_and_cards_grow_as_far_as_the_window_allows(float interfaceScale, float screenScale, float cardScale)
    {
        using var host = new TestHost();
        host.Load(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var buttons = canvas.CreateChild("Menu Buttons");
            buttons.AddComponent<UIRect>().Fill();
            buttons.CreateChild("Play").AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(380f, 104f));
            var card = canvas.CreateChild("Card");
            card.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 520f)).AsCard();
            card.CreateChild("Card Button").AddComponent<UIRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(220f, 70f));
        });
        host.Engine.Screen.InterfaceScale = interfaceScale;
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(host.Scene.FindByName("Canvas")!.GetComponent<Canvas>()!, host.Engine.Screen, elements);
        float Scale(string name) => elements.Single(e => e.Object.Name == name).Scale;
        Assert.Equal(screenScale, Scale("Play"), 3);
        Assert.Equal(cardScale, Scale("Card"), 3);
        Assert.Equal(cardScale, Scale("Card Button"), 3);
        var area = elements.Single(e => e.Object.Name == "Card").Area;
        Assert.True(area.Y >= 0f && area.Y + area.Height <= 720f, $"{area}");
    }
}
