namespace BrawlTown.Engine.Particles;

/// <summary>A factor over a particle's life: <see cref="Start"/> at birth, <see cref="Middle"/> at
/// <see cref="MiddleAt"/> (0..1), <see cref="End"/> at death, linear in between.</summary>
public readonly record struct FloatRamp(float Start, float Middle, float End, float MiddleAt = 0.5f)
{
    public FloatRamp(float start, float end)
        : this(start, (start + end) * 0.5f, end, 0.5f)
    {
    }

    public static FloatRamp Constant(float value) => new(value, value, value);

    public float Evaluate(float t)
    {
        var m = Math.Clamp(MiddleAt, 0.001f, 0.999f);
        return t <= m
            ? Start + ((Middle - Start) * Math.Clamp(t / m, 0f, 1f))
            : Middle + ((End - Middle) * Math.Clamp((t - m) / (1f - m), 0f, 1f));
    }
}
