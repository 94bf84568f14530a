/*
 * Checks the geometry UiShapes produces without drawing it. Fill and Outline append vertices in
 * groups of four, which Triangles splits the way the library does, so that the helpers can test
 * winding, bounds and covered area. Areas are compared with the exact formula for a rounded box,
 * with some tolerance because arcs are made of straight segments and edges are soft. The remaining
 * tests cover arc segment counts, the triangulation of fans, and the rounding of clip boxes to
 * whole pixels.
 */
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
    public void A_filled_panel_covers_its_rounded_area_inside_its_box(float w, float h, float r)
    {
        var box = new UiBox(10.3f, 20.7f, w, h);
        var tris = new List<UiVertex>();
        UiShapes.Fill(box, r, Paint, tris);

        AssertWoundAndInside(tris, box);
        // The radius cannot exceed half the shorter side: for 240 by 72 a radius of 40 becomes 36.
        var radius = MathF.Min(r, MathF.Min(w, h) / 2);
        // Each rounded corner loses r² - πr²/4 of its square, (4 - π)r² for the four. For 40 by 40
        // with radius 20 that is 1600 - 343.4 = 1256.6, the area of the circle.
        var expected = (w * h) - ((4 - MathF.PI) * radius * radius);
        Assert.Equal(expected, Coverage(tris), expected * 0.02f + 1f);
    }

    [Theory]
    [InlineData(200, 60, 18, 2)]
    [InlineData(200, 60, 4, 6)] // stroke wider than the radius: square inner corners
    [InlineData(50, 50, 10, 3)]
    public void An_outline_lies_inside_its_box_and_leaves_the_middle_open(float w, float h, float r, float stroke)
    {
        var box = new UiBox(0, 0, w, h);
        var tris = new List<UiVertex>();
        UiShapes.Outline(box, r, stroke, Paint, tris);

        AssertWoundAndInside(tris, box);
        static float Rounded(float w, float h, float r) => (w * h) - ((4 - MathF.PI) * r * r);
        // The hole is the box shrunk by the stroke on each side, with the radius reduced as much
        // but not below zero. For 200 by 60, radius 4 and stroke 6, it is a square-cornered 188 by
        // 48.
        var expected = Rounded(w, h, r) - Rounded(w - (2 * stroke), h - (2 * stroke), MathF.Max(0, r - stroke));
        Assert.Equal(expected, Coverage(tris), expected * 0.04f + 2f);
        // The area alone could match with the ring in the wrong place, so the centre is also
        // checked to be uncovered.
        Assert.DoesNotContain(Triangles(tris), t => Inside(box.Center, t.A.Position, t.B.Position, t.C.Position));
    }

    [Fact]
    public void Nothing_is_made_for_empty_boxes_clear_colours_or_no_stroke()
    {
        var tris = new List<UiVertex>();
        UiShapes.Fill(new UiBox(0, 0, 0, 10), 3, Paint, tris);
        UiShapes.Fill(new UiBox(0, 0, 10, 10), 3, Rgba.Clear, tris);
        UiShapes.Outline(new UiBox(0, 0, 10, 10), 3, 0, Paint, tris);
        Assert.Empty(tris);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(10f)]
    [InlineData(40f)]
    [InlineData(300f)]
    public void Arcs_stray_at_most_a_quarter_pixel_from_the_circle(float radius)
    {
        var segments = UiShapes.ArcSegments(radius);
        // A quarter circle of π/2 is split into segments, so half of one spans π/4 / segments. The
        // middle of a chord lies radius * (1 - cos(half)) inside the circle, the furthest it
        // strays; 24 segments are accepted whatever the distance.
        var half = MathF.PI / 4 / segments;
        Assert.True(radius * (1 - MathF.Cos(half)) <= 0.25f || segments == 24, $"{segments} segments for radius {radius}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fans_come_out_wound_the_same_way_whichever_way_they_turn(bool clockwise)
    {
        var corners = new[] { new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10), new Vector2(0, 10) };
        if (!clockwise)
        {
            // Keeps corner 0 and reverses the other three, so the same square is walked the other
            // way round.
            Array.Reverse(corners, 1, 3);
        }

        // A repeated corner makes a flat triangle, which is dropped.
        var fan = corners.Append(corners[^1]).Select(p => new UiFillVertex(p, p / 10)).ToList();
        Span<(int A, int B, int C)> tris = stackalloc (int, int, int)[8];
        var n = UiShapes.FanTriangles(fan, tris);
        // Five points make three fan triangles, and the one ending in the repeated corner is flat,
        // which leaves two.
        Assert.Equal(2, n);
        for (var i = 0; i < n; i++)
        {
            Assert.True(UiShapes.IsLibraryWinding(fan[tris[i].A].Position, fan[tris[i].B].Position, fan[tris[i].C].Position));
        }
    }

    /// <summary>
    /// Expected values are x, y, width and height. The near edges round down and the far ones up:
    /// 10.4 becomes 10 and 10.4 + 100.2 = 110.6 becomes 111, so the width is 101. Edges are then
    /// held within 1280 by 720, so a box wholly to the right ends up with width 0 at x 1280.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 20.6f, 100.2f, 50.1f, 10, 20, 101, 51)]
    [InlineData(-30f, -5f, 60f, 20f, 0, 0, 30, 15)]
    [InlineData(1250f, 700f, 100f, 100f, 1250, 700, 30, 20)]
    [InlineData(2000f, 10f, 50f, 50f, 1280, 10, 0, 50)]
    public void Scissor_boxes_cover_the_clip_in_whole_pixels_inside_the_window(float x, float y, float w, float h, int ex, int ey, int ew, int eh) =>
        Assert.Equal((ex, ey, ew, eh), UiShapes.Scissor(new UiBox(x, y, w, h), 1280, 720));

    /// <summary>The triangles the library draws a run of quads as, (a, b, c) and (a, c, d), leaving out flat ones, which cover nothing.</summary>
    private static IEnumerable<(UiVertex A, UiVertex B, UiVertex C)> Triangles(List<UiVertex> v)
    {
        // As this is an iterator, the check runs when the result is enumerated, not when the
        // method is called.
        Assert.Equal(0, v.Count % 4);
        for (var i = 0; i < v.Count; i += 4)
        {
            foreach (var (a, b, c) in new[] { (v[i], v[i + 1], v[i + 2]), (v[i], v[i + 2], v[i + 3]) })
            {
                // A quad with a repeated corner has one flat half, which has no winding and would
                // fail the callers' winding check.
                if (Cross(b.Position - a.Position, c.Position - a.Position) != 0)
                {
                    yield return (a, b, c);
                }
            }
        }
    }

    private static void AssertWoundAndInside(List<UiVertex> tris, UiBox box)
    {
        // The soft edge is centred on the border, so half of it may lie outside the box; the small
        // extra allows for float rounding.
        var edge = UiShapes.Feather / 2 + 1e-3f;
        foreach (var (a, b, c) in Triangles(tris))
        {
            Assert.True(UiShapes.IsLibraryWinding(a.Position, b.Position, c.Position));
            foreach (var p in new[] { a, b, c })
            {
                Assert.InRange(p.Position.X, box.X - edge, box.Right + edge);
                Assert.InRange(p.Position.Y, box.Y - edge, box.Bottom + edge);

                // Only the soft edge is see-through.
                Assert.True(p.Color.A is 0 or 255);
            }
        }
    }

    /// <summary>Area weighted by opacity (alpha varies linearly across each triangle).</summary>
    private static float Coverage(List<UiVertex> tris) => Triangles(tris).Sum(t =>
        MathF.Abs(Cross(t.B.Position - t.A.Position, t.C.Position - t.A.Position)) / 2 * ((t.A.Color.A + t.B.Color.A + t.C.Color.A) / (3f * 255f)));

    /// <summary>
    /// Twice the signed area of the triangle spanned by u and v, zero when they are parallel. (10,
    /// 0) and (0, 10) give 100, a triangle of 50.
    /// </summary>
    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>
    /// The point is inside when it lies on the same side of the three edges, whichever way the
    /// triangle is wound; a point exactly on an edge does not count.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        return (d1 < 0 && d2 < 0 && d3 < 0) || (d1 > 0 && d2 > 0 && d3 > 0);
    }
}
