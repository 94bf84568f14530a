using System.Runtime.CompilerServices;

namespace BrawlTown.Engine.Navigation;

/// <summary>
/// A* over a padded cell array: 8 neighbours, diagonal steps only past two open side cells. All buffers
/// live as long as the grid; a generation stamp stands in for clearing them between searches.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;
    private const float Greed = 1.25f;

    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private int _generation;
    private Entry[] _heap = new Entry[1024];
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
        var cost = _cost;
        var parent = _parent;
        var seen = _seen;
        var closed = _closed;

        cost[start] = 0;
        seen[start] = gen;
        parent[start] = -1;
        Push(start, Estimate(start % stride, start / stride, goalX, goalZ));

        // The best neighbour no worse than the cell just taken is taken next without a trip through the
        // heap: nothing on the heap can beat it. On open ground that skips most heap work.
        var slot = -1;
        var slotKey = 0f;
        var expanded = 0;
        while (true)
        {
            int cur;
            float curKey;
            if (slot >= 0)
            {
                cur = slot;
                curKey = slotKey;
                slot = -1;
            }
            else if (_heapCount > 0)
            {
                cur = Pop(out curKey);
            }
            else
            {
                break;
            }

            if (closed[cur] == gen)
            {
                continue;
            }

            closed[cur] = gen;
            expanded++;
            if (cur == goal)
            {
                LastExpanded = expanded;
                for (var c = goal; c != -1; c = parent[c])
                {
                    Cells.Add(c);
                }

                Cells.Reverse();
                return true;
            }

            var cz = cur / stride;
            var cx = cur - (cz * stride);
            var g = cost[cur];
            var east = !blocked[cur + 1];
            var west = !blocked[cur - 1];
            var north = !blocked[cur + stride];
            var south = !blocked[cur - stride];
            if (east)
            {
                Relax(cur, cur + 1, cx + 1, cz, g + 1f, gen, goalX, goalZ, curKey, ref slot, ref slotKey);
            }

            if (west)
            {
                Relax(cur, cur - 1, cx - 1, cz, g + 1f, gen, goalX, goalZ, curKey, ref slot, ref slotKey);
            }

            if (north)
            {
                Relax(cur, cur + stride, cx, cz + 1, g + 1f, gen, goalX, goalZ, curKey, ref slot, ref slotKey);
            }

            if (south)
            {
                Relax(cur, cur - stride, cx, cz - 1, g + 1f, gen, goalX, goalZ, curKey, ref slot, ref slotKey);
            }

            if (east && north && !blocked[cur + 1 + stride])
            {
                Relax(cur, cur + 1 + stride, cx + 1, cz + 1, g + Diagonal, gen, goalX, goalZ, curKey, ref slot, ref slotKey);
            }

            if (west && north && !blocked[cur - 1 + stride])
            {
                Relax(cur, cur - 1 + stride, cx - 1, cz + 1, g + Diagonal, gen, goalX, goalZ, curKey, ref slot, ref slotKey);
            }

            if (east && south && !blocked[cur + 1 - stride])
            {
                Relax(cur, cur + 1 - stride, cx + 1, cz - 1, g + Diagonal, gen, goalX, goalZ, curKey, ref slot, ref slotKey);
            }

            if (west && south && !blocked[cur - 1 - stride])
            {
                Relax(cur, cur - 1 - stride, cx - 1, cz - 1, g + Diagonal, gen, goalX, goalZ, curKey, ref slot, ref slotKey);
            }
        }

        LastExpanded = expanded;
        return false;
    }

    // The caller has checked that the cell is open.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(int from, int n, int nx, int nz, float cost, int gen, int goalX, int goalZ, float curKey, ref int slot, ref float slotKey)
    {
        if (_closed[n] == gen || (_seen[n] == gen && cost >= _cost[n]))
        {
            return;
        }

        _seen[n] = gen;
        _cost[n] = cost;
        _parent[n] = from;
        var key = cost + Estimate(nx, nz, goalX, goalZ);
        if (key <= curKey && (slot < 0 || key < slotKey))
        {
            if (slot >= 0)
            {
                Push(slot, slotKey);
            }

            slot = n;
            slotKey = key;
        }
        else
        {
            Push(n, key);
        }
    }

    // Octile distance, weighted: a route may come out up to a quarter longer than the shortest on the grid
    // (about half a percent after smoothing on a yard of props) for about half the cells searched.
    private static float Estimate(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var h = dx + dz + ((Diagonal - 2f) * Math.Min(dx, dz));
        return h * Greed;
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
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }

        var heap = _heap;
        var i = _heapCount++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (heap[up].Key <= key)
            {
                break;
            }

            heap[i] = heap[up];
            i = up;
        }

        heap[i] = new Entry(key, node);
    }

    private int Pop(out float key)
    {
        var heap = _heap;
        var top = heap[0].Node;
        key = heap[0].Key;
        var count = --_heapCount;
        if (count == 0)
        {
            return top;
        }

        var last = heap[count];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && heap[child + 1].Key < heap[child].Key)
            {
                child++;
            }

            if (heap[child].Key >= last.Key)
            {
                break;
            }

            heap[i] = heap[child];
            i = child;
        }

        heap[i] = last;
        return top;
    }

    private readonly record struct Entry(float Key, int Node);
}
