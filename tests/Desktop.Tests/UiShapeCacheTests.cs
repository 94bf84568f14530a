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

    private static UiVertex[] Alone(UiShape shape)
    {
        var cache = new UiShapeCache();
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
        var panelEnd = cache.Range(0, 0).Count;
        var shorter = Bar with { Box = Bar.Box with { Width = 90 } };

        var sent = Frame(cache, Panel, shorter, Ring);

        Assert.Equal(2, cache.Rebuilt);
        Assert.Equal((panelEnd, cache.Vertices.Length - panelEnd), sent);
        Assert.Equal([.. Alone(Panel), .. Alone(shorter), .. Alone(Ring)], cache.Vertices.ToArray());
    }

    [Fact]
    public void Fewer_shapes_drop_the_tail_without_sending_and_more_append_it()
    {
        var cache = new UiShapeCache();
        Frame(cache, Panel, Bar, Ring);
        Assert.Equal((0, 0), Frame(cache, Panel, Bar));
        Assert.Equal([.. Alone(Panel), .. Alone(Bar)], cache.Vertices.ToArray());

        var before = cache.Vertices.Length;
        Assert.Equal((before, Alone(Ring).Length), Frame(cache, Panel, Bar, Ring));
        Assert.Equal(1, cache.Rebuilt);
        Assert.Equal(0, Frame(cache).Count);
        Assert.Equal(0, cache.Vertices.Length);
    }

    [Fact]
    public void Ranges_cover_a_run_of_shapes_in_whole_quads()
    {
        var cache = new UiShapeCache();
        Frame(cache, Panel, Bar, Ring);
        Assert.Equal((0, cache.Vertices.Length), cache.Range(0, 2));
        Assert.Equal(Alone(Bar).Length, cache.Range(1, 1).Count);

        Assert.All([cache.Range(0, 0), cache.Range(1, 2), cache.Range(2, 2)], r => Assert.Equal(0, r.Count % 4));
    }
}
