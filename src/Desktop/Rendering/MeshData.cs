using System.Numerics;

namespace BrawlTown.Desktop.Rendering;

/// <summary>Triangle geometry on the CPU: positions, normals, texture coordinates and 16-bit indices whose
/// triangles wind counter-clockwise seen from the side their normals point to (cross(b - a, c - a) outward).</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Per triangle, the plane it lies in: (n, d) with n = cross(b - a, c - a) pointing out and d = n · a,
    /// so a point p sees the triangle's front when n · p > d. Worked out on first use.</summary>
    public Vector4[] FacePlanes => _facePlanes ??= Planes(Positions, Indices);

    private Vector4[]? _facePlanes;

    private static Vector4[] Planes(Vector3[] positions, ushort[] indices)
    {
        var planes = new Vector4[indices.Length / 3];
        for (var t = 0; t < planes.Length; t++)
        {
            var a = positions[indices[t * 3]];
            var n = Vector3.Cross(positions[indices[(t * 3) + 1]] - a, positions[indices[(t * 3) + 2]] - a);
            planes[t] = new Vector4(n, Vector3.Dot(n, a));
        }

        return planes;
    }
}
