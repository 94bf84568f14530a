using System.Numerics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The rounded shapes of the interface kept from frame to frame as one quad each: each frame lists its shapes
/// in draw order, and only the shapes from the first one that differs from last frame's are rebuilt, so a still
/// screen sends nothing and a health bar that moves sends from the bar on. Window-free; the uploader reads
/// <see cref="Vertices"/> and the range that changed.
/// </summary>
public sealed class UiShapeCache
{
    private readonly List<UiShape> _shapes = new();
    private readonly List<int> _firstVertex = new();
    private UiShapeVertex[] _vertices = new UiShapeVertex[1024];
    private int _vertexCount;
    private int _next;
    private int _changedFrom = int.MaxValue;

    /// <summary>Shapes rebuilt when the last frame ended.</summary>
    public int Rebuilt { get; private set; }

    /// <summary>Shapes listed in the last frame.</summary>
    public int Count => _shapes.Count;

    /// <summary>One quad (four corners, wound the library's way) for every shape, in draw order.</summary>
    public ReadOnlySpan<UiShapeVertex> Vertices => new(_vertices, 0, _vertexCount);

    public void BeginFrame()
    {
        _next = 0;
        _changedFrom = int.MaxValue;
    }

    /// <summary>Lists the frame's next shape; returns its index for <see cref="Range"/>.</summary>
    public int Add(in UiShape shape)
    {
        if (_next < _shapes.Count)
        {
            if (!_shapes[_next].Equals(shape))
            {
                _shapes[_next] = shape;
                _changedFrom = Math.Min(_changedFrom, _next);
            }
        }
        else
        {
            _shapes.Add(shape);
            _changedFrom = Math.Min(_changedFrom, _next);
        }

        return _next++;
    }

    /// <summary>Closes the frame's list and rebuilds what changed. Returns the vertices to send again (none when the
    /// shapes are last frame's, or only fewer of them).</summary>
    public (int Start, int Count) EndFrame()
    {
        Rebuilt = 0;
        if (_next < _shapes.Count)
        {
            _vertexCount = _firstVertex[_next];
            _shapes.RemoveRange(_next, _shapes.Count - _next);
            _firstVertex.RemoveRange(_next, _firstVertex.Count - _next);
        }

        if (_changedFrom >= _shapes.Count)
        {
            return (0, 0);
        }

        var start = _changedFrom < _firstVertex.Count ? _firstVertex[_changedFrom] : _vertexCount;
        _vertexCount = start;
        if (_firstVertex.Count > _changedFrom)
        {
            _firstVertex.RemoveRange(_changedFrom, _firstVertex.Count - _changedFrom);
        }

        for (var i = _changedFrom; i < _shapes.Count; i++)
        {
            _firstVertex.Add(_vertexCount);
            Build(_shapes[i]);
        }

        Rebuilt = _shapes.Count - _changedFrom;
        return (start, _vertexCount - start);
    }

    /// <summary>Vertices of shapes <paramref name="first"/> to <paramref name="last"/> (inclusive), as one run.</summary>
    public (int Start, int Count) Range(int first, int last)
    {
        var start = _firstVertex[first];
        var end = last + 1 < _firstVertex.Count ? _firstVertex[last + 1] : _vertexCount;
        return (start, end - start);
    }

    private void Build(in UiShape shape)
    {
        if (_vertexCount + 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        // One quad a pixel larger than the box all round, for the soft edge; the shader finds the rounded border.
        var box = shape.Box;
        var half = new Vector2(box.Width / 2f, box.Height / 2f);
        var centre = new Vector2(box.X, box.Y) + half;
        var radius = Math.Clamp(shape.Radius, 0f, MathF.Min(half.X, half.Y));
        var stroke = MathF.Min(shape.Stroke, MathF.Min(half.X, half.Y));
        var reach = half + new Vector2(UiShapes.Feather);
        var outline = new Vector4(half, radius, stroke);
        Span<Vector2> corners = [new(-reach.X, -reach.Y), new(-reach.X, reach.Y), new(reach.X, reach.Y), new(reach.X, -reach.Y)];
        foreach (var c in corners)
        {
            _vertices[_vertexCount++] = new UiShapeVertex(centre + c, c, outline, shape.Color);
        }
    }
}

/// <summary>A rounded panel (<see cref="Stroke"/> 0) or outline of the interface, in window pixels.</summary>
public readonly record struct UiShape(UiBox Box, float Radius, float Stroke, Rgba Color);

/// <summary>A corner of a shape's quad: window position, the same point from the shape's centre, the shape's half
/// size, corner radius and stroke (0 filled), and its colour. Laid out as the shape shader reads it.</summary>
[System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
public readonly record struct UiShapeVertex(Vector2 Position, Vector2 Local, Vector4 Outline, Rgba Color);
