/*
 * Loads an image file into managed memory so that tests can examine its pixels. Load is the sole
 * way to get an instance, and the native image is released before it returns. Pixels are stored
 * row by row, so (x, y) is at y * Width + x.
 */
using Raylib_cs;

namespace BrawlTown.Desktop.Tests;

/// <summary>A saved picture's pixels (decoding needs no window).</summary>
internal sealed unsafe class Picture
{
    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // A failed load comes back as an image of zero width, so it is caught here with the path
        // in the message.
        Assert.True(image.Width > 0, $"{path} is not a picture");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            // The pixels must be copied before the native colour buffer is released, or the array
            // would depend on freed memory.
            new Span<Color>(colors, pixels.Length).CopyTo(pixels);
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Ranges include the start and exclude the end, and an end beyond the picture is cut to its
    /// size. Starts are not clamped, so they must not be negative.
    /// </summary>
    public int Count(Func<Color, bool> match, int fromX = 0, int toX = int.MaxValue, int fromY = 0, int toY = int.MaxValue)
    {
        var n = 0;
        for (var y = fromY; y < Math.Min(toY, Height); y++)
        {
            for (var x = fromX; x < Math.Min(toX, Width); x++)
            {
                if (match(Pixels[(y * Width) + x]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Distinct colours after dropping the low bits (noise does not count).</summary>
    public int DistinctColours() => Pixels.Select(c => (c.R >> 3, c.G >> 3, c.B >> 3)).Distinct().Count();
}
