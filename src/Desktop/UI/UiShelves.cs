namespace BrawlTown.Desktop.UI;

/// <summary>
/// Places rectangles in a picture row by row, each row as tall as its tallest, with a texel of clear space between
/// neighbours so filtering never reads one from another. Nothing is freed on its own: <see cref="Reset"/> starts over.
/// </summary>
public sealed class UiShelves
{
    private readonly int _width;
    private readonly int _height;
    private int _x;
    private int _y;
    private int _rowHeight;

    public UiShelves(int width, int height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>Starts over, with the first row already holding a block <paramref name="keepWidth"/> by <paramref name="keepHeight"/> at the origin.</summary>
    public void Reset(int keepWidth = 0, int keepHeight = 0)
    {
        _x = keepWidth > 0 ? keepWidth + 1 : 0;
        _y = 0;
        _rowHeight = keepHeight;
    }

    /// <summary>Where a <paramref name="width"/> by <paramref name="height"/> rectangle goes; false when there is no room left.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > _width || height > _height)
        {
            return false;
        }

        if (_x + width > _width)
        {
            _y += _rowHeight + 1;
            _x = 0;
            _rowHeight = 0;
        }

        if (_y + height > _height)
        {
            return false;
        }

        x = _x;
        y = _y;
        _x += width + 1;
        _rowHeight = Math.Max(_rowHeight, height);
        return true;
    }
}
