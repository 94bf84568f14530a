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
}
