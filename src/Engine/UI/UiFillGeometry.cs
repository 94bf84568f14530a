using System.Numerics;

namespace BrawlTown.Engine.UI;

/// <summary>The visible part of a partly filled image as a triangle fan.</summary>
internal static class UiFillGeometry
{
    /// <summary>Null when the whole box shows; an empty list when nothing does.</summary>
    public static UiFillVertex[]? Shape(UiBox box, UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == UiFillMethod.None || amount >= 1f)
        {
            return null;
        }

        if (amount <= 0f)
        {
            return Array.Empty<UiFillVertex>();
        }

        if (method != UiFillMethod.Radial)
        {
            var part = Strip(new UiBox(0, 0, 1, 1), method, origin, amount);
            return new[]
            {
                Vertex(box, new Vector2(part.Left, part.Top)),
                Vertex(box, new Vector2(part.Right, part.Top)),
                Vertex(box, new Vector2(part.Right, part.Bottom)),
                Vertex(box, new Vector2(part.Left, part.Bottom)),
            };
        }

        // Rays from the centre meet the box's edge; between two box corners the edge is straight,
        // so the start, every corner crossed and the end are all the shape needs.
        var start = origin switch
        {
            UiFillOrigin.Right => 0f,
            UiFillOrigin.Bottom => MathF.PI / 2,
            UiFillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2,
        };
        var sign = clockwise ? 1f : -1f;
        var sweep = amount * 2 * MathF.PI;
        var half = new Vector2(0.5f);
        var angles = new List<float> { 0f };
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(-1, -1), new Vector2(1, -1) })
        {
            var a = MathF.Atan2(corner.Y * half.Y, corner.X * half.X);
            var rel = (((a - start) * sign) % (2 * MathF.PI) + (2 * MathF.PI)) % (2 * MathF.PI);
            if (rel > 1e-4f && rel < sweep - 1e-4f)
            {
                angles.Add(rel);
            }
        }

        angles.Sort();
        angles.Add(sweep);
        var fan = new UiFillVertex[angles.Count + 1];
        fan[0] = Vertex(box, half);
        for (var i = 0; i < angles.Count; i++)
        {
            var a = start + (sign * angles[i]);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
            var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
            fan[i + 1] = Vertex(box, half + (dir * MathF.Min(tx, ty)));
        }

        return fan;
    }

    /// <summary>The filled strip of a horizontal or vertical fill as a part of <paramref name="box"/>.</summary>
    public static UiBox Strip(UiBox box, UiFillMethod method, UiFillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == UiFillMethod.Horizontal)
        {
            var w = box.Width * amount;
            return origin == UiFillOrigin.Right ? new UiBox(box.Right - w, box.Y, w, box.Height) : box with { Width = w };
        }

        var h = box.Height * amount;
        return origin == UiFillOrigin.Top ? box with { Height = h } : new UiBox(box.X, box.Bottom - h, box.Width, h);
    }

    private static UiFillVertex Vertex(UiBox box, Vector2 uv) => new(box.Min + (box.Size * uv), uv);
}
