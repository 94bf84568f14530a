/*
 * Checks that SpritePixels.BleedIntoClear spreads the colour of visible pixels into clear
 * neighbours, one pixel further per pass, while their alpha stays zero.
 */
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Tests;

public class SpritePixelsTests
{
    [Fact]
    public void Clear_pixels_take_their_visible_neighbours_colour_and_stay_clear()
    {
        var red = new Rgba(250, 10, 10);
        var blue = new Rgba(10, 10, 250, 128);
        // Three clear pixels lie between the colours, so one pass from both ends leaves the middle
        // one untouched and a second reaches it from either side.
        Rgba[] row = [red, Rgba.Clear, Rgba.Clear, Rgba.Clear, blue];

        var one = SpritePixels.BleedIntoClear(row, 5, 1, passes: 1);
        Assert.Equal(red, one[0]);
        Assert.Equal(blue, one[4]);
        Assert.Equal(new Rgba(250, 10, 10, 0), one[1]);
        Assert.Equal(Rgba.Clear, one[2]); // two pixels from anything visible: not reached in one pass
        Assert.Equal(new Rgba(10, 10, 250, 0), one[3]);

        // The middle pixel meets both spread colours and takes their average.
        var two = SpritePixels.BleedIntoClear(row, 5, 1, passes: 2);
        // Red is (250 + 10) / 2 = 130, and blue likewise.
        Assert.Equal(new Rgba(130, 10, 130, 0), two[2]);
    }

    [Fact]
    public void A_sprite_with_nothing_visible_is_left_as_it_is()
    {
        var pixels = new Rgba[16];
        Assert.All(SpritePixels.BleedIntoClear(pixels, 4, 4), p => Assert.Equal(Rgba.Clear, p));
    }
}
