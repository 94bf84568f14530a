using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Navigation;

/// <summary>
/// Walks its object along computed paths on the ground plane at <see cref="Speed"/>, turning toward its
/// motion, keeping apart from other agents and out of blocked cells; its height (Y) stays as it is.
/// The agent keeps its own position: it writes the transform while <see cref="UpdatePosition"/> is on,
/// and takes the transform's position as its own whenever someone else has moved the object (a push, a
/// placement) or when <see cref="UpdatePosition"/> is switched back on. Paths are computed at once, never
/// pending: <see cref="HasPath"/> is true from a successful <see cref="SetDestination"/> until
/// <see cref="ResetPath"/>, a failed <see cref="SetDestination"/> or a path that can no longer be
/// planned; arrival does not clear it. Agents move in <see cref="NavigationWorld"/>'s frame step.
/// </summary>
public sealed partial class NavigationAgent : Component
{
    private NavPath _path = new();
    private List<float> _toEnd = new();
    private NavigationWorld? _world;
    private bool _updatePosition = true;

    /// <summary>Top speed in metres per second; 0 brings the agent to a halt (path kept).</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Metres per second squared, for speeding up, slowing down and braking to arrive.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns toward its motion.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The agent stops once the distance left along its path is this much.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Half the agent's width, for keeping apart from other agents (walls keep the baked radius).</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>When false the agent ignores other agents, and they ignore it.</summary>
    public bool AvoidsOthers { get; set; } = true;

    /// <summary>
    /// When false the agent drives straight lines to its destinations and ignores the walkable grid (no path
    /// search, no walls, no snapping onto walkable cells): vehicles that keep to lanes laid out for them. Such an
    /// agent also keeps to the height of the line it drives, dropping onto it under gravity when set down above it.
    /// </summary>
    public bool FollowsGrid { get; set; } = true;

    /// <summary>
    /// For an agent off the grid: each straight path ends this far to the right of its destination, across the
    /// line from the previous destination (or the agent) to it, so two agents driving a line in opposite
    /// directions keep to opposite sides of it. 0 drives onto the destination itself.
    /// </summary>
    public float LaneOffset { get; set; }

    /// <summary>True brakes the agent to a halt and holds it, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// When false the agent goes on simulating its own position but leaves the transform alone (and does
    /// not take part in keeping apart); switching it back on takes the transform's position again.
    /// </summary>
    public bool UpdatePosition
    {
        get => _updatePosition;
        set
        {
            if (value && !_updatePosition)
            {
                Resync = true;
            }

            _updatePosition = value;
        }
    }

    /// <summary>When true the agent turns its object toward its motion at <see cref="AngularSpeed"/>.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Where the current path ends: the last target set, moved onto the walkable area if it lay just inside an obstacle.</summary>
    public Vector3 Destination { get; private set; }

    public bool HasPath => _path.Count > 0;

    /// <summary>The current path's points (start, corners, end) at ground height; empty without a path.</summary>
    public IReadOnlyList<Vector3> Path => _path.Points;

    /// <summary>The path point the agent is heading for now; its own position without a path.</summary>
    public Vector3 NextCorner => HasPath ? _path.PointList[Corner] : SimPosition;

    /// <summary>Distance left along the path on the ground plane; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? NavPath.FlatDistance(SimPosition, _path.PointList[Corner]) + _toEnd[Corner] : 0f;

    /// <summary>Ground-plane velocity of the agent's own position over the last step (metres per second).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The velocity the agent wanted in the last step: toward its next corner, slowed to arrive, bent around other agents; zero when halted.</summary>
    public Vector3 DesiredVelocity => WantedVelocity;

    /// <summary>The agent's own position (the transform's while <see cref="UpdatePosition"/> is on).</summary>
    public Vector3 Position
    {
        get
        {
            SyncFromTransform(GridOf(World));
            return SimPosition;
        }
    }

    private NavigationWorld World => _world ??= NavigationWorld.For(Runtime);

    /// <summary>
    /// Plans a path to <paramref name="target"/> from the agent's position and follows it. False, with the
    /// path cleared so the agent halts, when no path can be computed (see <see cref="CanReach"/>).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var world = World;
        SyncFromTransform(GridOf(world));
        if (!FollowsGrid)
        {
            DriveStraight(target);
            return true;
        }

        if (TryMoveEnd(world, target))
        {
            return true;
        }

        if (!world.TryComputePath(SimPosition, target, _path))
        {
            ClearPath();
            return false;
        }

        Destination = new Vector3(_path.End.X, target.Y, _path.End.Z);
        PlannedTarget = target;
        PlannedVersion = world.GridVersion;
        Corner = 1;
        MeasureToEnd();
        return true;
    }

    /// <summary>True when a path from the agent's position to <paramref name="target"/> can be computed.</summary>
    public bool CanReach(Vector3 target) => !FollowsGrid || World.CanReach(Position, target);

    /// <summary>Computes a path from the agent's position into <paramref name="path"/> without following it.</summary>
    public bool TryComputePath(Vector3 target, NavPath path) => World.TryComputePath(Position, target, path);

    /// <summary>Clears the path; the agent brakes to a halt.</summary>
    public void ResetPath() => ClearPath();

    /// <summary>
    /// Puts the agent at <paramref name="position"/> (moved onto the walkable area when just off it), and the
    /// transform too while <see cref="UpdatePosition"/> is on; a current path is planned again from there.
    /// False, leaving the agent where it was, when no walkable point is near.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var world = World;
        var grid = GridOf(world);
        var target = position;
        if (grid != null && !grid.TryFindNearestWalkable(position, grid.Settings.StartSnapDistance, out target))
        {
            return false;
        }

        SimPosition = target;
        Synced = true;
        Resync = false;
        MoveVelocity = Vector3.Zero;
        Velocity = Vector3.Zero;
        if (UpdatePosition)
        {
            WriteTransform();
        }

        if (HasPath)
        {
            Replan(world);
        }

        return true;
    }

    protected internal override void OnActivated()
    {
        Synced = false;
        World.Add(this);
    }

    protected internal override void OnDeactivated()
    {
        _world?.Remove(this);
        MoveVelocity = Vector3.Zero;
        Velocity = Vector3.Zero;
        WantedVelocity = Vector3.Zero;
    }

    protected internal override void OnDestroyed() => _world?.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        _path = new NavPath();
        _toEnd = new List<float>();
        Synced = false;
        HasDriven = false;
        Corner = 0;
        MoveVelocity = Vector3.Zero;
        Velocity = Vector3.Zero;
        WantedVelocity = Vector3.Zero;
    }
}
