/*
 * Times path finding over one baked grid in two ways. Run builds the yard from a fixed seed, bakes
 * it, and passes the same grid to RunAgents and then RunRawQueries. The first steps whole agents
 * through a runtime, so it also pays for their movement; the second calls the grid alone. Both
 * chase the point that Target computes from the frame number, which is why Obstacles keeps that
 * circle clear. With every random seed fixed, runs with the same frame count pose the same
 * problem.
 */
using System.Diagnostics;
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Bench;

/// <summary>40 agents chasing a moving target across a 60 x 60 m yard with 30 obstacles, re-pathing every frame.</summary>
public static class NavigationBench
{
    private const int Frames = 2000;
    private const int AgentCount = 40;
    private const float RingRadius = 20f;

    public static void Run(string[] args)
    {
        // The first argument is the bench's own name, so the frame count is the second; a missing
        // or unreadable one gives 2000.
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : Frames;
        // The 60 m span at 0.25 m a cell is 240 cell widths a side.
        var settings = new NavBakeSettings { MinX = -30, MinZ = -30, MaxX = 30, MaxZ = 30, CellSize = 0.25f, AgentRadius = 0.4f };
        var obstacles = Obstacles(new Random(7));

        var bake = Stopwatch.StartNew();
        var grid = NavigationGrid.Bake(settings, obstacles);
        bake.Stop();
        Console.WriteLine($"grid {grid.Width} x {grid.Height} cells, {grid.BlockedCellCount} blocked, {grid.AreaCount} areas, baked in {bake.Elapsed.TotalMilliseconds:F2} ms");

        RunAgents(grid, frames);
        RunRawQueries(grid, frames);
    }

    private static void RunAgents(NavigationGrid grid, int frames)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var world = NavigationWorld.For(runtime);
        // The agents find their paths through the runtime's navigation world, so it gets the grid
        // before the first agent is made.
        world.Grid = grid;
        var agents = new List<NavigationAgent>();
        var random = new Random(11);
        // Draws points until 40 walkable ones are found, so blocked draws cost only another try.
        // Coordinates run from -28 to 28, which keeps the starts 2 m inside the grid's edge.
        while (agents.Count < AgentCount)
        {
            var p = new Vector3((float)((random.NextDouble() * 56) - 28), 0, (float)((random.NextDouble() * 56) - 28));
            if (grid.IsWalkable(p))
            {
                var obj = runtime.CreateObject($"agent {agents.Count}");
                obj.Transform.Position = p;
                agents.Add(obj.AddComponent<NavigationAgent>(a => a.Speed = 4f));
            }
        }

        // Warm up the JIT and the buffers before timing.
        Chase(runtime, agents, 0, 60);
        // Timing starts at frame 60, where the warm-up stopped, so the target moves on without a
        // jump and the agents are already under way.
        var watch = Stopwatch.StartNew();
        var failures = Chase(runtime, agents, 60, frames);
        watch.Stop();

        // Compares each pair once, 780 distances for 40 agents, to show whether the crowd kept
        // apart.
        var minGap = float.PositiveInfinity;
        for (var i = 0; i < agents.Count; i++)
        {
            for (var j = i + 1; j < agents.Count; j++)
            {
                minGap = MathF.Min(minGap, Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position));
            }
        }

        var near = agents.Count(a => Vector3.Distance(a.Transform.Position, Target(60 + frames)) < 4f);
        Console.WriteLine($"agents: {frames} frames, {AgentCount} agents re-pathing every frame: mean {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame (set destinations + step); " +
            $"{failures} failed destinations; at the end {near} agents within 4 m of the target, closest pair {minGap:F2} m apart");
    }

    /// <summary>
    /// Gives every agent the frame's target and then steps the runtime once by 1/60 s. The result
    /// counts refusals per agent and frame, so 40 agents refused for one frame add 40.
    /// </summary>
    private static int Chase(Runtime runtime, List<NavigationAgent> agents, int first, int frames)
    {
        var failures = 0;
        for (var frame = first; frame < first + frames; frame++)
        {
            var target = Target(frame);
            foreach (var agent in agents)
            {
                if (!agent.SetDestination(target))
                {
                    failures++;
                }
            }

            runtime.Step(1f / 60f);
        }

        return failures;
    }

    // Full searches every time, from spread points to the moving target: the cost without the agents' reuse.
    private static void RunRawQueries(NavigationGrid grid, int frames)
    {
        var random = new Random(5);
        var starts = new List<Vector3>();
        while (starts.Count < AgentCount)
        {
            var p = new Vector3((float)((random.NextDouble() * 56) - 28), 0, (float)((random.NextDouble() * 56) - 28));
            if (grid.IsWalkable(p))
            {
                starts.Add(p);
            }
        }

        var path = new NavPath();
        long expanded = 0;
        var searches = 0;
        var length = 0.0;
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < frames; frame++)
        {
            var target = Target(frame);
            foreach (var start in starts)
            {
                grid.TryComputePath(start, target, path);
                length += path.Length;
                // A query that expanded no cells was answered without a search; it still counts in
                // the time and length means but not in the A* share.
                if (grid.LastSearchExpanded > 0)
                {
                    searches++;
                    expanded += grid.LastSearchExpanded;
                }
            }
        }

        watch.Stop();
        // As a double, the product can't overflow an int, and the divisions below keep their
        // fractions.
        var queries = (double)frames * AgentCount;
        Console.WriteLine($"raw paths: {frames} frames x {AgentCount} full queries: mean {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} us per frame, " +
            $"{watch.Elapsed.TotalMilliseconds * 1000 / queries:F1} us per query; {100.0 * searches / queries:F0}% needed A* ({(searches == 0 ? 0 : expanded / searches)} cells expanded on average, mean path {length / queries:F2} m)");
    }

    private static Vector3 Target(int frame)
    {
        // The target circles at 0.15 radians a second: frame 600 is 10 s, so 1.5 radians. On the
        // 20 m ring that is 3 m/s, slower than the agents' 4 m/s, so they can catch up.
        var angle = frame / 60f * 0.15f;
        return new Vector3(RingRadius * MathF.Cos(angle), 0, RingRadius * MathF.Sin(angle));
    }

    // Boxes, long walls and pillars, kept off the target's ring.
    private static List<NavObstacle> Obstacles(Random random)
    {
        var list = new List<NavObstacle>();
        while (list.Count < 30)
        {
            var center = new Vector3((float)((random.NextDouble() * 54) - 27), 1, (float)((random.NextDouble() * 54) - 27));
            NavObstacle o;
            float reach;
            // The kind follows the number accepted so far, so a rejected obstacle is drawn again
            // as the same kind and the 30 end up as ten of each.
            switch (list.Count % 3)
            {
                case 0:
                    var half = new Vector3(0.5f + ((float)random.NextDouble() * 1.5f), 1, 0.5f + ((float)random.NextDouble() * 1.5f));
                    o = NavObstacle.Box(center, half, (float)random.NextDouble() * 90);
                    // Half the diagonal bounds the box at any yaw: half sizes 2 and 2 reach 2.83
                    // m.
                    reach = MathF.Sqrt((half.X * half.X) + (half.Z * half.Z));
                    break;
                case 1:
                    var length = 3f + ((float)random.NextDouble() * 3f);
                    o = NavObstacle.Box(center, new Vector3(length, 1, 0.2f), (float)random.NextDouble() * 180);
                    reach = length;
                    break;
                default:
                    var radius = 0.4f + ((float)random.NextDouble() * 1f);
                    o = NavObstacle.Cylinder(center, radius);
                    reach = radius;
                    break;
            }

            var fromRing = MathF.Abs(new Vector2(center.X, center.Z).Length() - RingRadius);
            // Keeps more than 1.5 m free beside the ring. A pillar of radius 1 centred 23 m out is
            // 3 m from the ring and passes the 2.5 m test; at 22 m it is drawn again.
            if (fromRing > reach + 1.5f)
            {
                list.Add(o);
            }
        }

        return list;
    }
}
