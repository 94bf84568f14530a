/*
 * Moves an agent one simulation step at a time and keeps the route state behind its remaining
 * distance. A step relies on the order Prepare, Integrate, Finish: Prepare records where the step
 * began and sets a wanted velocity, Integrate turns that into a position change, and Finish
 * measures the whole shift and publishes it to the transform. SimPosition is the working position,
 * while Written remembers the transform as last seen, so a difference reveals a move made
 * elsewhere. Corner indexes both the path's points and _toEnd, so code that changes the path must
 * also remeasure and keep Corner within it.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Navigation;

// The agent's part of the world's frame step: take outside moves, steer along the path, move without
// entering blocked cells, then write the transform.
public sealed partial class NavigationAgent
{
    private const float ArriveSlack = 1e-3f;
    /// <summary>
    /// Compared with a squared distance, so it stands for a shift of about 1 mm.
    /// </summary>
    private const float MovedOutside = 1e-6f;
    private const float FacingSpeed = 0.05f;
    private const float ReuseRadius = 1f;

    internal Vector3 SimPosition { get; private set; }

    internal Vector3 MoveVelocity { get; private set; }

    /// <summary>
    /// Prepare overwrites this and Integrate accelerates toward it, so an adjustment only counts
    /// between those two calls.
    /// </summary>
    internal Vector3 WantedVelocity { get; set; }

    internal bool InCrowd => AvoidsOthers && UpdatePosition;

    private bool Synced { get; set; }

    private bool Resync { get; set; }

    /// <summary>
    /// The transform's position when this agent last read or wrote it, which may differ from
    /// SimPosition after snapping to the grid.
    /// </summary>
    private Vector3 Written { get; set; }

    private Vector3 StepStart { get; set; }

    /// <summary>
    /// Index of the point being approached: 1 after planning, because point 0 is the start, and 0
    /// when there is no path.
    /// </summary>
    private int Corner { get; set; }

    /// <summary>
    /// The target of the last full plan. TryMoveEnd leaves it alone on a multi-corner route, so
    /// small target moves add up against ReuseRadius.
    /// </summary>
    private Vector3 PlannedTarget { get; set; }

    private int PlannedVersion { get; set; }

    internal void Prepare(NavigationWorld world, float dt)
    {
        var grid = GridOf(world);
        SyncFromTransform(grid);
        StepStart = SimPosition;
        // The route is stale if the grid changed, or if a push or slide has put a wall between the
        // agent and its corner.
        if (FollowsGrid && HasPath && (PlannedVersion != world.GridVersion || !world.HasLineOfSight(SimPosition, _path.PointList[Corner])))
        {
            Replan(world);
        }

        if (!HasPath || IsStopped || Speed <= 0)
        {
            WantedVelocity = Vector3.Zero;
            return;
        }

        // The reach grows with the step length so a fast agent doesn't overshoot a corner and turn
        // back: at 3.5 m/s and dt 0.1 it is 0.35 m.
        AdvanceCorners(world, MathF.Max(0.1f, Speed * dt));
        var toStop = RemainingDistance - StoppingDistance;
        if (toStop <= ArriveSlack)
        {
            WantedVelocity = Vector3.Zero;
            return;
        }

        var corner = _path.PointList[Corner];
        var dir = Rotations.NormalizedOrZero(new Vector3(corner.X - SimPosition.X, 0, corner.Z - SimPosition.Z));
        // Highest speed from which braking at Acceleration still stops in time, v = sqrt(2ad):
        // with 8 m/s² and 0.25 m left it is 2 m/s. The 0.01 floor keeps the wanted speed above
        // zero when Acceleration is 0.
        var speed = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * toStop));
        WantedVelocity = dir * speed;
    }

    internal void Integrate(NavigationGrid? grid, float dt)
    {
        grid = FollowsGrid ? grid : null;
        var accel = MathF.Max(Acceleration, 0f) * dt;
        var velocity = Rotations.MoveTowards(MoveVelocity, WantedVelocity, accel);
        var step = velocity * dt;
        var following = HasPath && !IsStopped && Speed > 0;
        if (following)
        {
            // Never past the stopping point.
            var toStop = MathF.Max(RemainingDistance - StoppingDistance, 0f);
            var length = step.Length();
            if (length > toStop)
            {
                step = length > 1e-9f ? step * (toStop / length) : Vector3.Zero;
            }
        }

        // Vector2.Y carries the world Z here and throughout Move.
        var moved = Move(new Vector2(step.X, step.Z), grid);
        if (!FollowsGrid)
        {
            FollowLegHeight(dt);
        }

        // Taken from the move actually made, so speed lost against a wall must be built up again
        // instead of being stored.
        MoveVelocity = dt > 0 ? new Vector3(moved.X, 0, moved.Y) / dt : Vector3.Zero;
        if (following && RemainingDistance - StoppingDistance <= ArriveSlack)
        {
            MoveVelocity = Vector3.Zero;
        }
    }

    internal void Finish(float dt)
    {
        if (HasPath)
        {
            // Passing no world turns off the corner-cutting test, so only corners within 0.1 m of
            // the new position are passed.
            AdvanceCorners(null, 0.1f);
        }

        // Measured from the start of the step, so it includes any Nudge, which MoveVelocity leaves
        // out.
        var shift = SimPosition - StepStart;
        Velocity = dt > 0 ? new Vector3(shift.X, 0, shift.Z) / dt : Vector3.Zero;
        if (UpdatePosition)
        {
            WriteTransform();
        }

        // Below 0.05 m/s the direction is too unsteady to face, so the agent keeps its rotation.
        if (UpdateRotation && MoveVelocity.LengthSquared() > FacingSpeed * FacingSpeed)
        {
            var facing = Rotations.LookRotation(MoveVelocity);
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, facing, MathF.Max(AngularSpeed, 0f) * dt);
        }
    }

    /// <summary>Moves by up to <paramref name="delta"/> without entering a blocked cell; returns the move made.</summary>
    internal Vector2 Nudge(Vector2 delta, NavigationGrid? grid) => Move(delta, FollowsGrid ? grid : null);

    private NavigationGrid? GridOf(NavigationWorld world) => FollowsGrid ? world.Grid : null;

    // Off the grid: one straight leg, kept to the right of the line it drives along.
    private void DriveStraight(Vector3 target)
    {
        var from = HasDriven ? LastTarget : SimPosition;
        var along = Rotations.NormalizedOrZero(new Vector3(target.X - from.X, 0, target.Z - from.Z));
        // The same target given twice yields no direction, so the line from the agent is used. If
        // that is zero too, the lane offset vanishes.
        if (along == Vector3.Zero)
        {
            along = Rotations.NormalizedOrZero(new Vector3(target.X - SimPosition.X, 0, target.Z - SimPosition.Z));
        }

        // A quarter turn to the right on the ground: heading +Z gives +X, so with LaneOffset 2 a
        // target at (0, 0, 10) ends at (2, 0, 10).
        var right = new Vector3(along.Z, 0, -along.X);
        var end = target + (right * LaneOffset);
        // Must read LastTarget before it is overwritten below. A first drive gets a zero-length
        // leg, which makes FollowLegHeight use the target's height.
        LegFrom = HasDriven ? LastTarget : target;
        LegTo = target;
        LastTarget = target;
        HasDriven = true;
        _path.Clear();
        _path.PointList.Add(SimPosition);

        // Off its lane (just set down, or out of a turn), the agent first joins it a little way ahead.
        var laneStart = LegStartOnLane(from, right);
        var lane = new Vector3(end.X - laneStart.X, 0, end.Z - laneStart.Z);
        var laneLength = lane.Length();
        if (laneLength > MergeAhead)
        {
            var dir = lane / laneLength;
            // Distance along the lane of the point beside the agent, capped at the lane's end but
            // negative when the agent is still behind its start.
            var t = MathF.Min(Vector3.Dot(new Vector3(SimPosition.X - laneStart.X, 0, SimPosition.Z - laneStart.Z), dir), laneLength);
            var onLane = laneStart + (dir * t);
            var off = new Vector3(SimPosition.X - onLane.X, 0, SimPosition.Z - onLane.Z).Length();
            // The joining point is added only when the agent is over 5 cm off the lane and the
            // join falls short of the end; otherwise it heads straight for the end.
            if (off > 0.05f && t + MergeAhead < laneLength)
            {
                var join = onLane + (dir * MergeAhead);
                _path.PointList.Add(new Vector3(join.X, SimPosition.Y, join.Z));
            }
        }

        _path.PointList.Add(new Vector3(end.X, SimPosition.Y, end.Z));
        _path.Finish();
        Destination = end;
        PlannedTarget = target;
        PlannedVersion = World.GridVersion;
        Corner = 1;
        MeasureToEnd();
    }

    private const float MergeAhead = 3f;

    private Vector3 LegStartOnLane(Vector3 from, Vector3 right) => from + (right * LaneOffset);

    private Vector3 LastTarget { get; set; }

    private Vector3 LegFrom { get; set; }

    private Vector3 LegTo { get; set; }

    private float FallSpeed { get; set; }

    // Off the grid the agent keeps to the height of its leg, rising with it at once and dropping onto it
    // under gravity (a car set down above the road lands on it).
    private void FollowLegHeight(float dt)
    {
        if (!HasDriven)
        {
            return;
        }

        var leg = new Vector2(LegTo.X - LegFrom.X, LegTo.Z - LegFrom.Z);
        var length2 = leg.LengthSquared();
        // Fraction of the leg covered, by projecting the agent onto it: 5 m into a 10 m leg rising
        // 2 m gives t = 0.5 and ground 1 m above LegFrom. A near-zero leg uses 1, avoiding a
        // division by zero.
        var t = length2 > 1e-8f ? Math.Clamp(Vector2.Dot(new Vector2(SimPosition.X - LegFrom.X, SimPosition.Z - LegFrom.Z), leg) / length2, 0f, 1f) : 1f;
        var ground = LegFrom.Y + ((LegTo.Y - LegFrom.Y) * t);
        var y = SimPosition.Y;
        if (y > ground + 1e-4f)
        {
            // Fall speed builds across steps, and the Max below stops the drop at the leg. It
            // resets on the next step that finds the agent on or under the leg.
            FallSpeed += Gravity * dt;
            y = MathF.Max(ground, y - (FallSpeed * dt));
        }
        else
        {
            y = ground;
            FallSpeed = 0f;
        }

        SimPosition = new Vector3(SimPosition.X, y, SimPosition.Z);
    }

    private const float Gravity = 9.81f;

    private bool HasDriven { get; set; }

    private Vector2 Move(Vector2 delta, NavigationGrid? grid)
    {
        var length = delta.Length();
        if (length < 1e-7f)
        {
            return Vector2.Zero;
        }

        var start = SimPosition;
        if (grid == null)
        {
            SimPosition = start + new Vector3(delta.X, 0, delta.Y);
            return delta;
        }

        // Short hops, each sliding along a wall it would cross.
        var hops = Math.Max(1, (int)MathF.Ceiling(length / (grid.CellSize * 0.5f)));
        // A hop is at most half a cell: a 0.6 m move on 0.5 m cells becomes three hops of 0.2 m.
        var hop = delta / hops;
        var pos = start;
        for (var i = 0; i < hops; i++)
        {
            var next = pos + new Vector3(hop.X, 0, hop.Y);
            // This also fails when pos itself is in a blocked cell, so hops only succeed from a
            // walkable one.
            if (grid.HasLineOfSight(pos, next))
            {
                pos = next;
                continue;
            }

            var alongX = pos + new Vector3(hop.X, 0, 0);
            var alongZ = pos + new Vector3(0, 0, hop.Y);
            if (hop.X != 0 && grid.HasLineOfSight(pos, alongX))
            {
                pos = alongX;
                // Zeroing the blocked part lasts for the remaining hops, so the agent goes on
                // sliding along this axis.
                hop.Y = 0;
            }
            else if (hop.Y != 0 && grid.HasLineOfSight(pos, alongZ))
            {
                pos = alongZ;
                hop.X = 0;
            }
            else
            {
                break;
            }
        }

        SimPosition = pos;
        return new Vector2(pos.X - start.X, pos.Z - start.Z);
    }

    internal void SyncFromTransform(NavigationGrid? grid)
    {
        var movedByOthers = UpdatePosition && (Transform.Position - Written).LengthSquared() > MovedOutside;
        if (Synced && !Resync && !movedByOthers)
        {
            return;
        }

        var position = Transform.Position;
        // If no walkable point is near enough, the raw transform position is taken as it is.
        if (grid != null && grid.TryFindNearestWalkable(position, grid.Settings.StartSnapDistance, out var walkable))
        {
            position = walkable;
        }

        SimPosition = position;
        // Stores the unsnapped transform position; storing the snapped one would look like an
        // outside move on the next check.
        Written = Transform.Position;
        Synced = true;
        Resync = false;
    }

    private void WriteTransform()
    {
        Transform.Position = SimPosition;
        // Reads the position back, so any change the transform makes to the value isn't mistaken
        // for an outside move.
        Written = Transform.Position;
    }

    private void AdvanceCorners(NavigationWorld? world, float reach)
    {
        var last = _path.Count - 1;
        // Stops at the last point, so Corner remains a valid index for RemainingDistance even
        // after arrival. An empty path skips the loop.
        while (Corner < last)
        {
            var corner = _path.PointList[Corner];
            var distance = NavPath.FlatDistance(SimPosition, corner);
            // Within half a metre, a corner can be dropped early once the point after it is in
            // sight.
            var cut = world != null && distance < 0.5f && world.HasLineOfSight(SimPosition, _path.PointList[Corner + 1]);
            if (distance > reach && !cut)
            {
                break;
            }

            Corner++;
        }
    }

    private void Replan(NavigationWorld world)
    {
        // Plans to Destination, which is already snapped, rather than to the target first asked
        // for. Failure clears the path, so the agent brakes.
        if (world.TryComputePath(SimPosition, Destination, _path))
        {
            PlannedTarget = Destination;
            PlannedVersion = world.GridVersion;
            Corner = 1;
            MeasureToEnd();
        }
        else
        {
            ClearPath();
        }
    }

    // A target that moved a little (a chased fighter) keeps the route and moves only its end.
    private bool TryMoveEnd(NavigationWorld world, Vector3 target)
    {
        if (!HasPath || PlannedVersion != world.GridVersion || !world.IsWalkable(target))
        {
            return false;
        }

        var last = _path.Count - 1;
        var straight = Corner >= last;
        var from = straight ? SimPosition : _path.PointList[last - 1];
        // Moving only the end could leave a poor route after a long drift, so two 0.6 m moves the
        // same way (1.2 m in total) force a full search. On the last leg there are no corners left
        // to go stale.
        if (!straight && NavPath.FlatDistance(target, PlannedTarget) > ReuseRadius)
        {
            return false;
        }

        // Only the final segment changes, so it alone needs a fresh sight test.
        if (!world.HasLineOfSight(from, target))
        {
            return false;
        }

        var end = _path.PointList[last];
        _path.PointList[last] = new Vector3(target.X, end.Y, target.Z);
        _path.Finish();
        MeasureToEnd();
        Destination = target;
        if (straight)
        {
            PlannedTarget = target;
        }

        return true;
    }

    /// <summary>
    /// Fills _toEnd with the distance from each point to the path's end, summed backwards: segments
    /// of 3 m and 4 m give 7, 4, 0. Call it after any change to the points, since RemainingDistance
    /// adds the entry at Corner.
    /// </summary>
    private void MeasureToEnd()
    {
        var points = _path.PointList;
        _toEnd.Clear();
        for (var i = 0; i < points.Count; i++)
        {
            _toEnd.Add(0f);
        }

        for (var i = points.Count - 2; i >= 0; i--)
        {
            _toEnd[i] = _toEnd[i + 1] + NavPath.FlatDistance(points[i], points[i + 1]);
        }
    }

    /// <summary>
    /// MoveVelocity is left alone, so the agent slows at its Acceleration instead of stopping dead.
    /// </summary>
    private void ClearPath()
    {
        _path.Clear();
        _toEnd.Clear();
        Corner = 0;
    }
}
