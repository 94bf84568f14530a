using System.Numerics;
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.Tests;

public class UiCornerAtlasTests
{
    private static readonly Rgba Paint = new(200, 100, 50);

    public static TheoryData<float, float, float, float> Shapes => new()
    {
        { 200, 60, 18, 0 },
        { 40, 40, 20, 0 }, // a circle: the tiles meet in the middle
        { 120, 24, 12, 0 }, // a pill
        { 100, 30, 0.8f, 0 },
        { 6, 30, 3, 0 }, // narrower than two tiles
        { 200, 60, 18, 2 },
        { 200, 60, 4, 6 }, // stroke wider than the radius: square inner corners
        { 80, 80, 40, 3 }, // a ring
        { 60, 20, 10, 2.5f },
    };

    /// <summary>
    /// Draws the panel's quads as a graphics card would (each pixel centre takes the one quad it lies in, its texture
    /// coordinates interpolated, the atlas sampled bilinearly) and compares every pixel in and around the box with the
    /// true rounded shape's soft edge: exact along the straight edges; near an arc within what bilinear filtering of a
    /// one-pixel ramp at a slant allows (the polygons drawn before strayed by as much).
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Nine_quads_from_the_atlas_draw_the_rounded_shape_pixel_for_pixel(float w, float h, float r, float stroke)
    {
        var atlas = new UiCornerAtlas();
        atlas.TryGet(7, 0, out _); // the shape's tile is not the first one in the atlas
        var box = new UiBox(10.3f, 20.7f, w, h);
        var quads = new List<UiVertex>();

        Assert.True(UiShapes.Panel(box, r, stroke, Paint, atlas, quads));

        Assert.Equal(0, quads.Count % 4);
        Assert.InRange(quads.Count, 4, 36);
        Assert.All(quads, v => Assert.Equal(Paint, v.Color));
        var worst = 0f;
        var worstStraight = 0f;
        var corner = MathF.Max(MathF.Min(r, MathF.Min(w, h) / 2), stroke) + 1.5f;
        for (var py = (int)box.Y - 2; py < box.Bottom + 2; py++)
        {
            for (var px = (int)box.X - 2; px < box.Right + 2; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                var drawn = Draw(quads, atlas, p, out var layers);
                Assert.True(layers <= 1, $"pixel {px},{py} drawn {layers} times");
                var off = MathF.Abs(drawn - Ideal(box, r, stroke, p));
                var nearCorner = MathF.Min(p.X - box.X, box.Right - p.X) < corner && MathF.Min(p.Y - box.Y, box.Bottom - p.Y) < corner;
                worst = MathF.Max(worst, off);
                worstStraight = nearCorner ? worstStraight : MathF.Max(worstStraight, off);
            }
        }

        Assert.True(worstStraight < 0.01f, $"a pixel of a straight edge is off by {worstStraight:F3}");
        Assert.True(worst < 0.25f, $"a pixel is off by {worst:F3}");
    }

    [Fact]
    public void Quads_are_wound_the_library_way_and_a_filled_panel_takes_the_white_block_in_its_middle()
    {
        var atlas = new UiCornerAtlas();
        var quads = new List<UiVertex>();
        UiShapes.Panel(new UiBox(0, 0, 200, 60), 12, 0, Paint, atlas, quads);

        Assert.Equal(36, quads.Count);
        for (var i = 0; i < quads.Count; i += 4)
        {
            Assert.True(UiShapes.IsLibraryWinding(quads[i].Position, quads[i + 1].Position, quads[i + 2].Position));
            Assert.True(UiShapes.IsLibraryWinding(quads[i].Position, quads[i + 2].Position, quads[i + 3].Position));
        }

        Assert.Equal(1f, Sample(atlas, UiCornerAtlas.WhiteUv));
        var (x, y, ww, wh) = UiCornerAtlas.WhiteRect;
        Assert.Equal(1f, Sample(atlas, new Vector2(x, y) / UiCornerAtlas.Size));
        Assert.Equal(1f, Sample(atlas, new Vector2(x + ww, y + wh) / UiCornerAtlas.Size));
        Assert.Contains(quads, v => v.Uv == UiCornerAtlas.WhiteUv);

        quads.Clear();
        UiShapes.Panel(new UiBox(0, 0, 200, 60), 12, 2, Paint, atlas, quads);
        Assert.Equal(32, quads.Count);
        Assert.DoesNotContain(quads, v => v.Uv == UiCornerAtlas.WhiteUv);
    }

    [Fact]
    public void Tiles_are_drawn_once_per_radius_and_stroke_and_only_their_rows_are_sent()
    {
        var atlas = new UiCornerAtlas();
        Assert.Equal((0, UiCornerAtlas.Size), atlas.TakeDirtyRows());

        Assert.True(atlas.TryGet(12, 0, out var fill));
        Assert.True(atlas.TryGet(12.05f, 0, out var same));
        Assert.True(atlas.TryGet(12, 3, out var ring));
        Assert.True(atlas.TryGet(12.5f, 0, out var wider));

        Assert.Equal(fill, same);
        Assert.Equal(3, atlas.TileCount);
        Assert.Equal(3, new[] { fill, ring, wider }.Distinct().Count());
        var (from, to) = atlas.TakeDirtyRows();
        Assert.True(from <= fill.Y && to >= fill.Y + fill.Size && to < UiCornerAtlas.Size, $"rows {from}..{to}");
        Assert.Equal((0, 0), atlas.TakeDirtyRows());
        Assert.True(atlas.TryGet(12, 3, out _));
        Assert.Equal((0, 0), atlas.TakeDirtyRows());
    }

    [Fact]
    public void A_corner_too_big_is_refused_and_a_full_atlas_starts_afresh_when_cleared()
    {
        var atlas = new UiCornerAtlas();
        Assert.False(atlas.TryGet(UiCornerAtlas.MaxTile, 0, out _));
        Assert.False(atlas.Full);

        var placed = 0;
        while (atlas.TryGet(50 + (placed * 0.25f), 0, out _))
        {
            placed++;
        }

        Assert.True(atlas.Full);
        Assert.InRange(placed, 9, 40);
        var generation = atlas.Generation;

        atlas.Clear();

        Assert.False(atlas.Full);
        Assert.Equal(0, atlas.TileCount);
        Assert.Equal(generation + 1, atlas.Generation);
        Assert.True(atlas.TryGet(50, 0, out _));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f)] // on the border, where the soft edge is halfway
    [InlineData(-0.5f, 30f, 0f, 0f)]
    [InlineData(0.5f, 30f, 0f, 1f)]
    [InlineData(3f, 3f, 12f, 0f)] // outside the arc, inside the box
    [InlineData(8f, 8f, 12f, 1f)]
    [InlineData(1f, 30f, 0f, 1f, 2f)] // inside a two-pixel stroke
    [InlineData(2f, 30f, 0f, 0.5f, 2f)] // on its inner border
    [InlineData(0.25f, 30f, 0f, 1f, 0.5f)] // a half-pixel stroke: solid only along its middle, soft across its own width
    [InlineData(0.5f, 30f, 0f, 0.5f, 0.5f)]
    [InlineData(-0.25f, 30f, 0f, 0f, 0.5f)]
    public void Coverage_ramps_a_pixel_wide_across_each_border(float x, float y, float radius, float expected, float stroke = 0f) =>
        Assert.Equal(expected, UiCornerAtlas.Coverage(x, y, radius, stroke), 3);

    /// <summary>The true shape: soft edge a pixel wide (the stroke's, when thinner) centred on each border.</summary>
    private static float Ideal(UiBox box, float radius, float stroke, Vector2 p)
    {
        var half = new Vector2(box.Width, box.Height) / 2f;
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var outer = -Distance(p - box.Center, half, r);
        if (stroke <= 0)
        {
            return Math.Clamp(outer + 0.5f, 0, 1);
        }

        var s = MathF.Min(stroke, MathF.Min(half.X, half.Y));
        var soft = MathF.Min(1f, s);
        var inner = -Distance(p - box.Center, half - new Vector2(s), MathF.Max(0, r - s));
        return MathF.Min(Math.Clamp((outer + (soft / 2)) / soft, 0, 1), Math.Clamp(((soft / 2) - inner) / soft, 0, 1));
    }

    /// <summary>Signed distance from a rounded box centred at the origin (negative inside).</summary>
    private static float Distance(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    private static float Draw(List<UiVertex> quads, UiCornerAtlas atlas, Vector2 p, out int layers)
    {
        layers = 0;
        var value = 0f;
        for (var i = 0; i < quads.Count; i += 4)
        {
            // Upright quads: top-left, bottom-left, bottom-right, top-right.
            var (tl, bl, br) = (quads[i], quads[i + 1], quads[i + 2]);
            if (p.X < tl.Position.X || p.X >= br.Position.X || p.Y < tl.Position.Y || p.Y >= br.Position.Y)
            {
                continue;
            }

            layers++;
            var fx = (p.X - tl.Position.X) / (br.Position.X - tl.Position.X);
            var fy = (p.Y - tl.Position.Y) / (bl.Position.Y - tl.Position.Y);
            var uv = new Vector2(tl.Uv.X + ((br.Uv.X - tl.Uv.X) * fx), tl.Uv.Y + ((bl.Uv.Y - tl.Uv.Y) * fy));
            value = Sample(atlas, uv);
        }

        return value;
    }

    private static float Sample(UiCornerAtlas atlas, Vector2 uv)
    {
        var x = (uv.X * UiCornerAtlas.Size) - 0.5f;
        var y = (uv.Y * UiCornerAtlas.Size) - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        float A(int i, int j)
        {
            i = Math.Clamp(i, 0, UiCornerAtlas.Size - 1);
            j = Math.Clamp(j, 0, UiCornerAtlas.Size - 1);
            return atlas.Pixels[(((j * UiCornerAtlas.Size) + i) * 2) + 1] / 255f;
        }

        var top = A(x0, y0) + ((A(x0 + 1, y0) - A(x0, y0)) * fx);
        var bottom = A(x0, y0 + 1) + ((A(x0 + 1, y0 + 1) - A(x0, y0 + 1)) * fx);
        return top + ((bottom - top) * fy);
    }
}
