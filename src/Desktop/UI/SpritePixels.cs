using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.UI;

/// <summary>Prepares a sprite's pixels for a filtered, mipmapped texture.</summary>
public static class SpritePixels
{
    /// <summary>
    /// Gives fully transparent pixels the average colour of their visible neighbours (alpha stays 0), spreading
    /// <paramref name="passes"/> pixels out. Filtering mixes neighbouring texels, so without this the clear black
    /// around a shape bleeds in as a dark fringe when the sprite is drawn smaller or between pixels.
    /// </summary>
    public static Rgba[] BleedIntoClear(ReadOnlySpan<Rgba> pixels, int width, int height, int passes = 4)
    {
        var current = pixels.ToArray();
        var known = new bool[current.Length];
        for (var i = 0; i < current.Length; i++)
        {
            known[i] = current[i].A > 0;
        }

        var next = (Rgba[])current.Clone();
        var nextKnown = (bool[])known.Clone();
        for (var pass = 0; pass < passes; pass++)
        {
            var changed = false;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = (y * width) + x;
                    if (known[i])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var yy = y + dy;
                        if (yy < 0 || yy >= height)
                        {
                            continue;
                        }

                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var xx = x + dx;
                            if (xx < 0 || xx >= width || !known[(yy * width) + xx])
                            {
                                continue;
                            }

                            var c = current[(yy * width) + xx];
                            r += c.R;
                            g += c.G;
                            b += c.B;
                            n++;
                        }
                    }

                    if (n > 0)
                    {
                        next[i] = new Rgba((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
                        nextKnown[i] = true;
                        changed = true;
                    }
                }
            }

            if (!changed)
            {
                break;
            }

            Array.Copy(next, current, current.Length);
            Array.Copy(nextKnown, known, known.Length);
        }

        return current;
    }
}
