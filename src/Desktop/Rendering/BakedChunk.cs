using System.Numerics;

namespace BrawlTown.Desktop.Rendering;

/// <summary>Merged world-space geometry of many static renderers near one another: vertex colours (RGBA), a glow per vertex, and the box around it all.</summary>
public sealed class BakedChunk
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> Uvs { get; } = new();

    public List<byte> Colors { get; } = new();

    public List<float> Glow { get; } = new();

    public List<ushort> Indices { get; } = new();

    /// <summary>True when the chunk holds see-through parts (drawn after opaque ones, without depth writes).</summary>
    public bool Translucent { get; init; }

    public int VertexCount => Positions.Count;

    /// <summary>Corners of the box holding every vertex.</summary>
    public Vector3 Min { get; set; } = new(float.MaxValue);

    public Vector3 Max { get; set; } = new(float.MinValue);
}
