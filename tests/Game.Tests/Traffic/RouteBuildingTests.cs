/*
 * Builds a bare row of checkpoint objects, tags some of them with Car_Instantiate.CharyeTag, and
 * has Car_Instantiate.BuildRoute fill a route from one index. The resulting transforms are turned
 * back into indexes and compared in order with the case's expected stretch. No spawner, car or
 * frame step is involved, so a failing case points at the route rules alone.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Game.Tests.Traffic;

public sealed class RouteBuildingTests
{
    public static TheoryData<string, int, int, int[], int[]?> Cases() => new()
    {
        // what, checkpoints, created at, "Charye" indexes, route (null: no car)
        { "forward", 60, 8, [], Span(8, 23) },
        { "forward, last that fits", 60, 43, [], Span(43, 58) },
        { "forward, 15 before a Charye is complete", 60, 8, [24], Span(8, 22) },
        { "forward, 14 or fewer is rebuilt backward", 60, 12, [23], Span(12, 2) },
        { "backward rebuild stops before the root", 60, 4, [9], [4, 3, 2] },
        { "near the end: 31 back", 60, 44, [], Span(44, 14) },
        { "near the end with fewer than 30 before", 40, 28, [], null },
        { "backward rebuild from the root", 60, 0, [5], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_car_created_at_a_checkpoint_drives_the_stretch_the_rules_give(string what, int count, int at, int[] charye, int[]? expected)
    {
        var runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var points = Enumerable.Range(0, count).Select(i =>
        {
            var o = runtime.CreateObject($"P{i}");
            if (charye.Contains(i))
            {
                o.Tag = Car_Instantiate.CharyeTag;
            }
            return o.Transform;
        }).ToList();

        // The list starts with a leftover entry. Expected routes begin at the creation index and
        // refused cases expect an empty list, so BuildRoute has to clear what it is handed even
        // when it returns false.
        var route = new List<Transform> { points[^1] };
        var built = Car_Instantiate.BuildRoute(points, at, route);

        Assert.True(built == (expected != null), what);
        Assert.Equal(expected ?? [], route.Select(p => points.IndexOf(p)).ToArray());
    }

    private static int[] Span(int from, int to) =>
        from <= to ? Enumerable.Range(from, to - from + 1).ToArray() : Enumerable.Range(to, from - to + 1).Reverse().ToArray();
}
