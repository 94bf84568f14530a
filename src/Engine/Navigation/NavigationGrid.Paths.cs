using System.Numerics;

namespace BrawlTown.Engine.Navigation;

public sealed partial class NavigationGrid
{
    private readonly GridSearch _search;

    /// <summary>Cells the last full search expanded (0 when a straight line sufficed).</summary>
    public int LastSearchExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> with a smoothed route: the start, the corners, the end, all at ground
    /// height. A start inside blocked cells moves to the nearest walkable point within the start snap
    /// distance; an end inside them within the target snap distance (see <see cref="NavBakeSettings"/>).
    /// False, with the path emptied, when either end has no walkable point near enough or the ends lie in
    /// separate areas (an enclosed target).
    /// </summary>
    public bool TryComputePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        LastSearchExpanded = 0;
        if (!TryEnds(from, to, out var start, out var end))
        {
            return false;
        }

        start.Y = GroundHeight;
        end.Y = GroundHeight;
        var points = path.PointList;
        if (LineClear(start.X, start.Z, end.X, end.Z))
        {
            points.Add(start);
            points.Add(end);
            path.Finish();
            return true;
        }

        var (sx, sz) = CellOf(start);
        var (ex, ez) = CellOf(end);
        if (!_search.Run(_blocked, _stride, Index(sx, sz), Index(ex, ez)))
        {
            return false;
        }

        LastSearchExpanded = _search.LastExpanded;
        Smooth(start, _search.Cells, end, points);
        path.Finish();
        return true;
    }

    /// <summary>As <see cref="TryComputePath(Vector3, Vector3, NavPath)"/>, into a new path.</summary>
    public bool TryComputePath(Vector3 from, Vector3 to, out NavPath path)
    {
        path = new NavPath();
        return TryComputePath(from, to, path);
    }

    private bool TryEnds(Vector3 from, Vector3 to, out Vector3 start, out Vector3 end)
    {
        end = to;
        if (!TryFindNearestWalkable(from, Settings.StartSnapDistance, out start))
        {
            return false;
        }

        if (!TryFindNearestWalkable(to, Settings.EffectiveTargetSnapDistance, out end))
        {
            return false;
        }

        return AreaAt(start) == AreaAt(end);
    }

    private Vector3 CenterOfIndex(int index)
    {
        var x = (index % _stride) - 1;
        var z = (index / _stride) - 1;
        return CellCenter(x, z);
    }

    // String pulling: from each kept point, skip ahead while the point after next is still in sight.
    // Consecutive raw points (start, cell centres, end) always see each other.
    private void Smooth(Vector3 start, List<int> cells, Vector3 end, List<Vector3> into)
    {
        var count = cells.Count + 2;
        into.Add(start);
        var anchor = start;
        for (var k = 1; k < count - 1; k++)
        {
            var next = k + 1 == count - 1 ? end : CenterOfIndex(cells[k]);
            if (!LineClear(anchor.X, anchor.Z, next.X, next.Z))
            {
                anchor = CenterOfIndex(cells[k - 1]);
                into.Add(anchor);
            }
        }

        into.Add(end);
    }
}
