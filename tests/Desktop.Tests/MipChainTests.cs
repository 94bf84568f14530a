/*
 * Checks the chain of ever smaller images made from one picture, kept in a single array with the
 * full size first. Levels, Size and Length describe its layout, and Build fills it, either in a
 * new array or in one the caller brings.
 */
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 3, 3)] // 5×3, 2×1, 1×1
    [InlineData(384, 216, 9)] // the posters: down to 3×1, then 1×1
    public void Levels_halve_down_to_one_texel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal((1, 1), MipChain.Size(width, height, levels - 1));
        var chain = MipChain.Build(new Rgba[width * height], width, height);
        // For 5×3 the levels hold 15, 2 and 1 texels, 18 in all.
        var total = Enumerable.Range(0, levels).Sum(l => MipChain.Size(width, height, l).Width * MipChain.Size(width, height, l).Height);
        Assert.Equal(total, chain.Length);
        Assert.Equal(total, MipChain.Length(width, height));
    }

    [Fact]
    public void Each_level_follows_the_last_and_averages_its_two_by_two_blocks()
    {
        var red = new Rgba(200, 0, 0, 255);
        var clearRed = new Rgba(200, 0, 0, 0);
        var blue = new Rgba(0, 0, 100, 255);
        Rgba[] pixels =
        [
            red, red, blue, blue,
            clearRed, clearRed, blue, blue,
        ];

        var chain = MipChain.Build(pixels, 4, 2);
        Assert.Equal(pixels, chain[..8]);
        // Alpha is 510 / 4 = 127.5, rounded up to 128. Red stays 200 because colours are averaged
        // without regard to alpha.
        Assert.Equal(new Rgba(200, 0, 0, 128), chain[8]); // half the block is clear
        Assert.Equal(blue, chain[9]);
        // Made from the two texels before it, rounding included: (128 + 255) / 2 gives 192,
        // whereas the eight original pixels would average 191.
        Assert.Equal(new Rgba(100, 0, 50, 192), chain[10]);
    }

    [Fact]
    public void An_odd_side_drops_its_last_texel_and_a_side_of_one_is_not_read_past()
    {
        var a = new Rgba(10, 20, 30, 40);
        var b = new Rgba(30, 40, 50, 60);
        var chain = MipChain.Build([a, b, Rgba.White], 3, 1);
        // Only the first two texels count, (10 + 30) / 2 = 20; the white third one would have
        // brightened the result.
        Assert.Equal(new Rgba(20, 30, 40, 50), chain[3]);
        Assert.Equal(4, chain.Length);
    }

    [Fact]
    public void Pixels_that_do_not_make_the_image_are_refused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Build(new Rgba[5], 2, 2));

    [Fact]
    public void A_chain_written_into_a_caller_buffer_matches_and_a_buffer_of_the_wrong_length_is_refused()
    {
        // Fifteen different pixels, every value within a byte, so a misplaced texel shows.
        var pixels = Enumerable.Range(0, 15).Select(i => new Rgba((byte)(i * 16), (byte)(255 - (i * 9)), (byte)(i * 3), (byte)(i * 17))).ToArray();
        var into = new Rgba[MipChain.Length(5, 3)];
        MipChain.Build(pixels, 5, 3, into);
        Assert.Equal(MipChain.Build(pixels, 5, 3), into);
        // One texel short is already refused.
        Assert.Throws<ArgumentException>(() => MipChain.Build(pixels, 5, 3, new Rgba[into.Length - 1]));
    }
}
