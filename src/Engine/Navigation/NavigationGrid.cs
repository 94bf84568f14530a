using System.Numerics;

namespace BrawlTown.Engine.Navigation;

/// <summary>
/// The walkable area of a level as square cells on the ground plane, baked from static obstacles grown by
/// the agent radius. Answers nearest-walkable-point, line-of-sight and path queries; connected areas are
/// labelled at bake time, so "can a path be computed" costs no search. Queries share one search buffer:
/// use a grid from one thread.
/// </summary>
public sealed partial class NavigationGrid
{
    // Cells are stored with a one-cell blocked border, so neighbour steps never need a bounds test.
    private readonly bool[] _blocked;
    private readonly int[] _region;
    private readonly int _stride;

    private NavigationGrid(NavBakeSettings settings, int width, int height)
    {
        Settings = settings;
        Width = width;
        Height = height;
        CellSize = settings.CellSize;
        MinX = settings.MinX;
        MinZ = settings.MinZ;
        GroundHeight = settings.GroundHeight;
        _stride = width + 2;
        _blocked = new bool[_stride * (height + 2)];
        _region = new int[_blocked.Length];
        _search = new GridSearch(_blocked.Length);
    }

    /// <summary>A copy of the settings the grid was baked with.</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Height { get; }

    public float CellSize { get; }

    public float MinX { get; }

    public float MinZ { get; }

    public float GroundHeight { get; }

    public int BlockedCellCount { get; private set; }

    /// <summary>Number of separate walkable areas (no path leads from one to another).</summary>
    public int AreaCount { get; private set; }

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Height && !_blocked[Index(x, z)];

    /// <summary>True when the point's cell (by X and Z) is inside the grid and walkable.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsWalkable(x, z);
    }

    /// <summary>The cell containing the point; may lie outside the grid.</summary>
    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - MinX) / CellSize), (int)MathF.Floor((point.Z - MinZ) / CellSize));

    public Vector3 CellCenter(int x, int z) =>
        new(MinX + ((x + 0.5f) * CellSize), GroundHeight, MinZ + ((z + 0.5f) * CellSize));

    /// <summary>
    /// The point itself when it stands on a walkable cell, otherwise the closest point of the nearest
    /// walkable cell, if that lies within <paramref name="maxDistance"/>. Y is kept.
    /// </summary>
    public bool TryFindNearestWalkable(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        var (cx, cz) = CellOf(point);
        if (IsWalkable(cx, cz))
        {
            nearest = point;
            return true;
        }

        var best = float.PositiveInfinity;
        int bx = 0, bz = 0;
        var rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        for (var r = 1; r <= rings; r++)
        {
            // Every cell on ring r is at least (r - 1) cells away from the point.
            if ((r - 1) * CellSize > best)
            {
                break;
            }

            for (var i = -r; i <= r; i++)
            {
                Consider(cx + i, cz - r);
                Consider(cx + i, cz + r);
                if (i != -r && i != r)
                {
                    Consider(cx - r, cz + i);
                    Consider(cx + r, cz + i);
                }
            }
        }

        if (best > maxDistance)
        {
            nearest = point;
            return false;
        }

        // Just inside the cell, so the result itself tests walkable.
        var inset = CellSize * 0.01f;
        var x0 = MinX + (bx * CellSize);
        var z0 = MinZ + (bz * CellSize);
        nearest = new Vector3(
            Math.Clamp(point.X, x0 + inset, x0 + CellSize - inset),
            point.Y,
            Math.Clamp(point.Z, z0 + inset, z0 + CellSize - inset));
        return true;

        void Consider(int x, int z)
        {
            if (!IsWalkable(x, z))
            {
                return;
            }

            var d = DistanceToCell(point, x, z);
            if (d < best)
            {
                best = d;
                bx = x;
                bz = z;
            }
        }
    }

    /// <summary>
    /// True when the straight segment (on the ground plane) crosses only walkable cells. A segment through
    /// the exact corner of cells needs both cells beside the corner walkable, as the path search does.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to) => LineClear(from.X, from.Z, to.X, to.Z);

    /// <summary>True when a path from <paramref name="from"/> to <paramref name="to"/> can be computed (same rules as <see cref="TryComputePath(Vector3, Vector3, NavPath)"/>).</summary>
    public bool CanReach(Vector3 from, Vector3 to) =>
        TryEnds(from, to, out _, out _);

    /// <summary>Which connected walkable area the point's cell belongs to; 0 for a blocked or outside cell.</summary>
    public int AreaAt(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return (uint)x < (uint)Width && (uint)z < (uint)Height ? _region[Index(x, z)] : 0;
    }

    private int Index(int x, int z) => ((z + 1) * _stride) + x + 1;

    private float DistanceToCell(Vector3 p, int x, int z)
    {
        var x0 = MinX + (x * CellSize);
        var z0 = MinZ + (z * CellSize);
        var dx = MathF.Max(MathF.Max(x0 - p.X, p.X - (x0 + CellSize)), 0f);
        var dz = MathF.Max(MathF.Max(z0 - p.Z, p.Z - (z0 + CellSize)), 0f);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private bool LineClear(float ax, float az, float bx, float bz)
    {
        var ux = (ax - MinX) / CellSize;
        var uz = (az - MinZ) / CellSize;
        var vx = (bx - MinX) / CellSize;
        var vz = (bz - MinZ) / CellSize;
        var ix = (int)MathF.Floor(ux);
        var iz = (int)MathF.Floor(uz);
        var endX = (int)MathF.Floor(vx);
        var endZ = (int)MathF.Floor(vz);
        if (!IsWalkable(ix, iz) || !IsWalkable(endX, endZ))
        {
            return false;
        }

        var dx = vx - ux;
        var dz = vz - uz;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var tDeltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = dx > 0 ? (ix + 1 - ux) * tDeltaX : dx < 0 ? (ux - ix) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz > 0 ? (iz + 1 - uz) * tDeltaZ : dz < 0 ? (uz - iz) * tDeltaZ : float.PositiveInfinity;
        var remaining = Math.Abs(endX - ix) + Math.Abs(endZ - iz);
        var index = Index(ix, iz);
        while (remaining > 0)
        {
            if (remaining >= 2 && MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a corner: both cells beside it must be open.
                if (_blocked[index + stepX] || _blocked[index + (stepZ * _stride)])
                {
                    return false;
                }

                index += stepX + (stepZ * _stride);
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                remaining -= 2;
            }
            else if (tMaxX < tMaxZ)
            {
                index += stepX;
                tMaxX += tDeltaX;
                remaining--;
            }
            else
            {
                index += stepZ * _stride;
                tMaxZ += tDeltaZ;
                remaining--;
            }

            if (_blocked[index])
            {
                return false;
            }
        }

        return true;
    }
}
