using System.Numerics;
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.Tests;

public class UiShapesTests
{
    private static readonly Rgba Paint = new(200, 100, 50);

    public static TheoryData<float, float, float> Panels => new()
    {
        { 200, 60, 18 },
        { 40, 40, 20 }, // a circle
        { 100, 30, 0.8f },
        { 3, 3, 1.5f },
        { 240, 72, 40 }, // radius above half the height: clamped
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_filled_panel_covers_its_rounded_area_within_its_quad(float w, float h, float r)
    {
        var (vertices, area) = Drawn(new UiShape(new UiBox(10.3f, 20.7f, w, h), r, 0, Paint));

        var radius = MathF.Min(r, MathF.Min(w, h) / 2);
        var expected = (w * h) - ((4 - MathF.PI) * radius * radius);
        Assert.Equal(expected, area, expected * 0.02f + 1f);
        Assert.True(UiShapes.IsLibraryWinding(vertices[0].Position, vertices[1].Position, vertices[2].Position));
    }

    [Theory]
    [InlineData(200, 60, 18, 2)]
    [InlineData(200, 60, 4, 6)] // stroke wider than the radius: square inner corners
    [InlineData(50, 50, 10, 3)]
    public void An_outline_covers_its_band_and_leaves_the_middle_open(float w, float h, float r, float stroke)
    {
        var shape = new UiShape(new UiBox(0, 0, w, h), r, stroke, Paint);
        var (vertices, area) = Drawn(shape);

        static float Rounded(float w, float h, float r) => (w * h) - ((4 - MathF.PI) * r * r);
        var expected = Rounded(w, h, r) - Rounded(w - (2 * stroke), h - (2 * stroke), MathF.Max(0, r - stroke));
        Assert.Equal(expected, area, expected * 0.04f + 2f);
        Assert.Equal(0f, UiShapes.Coverage(Vector2.Zero, vertices[0].Outline));
    }

    [Fact]
    public void Coverage_fades_over_one_pixel_across_the_border()
    {
        var panel = new Vector4(50, 20, 8, 0);
        Assert.Equal(1f, UiShapes.Coverage(new Vector2(49.5f, 0), panel), 1e-4f);
        Assert.Equal(0.5f, UiShapes.Coverage(new Vector2(50f, 0), panel), 1e-4f);
        Assert.Equal(0f, UiShapes.Coverage(new Vector2(50.5f, 0), panel), 1e-4f);

        // Outside the round of a corner, though inside the box.
        Assert.Equal(0f, UiShapes.Coverage(new Vector2(49.5f, 19.5f), panel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fans_come_out_wound_the_same_way_whichever_way_they_turn(bool clockwise)
    {
        var corners = new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10), new Vector2(0, 10) };
        if (!clockwise)
        {
            Array.Reverse(corners, 1, 3);
        }

        // A repeated corner makes a flat triangle, which is dropped.
        var fan = corners.Append(corners[^1]).Select(p => new UiFillVertex(p, p / 10)).ToList();
        Span<(int A, int B, int C)> tris = stackalloc (int, int, int)[8];
        var n = UiShapes.FanTriangles(fan, tris);
        Assert.Equal(2, n);
        for (var i = 0; i < n; i++)
        {
            Assert.True(UiShapes.IsLibraryWinding(fan[tris[i].A].Position, fan[tris[i].B].Position, fan[tris[i].C].Position));
        }
    }

    [Theory]
    [InlineData(10.4f, 20.6f, 100.2f, 50.1f, 10, 20, 101, 51)]
    [InlineData(-30f, -5f, 60f, 20f, 0, 0, 30, 15)]
    [InlineData(1250f, 700f, 100f, 100f, 1250, 700, 30, 20)]
    [InlineData(2000f, 10f, 50f, 50f, 1280, 10, 0, 50)]
    public void Scissor_boxes_cover_the_clip_in_whole_pixels_inside_the_window(float x, float y, float w, float h, int ex, int ey, int ew, int eh) =>
        Assert.Equal((ex, ey, ew, eh), UiShapes.Scissor(new UiBox(x, y, w, h), 1280, 720));

    /// <summary>A shape's quad as the cache makes it, and its area by coverage sampled in quarter pixels over the quad.</summary>
    private static (UiShapeVertex[] Vertices, float Area) Drawn(UiShape shape)
    {
        var cache = new UiShapeCache();
        cache.BeginFrame();
        cache.Add(shape);
        cache.EndFrame();
        var v = cache.Vertices.ToArray();
        Assert.Equal(4, v.Length);
        var min = Vector2.Min(Vector2.Min(v[0].Local, v[1].Local), Vector2.Min(v[2].Local, v[3].Local));
        var max = Vector2.Max(Vector2.Max(v[0].Local, v[1].Local), Vector2.Max(v[2].Local, v[3].Local));
        const float step = 0.25f;
        var area = 0f;
        for (var y = min.Y + (step / 2); y < max.Y; y += step)
        {
            for (var x = min.X + (step / 2); x < max.X; x += step)
            {
                area += UiShapes.Coverage(new Vector2(x, y), v[0].Outline) * step * step;
            }
        }

        // The quad leaves none of the soft edge out, and sits where the box is.
        Assert.Equal(0f, UiShapes.Coverage(new Vector2(max.X, 0), v[0].Outline));
        Assert.Equal(0f, UiShapes.Coverage(new Vector2(0, min.Y), v[0].Outline));
        var centre = new Vector2(shape.Box.X + (shape.Box.Width / 2), shape.Box.Y + (shape.Box.Height / 2));
        Assert.All(v, c => Assert.Equal(centre + c.Local, c.Position));
        return (v, area);
    }
}
