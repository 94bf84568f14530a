namespace BrawlTown.Engine.Navigation;

/// <summary>
/// A* over a padded cell array: 8 neighbours, diagonal steps only past two open side cells. All buffers
/// live as long as the grid; a generation stamp stands in for clearing them between searches.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;

    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private int _generation;
    private int[] _heapNodes = new int[1024];
    private float[] _heapKeys = new float[1024];
    private int _heapCount;

    public GridSearch(int cells)
    {
        _cost = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
    }

    /// <summary>The cells of the last path found, start first.</summary>
    public List<int> Cells { get; } = new();

    /// <summary>Cells taken off the open list by the last search (for the benchmark).</summary>
    public int LastExpanded { get; private set; }

    public bool Run(bool[] blocked, int stride, int start, int goal)
    {
        NextGeneration();
        Cells.Clear();
        _heapCount = 0;
        LastExpanded = 0;
        var gen = _generation;
        var goalX = goal % stride;
        var goalZ = goal / stride;

        _cost[start] = 0;
        _seen[start] = gen;
        _parent[start] = -1;
        Push(start, Estimate(start % stride, start / stride, goalX, goalZ));

        while (_heapCount > 0)
        {
            var cur = Pop();
            if (_closed[cur] == gen)
            {
                continue;
            }

            _closed[cur] = gen;
            LastExpanded++;
            if (cur == goal)
            {
                for (var c = goal; c != -1; c = _parent[c])
                {
                    Cells.Add(c);
                }

                Cells.Reverse();
                return true;
            }

            var cx = cur % stride;
            var cz = cur / stride;
            var g = _cost[cur];
            var east = !blocked[cur + 1];
            var west = !blocked[cur - 1];
            var north = !blocked[cur + stride];
            var south = !blocked[cur - stride];
            if (east)
            {
                Relax(cur, cur + 1, cx + 1, cz, g + 1f);
            }

            if (west)
            {
                Relax(cur, cur - 1, cx - 1, cz, g + 1f);
            }

            if (north)
            {
                Relax(cur, cur + stride, cx, cz + 1, g + 1f);
            }

            if (south)
            {
                Relax(cur, cur - stride, cx, cz - 1, g + 1f);
            }

            if (east && north)
            {
                Relax(cur, cur + 1 + stride, cx + 1, cz + 1, g + Diagonal);
            }

            if (west && north)
            {
                Relax(cur, cur - 1 + stride, cx - 1, cz + 1, g + Diagonal);
            }

            if (east && south)
            {
                Relax(cur, cur + 1 - stride, cx + 1, cz - 1, g + Diagonal);
            }

            if (west && south)
            {
                Relax(cur, cur - 1 - stride, cx - 1, cz - 1, g + Diagonal);
            }
        }

        return false;

        void Relax(int from, int n, int nx, int nz, float cost)
        {
            if (blocked[n] || _closed[n] == gen)
            {
                return;
            }

            if (_seen[n] == gen && cost >= _cost[n])
            {
                return;
            }

            _seen[n] = gen;
            _cost[n] = cost;
            _parent[n] = from;
            Push(n, cost + Estimate(nx, nz, goalX, goalZ));
        }
    }

    // Octile distance, nudged up a hair so ties go to cells nearer the goal.
    private static float Estimate(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var h = dx + dz + ((Diagonal - 2f) * Math.Min(dx, dz));
        return h * 1.0001f;
    }

    private void NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 0;
        }

        _generation++;
    }

    private void Push(int node, float key)
    {
        if (_heapCount == _heapNodes.Length)
        {
            Array.Resize(ref _heapNodes, _heapNodes.Length * 2);
            Array.Resize(ref _heapKeys, _heapKeys.Length * 2);
        }

        var i = _heapCount++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (_heapKeys[up] <= key)
            {
                break;
            }

            _heapNodes[i] = _heapNodes[up];
            _heapKeys[i] = _heapKeys[up];
            i = up;
        }

        _heapNodes[i] = node;
        _heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = _heapNodes[0];
        var count = --_heapCount;
        if (count == 0)
        {
            return top;
        }

        var node = _heapNodes[count];
        var key = _heapKeys[count];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && _heapKeys[child + 1] < _heapKeys[child])
            {
                child++;
            }

            if (_heapKeys[child] >= key)
            {
                break;
            }

            _heapNodes[i] = _heapNodes[child];
            _heapKeys[i] = _heapKeys[child];
            i = child;
        }

        _heapNodes[i] = node;
        _heapKeys[i] = key;
        return top;
    }
}
