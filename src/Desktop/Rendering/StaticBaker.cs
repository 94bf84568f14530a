using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Rendering;

/// <summary>Merges static renderers into chunks of world-space geometry by the ground square they stand on,
/// opaque and translucent apart, each chunk under the 16-bit index limit.</summary>
public static class StaticBaker
{
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>Side of the ground squares the scenery is merged by, metres: small enough that most of a street
    /// lies outside the picture and is never sent to be drawn, large enough to keep the chunks few.</summary>
    public const float CellSize = 16f;

    public static List<BakedChunk> Bake(IReadOnlyList<MeshRenderer> renderers, Func<MeshShape, MeshData> geometry)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        ArgumentNullException.ThrowIfNull(geometry);
        var chunks = new List<BakedChunk>();
        var open = new Dictionary<(int X, int Z, bool SeeThrough), BakedChunk>();
        foreach (var r in renderers)
        {
            var data = geometry(r.Shape);
            var color = Multiply(r.Color, r.Tint);
            var seeThrough = color.A < 255;
            var world = r.Transform.WorldMatrix;
            var key = ((int)MathF.Floor(world.M41 / CellSize), (int)MathF.Floor(world.M43 / CellSize), seeThrough);
            if (!open.TryGetValue(key, out var target) || target.VertexCount + data.VertexCount > MaxVertices)
            {
                target = new BakedChunk { Translucent = seeThrough };
                open[key] = target;
                chunks.Add(target);
            }

            Append(target, data, world, color, r.Glow);
        }

        return chunks;
    }

    public static Rgba Multiply(Rgba a, Rgba b) => new(
        (byte)((a.R * b.R) / 255),
        (byte)((a.G * b.G) / 255),
        (byte)((a.B * b.B) / 255),
        (byte)((a.A * b.A) / 255));

    private static void Append(BakedChunk chunk, MeshData data, Matrix4x4 world, Rgba color, float glow)
    {
        // A mirroring transform turns the triangles inside out; swap two corners to keep them facing out.
        var normalMatrix = ViewMath.NormalMatrix(world, out var mirrored);
        var first = chunk.VertexCount;
        var min = chunk.Min;
        var max = chunk.Max;
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = Vector3.Transform(data.Positions[i], world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            chunk.Positions.Add(p);
            var n = Vector3.TransformNormal(data.Normals[i], normalMatrix);
            chunk.Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : new Vector3(0, 1, 0));
            chunk.Uvs.Add(data.Uvs[i]);
            chunk.Colors.Add(color.R);
            chunk.Colors.Add(color.G);
            chunk.Colors.Add(color.B);
            chunk.Colors.Add(color.A);
            chunk.Glow.Add(glow);
        }

        chunk.Min = min;
        chunk.Max = max;

        for (var i = 0; i < data.Indices.Length; i += 3)
        {
            chunk.Indices.Add((ushort)(first + data.Indices[i]));
            chunk.Indices.Add((ushort)(first + data.Indices[i + (mirrored ? 2 : 1)]));
            chunk.Indices.Add((ushort)(first + data.Indices[i + (mirrored ? 1 : 2)]));
        }
    }
}
