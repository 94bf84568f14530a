using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Content.Levels;

/// <summary>
/// The checks of a traffic route: it belongs to a city level; every checkpoint a car can be created at leaves the
/// spawner's route rules room (a car created within the last 16 checkpoints drives back over 30, a backward
/// rebuild needs a checkpoint behind it); no "Charye" checkpoint sits where the spawner looks for spawn points; and
/// both lanes of every leg stay on the road, off the pavements and clear of buildings, barriers and props. A route
/// may run on past the area's edges where its streets go on: the fighters stay inside, the cars drive off.
/// </summary>
internal static class RouteChecks
{
    /// <summary>How far right of the route line cars keep unless the route says otherwise.</summary>
    public const float DefaultLane = 2f;

    /// <summary>Half the widest car's width: the part of a lane a car covers on either side of its middle.</summary>
    public const float CarHalfWidth = 1.25f;

    private const int SpawnEvery = 4;
    private const int ForwardLength = 16;
    private const int BackwardReach = 30;
    private const float SampleStep = 0.5f;

    public static void Check(LevelLayout level, IReadOnlyList<(SceneryItem Item, NavObstacle Obstacle)> solids)
    {
        var route = level.Route;
        if (route == null)
        {
            return;
        }

        var file = level.FileName;
        if (level.Kind != LevelKind.City)
        {
            throw new LevelFormatException(file, route.Line, "only city levels have traffic routes");
        }

        var points = route.Checkpoints;
        if (points.Count < 2)
        {
            throw new LevelFormatException(file, route.Line, $"a route needs checkpoints to drive along; it has {LevelChecks.Count(points.Count, "checkpoint")}");
        }

        CheckRules(file, points);
        for (var k = 0; k + 1 < points.Count; k++)
        {
            CheckLeg(level, route.Lane, solids, points, k);
        }
    }

    private static void CheckRules(string file, IReadOnlyList<RouteCheckpoint> points)
    {
        var n = points.Count;
        for (var i = 0; i < n; i += SpawnEvery)
        {
            if (points[i].Charye)
            {
                throw new LevelFormatException(file, points[i].Line, $"checkpoint {i} is a 'Charye' checkpoint at a multiple of {SpawnEvery}: the spawner would stop creating cars whenever it came to it");
            }

            if (i + (ForwardLength - 1) >= n - 1)
            {
                if (i < BackwardReach)
                {
                    throw new LevelFormatException(file, points[i].Line, $"a car created at checkpoint {i}, within the last {ForwardLength} of {n}, drives back over {BackwardReach} checkpoints, but only {i} lie before it");
                }
            }
            else if (i == 0 && Enumerable.Range(1, ForwardLength - 1).Any(k => points[k].Charye))
            {
                throw new LevelFormatException(file, points[i].Line, "a 'Charye' checkpoint within 15 of the first would send a car created there back past the start of the route");
            }
        }
    }

    private static void CheckLeg(LevelLayout level, float lane, IReadOnlyList<(SceneryItem Item, NavObstacle Obstacle)> solids, IReadOnlyList<RouteCheckpoint> points, int k)
    {
        var a = points[k].Position;
        var b = points[k + 1].Position;
        var leg = new Vector3(b.X - a.X, 0, b.Z - a.Z);
        var length = leg.Length();
        var along = length > 1e-4f ? leg / length : Vector3.Zero;
        var across = new Vector3(along.Z, 0, -along.X);
        var reach = lane + CarHalfWidth;
        float[] offsets = [-reach, -lane, 0f, lane, reach];
        var samples = Math.Max(1, (int)MathF.Ceiling(length / SampleStep));
        for (var s = 0; s <= samples; s++)
        {
            var centre = a + (leg * (s / (float)samples));
            foreach (var o in offsets)
            {
                var p = centre + (across * o);
                var fault = Fault(level, solids, p);
                if (fault != null)
                {
                    throw new LevelFormatException(level.FileName, points[k + 1].Line, $"the lanes from checkpoint {k} to {k + 1} run {fault} at ({Show(p.X)}, {Show(p.Z)})");
                }
            }
        }
    }

    private static string? Fault(LevelLayout level, IReadOnlyList<(SceneryItem Item, NavObstacle Obstacle)> solids, Vector3 p)
    {
        foreach (var item in level.Scenery)
        {
            if (item.Category == SceneryCategory.Walk && OnSurface(item, p))
            {
                return $"over the pavement on line {item.Line}";
            }
        }

        foreach (var (item, obstacle) in solids)
        {
            if (SceneryCatalog.Covers(obstacle, p, 0f))
            {
                return $"into the {item.Style} {item.Category.ToString().ToLowerInvariant()} on line {item.Line}";
            }
        }

        return level.Scenery.Any(item => IsRoad(item) && OnSurface(item, p)) ? null : "off the road";
    }

    private static bool IsRoad(SceneryItem item) =>
        item.Category is SceneryCategory.Road or SceneryCategory.Crossing
        || (item.Category == SceneryCategory.Patch && item.Style is "parking" or "asphalt");

    private static bool OnSurface(SceneryItem item, Vector3 p)
    {
        var dx = p.X - item.Position.X;
        var dz = p.Z - item.Position.Z;
        var yaw = item.Yaw * Rotations.DegToRad;
        var localX = (dx * MathF.Cos(yaw)) - (dz * MathF.Sin(yaw));
        var localZ = (dx * MathF.Sin(yaw)) + (dz * MathF.Cos(yaw));
        return MathF.Abs(localX) <= item.Size.X / 2f && MathF.Abs(localZ) <= item.Size.Z / 2f;
    }

    private static string Show(float v) => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
}
