using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// A texture's smaller copies made on the processor, each level half the last (rounded down, at least 1) down to
/// 1×1, every texel the average of the 2×2 block under it. A software renderer makes them far more slowly
/// (its first mipmap build alone holds the first frame up), so sprites arrive with them.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/>×<paramref name="height"/> texture has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>The level's size: halved <paramref name="level"/> times, never below 1.</summary>
    public static (int Width, int Height) Size(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>
    /// <paramref name="pixels"/> followed by every smaller level, one after the other, as the window library
    /// expects a mipmapped image to be laid out.
    /// </summary>
    public static Rgba[] Build(ReadOnlySpan<Rgba> pixels, int width, int height)
    {
        var chain = new Rgba[Length(width, height)];
        Build(pixels, width, height, chain);
        return chain;
    }

    /// <summary>Texels in the whole chain of a <paramref name="width"/>×<paramref name="height"/> texture.</summary>
    public static int Length(int width, int height)
    {
        var total = 0;
        for (var level = 0; level < Levels(width, height); level++)
        {
            var (w, h) = Size(width, height, level);
            total += w * h;
        }

        return total;
    }

    /// <summary>The chain written into <paramref name="chain"/> (<see cref="Length"/> texels), so a caller can keep a
    /// big texture's chain out of the managed heap.</summary>
    public static void Build(ReadOnlySpan<Rgba> pixels, int width, int height, Span<Rgba> chain)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width}×{height} image.", nameof(pixels));
        }

        if (chain.Length != Length(width, height))
        {
            throw new ArgumentException($"A {width}×{height} chain is {Length(width, height)} texels, not {chain.Length}.", nameof(chain));
        }

        var levels = Levels(width, height);
        pixels.CopyTo(chain);
        var source = 0;
        var target = pixels.Length;
        for (var level = 1; level < levels; level++)
        {
            var (sw, sh) = Size(width, height, level - 1);
            var (w, h) = Size(width, height, level);
            for (var y = 0; y < h; y++)
            {
                // A side of 1 has no second row or column to take.
                var y0 = source + (Math.Min(2 * y, sh - 1) * sw);
                var y1 = source + (Math.Min((2 * y) + 1, sh - 1) * sw);
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1);
                    var x1 = Math.Min((2 * x) + 1, sw - 1);
                    chain[target + (y * w) + x] = Average(chain[y0 + x0], chain[y0 + x1], chain[y1 + x0], chain[y1 + x1]);
                }
            }

            source = target;
            target += w * h;
        }
    }

    private static Rgba Average(Rgba a, Rgba b, Rgba c, Rgba d) => new(
        (byte)((a.R + b.R + c.R + d.R + 2) / 4),
        (byte)((a.G + b.G + c.G + d.G + 2) / 4),
        (byte)((a.B + b.B + c.B + d.B + 2) / 4),
        (byte)((a.A + b.A + c.A + d.A + 2) / 4));
}
