using System.Numerics;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// One small picture holding the soft-edged corners of the interface's rounded panels and outlines, one tile per
/// radius and stroke, plus a white block that untextured shapes sample, so panels, plain rectangles and lines all
/// draw from the same texture and stay in one batch. Each tile is the top-left corner of its shape: texel (i, j)
/// holds the coverage at ((i - 1) / 2, (j - 1) / 2) pixels from the box's corner (two texels a pixel, so that
/// bilinear filtering follows arcs and fractional strokes closely), with a one-pixel soft edge centred on the
/// border, and reaches inwards past the arc and the stroke so that its last row and column are the straight edges'
/// profile. Window-free: the renderer uploads <see cref="Pixels"/> (gray and alpha, two bytes a texel) after
/// <see cref="TakeDirtyRows"/>. Main thread only.
/// </summary>
public sealed class UiCornerAtlas
{
    /// <summary>Width and height of the picture, texels.</summary>
    public const int Size = 512;

    /// <summary>Texels per pixel of a tile.</summary>
    public const int Density = 2;

    /// <summary>Widest tile kept, texels; bigger corners go back to plain geometry.</summary>
    public const int MaxTile = 128;

    /// <summary>Radius and stroke steps that share a tile, pixels.</summary>
    private const float Step = 0.25f;

    private const int WhiteSize = 4;

    private readonly byte[] _pixels = new byte[Size * Size * 2];
    private readonly Dictionary<(int Radius, int Stroke), UiCornerTile> _tiles = new();
    private readonly UiShelves _shelves = new(Size, Size);
    private int _dirtyFrom;
    private int _dirtyTo;

    public UiCornerAtlas()
    {
        Clear();
    }

    /// <summary>Texture coordinates (0–1) inside the white block.</summary>
    public static Vector2 WhiteUv => new(WhiteSize / 2f / Size, WhiteSize / 2f / Size);

    /// <summary>The white block's texels, away from its edges, as the library's plain shapes should sample them.</summary>
    public static (int X, int Y, int Width, int Height) WhiteRect => (1, 1, WhiteSize - 2, WhiteSize - 2);

    /// <summary>Gray and alpha bytes, row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Counts how often the tiles were thrown away; a shape built from an older count must be built again.</summary>
    public int Generation { get; private set; }

    public int TileCount => _tiles.Count;

    /// <summary>True once a tile was asked for that did not fit; <see cref="Clear"/> makes room.</summary>
    public bool Full { get; private set; }

    /// <summary>The tile for a corner of <paramref name="radius"/> and an outline <paramref name="stroke"/> wide (0 for
    /// a filled panel), drawn the first time it is asked for. False when it is too big or there is no room left.</summary>
    public bool TryGet(float radius, float stroke, out UiCornerTile tile)
    {
        var key = ((int)MathF.Round(MathF.Max(0f, radius) / Step), stroke > 0f ? Math.Max(1, (int)MathF.Round(stroke / Step)) : 0);
        if (_tiles.TryGetValue(key, out tile))
        {
            return true;
        }

        var r = key.Item1 * Step;
        var s = key.Item2 * Step;
        var reach = key.Item2 > 0 ? MathF.Max(r, s + 0.5f) : MathF.Max(r, 0.5f);
        var size = (int)MathF.Ceiling((reach + 0.5f) * Density) + 1;
        if (size > MaxTile || !_shelves.TryPlace(size, size, out var x, out var y))
        {
            Full |= size <= MaxTile;
            tile = default;
            return false;
        }

        tile = new UiCornerTile(x, y, size);
        Draw(tile, r, s);
        _tiles[key] = tile;
        return true;
    }

    /// <summary>Throws every tile away (keeping the white block) and marks the whole picture to upload again.</summary>
    public void Clear()
    {
        // Gray stays white everywhere, so filtering towards a clear texel fades the alpha without darkening.
        for (var i = 0; i < _pixels.Length; i += 2)
        {
            _pixels[i] = 255;
            _pixels[i + 1] = 0;
        }

        for (var y = 0; y < WhiteSize; y++)
        {
            for (var x = 0; x < WhiteSize; x++)
            {
                Set(x, y, 1f);
            }
        }

        _tiles.Clear();
        _shelves.Reset(WhiteSize, WhiteSize);
        _dirtyFrom = 0;
        _dirtyTo = Size;
        Full = false;
        Generation++;
    }

    /// <summary>The rows changed since the last call (an empty range when none), to upload.</summary>
    public (int From, int To) TakeDirtyRows()
    {
        var rows = _dirtyTo > _dirtyFrom ? (_dirtyFrom, _dirtyTo) : (0, 0);
        _dirtyFrom = Size;
        _dirtyTo = 0;
        return rows;
    }

    /// <summary>How much of a pixel at (x, y) from a box's corner the shape covers, 0–1: the soft edge runs a pixel
    /// wide (or the stroke's width, when thinner) across each border.</summary>
    public static float Coverage(float x, float y, float radius, float stroke)
    {
        var outer = Inside(x, y, radius);
        if (stroke <= 0f)
        {
            return Math.Clamp(outer + 0.5f, 0f, 1f);
        }

        var soft = MathF.Min(1f, stroke);
        var inner = Inside(x - stroke, y - stroke, MathF.Max(0f, radius - stroke));
        var h = soft / 2f;
        return MathF.Min(Math.Clamp((outer + h) / soft, 0f, 1f), Math.Clamp((h - inner) / soft, 0f, 1f));
    }

    /// <summary>Distance inside the border near a rounded corner at the origin (negative outside).</summary>
    private static float Inside(float x, float y, float radius)
    {
        if (x < radius && y < radius)
        {
            return radius - MathF.Sqrt(((radius - x) * (radius - x)) + ((radius - y) * (radius - y)));
        }

        return MathF.Min(x, y);
    }

    private void Draw(UiCornerTile tile, float radius, float stroke)
    {
        for (var j = 0; j < tile.Size; j++)
        {
            for (var i = 0; i < tile.Size; i++)
            {
                Set(tile.X + i, tile.Y + j, Coverage(UiCornerTile.Offset(i), UiCornerTile.Offset(j), radius, stroke));
            }
        }

        _dirtyFrom = Math.Min(_dirtyFrom, tile.Y);
        _dirtyTo = Math.Max(_dirtyTo, tile.Y + tile.Size);
    }

    private void Set(int x, int y, float coverage)
    {
        var at = ((y * Size) + x) * 2;
        _pixels[at] = 255;
        _pixels[at + 1] = (byte)MathF.Round(coverage * 255f);
    }
}

/// <summary>Where a corner tile lies in the atlas, texels: <see cref="Size"/> square from (<see cref="X"/>, <see cref="Y"/>).</summary>
public readonly record struct UiCornerTile(int X, int Y, int Size)
{
    /// <summary>How far the tile reaches in from the box's corner, pixels (its last texel's sample point).</summary>
    public float Reach => Offset(Size - 1);

    /// <summary>Pixels from the box's corner at which texel <paramref name="i"/> of a tile samples the shape; the first
    /// one lies half a pixel outside, where the soft edge ends.</summary>
    public static float Offset(int i) => ((float)(i - 1)) / UiCornerAtlas.Density;

    /// <summary>Texel coordinate (not yet divided by the atlas's size) along a tile starting at <paramref name="start"/>
    /// for a point <paramref name="offset"/> pixels in from the box's corner.</summary>
    public static float Texel(int start, float offset) => start + 0.5f + 1f + (offset * UiCornerAtlas.Density);
}
