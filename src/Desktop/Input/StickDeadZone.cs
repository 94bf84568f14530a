using System.Numerics;

namespace BrawlTown.Desktop.Input;

/// <summary>A radial dead zone: small stick movements (worn pads drift) read as zero, and the rest is rescaled so
/// the stick still reaches full deflection and keeps its direction.</summary>
public static class StickDeadZone
{
    public const float Inner = 0.18f;
    public const float Outer = 0.95f;

    public static Vector2 Apply(Vector2 raw, float inner = Inner, float outer = Outer)
    {
        var length = raw.Length();
        if (length <= inner || length < 1e-6f)
        {
            return Vector2.Zero;
        }

        var scaled = Math.Clamp((length - inner) / (outer - inner), 0f, 1f);
        return raw / length * scaled;
    }

    /// <summary>A trigger from the library's -1 (released) .. 1 (pressed) to 0 .. 1, with a small dead zone.</summary>
    public static float Trigger(float raw)
    {
        var v = (raw + 1f) / 2f;
        return v < 0.05f ? 0f : Math.Clamp((v - 0.05f) / 0.95f, 0f, 1f);
    }
}
