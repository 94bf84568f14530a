using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

// The stretch of the route a car created at a checkpoint drives.
public partial class Car_Instantiate
{
    /// <summary>Checkpoints a forward route holds at most.</summary>
    public const int ForwardLength = 16;

    /// <summary>Checkpoints before the spawn point a route near the end of the list drives back over.</summary>
    public const int BackwardReach = 30;

    /// <summary>Checkpoints a backward rebuild (a "Charye" close ahead) holds at most.</summary>
    public const int RebuildLength = 11;

    /// <summary>
    /// Fills <paramref name="route"/> for a car created at checkpoint <paramref name="i"/>: forward up to 16
    /// checkpoints, stopping before a "Charye" (rebuilt backward when fewer than 15 fit), or 31 checkpoints
    /// back near the end of the list. False, with the route cleared, when it would need checkpoints before
    /// the first one: such a checkpoint gets no car.
    /// </summary>
    public static bool BuildRoute(IReadOnlyList<Transform> points, int i, List<Transform> route)
    {
        route.Clear();
        var n = points.Count;
        if (i < 0 || i >= n)
        {
            return false;
        }

        if (i + (ForwardLength - 1) < n - 1)
        {
            var cur = i;
            for (var step = 0; step < ForwardLength; step++)
            {
                if (!IsCharye(points[cur + 1]))
                {
                    route.Add(points[cur]);
                    cur++;
                    continue;
                }

                if (route.Count >= ForwardLength - 1)
                {
                    return true;
                }

                return RebuildBackward(points, i, route);
            }

            return true;
        }

        if (i - BackwardReach < 0)
        {
            return false;
        }

        for (var k = i; k >= i - BackwardReach; k--)
        {
            route.Add(points[k]);
        }

        return true;
    }

    private static bool RebuildBackward(IReadOnlyList<Transform> points, int i, List<Transform> route)
    {
        route.Clear();
        if (i - 1 < 0)
        {
            return false;
        }

        var x = i;
        for (var step = 0; step < RebuildLength; step++)
        {
            if (x - 1 == 0)
            {
                break;
            }

            route.Add(points[x]);
            x--;
        }

        return true;
    }

    /// <summary>
    /// Turns every checkpoint toward the second point of the route a car created there would drive, so a car
    /// starts out facing its way (the route follows from the list alone).
    /// </summary>
    public static void FaceRoutes(IReadOnlyList<Transform> points)
    {
        // Checkpoints are nested under the root: turning one would swing those below it, so every one is set
        // again in world space, parents first (the list's order).
        var positions = points.Select(p => p.Position).ToArray();
        var rotations = points.Select(p => p.Rotation).ToArray();
        var route = new List<Transform>();
        for (var i = 0; i < points.Count; i++)
        {
            if (!BuildRoute(points, i, route) || route.Count < 2)
            {
                continue;
            }

            var way = route[1].Position - points[i].Position;
            way.Y = 0f;
            if (way.LengthSquared() > 1e-6f)
            {
                rotations[i] = Rotations.LookRotation(way);
            }
        }

        for (var i = 0; i < points.Count; i++)
        {
            points[i].SetPositionAndRotation(positions[i], rotations[i]);
        }
    }

    /// <summary>The checkpoints of a route in the spawner's order: the root, then everything below it depth first.</summary>
    public static List<Transform> Gather(SceneObject? pathParent)
    {
        var list = new List<Transform>();
        if (pathParent.Exists())
        {
            GatherInto(pathParent!.Transform, list);
        }

        return list;
    }

    private static void GatherInto(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (var c = 0; c < t.ChildCount; c++)
        {
            GatherInto(t.GetChild(c), into);
        }
    }

    private static bool IsCharye(Transform point) => point.Exists() && point.Owner.Tag == CharyeTag;
}
