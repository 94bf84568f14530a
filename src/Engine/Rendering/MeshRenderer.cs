using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Rendering;

/// <summary>Draws one primitive mesh at the object's transform while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Light it gives off itself (0 none, 1 fully lit whatever the sun).</summary>
    public float Glow { get; set; }

    /// <summary>Scenery that never moves; the renderer may merge it with other static meshes.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Draws a soft shadow blob on the ground under it.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>A tint multiplied into <see cref="Color"/> (the menu's edge colour, hit flashes).</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>The colour a hit flash washes the mesh toward (see <see cref="Flash"/>).</summary>
    public Rgba FlashColor { get; set; } = Rgba.White;

    /// <summary>How far the mesh is washed toward <see cref="FlashColor"/> and lit by it, 0 (not at all) to 1 (flat flash colour).</summary>
    public float Flash
    {
        get => _flash;
        set => _flash = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private float _flash;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>, washed by the flash (alpha kept).</summary>
    public Rgba DrawnColor
    {
        get
        {
            var c = new Rgba((byte)(Color.R * Tint.R / 255), (byte)(Color.G * Tint.G / 255), (byte)(Color.B * Tint.B / 255), (byte)(Color.A * Tint.A / 255));
            if (_flash <= 0f)
            {
                return c;
            }

            var f = FlashColor;
            return new Rgba(Mix(c.R, f.R), Mix(c.G, f.G), Mix(c.B, f.B), c.A);
        }
    }

    /// <summary>The glow drawn: a flash lights the mesh as it washes it.</summary>
    public float DrawnGlow => Math.Max(Glow, _flash);

    private byte Mix(byte a, byte b) => (byte)Math.Clamp(MathF.Round(a + ((b - a) * _flash)), 0f, 255f);
}
