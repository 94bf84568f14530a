using System.Runtime.InteropServices;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// A picture held as RGBA pixels, rows from the top, drawn by the host. The host uploads it once and again
/// whenever <see cref="Version"/> has moved on; call <see cref="MarkChanged"/> after writing pixels by hand.
/// Sprites are told apart by <see cref="Name"/> where the game compares looks.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width} × {height}.");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major pixels, <see cref="Width"/> × <see cref="Height"/>, top row first, not premultiplied.</summary>
    public Rgba[] Pixels { get; }

    /// <summary>Grows by one on every change, so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public Rgba this[int x, int y]
    {
        get => Pixels[(y * Width) + x];
        set => Pixels[(y * Width) + x] = value;
    }

    /// <summary>The pixels as bytes R, G, B, A, … for uploading.</summary>
    public ReadOnlySpan<byte> PixelBytes => MemoryMarshal.AsBytes(Pixels.AsSpan());

    public void MarkChanged() => Version++;

    /// <summary>A sprite painted by <paramref name="paint"/> (see <see cref="SpritePainter"/>).</summary>
    public static Sprite Paint(string name, int width, int height, Action<SpritePainter> paint)
    {
        var sprite = new Sprite(name, width, height);
        paint(new SpritePainter(sprite));
        return sprite;
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
