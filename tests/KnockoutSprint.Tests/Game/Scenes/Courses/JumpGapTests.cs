/*
 * Checks how the gaps a runner must jump are derived from a course's floor pieces, from their
 * extents along Z.
 */
using KnockoutSprint.Game.Scenes.Courses;
using KnockoutSprint.Platform.Rendering;
using static KnockoutSprint.Game.Scenes.Courses.FloorPiece;

namespace KnockoutSprint.Tests.Game.Scenes.Courses;

public class JumpGapTests
{
    private static readonly Rgba Grass = Rgba.White;

    [Fact]
    public void A_gap_opens_between_two_sections_on_the_axis_as_wide_as_the_narrower_at_the_near_top()
    {
        // The straight covers Z 0 to 10 and the railed section 20 to 40, which leaves 10 to 20
        // open. The width is the smaller of 20 and 14.
        JumpGap[] gaps = JumpGap.Between(
        [
            .. Railed(centreZ: 30f, length: 20f, width: 14f, Grass, top: 2f), // listed out of order, walls beside the axis
            Straight(centreZ: 5f, length: 10f, width: 20f, Grass, top: 2f),
            Beam(fromZ: 10f, toZ: 20f, x: 8f, Grass),                         // beside the axis: no floor of the gap's own
        ]);
        Assert.Equal([new JumpGap(FromZ: 10f, ToZ: 20f, Width: 14f, Top: 2f)], gaps);
    }

    [Fact]
    public void Sections_that_touch_or_overlap_leave_no_gap()
    {
        // The sections cover 0 to 10, 10 to 20 and 19 to 25: the first two touch and the last two
        // overlap by 1.
        Assert.Empty(JumpGap.Between(
        [
            Straight(centreZ: 5f, length: 10f, width: 20f, Grass),
            Straight(centreZ: 15f, length: 10f, width: 16f, Grass),
            Straight(centreZ: 22f, length: 6f, width: 16f, Grass),
        ]));
    }
}
