/*
 * Rasterises shapes from signed distance functions. A shape operation builds a distance function
 * and a bounding box, and Paint visits the pixels in that box, turns each distance into a coverage
 * and blends the colour in with Over. Clear skips this path and overwrites the pixel array
 * directly. Shapes land in call order, later ones on top, and methods return the painter so calls
 * can be chained.
 */
using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// Paints shapes into a <see cref="Sprite"/> with smooth (one pixel anti-aliased) edges, blending each
/// colour over what is there. Coordinates are pixels from the top-left corner; pixel centres sit at +0.5.
/// Every operation marks the sprite changed.
/// </summary>
public sealed class SpritePainter
{
    public SpritePainter(Sprite sprite) => Sprite = sprite;

    public Sprite Sprite { get; }

    /// <summary>Sets every pixel, no blending.</summary>
    public SpritePainter Clear(Rgba color)
    {
        Array.Fill(Sprite.Pixels, color);
        Sprite.MarkChanged();
        return this;
    }

    public SpritePainter FillRect(float x, float y, float width, float height, Rgba color) =>
        FillRoundedRect(x, y, width, height, 0, color);

    /// <summary>
    /// Width and height must not be negative, because Math.Clamp throws when its upper limit is
    /// below its lower one.
    /// </summary>
    public SpritePainter FillRoundedRect(float x, float y, float width, float height, float radius, Rgba color)
    {
        var centre = new Vector2(x + (width / 2), y + (height / 2));
        var half = new Vector2(width / 2, height / 2);
        // The radius is held to half the shorter side: 30 asked for on a 40 × 20 box becomes 10,
        // giving half-circle ends.
        var r = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        return FillShape(p => RoundedBoxDistance(p - centre, half, r), new UiBox(x, y, width, height), color);
    }

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public SpritePainter FillRoundedRectGradient(float x, float y, float width, float height, float radius, Rgba top, Rgba bottom)
    {
        var centre = new Vector2(x + (width / 2), y + (height / 2));
        var half = new Vector2(width / 2, height / 2);
        var r = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        // The colour is picked by the pixel centre's height: with y = 10 and height = 20, row 10
        // gives 0.025 and row 29 gives 0.975. A zero height uses the top colour instead of
        // dividing by zero.
        return Paint(
            p => RoundedBoxDistance(p - centre, half, r),
            p => Rgba.Lerp(top, bottom, height <= 0 ? 0 : (p.Y - y) / height),
            new UiBox(x, y, width, height));
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> wide and centred on its edge.</summary>
    public SpritePainter StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, Rgba color)
    {
        var centre = new Vector2(x + (width / 2), y + (height / 2));
        var half = new Vector2(width / 2, height / 2);
        var r = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        var t = thickness / 2;
        // Taking the absolute distance to the edge and subtracting half the thickness turns the
        // filled box into a band, so the bounds must grow by that half on each side.
        return FillShape(p => MathF.Abs(RoundedBoxDistance(p - centre, half, r)) - t, new UiBox(x - t, y - t, width + thickness, height + thickness), color);
    }

    public SpritePainter FillCircle(float cx, float cy, float radius, Rgba color) =>
        FillShape(p => Vector2.Distance(p, new Vector2(cx, cy)) - radius, Around(cx, cy, radius), color);

    /// <summary>A circle's outline, <paramref name="thickness"/> wide and centred on the radius.</summary>
    public SpritePainter Ring(float cx, float cy, float radius, float thickness, Rgba color) =>
        FillShape(p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - (thickness / 2), Around(cx, cy, radius + thickness), color);

    /// <summary>
    /// Part of a ring with round ends, from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/>
    /// (0° points right, angles grow clockwise on screen).
    /// </summary>
    public SpritePainter Arc(float cx, float cy, float radius, float thickness, float startDegrees, float sweepDegrees, Rgba color)
    {
        var c = new Vector2(cx, cy);
        var half = thickness / 2;
        var start = startDegrees * MathF.PI / 180f;
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f) * MathF.PI / 180f;
        // The two end points on the ring's centre line, used for the round ends.
        var e0 = c + (radius * new Vector2(MathF.Cos(start), MathF.Sin(start)));
        var e1 = c + (radius * new Vector2(MathF.Cos(start + sweep), MathF.Sin(start + sweep)));
        return FillShape(
            p =>
            {
                var d = p - c;
                // Angle from the arc's start to this pixel. A negative sweep flips it, so both
                // directions compare against a positive length.
                var angle = MathF.Atan2(d.Y, d.X) - start;
                if (sweep < 0)
                {
                    angle = -angle;
                }

                // Brings the angle into one turn from 0; the second step is needed because % keeps
                // a negative sign. With start 180°, a point straight up gives -90 - 180 = -270,
                // which becomes 90.
                angle = ((angle % (2 * MathF.PI)) + (2 * MathF.PI)) % (2 * MathF.PI);
                // Within the sweep the distance is that of a ring; outside it, the nearer end
                // point counts, which makes the caps round.
                return angle <= MathF.Abs(sweep)
                    ? MathF.Abs(d.Length() - radius) - half
                    : MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - half;
            },
            Around(cx, cy, radius + thickness),
            color);
    }

    /// <summary>A straight stroke with round ends.</summary>
    public SpritePainter Line(float x0, float y0, float x1, float y1, float thickness, Rgba color)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var r = thickness / 2;
        var bounds = UiBox.FromMinMax(Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
        return FillShape(p => SegmentDistance(p, a, b) - r, bounds, color);
    }

    public SpritePainter FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) => FillPolygon(new[] { a, b, c }, color);

    /// <summary>Any simple polygon (convex or not), corners in order.</summary>
    public SpritePainter FillPolygon(IReadOnlyList<Vector2> corners, Rgba color)
    {
        // Too few corners enclose no area, so this returns without marking the sprite changed.
        if (corners.Count < 3)
        {
            return this;
        }

        var min = corners[0];
        var max = corners[0];
        foreach (var v in corners)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }

        var points = corners.ToArray();
        return FillShape(p => PolygonDistance(points, p), UiBox.FromMinMax(min, max), color);
    }

    /// <summary>
    /// Fills the shape described by a signed distance (negative inside, in pixels) within <paramref name="bounds"/>;
    /// the way every other operation paints, open for custom shapes.
    /// </summary>
    public SpritePainter FillShape(Func<Vector2, float> distance, UiBox bounds, Rgba color) => Paint(distance, _ => color, bounds);

    /// <summary>
    /// Pixels well outside the bounds are not visited, so bounds that are too small cut the shape
    /// off. The box is also limited to the sprite; a shape wholly outside paints no pixels but
    /// still raises the version.
    /// </summary>
    private SpritePainter Paint(Func<Vector2, float> distance, Func<Vector2, Rgba> colorAt, UiBox bounds)
    {
        // The extra pixel on each side leaves room for the soft edge, so callers can pass the
        // shape's exact box.
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.Left) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Top) - 1);
        var x1 = Math.Min(Sprite.Width - 1, (int)MathF.Ceiling(bounds.Right) + 1);
        var y1 = Math.Min(Sprite.Height - 1, (int)MathF.Ceiling(bounds.Bottom) + 1);
        var pixels = Sprite.Pixels;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Coverage falls from 1 at half a pixel inside to 0 at half a pixel outside, with
                // 0.5 on the edge itself. This relies on distances being in pixels; a scaled
                // function would blur or harden the edge.
                var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var i = (y * Sprite.Width) + x;
                pixels[i] = Over(pixels[i], colorAt(p), coverage);
            }
        }

        Sprite.MarkChanged();
        return this;
    }

    private static UiBox Around(float cx, float cy, float r) => new(cx - r, cy - r, 2 * r, 2 * r);

    /// <summary>
    /// Source-over blending for colours not premultiplied by alpha. Coverage scales the source
    /// alpha, and the sum is divided by the resulting alpha to get a plain colour back. Opaque
    /// white at coverage 0.5 over a clear pixel stays 255 white with alpha 128; over opaque black
    /// it gives grey 128 with alpha 255.
    /// </summary>
    private static Rgba Over(Rgba dst, Rgba src, float coverage)
    {
        var sa = src.A / 255f * coverage;
        var da = dst.A / 255f;
        var outA = sa + (da * (1 - sa));
        // Also prevents the division by zero in Mix.
        if (outA <= 0)
        {
            return Rgba.Clear;
        }

        byte Mix(byte s, byte d) => (byte)Math.Clamp((int)MathF.Round(((s * sa) + (d * da * (1 - sa))) / outA), 0, 255);
        return new Rgba(Mix(src.R, dst.R), Mix(src.G, dst.G), Mix(src.B, dst.B), (byte)Math.Clamp((int)MathF.Round(outA * 255), 0, 255));
    }

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float r)
    {
        // The box is symmetric, so one quarter is enough; q is measured from the centre of that
        // quarter's corner circle.
        var q = Vector2.Abs(p) - half + new Vector2(r);
        // The first term measures outside, the second inside. With half = (20, 10) and r = 4, the
        // point (20, 0) gives 4 + 0 - 4 = 0, on the edge, and the centre gives 0 - 6 - 4 = -10.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var len = Vector2.Dot(ba, ba);
        // Position of the nearest point along the segment, held to its ends; len is the squared
        // length. For (0, 0) to (10, 0) and p = (13, 4), h is 1 and the distance 5. A zero-length
        // segment acts as a point.
        var h = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len, 0, 1);
        return (pa - (ba * h)).Length();
    }

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        // j trails i by one corner, so the first pass handles the closing edge from the last
        // corner to the first.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var ee = Vector2.Dot(e, e);
            // Vector from the nearest point on this edge to p. Repeated corners give a zero-length
            // edge, treated as a point.
            var b = w - (e * (ee <= 0 ? 0 : Math.Clamp(Vector2.Dot(w, e) / ee, 0, 1)));
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            // The sign flips for each edge that crosses p's height on one side of p, so an odd
            // count means inside, whichever way round the corners run. In the square (0, 0) to
            // (10, 10), p = (3, 5) flips once and the result is -3. Pairing >= with < keeps a
            // corner exactly at p's height from counting twice.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        // Squared distances are enough for comparing edges, so the root is taken once here.
        return sign * MathF.Sqrt(d);
    }
}
