using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.Particles;

/// <summary>A colour over a particle's life: <see cref="Start"/> at birth, <see cref="Middle"/> at
/// <see cref="MiddleAt"/> (0..1), <see cref="End"/> at death, blended linearly in between (alpha too).</summary>
public readonly record struct ColorRamp(Rgba Start, Rgba Middle, Rgba End, float MiddleAt = 0.5f)
{
    /// <summary>Two keys: start to end.</summary>
    public ColorRamp(Rgba start, Rgba end)
        : this(start, Rgba.Lerp(start, end, 0.5f), end, 0.5f)
    {
    }

    /// <summary>One colour fading out.</summary>
    public static ColorRamp Fade(Rgba color) => new(color, color.WithAlpha(0f));

    public Rgba Evaluate(float t)
    {
        var m = Math.Clamp(MiddleAt, 0.001f, 0.999f);
        return t <= m ? Rgba.Lerp(Start, Middle, t / m) : Rgba.Lerp(Middle, End, (t - m) / (1f - m));
    }
}
