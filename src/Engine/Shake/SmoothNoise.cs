namespace BrawlTown.Engine.Rendering;

/// <summary>
/// One-dimensional gradient noise: a smooth curve in about -1..1 that wanders without repeating, the same
/// for the same <c>seed</c> every run. Camera shake and idle sway read it instead of white jitter.
/// </summary>
public static class SmoothNoise
{
    public static float Sample(float x, uint seed)
    {
        var cell = MathF.Floor(x);
        var i = (int)cell;
        var f = x - cell;
        var d0 = Gradient(i, seed) * f;
        var d1 = Gradient(i + 1, seed) * (f - 1f);
        var u = f * f * f * ((f * ((f * 6f) - 15f)) + 10f);

        // The raw curve stays within ±0.5; stretch it to about ±1.
        return Math.Clamp((d0 + ((d1 - d0) * u)) * 2f, -1f, 1f);
    }

    private static float Gradient(int i, uint seed)
    {
        var h = unchecked((uint)i * 0x9E3779B1u) ^ (seed * 0x85EBCA77u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return ((h >> 8) * (2f / 16777215f)) - 1f;
    }
}
