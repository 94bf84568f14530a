using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>Colour helpers and a fixed hash for the small variations of generated facades (no random source, so a
/// level looks the same on every run).</summary>
internal static class Shade
{
    public static Rgba Dark(Rgba c, float f = 0.7f) => c.Scaled(f);

    public static Rgba Light(Rgba c, float f = 1.2f) => c.Scaled(f);

    public static uint Hash(int a, int b = 0, int c = 0)
    {
        var h = (uint)a * 2654435761u;
        h ^= (uint)b * 2246822519u + 0x9E3779B9u + (h << 6) + (h >> 2);
        h ^= (uint)c * 3266489917u + 0x9E3779B9u + (h << 6) + (h >> 2);
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return h;
    }

    /// <summary>A value from 0 to 1 from the hash of the three numbers.</summary>
    public static float Unit(int a, int b = 0, int c = 0) => (Hash(a, b, c) & 0xFFFF) / 65535f;
}
