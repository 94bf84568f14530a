/*
 * Runs NavigationAgents frame by frame in a small Runtime and checks where they end up and what
 * they report on the way. Most tests bake a grid through World, place agents with the Agent
 * helper, give destinations and then step the runtime, since agents move only while it steps. Some
 * skip the bake and walk on open ground. Rules that must hold throughout, such as staying off
 * blocked cells or keeping apart, are checked after each step, not just at the end. Positions are
 * compared through Near, which allows a small distance.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Engine.Tests.Navigation;

public class NavigationAgentTests
{
    private static readonly NavBakeSettings Area = new() { MinX = -20, MinZ = -20, MaxX = 20, MaxZ = 20, CellSize = 0.25f, AgentRadius = 0.4f };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own runtime,
    /// agents and grid.
    /// </summary>
    private readonly Runtime _runtime = new(new RuntimeOptions { ThrowComponentErrors = true });

    /// <summary>
    /// Looked up anew at each use; the tests count on getting the same world back, for example when
    /// they bake and then read Grid.
    /// </summary>
    private NavigationWorld World => NavigationWorld.For(_runtime);

    [Fact]
    public void Remaining_distance_shrinks_to_the_stopping_distance_and_the_agent_stops_there()
    {
        World.Bake(Area, []);
        var agent = Agent("walker", new Vector3(0, 0.5f, 0));
        agent.StoppingDistance = 1.5f;

        Assert.True(agent.SetDestination(new Vector3(10, 0, 0)));
        // Measured flat: with the height of 0.5 counted in, the distance would be about 10.012 and
        // miss the tolerance. The stopping distance is not taken off either.
        Assert.Equal(10f, agent.RemainingDistance, 0.01f);

        var last = agent.RemainingDistance;
        for (var frame = 0; frame < 300; frame++)
        {
            _runtime.Step(1f / 60f);
            // The small allowance is for float rounding; any real step backwards fails.
            Assert.True(agent.RemainingDistance <= last + 1e-4f, $"remaining distance grew at frame {frame}");
            Assert.InRange(agent.RemainingDistance, 1.5f - 1e-3f, 10f);
            last = agent.RemainingDistance;
        }

        // The agent halts 1.5 short of x = 10, so at x = 8.5, and the 1.5 still shows as
        // remaining. The path is kept on arrival, so HasPath alone does not tell that an agent is
        // still walking.
        Assert.Equal(1.5f, agent.RemainingDistance, 0.01f);
        Assert.Equal(new Vector3(8.5f, 0.5f, 0), agent.Transform.Position, Near(0.01f)); // height kept
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        Assert.Equal(90f, Rotations.YawOf(agent.Transform.Forward), 1f); // turned toward +X
    }

    [Fact]
    public void Agent_walks_around_a_wall_without_entering_blocked_cells()
    {
        var grid = World.Bake(Area, [NavObstacle.Box(new Vector3(0, 1, 0), new Vector3(0.25f, 1, 4))]);
        var agent = Agent("walker", new Vector3(-5, 0, 0));
        agent.Speed = 4;

        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        // Ends early on arrival and gives up after ten seconds. The walkable check runs after each
        // step because a cut corner would not show in the final position.
        for (var frame = 0; frame < 600 && agent.RemainingDistance > 0.01f; frame++)
        {
            _runtime.Step(1f / 60f);
            Assert.True(grid.IsWalkable(agent.Transform.Position), $"in a blocked cell at {agent.Transform.Position}");
        }

        Assert.Equal(new Vector3(5, 0, 0), agent.Transform.Position, Near(0.02f));
    }

    [Fact]
    public void No_path_into_a_closed_box_leaves_the_agent_standing()
    {
        World.Bake(Area, NavigationGridTests.ClosedBox(new Vector3(10, 0, 10), 2f));
        var agent = Agent("walker", Vector3.Zero);

        Assert.False(agent.CanReach(new Vector3(10, 0, 10)));
        // A good destination comes first, so that the refused one is seen to drop a path the agent
        // already had. Without it, HasPath would be false anyway.
        Assert.True(agent.SetDestination(new Vector3(3, 0, 0)));
        Assert.False(agent.SetDestination(new Vector3(10, 0, 10)));
        Assert.False(agent.HasPath);
        // With no path the remaining distance is 0, the same as on arrival; callers need HasPath
        // or the result of SetDestination to tell the two apart.
        Assert.Equal(0f, agent.RemainingDistance);

        _runtime.StepFrames(30);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    [Fact]
    public void Stopping_halts_without_clearing_the_path_and_reset_clears_it()
    {
        var agent = Agent("walker", Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 20));
        _runtime.StepFrames(60);

        agent.IsStopped = true;
        // This second lets the agent come to rest before its position is noted; only the frames
        // after that must show no movement.
        _runtime.StepFrames(60);
        var held = agent.Transform.Position;
        _runtime.StepFrames(30);

        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        // Held or not, the distance is still measured from where the agent stands to the end of
        // the path at z = 20.
        Assert.Equal(20f - held.Z, agent.RemainingDistance, 0.01f);

        agent.IsStopped = false;
        _runtime.StepFrames(30);
        Assert.True(agent.Transform.Position.Z > held.Z + 0.5f);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        _runtime.StepFrames(60);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Two_agents_sent_through_each_other_pass_without_overlapping()
    {
        World.Bake(Area, []);
        // Both walk the same line towards each other, so they collide unless at least one steps
        // aside.
        var a = Agent("a", new Vector3(-5, 0, 0));
        var b = Agent("b", new Vector3(5, 0, 0));
        a.SetDestination(new Vector3(5, 0, 0));
        b.SetDestination(new Vector3(-5, 0, 0));

        for (var frame = 0; frame < 480; frame++)
        {
            _runtime.Step(1f / 60f);
            var gap = Vector3.Distance(a.Transform.Position, b.Transform.Position);
            Assert.True(gap >= a.Radius + b.Radius - 0.03f, $"overlap of {a.Radius + b.Radius - gap:F3} at frame {frame}");
        }

        // Arrival is checked too, since agents that merely stopped in front of each other would
        // also never overlap.
        Assert.Equal(new Vector3(5, 0, 0), a.Transform.Position, Near(0.05f));
        Assert.Equal(new Vector3(-5, 0, 0), b.Transform.Position, Near(0.05f));
    }

    [Fact]
    public void A_crowd_converging_in_a_corner_keeps_apart_and_off_the_walls()
    {
        var grid = World.Bake(Area, [NavObstacle.Box(new Vector3(3, 1, 0), new Vector3(0.25f, 1, 5)), NavObstacle.Box(new Vector3(0, 1, 3), new Vector3(5, 1, 0.25f))]);
        var agents = new List<NavigationAgent>();
        for (var i = 0; i < 8; i++)
        {
            // Eight agents stand 45 degrees apart on a circle of radius 3 around (-4, -4).
            // Neighbours start about 2.3 apart, so any overlap comes from the walking.
            var angle = i * MathF.PI / 4;
            var agent = Agent($"e{i}", new Vector3(-4 + (3 * MathF.Cos(angle)), 0, -4 + (3 * MathF.Sin(angle))));
            agents.Add(agent);
        }

        var corner = new Vector3(2.2f, 0, 2.2f);
        for (var frame = 0; frame < 600; frame++)
        {
            foreach (var agent in agents)
            {
                agent.SetDestination(corner); // chased every frame, as a brain does
            }

            _runtime.Step(1f / 60f);
            for (var i = 0; i < agents.Count; i++)
            {
                Assert.True(grid.IsWalkable(agents[i].Transform.Position), $"agent {i} in a blocked cell at frame {frame}");
                // Starting at i + 1 visits each pair once and never compares an agent with itself.
                for (var j = i + 1; j < agents.Count; j++)
                {
                    var gap = Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position);
                    // 0.8 is two radii of 0.4. The slack of 0.05 is wider than for two agents
                    // passing, as here eight press towards one point.
                    Assert.True(gap >= 0.8f - 0.05f, $"agents {i} and {j} overlap by {0.8f - gap:F3} at frame {frame}");
                }
            }
        }

        // The crowd has packed up against the corner.
        Assert.True(agents.Min(a => Vector3.Distance(a.Transform.Position, corner)) < 0.3f);
        // Only one agent can stand on the corner itself, so the others are judged by their average
        // distance.
        Assert.True(agents.Average(a => Vector3.Distance(a.Transform.Position, corner)) < 2f);
    }

    [Fact]
    public void With_update_position_off_the_transform_stays_and_the_agent_resyncs_when_switched_back()
    {
        var agent = Agent("held", Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        // Switched off after the destination is set, so the agent has a path to follow while its
        // transform is left alone.
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        var rotation = agent.Transform.Rotation;

        _runtime.StepFrames(60);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.Equal(rotation, agent.Transform.Rotation);
        // Position is the agent's own place and runs ahead of the transform while UpdatePosition
        // is off.
        Assert.True(agent.Position.X > 1f); // it went on walking on its own

        agent.Transform.Position = new Vector3(0, 0, 4); // placed by someone else meanwhile
        agent.UpdatePosition = true;
        // Switching back takes over the transform's place at once, before any step. The place the
        // agent had walked to on its own is dropped, and the path goes on from (0, 0, 4).
        Assert.Equal(new Vector3(0, 0, 4), agent.Position);

        _runtime.StepFrames(600);
        Assert.Equal(new Vector3(10, 0, 0), agent.Transform.Position, Near(0.02f));
    }

    [Fact]
    public void An_outside_move_is_taken_as_the_agents_position()
    {
        var agent = Agent("pushed", Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        _runtime.StepFrames(30);

        agent.Transform.Position = new Vector3(3, 1, 2); // a push threw it aside and up
        _runtime.Step(1f / 60f);

        // X may be off by what one frame of walking covers, while Y must match exactly because
        // walking leaves the height alone.
        Assert.Equal(3f, agent.Transform.Position.X, 0.1f);
        Assert.Equal(1f, agent.Transform.Position.Y);
        _runtime.StepFrames(600);
        // The agent finds its way back to the destination's X and Z from the new spot, and keeps
        // the height of 1 it was thrown to.
        Assert.Equal(new Vector3(0, 1, 10), agent.Transform.Position, Near(0.02f));
    }

    [Fact]
    public void Copies_of_a_template_walk_their_own_paths()
    {
        var template = _runtime.CreateTemplate("enemy");
        template.AddComponent<NavigationAgent>(a => a.Speed = 5);
        var first = _runtime.Copy(template, new Vector3(-3, 0, 0), Quaternion.Identity).GetComponent<NavigationAgent>()!;
        var second = _runtime.Copy(template, new Vector3(3, 0, 0), Quaternion.Identity).GetComponent<NavigationAgent>()!;

        first.SetDestination(new Vector3(-3, 0, 6));
        second.SetDestination(new Vector3(3, 0, -6));
        // Three seconds at speed 5 are ample for 6 units. The copies go opposite ways, so a shared
        // path or destination would send one of them wrong.
        _runtime.StepFrames(180);

        Assert.Equal(new Vector3(-3, 0, 6), first.Transform.Position, Near(0.02f));
        Assert.Equal(new Vector3(3, 0, -6), second.Transform.Position, Near(0.02f));
        // Just the two copies count as agents of the world; the one on the template does not.
        Assert.Equal(2, World.Agents.Count);
    }

    [Fact]
    public void Baking_from_the_scene_takes_the_obstacles_of_active_sources()
    {
        _runtime.CreateObject("crate").AddComponent<Crate>();
        var hidden = _runtime.CreateObject("hidden crate");
        hidden.Transform.Position = new Vector3(6, 0, 0);
        hidden.AddComponent<Crate>();
        // The component stays on the object, but an inactive object must add no obstacle, so the
        // ground at x = 6 remains walkable.
        hidden.SetActive(false);

        var grid = World.BakeFromScene(Area);

        Assert.Same(grid, World.Grid);
        Assert.False(grid.IsWalkable(Vector3.Zero));
        Assert.True(grid.IsWalkable(new Vector3(6, 0, 0)));
    }

    [Fact]
    public void An_agent_off_the_grid_drives_straight_through_what_the_grid_blocks_keeping_right_of_its_line()
    {
        // A wall across the way: a grid walker would go round it; a lane driver keeps its line.
        World.Bake(Area, [NavObstacle.Box(new Vector3(0, 1, 5), new Vector3(4, 1, 0.25f))]);
        var north = Agent("north", new Vector3(0, 2, 0)); // set down above the road: it lands on it
        var south = Agent("south", new Vector3(0, 0, 10));
        foreach (var a in new[] { north, south })
        {
            a.FollowsGrid = false;
            // The offset moves the destination to the right of the direction of travel. Going
            // towards +Z, right is +X, so (0, 0, 10) becomes (2, 0, 10); going back towards -Z,
            // right is -X, which gives (-2, 0, 0).
            a.LaneOffset = 2f;
            a.Speed = 6f;
        }

        Assert.True(north.SetDestination(new Vector3(0, 0, 10)));
        Assert.True(south.SetDestination(new Vector3(0, 0, 0)));
        Assert.Equal(new Vector3(2, 0, 10), north.Destination);
        Assert.Equal(new Vector3(-2, 0, 0), south.Destination);
        _runtime.StepSeconds(4f);

        // The agent set down at height 2 ends at 0, the height of its destination, unlike a grid
        // walker, which keeps its own.
        Assert.Equal(new Vector3(2, 0, 10), north.Transform.Position, Near(0.02f));
        Assert.Equal(new Vector3(-2, 0, 0), south.Transform.Position, Near(0.02f));

        // The next leg keeps right of the line from the last destination, not from where the agent stands.
        Assert.True(north.SetDestination(new Vector3(10, 0, 10)));
        // The line runs from (0, 0, 10) towards +X, where right is -Z, so 2 comes off Z: 10 - 2 =
        // 8.
        Assert.Equal(new Vector3(10, 0, 8), north.Destination);
    }

    private NavigationAgent Agent(string name, Vector3 position)
    {
        var obj = _runtime.CreateObject(name);
        // Placed before the component is added, so the agent starts out from this position.
        obj.Transform.Position = position;
        return obj.AddComponent<NavigationAgent>();
    }

    private static IEqualityComparer<Vector3> Near(float tolerance) => new NearComparer(tolerance);

    private sealed class Crate : Component, INavObstacleSource
    {
        /// <summary>
        /// The box goes through the world matrix, so the obstacle lies wherever the crate's object
        /// has been put.
        /// </summary>
        public void AddNavObstacles(List<NavObstacle> into) =>
            into.Add(NavObstacle.FromTransformedBox(Transform.WorldMatrix, new Vector3(0, 0.5f, 0), Vector3.One));
    }

    private sealed class NearComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Being near is not transitive, so no hash made from the position could be equal for every
        /// pair that Equals accepts. A constant keeps the two consistent.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
