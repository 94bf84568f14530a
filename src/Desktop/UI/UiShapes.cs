using System.Numerics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The geometry between the canvas's draw commands and the window library, in window pixels: how much of a
/// pixel a rounded rectangle, filled or outlined, covers with its one-pixel soft edge (so corners are smooth
/// without multisampling, which a virtual screen or a weak driver may not give), fans wound the library's way,
/// scissor boxes in whole pixels.
/// </summary>
public static class UiShapes
{
    /// <summary>Width of the soft edge, pixels: half inside the shape's border, half outside.</summary>
    public const float Feather = 1f;

    /// <summary>
    /// How much of the pixel at <paramref name="local"/> (from the shape's centre) a rounded shape covers, 0 to 1:
    /// <paramref name="outline"/> is the half width and height, the corner radius and the stroke (0 filled). The
    /// shape shader computes the same per pixel; the soft edge runs from half a pixel inside a border to half outside.
    /// </summary>
    public static float Coverage(Vector2 local, Vector4 outline)
    {
        var cover = Math.Clamp((Feather / 2f) - Distance(local, new Vector2(outline.X, outline.Y), outline.Z), 0f, 1f);
        if (outline.W > 0f)
        {
            var s = outline.W;
            var inner = Vector2.Max(new Vector2(outline.X - s, outline.Y - s), Vector2.Zero);
            cover *= Math.Clamp((Feather / 2f) + Distance(local, inner, MathF.Max(outline.Z - s, 0f)), 0f, 1f);
        }

        return cover;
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

    /// <summary>Signed distance from a rounded box around the origin (negative inside).</summary>
    private static float Distance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
