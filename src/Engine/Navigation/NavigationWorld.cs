using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Navigation;

/// <summary>
/// The runtime's navigation service: the current walkable grid, path queries against it, and the step that
/// moves every active <see cref="NavigationAgent"/>. Get it with <see cref="For"/> (a runtime service).
/// Agents move once a frame on game time in <see cref="SystemPhase.Animation"/>, after the components'
/// per-frame steps, scheduled calls and sequences: a destination or speed set during a frame takes effect
/// in that same frame, and all agents are stepped together so they can keep apart. Without a grid every
/// point is walkable and paths are straight lines. The level builder sets a grid for each level.
/// </summary>
public sealed partial class NavigationWorld
{
    private readonly List<NavigationAgent> _agents = new();
    private NavigationGrid? _grid;

    public NavigationWorld(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
        runtime.AddSystem(SystemPhase.Animation, new StepSystem(this));
    }

    public Runtime Runtime { get; }

    /// <summary>The walkable grid agents use; setting it makes every agent plan its path again.</summary>
    public NavigationGrid? Grid
    {
        get => _grid;
        set
        {
            _grid = value;
            GridVersion++;
        }
    }

    /// <summary>Goes up by one each time <see cref="Grid"/> is set.</summary>
    public int GridVersion { get; private set; }

    /// <summary>Active agents in the order they became active.</summary>
    public IReadOnlyList<NavigationAgent> Agents => _agents;

    /// <summary>The runtime's navigation service, made on first use.</summary>
    public static NavigationWorld For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetService(static r => new NavigationWorld(r));
    }

    /// <summary>Bakes a grid from <paramref name="obstacles"/> and makes it current.</summary>
    public NavigationGrid Bake(NavBakeSettings settings, IEnumerable<NavObstacle> obstacles)
    {
        var grid = NavigationGrid.Bake(settings, obstacles);
        Grid = grid;
        return grid;
    }

    /// <summary>Bakes a grid from the obstacles of every active <see cref="INavObstacleSource"/> component and makes it current.</summary>
    public NavigationGrid BakeFromScene(NavBakeSettings settings)
    {
        var obstacles = new List<NavObstacle>();
        foreach (var source in Runtime.FindComponents<INavObstacleSource>())
        {
            source.AddNavObstacles(obstacles);
        }

        return Bake(settings, obstacles);
    }

    /// <summary>See <see cref="NavigationGrid.TryComputePath(Vector3, Vector3, NavPath)"/>; without a grid, the straight line.</summary>
    public bool TryComputePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_grid != null)
        {
            return _grid.TryComputePath(from, to, path);
        }

        path.Clear();
        path.PointList.Add(from);
        path.PointList.Add(to);
        path.Finish();
        return true;
    }

    /// <summary>True when a path from <paramref name="from"/> to <paramref name="to"/> can be computed.</summary>
    public bool CanReach(Vector3 from, Vector3 to) => _grid == null || _grid.CanReach(from, to);

    public bool IsWalkable(Vector3 point) => _grid == null || _grid.IsWalkable(point);

    public bool HasLineOfSight(Vector3 from, Vector3 to) => _grid == null || _grid.HasLineOfSight(from, to);

    internal void Add(NavigationAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void Remove(NavigationAgent agent) => _agents.Remove(agent);

    private void Step(float dt)
    {
        if (dt <= 0 || _agents.Count == 0)
        {
            return;
        }

        var grid = _grid;
        foreach (var agent in _agents)
        {
            agent.Prepare(this, dt);
        }

        Avoid();
        foreach (var agent in _agents)
        {
            agent.Integrate(grid, dt);
        }

        Separate(grid);
        foreach (var agent in _agents)
        {
            agent.Finish(dt);
        }
    }

    private sealed class StepSystem(NavigationWorld world) : IEngineSystem
    {
        public void Run(Runtime runtime, float deltaTime) => world.Step(deltaTime);
    }
}
