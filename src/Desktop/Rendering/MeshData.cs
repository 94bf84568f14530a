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
}
