using System.Numerics;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Tests.Desktop.Rendering;

/// <summary>The name tags' size, fade and giving way, without a window.</summary>
public sealed class NameTagLayoutTests
{
    private const float FieldOfView = 58f;
    private const float Aspect = 16f / 9f;

    /// <summary>Reference pixels a world unit one metre from the eye spans in the race's view.</summary>
    private static readonly float PixelsPerUnit = NameTagLayout.ReferenceHeight / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    [Theory]
    // distance, line height on screen (reference pixels), opacity
    [InlineData(0f, 0f, 0f)]            // at the eye: nothing
    [InlineData(2f, 24f, 0f)]           // right in front of the camera: gone
    [InlineData(4.5f, 24f, 0.5f)]       // fading in, and no taller than the largest size
    [InlineData(6.5f, 24f, 1f)]         // over the player: its world size would be 32 px, held at 24
    [InlineData(11f, 18.89f, 1f)]       // mid-field: its own world size
    [InlineData(20f, 14f, 1f)]          // far back: 10 px of world size, held at the smallest readable size
    [InlineData(35f, 14f, 0.5f)]        // fading out in the distance
    [InlineData(60f, 14f, 0f)]          // gone
    public void A_tag_keeps_a_readable_size_and_fades_close_to_the_eye_and_far_away(float distance, float pixels, float opacity)
    {
        var (lineHeight, shown) = NameTagLayout.Fit(distance, 0.32f, PixelsPerUnit);
        Assert.Equal(opacity, shown, 3);
        if (distance > 0f) Assert.Equal(pixels, lineHeight * PixelsPerUnit / distance, 1);
    }

    [Theory]
    // reach, distance, opacity
    [InlineData(24f, 17f, 1f)]  // whole up to three quarters of the reach
    [InlineData(24f, 21f, 0.5f)]
    [InlineData(24f, 25f, 0f)]  // gone beyond it, where the full reach still shows it whole
    public void A_shorter_reach_fades_tags_out_nearer(float reach, float distance, float opacity)
    {
        Assert.Equal(opacity, NameTagLayout.Fit(distance, 0.32f, PixelsPerUnit, reach).Opacity, 3);
        Assert.Equal(1f, NameTagLayout.Fit(distance, 0.32f, PixelsPerUnit).Opacity, 3);
    }

    private static readonly Matrix4x4 ViewProjection =
        ViewMatrices.View(Vector3.Zero, Quaternion.Identity) * ViewMatrices.Perspective(FieldOfView, Aspect, 0.1f, 300f);

    private static TextMesh Tag(string text) => new() { Text = text, CharacterSize = 0.32f, IsNameTag = true };

    private static float[] Layout(NameTagLayout layout, float time, params (TextMesh Text, Vector3 At)[] tags)
    {
        layout.Begin(ViewProjection, Vector3.Zero, FieldOfView, Aspect, time);
        foreach (var (text, at) in tags) layout.Add(text, Matrix4x4.CreateTranslation(at), widthInLines: 4f, lines: 1);
        layout.Resolve();
        return tags.Select(t => Opacity(layout, t.Text)).ToArray();
    }

    private static float Opacity(NameTagLayout layout, TextMesh text)
    {
        foreach (var tag in layout.Tags)
            if (tag.Text == text) return tag.Opacity;
        return 0f;
    }

    [Fact]
    public void A_tag_that_would_cover_a_nearer_one_eases_out_and_back_in_when_the_way_is_clear()
    {
        var layout = new NameTagLayout();
        TextMesh near = Tag("Near"), behind = Tag("Behind"), aside = Tag("Aside");
        // Behind stands straight behind Near on screen; Aside well off to the right.
        var start = Layout(layout, 0f, (behind, new Vector3(0f, 0f, 14f)), (near, new Vector3(0f, 0f, 8f)), (aside, new Vector3(6f, 0f, 12f)));
        Assert.Equal([0f, 1f, 1f], start);

        // Near steps aside: Behind eases back in over a few frames, not at once.
        var cleared = Layout(layout, 0.05f, (behind, new Vector3(0f, 0f, 14f)), (near, new Vector3(-5f, 0f, 8f)), (aside, new Vector3(6f, 0f, 12f)));
        Assert.InRange(cleared[0], 0.2f, 0.6f);
        for (int frame = 2; frame < 10; frame++)
            cleared = Layout(layout, frame * 0.05f, (behind, new Vector3(0f, 0f, 14f)), (near, new Vector3(-5f, 0f, 8f)), (aside, new Vector3(6f, 0f, 12f)));
        Assert.Equal([1f, 1f, 1f], cleared);
    }

    [Theory]
    // where another runner's tag stands while the player's runner stands 7 m ahead with its tag over its head, and
    // whether that tag is shown
    [InlineData(0f, -1f, 14f, false)]   // behind, right over the player's body on screen: gives way
    [InlineData(3f, -1f, 14f, true)]    // behind, off to the side of the body
    [InlineData(0f, 0.6f, 14f, true)]   // behind, above the player's head on screen
    [InlineData(0f, -0.6f, 5.5f, true)] // in front of the player's runner: a nearer tag draws over it
    [InlineData(0.8f, -1f, 7.3f, true)] // level with the player's runner, at its side
    public void A_tag_behind_the_player_gives_way_where_it_would_cover_the_players_runner(float x, float y, float z, bool shown)
    {
        var you = Tag("You");
        you.BodyBelow = new Vector2(1.1f, 1.95f);
        var other = Tag("Other");
        var opacities = Layout(new NameTagLayout(), 0f, (you, new Vector3(0f, 0f, 7f)), (other, new Vector3(x, y, z)));
        Assert.Equal(1f, opacities[0]);
        Assert.Equal(shown ? 1f : 0f, opacities[1], 3);
    }

    [Fact]
    public void A_shown_tag_keeps_its_place_against_one_only_a_little_nearer_and_a_tag_fading_at_the_eye_holds_none()
    {
        var layout = new NameTagLayout();
        TextMesh first = Tag("First"), second = Tag("Second");
        Assert.Equal([1f, 0f], Layout(layout, 0f, (first, new Vector3(0f, 0f, 10f)), (second, new Vector3(0.2f, 0f, 10.5f))));
        // Second comes half a metre nearer than First: First stays, so the two do not swap at every step.
        Assert.Equal([1f, 0f], Layout(layout, 0.05f, (first, new Vector3(0f, 0f, 10f)), (second, new Vector3(0.2f, 0f, 9.5f))));
        // A tag close to the eye, mostly faded, does not keep the one behind it out.
        var fading = Tag("Fading");
        var shown = Layout(new NameTagLayout(), 0f, (fading, new Vector3(0f, 0f, 4f)), (first, new Vector3(0f, 0f, 10f)));
        Assert.Equal(0.25f, shown[0], 3);
        Assert.Equal(1f, shown[1]);
    }

    [Fact]
    public void A_tag_off_the_middle_of_the_view_is_drawn_no_taller_than_the_largest_size_and_one_cut_by_the_edge_is_left_out()
    {
        var layout = new NameTagLayout();
        TextMesh middle = Tag("Middle"), aside = Tag("Aside"), cut = Tag("Cut");
        // Each stands 7 m from the eye and faces it, as the race turns its tags; the view stretches the one aside.
        Matrix4x4 Facing(Vector3 at) => Matrix4x4.CreateWorld(at, Vector3.Normalize(at), Vector3.UnitY);
        var atSide = Vector3.Normalize(new Vector3(0.75f, 0f, 1f)) * 7f;
        layout.Begin(ViewProjection, Vector3.Zero, FieldOfView, Aspect, 0f);
        layout.Add(middle, Facing(new Vector3(0f, 0f, 7f)), widthInLines: 4f, lines: 1);
        layout.Add(aside, Facing(atSide), widthInLines: 4f, lines: 1);
        layout.Add(cut, Facing(Vector3.Normalize(new Vector3(0.95f, 0f, 1f)) * 7f), widthInLines: 4f, lines: 1);
        layout.Resolve();
        float Tallest(Vector3 at, float lineHeight)
        {
            var top = ViewMatrices.Project(at + Vector3.UnitY * lineHeight * NameTagLayout.LineSpacing / 2f, ViewProjection);
            var bottom = ViewMatrices.Project(at - Vector3.UnitY * lineHeight * NameTagLayout.LineSpacing / 2f, ViewProjection);
            return (top.Y - bottom.Y) * NameTagLayout.ReferenceHeight / 2f / NameTagLayout.LineSpacing;
        }
        var tags = layout.Tags.ToArray();
        Assert.Equal(NameTagLayout.MaxLinePixels, Tallest(new Vector3(0f, 0f, 7f), tags[0].LineHeight), 1);
        Assert.Equal(1f, tags[1].Opacity);
        Assert.Equal(NameTagLayout.MaxLinePixels, Tallest(atSide, tags[1].LineHeight), 1);
        Assert.True(tags[1].LineHeight < tags[0].LineHeight);
        Assert.True(ViewMatrices.Project(Vector3.Normalize(new Vector3(0.95f, 0f, 1f)), ViewProjection).X < 1f); // its middle is in view
        Assert.Equal(0f, tags[2].Opacity);
    }

    [Fact]
    public void A_tag_behind_the_eye_is_left_out()
    {
        var layout = new NameTagLayout();
        Assert.Equal([0f], Layout(layout, 0f, (Tag("Behind"), new Vector3(0f, 0f, -10f))));
        Assert.Equal(0, layout.Tags.Length);
    }
}
