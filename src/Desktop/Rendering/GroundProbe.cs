using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Rendering;

/// <summary>Heights of the tops of static scenery, so a shadow blob lies on the pavement or car roof below its caster.</summary>
public sealed class GroundProbe
{
    private const float CellSize = 8f;
    private readonly Dictionary<(int, int), List<(Vector2 Min, Vector2 Max, float Top)>> _cells = new();

    public void Clear() => _cells.Clear();

    public void Add(Vector3 min, Vector3 max)
    {
        var entry = (new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), max.Y);
        for (var cx = Cell(min.X); cx <= Cell(max.X); cx++)
        {
            for (var cz = Cell(min.Z); cz <= Cell(max.Z); cz++)
            {
                if (!_cells.TryGetValue((cx, cz), out var list))
                {
                    _cells[(cx, cz)] = list = new List<(Vector2, Vector2, float)>();
                }

                list.Add(entry);
            }
        }
    }

    public void Add(MeshRenderer renderer)
    {
        var (centre, half) = Bounds.Of(renderer);
        Add(centre - half, centre + half);
    }

    /// <summary>The highest top at (x, z) that is not above <paramref name="below"/>; 0 (or lower) when there is none.</summary>
    public float HeightUnder(float x, float z, float below)
    {
        var best = MathF.Min(0f, below);
        if (_cells.TryGetValue((Cell(x), Cell(z)), out var list))
        {
            foreach (var (min, max, top) in list)
            {
                if (x >= min.X && x <= max.X && z >= min.Y && z <= max.Y && top <= below + 0.05f && top > best)
                {
                    best = top;
                }
            }
        }

        return best;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}
