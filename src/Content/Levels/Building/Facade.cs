using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// One outside face of a building, laid out in a frame where the face looks along +Z from <see cref="Offset"/> and
/// runs <see cref="Width"/> along X: rows of windows with sills, some lit, chosen by a fixed hash.
/// </summary>
internal readonly struct Facade
{
    public Facade(PartSet parts, float offset, float width, int seed)
    {
        Parts = parts;
        Offset = offset;
        Width = width;
        Seed = seed;
    }

    public PartSet Parts { get; }

    public float Offset { get; }

    public float Width { get; }

    public int Seed { get; }

    /// <summary>Glass of an unlit window, and the lit ones' warm light.</summary>
    public static readonly Rgba DarkGlass = new(58, 82, 110);

    public static readonly Rgba LitGlass = new(255, 222, 150);

    /// <summary>The four faces of a w × d block: front (+Z), right (+X), back, left.</summary>
    public static Facade[] Around(PartSet parts, Vector3 size, int seed) =>
    [
        new(parts.Group("Front", Vector3.Zero, 0f), size.Z / 2f, size.X, seed),
        new(parts.Group("Right", Vector3.Zero, 90f), size.X / 2f, size.Z, seed + 1),
        new(parts.Group("Back", Vector3.Zero, 180f), size.Z / 2f, size.X, seed + 2),
        new(parts.Group("Left", Vector3.Zero, -90f), size.X / 2f, size.Z, seed + 3),
    ];

    public SceneObject Panel(float x, float y, float w, float h, Rgba color, float glow = 0f, float proud = 0.03f, float depth = 0.06f) =>
        Parts.Box(x, y, Offset + proud, w, h, depth, color, glow);

    /// <summary>Rows of windows from <paramref name="fromY"/> (bottom of the first row) up to <paramref name="toY"/>.</summary>
    public void Windows(float fromY, float toY, float rowStep, float columnStep, float winW, float winH, Rgba frame, float litShare, float margin = 0.8f, Rgba? glass = null)
    {
        var columns = Math.Max(1, (int)((Width - (2 * margin) + columnStep - winW) / columnStep));
        var span = (columns - 1) * columnStep;
        var row = 0;
        for (var y = fromY; y + winH <= toY + 0.01f; y += rowStep, row++)
        {
            for (var c = 0; c < columns; c++)
            {
                var x = (-span / 2f) + (c * columnStep);
                var lit = Shade.Unit(Seed, row, c) < litShare;
                var cy = y + (winH / 2f);
                Panel(x, cy, winW, winH, lit ? LitGlass : glass ?? DarkGlass, lit ? 0.85f : 0f);
                Panel(x, y - 0.06f, winW + 0.24f, 0.12f, frame, 0f, 0.06f, 0.14f);
                Panel(x, y + winH + 0.05f, winW + 0.16f, 0.1f, frame, 0f, 0.05f, 0.1f);
            }
        }
    }

    /// <summary>A sign board with lighter strokes on it that read as lettering from a distance.</summary>
    public void Sign(float x, float y, float w, float h, Rgba board, Rgba letters, float glow)
    {
        Panel(x, y, w, h, board, glow, 0.08f, 0.12f);
        var count = Math.Max(3, (int)(w / 0.55f));
        var step = (w - 0.4f) / count;
        for (var i = 0; i < count; i++)
        {
            if (Shade.Unit(Seed, 77, i) < 0.18f)
            {
                continue;
            }

            var lw = step * (0.45f + (0.35f * Shade.Unit(Seed, 78, i)));
            var lx = x - (w / 2f) + 0.2f + ((i + 0.5f) * step);
            Panel(lx, y, lw, h * 0.5f, letters, Math.Max(glow, 0.2f), 0.15f, 0.04f);
        }
    }
}
