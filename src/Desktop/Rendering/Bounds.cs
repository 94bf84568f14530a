using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Rendering;

/// <summary>World-space boxes around renderers.</summary>
public static class Bounds
{
    /// <summary>Centre and half size of the world box around a renderer's primitive.</summary>
    public static (Vector3 Centre, Vector3 Half) Of(MeshRenderer renderer)
    {
        var m = renderer.Transform.WorldMatrix;
        var h = PrimitiveGeometry.HalfExtents(renderer.Shape);
        var half = new Vector3(
            (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
            (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
            (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
        return (m.Translation, half);
    }
}
