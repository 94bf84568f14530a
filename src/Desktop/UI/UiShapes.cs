using System.Numerics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The geometry between the canvas's draw commands and the window library's quads, in window pixels:
/// rounded rectangles filled or outlined with a one-pixel soft edge (so corners are smooth without
/// multisampling, which a virtual screen or a weak driver may not give), fans wound the library's way,
/// scissor boxes in whole pixels. Shapes come as quads (four corners each, a triangle repeating its last):
/// a third fewer corners to send than triangles, which counts when the processor draws the picture.
/// </summary>
public static class UiShapes
{
    /// <summary>Width of the soft edge, pixels: half inside the shape's border, half outside.</summary>
    public const float Feather = 1f;

    /// <summary>Points per quarter circle so the polygon strays at most a quarter pixel from the true arc.</summary>
    public static int ArcSegments(float radius)
    {
        if (radius <= 0.5f)
        {
            return 1;
        }

        var step = 2f * MathF.Acos(Math.Clamp(1f - (0.25f / radius), -1f, 1f));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 2, 24);
    }

    /// <summary>Quads (four vertices each, wound the library's way) of a filled rounded rectangle with a soft edge.</summary>
    public static void Fill(UiBox box, float radius, Rgba color, List<UiVertex> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (box.IsEmpty || color.A == 0)
        {
            return;
        }

        var r = Math.Clamp(radius, 0f, MathF.Min(box.Width, box.Height) / 2f);
        var segments = ArcSegments(r);
        var (points, normals) = Contour(box, r, segments);
        var clear = color with { A = 0 };
        var centre = box.Center;
        var h = Feather / 2f;
        var inner = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            inner[i] = Inset(points[i], normals[i], h, centre);
        }

        if (r > Feather && box.Width > 2 * Feather && box.Height > 2 * Feather)
        {
            // The inside as upright strips from the top edge down to its mirror on the bottom edge (round
            // corners keep the top edge running left to right).
            var top = points.Length / 2;
            for (var t = 0; t + 1 < top; t++)
            {
                Quad(into, new(inner[t], color), new(inner[t + 1], color), new(inner[points.Length - 2 - t], color), new(inner[points.Length - 1 - t], color));
            }
        }
        else
        {
            for (var i = 0; i < points.Length; i++)
            {
                Triangle(into, new(centre, color), new(inner[i], color), new(inner[(i + 1) % points.Length], color));
            }
        }

        for (var i = 0; i < points.Length; i++)
        {
            var j = (i + 1) % points.Length;
            Quad(into, new(inner[i], color), new(inner[j], color), new(points[j] + (normals[j] * h), clear), new(points[i] + (normals[i] * h), clear));
        }
    }

    /// <summary>Quads of a rounded rectangle's outline lying inside <paramref name="box"/>, <paramref name="stroke"/> pixels wide, soft on both edges.</summary>
    public static void Outline(UiBox box, float radius, float stroke, Rgba color, List<UiVertex> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (box.IsEmpty || color.A == 0 || stroke <= 0f)
        {
            return;
        }

        var half = MathF.Min(box.Width, box.Height) / 2f;
        var r = Math.Clamp(radius, 0f, half);
        var s = MathF.Min(stroke, half);
        var segments = ArcSegments(r);
        var (outer, normals) = Contour(box, r, segments);
        var innerBox = new UiBox(box.X + s, box.Y + s, box.Width - (2 * s), box.Height - (2 * s));
        var (inner, _) = Contour(innerBox, MathF.Max(0f, r - s), segments);
        var clear = color with { A = 0 };
        var h = MathF.Min(Feather / 2f, s / 2f);
        for (var i = 0; i < outer.Length; i++)
        {
            var j = (i + 1) % outer.Length;
            var oi = outer[i] - (normals[i] * h);
            var oj = outer[j] - (normals[j] * h);
            var ii = inner[i] + (normals[i] * h);
            var ij = inner[j] + (normals[j] * h);
            Quad(into, new(oi, color), new(oj, color), new(ij, color), new(ii, color));
            Quad(into, new(oi, color), new(oj, color), new(outer[j] + (normals[j] * h), clear), new(outer[i] + (normals[i] * h), clear));
            Quad(into, new(ii, color), new(ij, color), new(inner[j] - (normals[j] * h), clear), new(inner[i] - (normals[i] * h), clear));
        }
    }

    /// <summary>
    /// Quads of a filled rounded rectangle (<paramref name="stroke"/> 0) or of its outline, sampled from the atlas: a
    /// tile in each corner (mirrored), the tiles' last row or column stretched along the edges, the white block in the
    /// middle of a filled one. Nine quads whatever the radius. False (and nothing made) when the atlas has no tile for it.
    /// </summary>
    public static bool Panel(UiBox box, float radius, float stroke, Rgba color, UiCornerAtlas atlas, List<UiVertex> into)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        ArgumentNullException.ThrowIfNull(into);
        if (box.IsEmpty || color.A == 0)
        {
            return true;
        }

        var half = MathF.Min(box.Width, box.Height) / 2f;
        var s = stroke > 0f ? MathF.Min(stroke, half) : 0f;
        if (!atlas.TryGet(Math.Clamp(radius, 0f, half), s, out var tile))
        {
            return false;
        }

        // Tiles stop at the middle of a box smaller than two of them; past the arc a tile is the edge's profile anyway.
        var ex = MathF.Min(tile.Reach, box.Width / 2f);
        var ey = MathF.Min(tile.Reach, box.Height / 2f);
        const float unit = 1f / UiCornerAtlas.Size;
        var u0 = UiCornerTile.Texel(tile.X, -Feather / 2f) * unit;
        var v0 = UiCornerTile.Texel(tile.Y, -Feather / 2f) * unit;
        var u1 = UiCornerTile.Texel(tile.X, ex) * unit;
        var v1 = UiCornerTile.Texel(tile.Y, ey) * unit;
        float l = box.X - Feather / 2f, li = box.X + ex, ri = box.Right - ex, r = box.Right + Feather / 2f;
        float t = box.Y - Feather / 2f, ti = box.Y + ey, bi = box.Bottom - ey, b = box.Bottom + Feather / 2f;

        Rect(into, color, l, t, li, ti, u0, v0, u1, v1);
        Rect(into, color, ri, t, r, ti, u1, v0, u0, v1);
        Rect(into, color, l, bi, li, b, u0, v1, u1, v0);
        Rect(into, color, ri, bi, r, b, u1, v1, u0, v0);
        Rect(into, color, li, t, ri, ti, u1, v0, u1, v1);
        Rect(into, color, li, bi, ri, b, u1, v1, u1, v0);
        Rect(into, color, l, ti, li, bi, u0, v1, u1, v1);
        Rect(into, color, ri, ti, r, bi, u1, v1, u0, v1);
        if (s == 0f)
        {
            var white = UiCornerAtlas.WhiteUv;
            Rect(into, color, li, ti, ri, bi, white.X, white.Y, white.X, white.Y);
        }

        return true;
    }

    /// <summary>Whole-pixel scissor box covering <paramref name="box"/>, inside the window; empty when it lies outside.</summary>
    public static (int X, int Y, int Width, int Height) Scissor(UiBox box, int windowWidth, int windowHeight)
    {
        var x0 = Math.Clamp((int)MathF.Floor(box.X), 0, windowWidth);
        var y0 = Math.Clamp((int)MathF.Floor(box.Y), 0, windowHeight);
        var x1 = Math.Clamp((int)MathF.Ceiling(box.Right), x0, windowWidth);
        var y1 = Math.Clamp((int)MathF.Ceiling(box.Bottom), y0, windowHeight);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The triangles of a fan (vertex 0 shared by all), each wound the way the library's own 2D shapes are
    /// (counter-clockwise as seen on a y-down screen), whichever way the fan turns. Degenerate ones are dropped.
    /// </summary>
    public static int FanTriangles(IReadOnlyList<UiFillVertex> fan, Span<(int A, int B, int C)> into)
    {
        ArgumentNullException.ThrowIfNull(fan);
        var n = 0;
        for (var i = 1; i + 1 < fan.Count && n < into.Length; i++)
        {
            var cross = Cross(fan[i].Position - fan[0].Position, fan[i + 1].Position - fan[0].Position);
            if (MathF.Abs(cross) < 1e-6f)
            {
                continue;
            }

            into[n++] = cross < 0 ? (0, i, i + 1) : (0, i + 1, i);
        }

        return n;
    }

    /// <summary>True when a triangle is wound the library's way (what every helper here produces).</summary>
    public static bool IsLibraryWinding(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - a) < 0;

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    /// <summary>A border point moved inwards, never past the centre (tiny shapes).</summary>
    private static Vector2 Inset(Vector2 p, Vector2 normal, float by, Vector2 centre)
    {
        var moved = p - (normal * by);
        return Vector2.Dot(moved - centre, normal) < 0 ? centre : moved;
    }

    /// <summary>The border clockwise on screen from the top-left arc, with outward normals; square corners get their diagonal.</summary>
    private static (Vector2[] Points, Vector2[] Normals) Contour(UiBox box, float r, int segments)
    {
        var points = new Vector2[4 * (segments + 1)];
        var normals = new Vector2[points.Length];
        Span<Vector2> centres = [new(box.X + r, box.Y + r), new(box.Right - r, box.Y + r), new(box.Right - r, box.Bottom - r), new(box.X + r, box.Bottom - r)];
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Screen angles (y down): top-left arc runs from pointing left to pointing up, and so on clockwise.
            var start = MathF.PI + (corner * MathF.PI / 2f);
            for (var s = 0; s <= segments; s++)
            {
                var a = start + (s * (MathF.PI / 2f) / segments);
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                points[k] = centres[corner] + (n * r);
                normals[k] = n;
                k++;
            }
        }

        return (points, normals);
    }

    /// <summary>An upright quad from (x0, y0) to (x1, y1) on screen, wound the library's way, its texture coordinates
    /// following its corners (either way round, so corners mirror); nothing when it has no area.</summary>
    private static void Rect(List<UiVertex> into, Rgba color, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 - x0 <= 1e-3f || y1 - y0 <= 1e-3f)
        {
            return;
        }

        into.Add(new(new(x0, y0), color, new(u0, v0)));
        into.Add(new(new(x0, y1), color, new(u0, v1)));
        into.Add(new(new(x1, y1), color, new(u1, v1)));
        into.Add(new(new(x1, y0), color, new(u1, v0)));
    }

    /// <summary>A triangle as a quad whose last corner repeats its third.</summary>
    private static void Triangle(List<UiVertex> into, UiVertex a, UiVertex b, UiVertex c) => Quad(into, a, b, c, c);

    /// <summary>A convex quad a-b-c-d (either way round), wound the library's way; flat ones are dropped, and a
    /// corner that only adds a sliver (rounding where two corners meet) is left out.</summary>
    private static void Quad(List<UiVertex> into, UiVertex a, UiVertex b, UiVertex c, UiVertex d)
    {
        const float sliver = 1e-3f;
        var abc = Cross(b.Position - a.Position, c.Position - a.Position);
        var acd = Cross(c.Position - a.Position, d.Position - a.Position);
        if (MathF.Abs(abc) < sliver && MathF.Abs(acd) < sliver)
        {
            return;
        }

        if (MathF.Abs(abc) < sliver)
        {
            b = a;
        }
        else if (MathF.Abs(acd) < sliver)
        {
            d = c;
        }
        else if (abc < 0 != acd < 0)
        {
            // Folded over itself (where a soft edge turns a square corner): two triangles, each the right way round.
            Emit(into, a, b, c, c, abc);
            Emit(into, a, c, d, d, acd);
            return;
        }

        Emit(into, a, b, c, d, abc + acd);
    }

    private static void Emit(List<UiVertex> into, UiVertex a, UiVertex b, UiVertex c, UiVertex d, float area)
    {

        into.Add(a);
        if (area < 0)
        {
            into.Add(b);
            into.Add(c);
            into.Add(d);
        }
        else
        {
            into.Add(d);
            into.Add(c);
            into.Add(b);
        }
    }
}
