/*
 * Builds a navigation grid from settings and obstacles. Bake checks the settings, sizes the grid,
 * blocks its border, marks the cells each obstacle makes unusable and finally labels the connected
 * areas. Labelling has to come last because it reads the finished blocked cells, and it relies on
 * the blocked border to stay inside the arrays. Obstacles are tested in two dimensions, with world
 * Z held in the Y of each Vector2.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Navigation;

public sealed partial class NavigationGrid
{
    /// <summary>Bakes the walkable cells of the settings' bounds around <paramref name="obstacles"/>.</summary>
    public static NavigationGrid Bake(NavBakeSettings settings, IEnumerable<NavObstacle> obstacles)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(obstacles);
        // The negated comparisons also reject NaN for the cell size and bounds, which a plain "<=
        // 0" test would let through.
        if (!(settings.CellSize > 0) || !(settings.MaxX > settings.MinX) || !(settings.MaxZ > settings.MinZ) || settings.AgentRadius < 0)
        {
            throw new ArgumentException("The bake needs a positive cell size, a non-empty area and a radius of at least 0.", nameof(settings));
        }

        // Rounds up so a partial cell still covers the edge: 10.5 cells become 11. The small
        // subtraction absorbs float error, so 100.00001 gives 100 rather than 101.
        var width = (int)MathF.Ceiling(((settings.MaxX - settings.MinX) / settings.CellSize) - 1e-4f);
        var height = (int)MathF.Ceiling(((settings.MaxZ - settings.MinZ) / settings.CellSize) - 1e-4f);
        // Widened to long because the product of two large int sizes could overflow and slip under
        // the limit.
        if ((long)width * height > 16_000_000)
        {
            throw new ArgumentException($"A {width} x {height} grid is too large; use bigger cells.", nameof(settings));
        }

        var grid = new NavigationGrid(settings.Clone(), width, height);
        grid.BlockBorder();
        foreach (var obstacle in obstacles)
        {
            grid.Block(obstacle);
        }

        grid.LabelAreas();
        return grid;
    }

    /// <summary>
    /// Works in raw array coordinates, one ahead of cell coordinates on both axes. Border cells are
    /// not added to BlockedCellCount.
    /// </summary>
    private void BlockBorder()
    {
        var rows = Height + 2;
        for (var x = 0; x < _stride; x++)
        {
            _blocked[x] = true;
            _blocked[((rows - 1) * _stride) + x] = true;
        }

        for (var z = 0; z < rows; z++)
        {
            _blocked[z * _stride] = true;
            _blocked[(z * _stride) + _stride - 1] = true;
        }
    }

    private void Block(NavObstacle o)
    {
        var ground = Settings.GroundHeight;
        // Skips what the agent can step onto or walk under. With a step height of 0.4 and an agent
        // height of 2, a kerb topping out at 0.3 and a beam starting at 2.2 both leave the ground
        // open.
        if (!(o.Top > ground + Settings.StepHeight) || !(o.Bottom < ground + Settings.AgentHeight))
        {
            return;
        }

        var grow = Settings.AgentRadius;
        Vector2 center = new(o.Center.X, o.Center.Z);
        Vector2 axisX, axisZ, reach;
        if (o.Shape == NavObstacleShape.Box)
        {
            var yaw = o.YawDegrees * Rotations.DegToRad;
            axisX = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
            axisZ = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            // Half the extent of the turned box along world X and Z, used to limit the cells
            // tested: half sizes 2 and 1 at 45 degrees reach about 2.12 both ways.
            reach = (Vector2.Abs(axisX) * o.HalfSize.X) + (Vector2.Abs(axisZ) * o.HalfSize.Z);
        }
        else
        {
            axisX = new Vector2(1, 0);
            axisZ = new Vector2(0, 1);
            reach = new Vector2(o.Radius);
        }

        var (x0, z0) = CellOf(new Vector3(center.X - reach.X - grow, 0, center.Y - reach.Y - grow));
        var (x1, z1) = CellOf(new Vector3(center.X + reach.X + grow, 0, center.Y + reach.Y + grow));
        // Clamping leaves an empty range for an obstacle wholly outside the grid, so the loops do
        // nothing.
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1);
        z1 = Math.Min(z1, Height - 1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var min = new Vector2(MinX + (x * CellSize), MinZ + (z * CellSize));
                var max = min + new Vector2(CellSize);
                var distance = o.Shape == NavObstacleShape.Box
                    ? SquareToBoxDistance(min, max, center, axisX, axisZ, new Vector2(o.HalfSize.X, o.HalfSize.Z))
                    : SquareToPointDistance(min, max, center) - o.Radius;
                // Measured from the whole cell square, so a cell is blocked even if only its edge
                // is too near. With a zero radius, an overlapping box gives distance 0, which the
                // first test misses; the second catches it, and mere contact as well.
                if (distance < grow || (grow == 0 && distance <= 0))
                {
                    var i = Index(x, z);
                    // Overlapping obstacles may reach the same cell; it is counted once.
                    if (!_blocked[i])
                    {
                        _blocked[i] = true;
                        BlockedCellCount++;
                    }
                }
            }
        }
    }

    private static float SquareToPointDistance(Vector2 min, Vector2 max, Vector2 p) =>
        Vector2.Distance(Vector2.Clamp(p, min, max), p);

    // Distance between an axis-aligned square and a turned box; 0 when they overlap. Two disjoint convex
    // shapes are closest at a corner of one of them.
    private static float SquareToBoxDistance(Vector2 min, Vector2 max, Vector2 c, Vector2 ax, Vector2 az, Vector2 half)
    {
        Span<Vector2> square = [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        Span<Vector2> box =
        [
            c + (ax * half.X) + (az * half.Y),
            c + (ax * half.X) - (az * half.Y),
            c - (ax * half.X) - (az * half.Y),
            c - (ax * half.X) + (az * half.Y),
        ];
        // Separating axis test: two convex shapes overlap when their projections overlap on the
        // edge directions of both, here the two world axes and the box's own two.
        if (Overlap(square, box, new Vector2(1, 0)) && Overlap(square, box, new Vector2(0, 1)) && Overlap(square, box, ax) && Overlap(square, box, az))
        {
            return 0f;
        }

        var best = float.PositiveInfinity;
        foreach (var p in box)
        {
            best = MathF.Min(best, SquareToPointDistance(min, max, p));
        }

        foreach (var p in square)
        {
            var d = p - c;
            // Distance beyond the box's side in its own frame, 0 within it: with half size 2, a
            // corner 3.5 along the axis is 1.5 outside.
            var lx = MathF.Max(MathF.Abs(Vector2.Dot(d, ax)) - half.X, 0f);
            var lz = MathF.Max(MathF.Abs(Vector2.Dot(d, az)) - half.Y, 0f);
            best = MathF.Min(best, MathF.Sqrt((lx * lx) + (lz * lz)));
        }

        return best;
    }

    private static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, Vector2 axis)
    {
        float aMin = float.PositiveInfinity, aMax = float.NegativeInfinity, bMin = float.PositiveInfinity, bMax = float.NegativeInfinity;
        foreach (var p in a)
        {
            var d = Vector2.Dot(p, axis);
            aMin = MathF.Min(aMin, d);
            aMax = MathF.Max(aMax, d);
        }

        foreach (var p in b)
        {
            var d = Vector2.Dot(p, axis);
            bMin = MathF.Min(bMin, d);
            bMax = MathF.Max(bMax, d);
        }

        // Strict, so shapes that only touch count as apart; the corner distances then give 0 for
        // them, up to rounding.
        return aMax > bMin && bMax > aMin;
    }

    // Walkable cells joined by side steps form one area; diagonal steps need both side cells open, so
    // they join nothing that side steps do not.
    private void LabelAreas()
    {
        // An explicit stack that doubles when full, so a large open area cannot exhaust the call
        // stack through recursion.
        var stack = new int[64];
        var area = 0;
        var top = 0;
        for (var start = 0; start < _blocked.Length; start++)
        {
            // Region 0 means not labelled, so labels start at 1 and blocked cells keep 0.
            if (_blocked[start] || _region[start] != 0)
            {
                continue;
            }

            area++;
            top = 0;
            stack[top++] = start;
            _region[start] = area;
            while (top > 0)
            {
                var i = stack[--top];
                Visit(i + 1);
                Visit(i - 1);
                Visit(i + _stride);
                Visit(i - _stride);
            }
        }

        AreaCount = area;

        // Shares area, top and stack with the loop above, so a resize here replaces the array the
        // loop pops from.
        void Visit(int n)
        {
            if (_blocked[n] || _region[n] != 0)
            {
                return;
            }

            // Labelled when pushed rather than when popped, so a cell enters the stack only once.
            _region[n] = area;
            if (top == stack.Length)
            {
                Array.Resize(ref stack, stack.Length * 2);
            }

            stack[top++] = n;
        }
    }
}
