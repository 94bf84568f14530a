/*
 * Bakes small navigation grids from hand-placed obstacles and checks the paths, reachability,
 * sight lines and walkability they report against answers worked out by geometry. The tests that
 * bake start from the shared Area settings, and two of them also share Wall, whose size
 * DistanceToWall repeats, so those two must change together. Many expected numbers rest on one
 * rule: an obstacle blocks its own outline grown by the agent radius of 0.4. The last test bakes
 * nothing and checks only how transformed shapes become obstacles.
 */
using System.Numerics;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Engine.Tests.Navigation;

public class NavigationGridTests
{
    private static readonly NavBakeSettings Area = new() { MinX = -20, MinZ = -20, MaxX = 20, MaxZ = 20, CellSize = 0.25f, AgentRadius = 0.4f };

    // A wall across the X axis at x = 0, from z = -4 to z = 4.
    private static readonly NavObstacle Wall = NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(0.25f, 1, 4));

    [Fact]
    public void Path_goes_around_a_wall_keeping_the_agent_radius_clear()
    {
        // Wall's half size is 0.25 by 4, so with the 0.4 radius added an agent's centre must stay
        // outside |x| < 0.65, |z| < 4.4. The straight line from start to target runs through that
        // block.
        var grid = NavigationGrid.Bake(Area, [Wall]);
        var from = new Vector3(-5, 0, 0);
        var to = new Vector3(5, 0, 0);

        Assert.True(grid.TryComputePath(from, to, out var path));

        Assert.Equal(from, path.Start);
        Assert.Equal(to, path.End);
        Assert.InRange(path.Count, 3, 4); // smoothed: one or two corners past the wall's end
        // Two legs of about 6.19, from (±5, 0) to the grown corners at (±0.65, 4.4), plus 1.3
        // between the corners give 13.67. The upper limit leaves room for corners rounded out to
        // whole cells.
        Assert.InRange(path.Length, 13.5f, 14.5f); // the shortest way round is about 13.7
        for (var i = 1; i < path.Count; i++)
        {
            var a = path.Points[i - 1];
            var b = path.Points[i];
            Assert.True(grid.HasLineOfSight(a, b));
            // Adding 0.01 repeatedly may step just past 1 and miss the segment's end, but the next
            // segment samples that same point at t = 0.
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                Assert.True(DistanceToWall(Vector3.Lerp(a, b, t)) >= Area.AgentRadius - 0.01f, $"segment {i} grazes the wall at t={t}");
            }
        }
    }

    [Fact]
    public void A_target_in_a_closed_box_has_no_path_but_points_inside_reach_each_other()
    {
        // The walls' inner faces lie 1.85 from the centre, which leaves 1.45 for the agent's
        // centre once the radius is taken off. The 0.8 offset used below is therefore still
        // inside.
        var box = ClosedBox(new Vector3(10, 0, 10), 2f);
        var grid = NavigationGrid.Bake(Area, box);
        var outside = new Vector3(0, 0, 0);
        var inside = new Vector3(10, 0, 10);

        Assert.False(grid.CanReach(outside, inside));
        Assert.False(grid.TryComputePath(outside, inside, out var path));
        Assert.True(path.IsEmpty);
        Assert.False(grid.CanReach(inside, outside));
        Assert.True(grid.CanReach(inside, inside + new Vector3(0.8f, 0, 0.8f)));
        // One area is the open ground and the other the pocket inside the box; a gap in the walls
        // would merge them into one.
        Assert.Equal(2, grid.AreaCount);
    }

    [Theory]
    // x of a target beside/inside the wall (wall face at x = -0.25; the grown edge at -0.65).
    [InlineData(-0.9f, true, -0.9f)]  // open ground
    [InlineData(-0.5f, true, -0.75f)] // within the grown margin: snapped to the nearest walkable cell
    [InlineData(-0.2f, true, -0.75f)] // just inside the wall's face: still snapped
    [InlineData(0.0f, false, 0f)]     // the wall's middle
    public void Targets_inside_the_margin_snap_and_targets_inside_a_wall_fail(float x, bool reachable, float snappedX)
    {
        // The snapped x of -0.75 is MinX plus 77 whole cells, the first such step beyond the grown
        // edge at -0.65. A shift of 0.55 (from -0.2) is accepted, while from the middle of the
        // wall either side is 0.75 away and the path fails.
        var grid = NavigationGrid.Bake(Area, [Wall]);
        var from = new Vector3(-6, 0, 0);

        Assert.Equal(reachable, grid.TryComputePath(from, new Vector3(x, 0, 0), out var path));
        if (reachable)
        {
            Assert.Equal(snappedX, path.End.X, 0.01f);
            Assert.True(grid.IsWalkable(path.End));
        }
    }

    [Theory]
    [InlineData(0f, 1f, true)]      // standing on the ground
    [InlineData(-0.5f, 0.5f, false)] // a floor slab below the ground
    [InlineData(0.05f, 0.05f, false)] // a kerb under the step height
    [InlineData(3f, 0.5f, false)]    // a sign overhead
    [InlineData(1.5f, 0.5f, true)]   // a beam at chest height
    public void Only_obstacles_between_step_and_agent_height_block(float centerY, float halfY, bool blocks)
    {
        // The rows give these vertical spans: -1 to 1, -1 to 0, 0 to 0.1, 2.5 to 3.5 and 1 to 2.
        // Only the first and last reach into the band an agent's body passes through.
        var grid = NavigationGrid.Bake(Area, [NavObstacle.Box(new Vector3(0, centerY, 0), new Vector3(1, halfY, 1))]);

        Assert.Equal(!blocks, grid.IsWalkable(Vector3.Zero));
    }

    [Theory]
    [InlineData(1.4f, -1.4f, false)] // along the turned box's long axis (+X turns toward -Z at +45)
    [InlineData(-1.4f, 1.4f, false)]
    [InlineData(1.4f, 1.4f, true)]
    [InlineData(-1.4f, -1.4f, true)]
    [InlineData(0f, 0.75f, false)]  // 0.53 from the box face: inside the grown margin
    [InlineData(0f, 1.0f, true)]    // 0.71 from the face
    public void Turned_boxes_and_cylinders_block_their_grown_outline(float x, float z, bool walkable)
    {
        // The long axis runs along x = -z, so a point (0, z) is z/√2 from it. At 0.75 that is
        // 0.53, or 0.33 beyond the 0.2 half thickness and inside the 0.4 margin; at 1.0 it is 0.51
        // beyond, which is clear.
        var turned = NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(2.5f, 1, 0.2f), 45f);
        var pillar = NavObstacle.Cylinder(new Vector3(8, 0, 0), 1f);
        var grid = NavigationGrid.Bake(Area, [turned, pillar]);

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0, z)));
        Assert.False(grid.IsWalkable(new Vector3(8 + 1.3f, 0, 0)));
        Assert.True(grid.IsWalkable(new Vector3(8 + 1.8f, 0, 0)));
    }

    [Fact]
    public void Line_of_sight_needs_both_cells_beside_a_corner()
    {
        // Two pillars touching diagonally at a corner leave no gap to slip through.
        var settings = Area.Clone();
        // With no radius and cells of 1, each box fills part of a single cell, and the two blocked
        // cells meet only at the origin. The clone keeps these settings out of the shared Area.
        settings.AgentRadius = 0;
        settings.CellSize = 1;
        var grid = NavigationGrid.Bake(settings, [NavObstacle.Box(new Vector3(0.5f, 1, 0.5f), new Vector3(0.4f, 1, 0.4f)), NavObstacle.Box(new Vector3(-0.5f, 1, -0.5f), new Vector3(0.4f, 1, 0.4f))]);

        Assert.False(grid.HasLineOfSight(new Vector3(-1.5f, 0, 1.5f), new Vector3(1.5f, 0, -1.5f)));
        Assert.True(grid.HasLineOfSight(new Vector3(-1.5f, 0, 1.5f), new Vector3(-1.5f, 0, -1.5f)));
        Assert.True(grid.TryComputePath(new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), out var path));
        // Straight through the corner would be only 1.41 long.
        Assert.True(path.Length > 2.5f); // around, not through the corner
    }

    [Fact]
    public void Transformed_shapes_keep_their_turn_or_block_their_bounds()
    {
        // Row-vector order: scale first, then turn, then move. The half size of 1 on X is thus
        // measured along the box's own axis, before the turn.
        var upright = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(3, 0.5f, 0);
        var box = NavObstacle.FromTransformedBox(upright, Vector3.Zero, Vector3.One);
        Assert.Equal(new Vector3(3, 0.5f, 0), box.Center);
        Assert.Equal(new Vector3(1, 0.5f, 0.5f), box.HalfSize, new Vector3Comparer(1e-4f));
        Assert.Equal(90f, Rotations(box.YawDegrees), 0.01f);

        // A tilt about Z cannot be written as a yaw, so the result is an unturned box around the
        // tilted one. Its half width is 1·cos 45° + 0.1·sin 45° = 0.78.
        var tipped = Matrix4x4.CreateRotationZ(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 1, 0);
        var bounds = NavObstacle.FromTransformedBox(tipped, Vector3.Zero, new Vector3(2, 0.2f, 2));
        Assert.Equal(0f, bounds.YawDegrees);
        Assert.Equal(MathF.Sqrt(2) * 0.5f + (0.1f * MathF.Sqrt(2) * 0.5f), bounds.HalfSize.X, 0.01f);

        var capsule = NavObstacle.FromTransformedRound(Matrix4x4.CreateTranslation(1, 1, 1), Vector3.Zero, 0.5f, 2f);
        Assert.Equal(NavObstacleShape.Cylinder, capsule.Shape);
        Assert.Equal(0.5f, capsule.Radius);
        Assert.Equal(1f, capsule.HalfSize.Y);

        // Brings equivalent angles to one value in 0 to 360, so -270 also counts as 90.
        static float Rotations(float yaw) => ((yaw % 360) + 360) % 360;
    }

    /// <summary>
    /// Horizontal distance from a point to Wall's ungrown outline; height is ignored and a point
    /// inside gives 0.
    /// </summary>
    private static float DistanceToWall(Vector3 p)
    {
        var dx = MathF.Max(MathF.Abs(p.X) - 0.25f, 0);
        var dz = MathF.Max(MathF.Abs(p.Z) - 4f, 0);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>
    /// Each wall's middle line is half away from the centre. The walls run on by their own half
    /// thickness t, so they overlap at the corners and leave no gap.
    /// </summary>
    internal static NavObstacle[] ClosedBox(Vector3 center, float half)
    {
        const float t = 0.15f;
        return
        [
            NavObstacle.Box(center + new Vector3(half, 1, 0), new Vector3(t, 1, half + t)),
            NavObstacle.Box(center + new Vector3(-half, 1, 0), new Vector3(t, 1, half + t)),
            NavObstacle.Box(center + new Vector3(0, 1, half), new Vector3(half + t, 1, t)),
            NavObstacle.Box(center + new Vector3(0, 1, -half), new Vector3(half + t, 1, t)),
        ];
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance has no matching hash, so a constant keeps the rule that
        /// equal values share one.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
