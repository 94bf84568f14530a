/*
 * Tests that UiShapeCache keeps the vertices of the last frame and rebuilds from the first shape
 * that differs. Frame plays one round of BeginFrame, an Add per shape in drawing order, and
 * EndFrame, whose result is the start and count of the vertices to send again. Expected contents
 * come from Alone, which builds a shape in a second cache on the same atlas. The last tests cover
 * corners too big for the atlas and an atlas that has run out of room.
 */
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.Tests;

public class UiShapeCacheTests
{
    private static readonly UiShape Panel = new(new UiBox(10, 10, 200, 60), 12, 0, new Rgba(20, 30, 40));
    private static readonly UiShape Bar = new(new UiBox(20, 80, 150, 20), 8, 0, new Rgba(200, 40, 40));
    private static readonly UiShape Ring = new(new UiBox(5, 5, 210, 70), 14, 3, Rgba.White);

    private static (int Start, int Count) Frame(UiShapeCache cache, params UiShape[] shapes)
    {
        cache.BeginFrame();
        foreach (var s in shapes)
        {
            cache.Add(s);
        }

        return cache.EndFrame();
    }

    /// <summary>The shape built on its own, from the same atlas (so from the same tiles).</summary>
    private static UiVertex[] Alone(UiShapeCache with, UiShape shape)
    {
        // Sharing the atlas makes the texture coordinates comparable; with an atlas of its own,
        // the shape's tile could lie elsewhere.
        var cache = new UiShapeCache(with.Atlas);
        Frame(cache, shape);
        return cache.Vertices.ToArray();
    }

    [Fact]
    public void A_frame_like_the_last_rebuilds_and_sends_nothing()
    {
        var cache = new UiShapeCache();
        var first = Frame(cache, Panel, Bar, Ring);
        Assert.Equal((0, cache.Vertices.Length), first);
        Assert.Equal(3, cache.Rebuilt);

        Assert.Equal((0, 0), Frame(cache, Panel, Bar, Ring));
        Assert.Equal(0, cache.Rebuilt);
    }

    [Fact]
    public void A_changed_shape_rebuilds_from_itself_on_and_keeps_what_came_before()
    {
        var cache = new UiShapeCache();
        Frame(cache, Panel, Bar, Ring);
        // The first shape starts at vertex 0, so its count is also where the second one begins.
        var panelEnd = cache.Range(0, 0).Count;
        var shorter = Bar with { Box = Bar.Box with { Width = 90 } };

        var sent = Frame(cache, Panel, shorter, Ring);

        // Ring is unchanged but counts as rebuilt, because it comes after the shape that changed.
        Assert.Equal(2, cache.Rebuilt);
        Assert.Equal((panelEnd, cache.Vertices.Length - panelEnd), sent);
        Assert.Equal([.. Alone(cache, Panel), .. Alone(cache, shorter), .. Alone(cache, Ring)], cache.Vertices.ToArray());
    }

    [Fact]
    public void Fewer_shapes_drop_the_tail_without_sending_and_more_append_it()
    {
        var cache = new UiShapeCache();
        Frame(cache, Panel, Bar, Ring);
        // The remaining shapes are an unchanged beginning of the last frame, so the buffer just
        // gets shorter and there is nothing to send.
        Assert.Equal((0, 0), Frame(cache, Panel, Bar));
        Assert.Equal([.. Alone(cache, Panel), .. Alone(cache, Bar)], cache.Vertices.ToArray());

        var before = cache.Vertices.Length;
        Assert.Equal((before, Alone(cache, Ring).Length), Frame(cache, Panel, Bar, Ring));
        Assert.Equal(1, cache.Rebuilt);
        Assert.Equal(0, Frame(cache).Count);
        Assert.Equal(0, cache.Vertices.Length);
    }

    [Fact]
    public void Ranges_cover_a_run_of_shapes_in_whole_quads()
    {
        var cache = new UiShapeCache();
        Frame(cache, Panel, Bar, Ring);
        // Both arguments are shape indices and the last is included: (0, 2) spans three shapes,
        // (1, 1) one.
        Assert.Equal((0, cache.Vertices.Length), cache.Range(0, 2));
        Assert.Equal(Alone(cache, Bar).Length, cache.Range(1, 1).Count);

        Assert.All([cache.Range(0, 0), cache.Range(1, 2), cache.Range(2, 2)], r => Assert.Equal(0, r.Count % 4));
    }

    [Fact]
    public void A_corner_too_big_for_the_atlas_is_plain_geometry_on_the_white_block()
    {
        var cache = new UiShapeCache();
        var dish = new UiShape(new UiBox(0, 0, 400, 400), 200, 0, Rgba.White);
        Frame(cache, Panel, dish);

        Assert.Equal(36, cache.Range(0, 0).Count);
        var (start, count) = cache.Range(1, 1);
        // A panel made from atlas tiles takes at most nine quads, 36 vertices; more than that
        // shows the arcs were cut into segments.
        Assert.True(count > 36);
        Assert.All(cache.Vertices.Slice(start, count).ToArray(), v => Assert.Equal(UiCornerAtlas.WhiteUv, v.Uv));
    }

    [Fact]
    public void After_the_atlas_ran_out_of_room_the_next_frame_builds_every_shape_from_fresh_tiles()
    {
        var cache = new UiShapeCache();
        // Radii rise from 50 in quarter steps, so one frame asks for more large tiles than the
        // atlas can hold.
        var circles = Enumerable.Range(0, 40).Select(i => new UiShape(new UiBox(0, 0, 110, 110), 50 + (i * 0.25f), 0, Rgba.White)).ToArray();
        Frame(cache, [Panel, .. circles]);
        Assert.True(cache.Atlas.Full);
        var generation = cache.Atlas.Generation;

        Frame(cache, Panel, circles[0], circles[39]);

        // Panel and the first circle stand where they stood in the last frame, yet they are
        // rebuilt too: clearing the atlas made their old texture coordinates stale.
        Assert.Equal(3, cache.Rebuilt);
        Assert.Equal(generation + 1, cache.Atlas.Generation);
        // Four to nine quads each, so the last circle is back on atlas tiles as well.
        Assert.All([cache.Range(0, 0), cache.Range(1, 1), cache.Range(2, 2)], r => Assert.InRange(r.Count, 16, 36));
        Assert.Equal((0, 0), Frame(cache, Panel, circles[0], circles[39]));
    }
}
