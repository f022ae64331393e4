/*
 * Draws the icon at 64 pixels and reads the alpha byte, the last of four per pixel, at two places:
 * index 3 for the corner and (32 x 64 + 32) x 4 + 3 = 8323 for the middle.
 */
using KnockoutSprint.Game.Imaging;

namespace KnockoutSprint.Tests.Game.Imaging;

public sealed class GameIconTests
{
    [Fact]
    public void The_icon_is_opaque_inside_its_tile_and_clear_in_the_corners()
    {
        var pixels = GameIcon.Draw(64);
        Assert.Equal(0, pixels[3]); // top-left corner
        Assert.Equal(255, pixels[(32 * 64 + 32) * 4 + 3]); // middle
    }
}
