using System.Runtime.InteropServices;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The rounded shapes of the interface kept from frame to frame as one list of quads: each frame lists its shapes
/// in draw order, and only the shapes from the first one that differs from last frame's are rebuilt, so a still
/// screen costs no geometry and a health bar that moves rebuilds from the bar on. Each shape is nine quads cut from
/// the corner atlas (plain geometry only for a corner too big for it). Window-free; the renderer reads
/// <see cref="Vertices"/> and uploads <see cref="Atlas"/>.
/// </summary>
public sealed class UiShapeCache
{
    private readonly UiCornerAtlas _atlas;
    private readonly List<UiShape> _shapes = new();
    private readonly List<int> _firstVertex = new();
    private readonly List<UiVertex> _quads = new();
    private UiVertex[] _vertices = new UiVertex[4096];
    private int _vertexCount;
    private int _next;
    private int _changedFrom = int.MaxValue;
    private int _generation;

    public UiShapeCache(UiCornerAtlas? atlas = null)
    {
        _atlas = atlas ?? new UiCornerAtlas();
        _generation = _atlas.Generation;
    }

    public UiCornerAtlas Atlas => _atlas;

    /// <summary>Shapes rebuilt when the last frame ended.</summary>
    public int Rebuilt { get; private set; }

    /// <summary>Shapes listed in the last frame.</summary>
    public int Count => _shapes.Count;

    /// <summary>The quads (four corners each, as <see cref="UiShapes"/> makes them) of every shape, in draw order.</summary>
    public ReadOnlySpan<UiVertex> Vertices => new(_vertices, 0, _vertexCount);

    public void BeginFrame()
    {
        _next = 0;
        _changedFrom = int.MaxValue;
        if (_atlas.Full)
        {
            // Last frame asked for a corner with no room left: start the atlas afresh with what is on screen now.
            _atlas.Clear();
        }

        if (_generation != _atlas.Generation)
        {
            _generation = _atlas.Generation;
            _changedFrom = 0;
        }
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
        _quads.Clear();
        if (!UiShapes.Panel(shape.Box, shape.Radius, shape.Stroke, shape.Color, _atlas, _quads))
        {
            if (shape.Stroke > 0)
            {
                UiShapes.Outline(shape.Box, shape.Radius, shape.Stroke, shape.Color, _quads);
            }
            else
            {
                UiShapes.Fill(shape.Box, shape.Radius, shape.Color, _quads);
            }

            var white = UiCornerAtlas.WhiteUv;
            for (var i = 0; i < _quads.Count; i++)
            {
                _quads[i] = _quads[i] with { Uv = white };
            }
        }

        var needed = _vertexCount + _quads.Count;
        if (needed > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(needed, _vertices.Length * 2));
        }

        CollectionsMarshal.AsSpan(_quads).CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount = needed;
    }
}

/// <summary>A rounded panel (<see cref="Stroke"/> 0) or outline of the interface, in window pixels.</summary>
public readonly record struct UiShape(UiBox Box, float Radius, float Stroke, Rgba Color);
