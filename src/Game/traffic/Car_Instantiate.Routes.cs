using BrawlTown.Engine.Core;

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

    private static bool IsCharye(Transform point) => point.Exists() && point.Owner.Tag == CharyeTag;
}
