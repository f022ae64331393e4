/*
 * Checks how UI layout turns anchors, sizes and hierarchy into pixel rectangles, with y running
 * down from the top of the screen. The first tests work on a bare Screen, Canvas or UIRect. The
 * hierarchy tests load a scene into a TestHost, collect its canvases with LiveCanvases and pass
 * the single result to Elements, which fills a list with names and areas in order. The last ones
 * cover fill amounts, per-frame labels and screen text.
 */
using System.Numerics;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Platform.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The reference size is 1280 by 720. At 2560 by 720 the width ratio is 2 and the height ratio
    /// 1; a match of 0 takes the width, 1 the height, and 0.5 gives 2^0.5 * 1^0.5 = 1.41421, not
    /// the plain average of 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421f)]
    public void The_canvas_scales_from_its_reference_size_by_width_height_or_a_blend(int width, int height, float match, float expected)
    {
        var screen = new Screen();
        screen.SetSize(width, height);
        var canvas = new Canvas { MatchWidthOrHeight = match };
        Assert.Equal(expected, canvas.ScaleFor(screen), 4);
    }

    [Theory]
    // Anchored to the top-right corner with the pivot there: 24 px in from the right, 22 down.
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -24f, 22f, 170f, 56f, 1f, 1086f, 22f, 170f, 56f)]
    // Centred, at twice the scale.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 2f, 540f, 310f, 200f, 100f)]
    // Stretched over the parent with a 10 px inset on every side.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 1f, 10f, 10f, 1260f, 700f)]
    // Across the bottom half.
    [InlineData(0f, 0.5f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 360f, 1280f, 360f)]
    public void A_rectangle_resolves_from_its_anchors_pivot_position_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float w, float h, float scale,
        float ex, float ey, float ew, float eh)
    {
        var rect = new UIRect
        {
            AnchorMin = new Vector2(minX, minY), AnchorMax = new Vector2(maxX, maxY), Pivot = new Vector2(pivotX, pivotY),
            Position = new Vector2(x, y), Size = new Vector2(w, h),
        };
        // The size is the span between the anchors plus the scaled Size, and the pivot says which
        // point of the rectangle sits at the anchor. In the first case x is 1280 - 24 - 170 =
        // 1086; in the second 640 - 200 / 2 = 540; in the third the width is 1280 - 20 = 1260.
        Assert.Equal(new ScreenRect(ex, ey, ew, eh), rect.Resolve(new ScreenRect(0, 0, 1280, 720), scale));
    }

    [Fact]
    public void Elements_come_in_hierarchy_order_inside_their_parents_and_inactive_branches_are_left_out()
    {
        using var host = new TestHost();
        host.Load(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            var panel = canvas.CreateChild("panel");
            panel.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200));
            panel.CreateChild("inside").AddComponent<UIRect>().Fill(10f);
            var hidden = canvas.CreateChild("hidden");
            hidden.AddComponent<UIRect>();
            hidden.SetActive(false);
            canvas.CreateChild("last").AddComponent<UIRect>();
        });
        var canvases = new List<Canvas>();
        CanvasLayout.LiveCanvases(host.Scene, canvases);
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(Assert.Single(canvases), host.Engine.Screen, elements);
        // A child follows its parent directly, before the parent's next sibling, and the canvas
        // object itself isn't listed.
        Assert.Equal(["panel", "inside", "last"], elements.Select(e => e.Object.Name));
        // The 10 px inset counts from the panel, not the screen: 100 + 10 = 110 for the corner,
        // and 400 - 20 by 200 - 20 for the size.
        Assert.Equal(new ScreenRect(110, 110, 380, 180), elements[1].Area);
    }

    [Fact]
    public void A_canvas_with_a_bottom_margin_lays_out_above_it_and_a_card_too_tall_for_what_is_left_shrinks_to_fit()
    {
        using var host = new TestHost();
        host.Engine.Screen.SetSize(1280, 720);
        host.Load(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent(new Canvas { BottomMargin = 120f });
            canvas.CreateChild("backdrop").AddComponent<UIRect>().Fill();
            canvas.CreateChild("card").AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 600f)).AsCard();
        });
        var canvases = new List<Canvas>();
        CanvasLayout.LiveCanvases(host.Scene, canvases);
        var elements = new List<CanvasElement>();
        CanvasLayout.Elements(Assert.Single(canvases), host.Engine.Screen, elements);

        // The margin takes 120 from the height of 720, so a filled element ends at 600.
        Assert.Equal(new ScreenRect(0, 0, 1280, 600), elements[0].Area);
        var card = elements[1].Area;
        // The card asks for 600, the full height left, and gets 576. Centred on 300, it runs from
        // 12 to 588 and keeps 12 px free above and below.
        Assert.Equal(576f, card.Height, 3);
        Assert.Equal(300f, card.Y + card.Height / 2f, 3);
    }

    /// <summary>
    /// NaN needs care of its own, because Math.Clamp would pass it through; here it has to come out
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_fill_amount_stays_between_0_and_1(float set, float expected) =>
        Assert.Equal(expected, new UIImage { FillAmount = set }.FillAmount);

    [Fact]
    public void Immediate_labels_last_for_the_frame_that_asked_for_them()
    {
        using var host = new TestHost();
        host.Load(s => s.CreateObject("gui").AddComponent<Probe>());
        host.Frame();
        // The label is asked for after one frame has run, stays readable until the next, and is
        // gone once that frame has passed without asking again.
        host.Engine.UI.Label(new ScreenRect(1180, 10, 150, 20), "FPS: 60");
        Assert.Equal("FPS: 60", Assert.Single(host.Engine.UI.Labels).Text);
        host.Frame();
        Assert.Empty(host.Engine.UI.Labels);
    }

    [Fact]
    public void A_screen_text_offset_from_the_bottom_left_lands_that_far_from_the_top_left_when_it_is_screen_height_minus_15()
    {
        using var host = new TestHost();
        ScreenText text = null!;
        host.Load(s => text = s.CreateObject("FPS Display").AddComponent<ScreenText>());
        host.Engine.Screen.SetSize(800, 600);
        // The offset counts upwards from the bottom, so y is 585 on a screen 600 high, and 600 -
        // 585 = 15 from the top. The screen size must be set first, because the offset is worked
        // out from its height.
        text.PixelOffset = new Vector2(15, host.Engine.Screen.Height - 15);
        Assert.Equal(new Vector2(15, 15), text.TopLeftOn(host.Engine.Screen));
    }
}
