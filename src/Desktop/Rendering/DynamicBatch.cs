using System.Numerics;
using BrawlTown.Engine.Rendering;
using Raylib_cs;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// Moving opaque parts, transformed on the CPU into a few streamed meshes each frame and drawn in one call per
/// mesh. The software GL driver pays per draw call far more than per vertex, so a figure of sixteen parts costs
/// about as much as one mesh of the same size.
/// </summary>
public sealed class DynamicBatch : IDisposable
{
    public const int VertexCapacity = StaticBaker.MaxVertices;
    public const int IndexCapacity = VertexCapacity * 6;

    private readonly List<Slot> _slots = new();
    private int _used;
    private bool _disposed;

    /// <summary>Streamed meshes made so far (each stays for reuse).</summary>
    public int SlotCount => _slots.Count;

    /// <summary>Meshes filled this frame.</summary>
    public int MeshCount => _used;

    /// <summary>Starts a frame's batch.</summary>
    public void Begin()
    {
        _used = 0;
        foreach (var s in _slots)
        {
            s.Vertices = 0;
            s.Indices = 0;
        }
    }

    public void Add(MeshRenderer renderer, MeshData data, Rgba color) => Add(data, renderer.Transform.WorldMatrix, color, renderer.Glow);

    /// <summary>Adds geometry placed by <paramref name="world"/> (System.Numerics order), for parts and for small
    /// meshes such as particles.</summary>
    public void Add(MeshData data, in Matrix4x4 world, Rgba color, float glow)
    {
        var slot = _used > 0 ? _slots[_used - 1] : null;
        if (slot == null || slot.Vertices + data.VertexCount > VertexCapacity || slot.Indices + data.Indices.Length > IndexCapacity)
        {
            if (_used == _slots.Count)
            {
                _slots.Add(new Slot());
            }

            slot = _slots[_used++];
        }

        var normalMatrix = ViewMath.NormalMatrix(world, out var mirrored);
        var v0 = slot.Vertices;
        for (var i = 0; i < data.VertexCount; i++)
        {
            var v = v0 + i;
            slot.Positions[v] = Vector3.Transform(data.Positions[i], world);
            var n = Vector3.TransformNormal(data.Normals[i], normalMatrix);
            var len = n.Length();
            slot.Normals[v] = len > 1e-6f ? n / len : n;
            slot.Uvs[v] = data.Uvs[i];
            slot.Colors[v] = new Color(color.R, color.G, color.B, color.A);
            slot.Glow[v] = new Vector2(glow, 0);
        }

        var idx = data.Indices;
        var k = slot.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            slot.IndexData[k++] = (ushort)(v0 + idx[i]);
            slot.IndexData[k++] = (ushort)(v0 + idx[i + (mirrored ? 2 : 1)]);
            slot.IndexData[k++] = (ushort)(v0 + idx[i + (mirrored ? 1 : 2)]);
        }

        slot.Vertices += data.VertexCount;
        slot.Indices = k;
    }

    /// <summary>Sends the frame's geometry to the GPU; once per frame, however many cameras draw it.</summary>
    public void Upload()
    {
        for (var i = 0; i < _used; i++)
        {
            if (_slots[i].Indices > 0)
            {
                _slots[i].Upload();
            }
        }
    }

    /// <summary>Draws what was uploaded (set the shader's colour to white and glow to 0 first). Returns the draws made.</summary>
    public int Draw(Material material)
    {
        var draws = 0;
        for (var i = 0; i < _used; i++)
        {
            var s = _slots[i];
            if (s.Indices == 0)
            {
                continue;
            }

            var mesh = s.Mesh;
            mesh.TriangleCount = s.Indices / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            draws++;
        }

        return draws;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var i = _slots.Count - 1; i >= 0; i--)
        {
            _slots[i].Dispose();
        }
    }

    private sealed class Slot : IDisposable
    {
        public readonly Vector3[] Positions = new Vector3[VertexCapacity];
        public readonly Vector3[] Normals = new Vector3[VertexCapacity];
        public readonly Vector2[] Uvs = new Vector2[VertexCapacity];
        public readonly Color[] Colors = new Color[VertexCapacity];
        public readonly Vector2[] Glow = new Vector2[VertexCapacity];
        public readonly ushort[] IndexData = new ushort[IndexCapacity];
        public readonly Mesh Mesh;
        public int Vertices;
        public int Indices;

        public Slot()
        {
            // Stream buffers sized once; each frame overwrites the part in use.
            Mesh = MeshUpload.Upload(Positions, Normals, Uvs, IndexData, default, default, dynamic: true);
        }

        public void Upload()
        {
            Raylib.UpdateMeshBuffer(Mesh, 0, new ReadOnlySpan<Vector3>(Positions, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(Mesh, 1, new ReadOnlySpan<Vector2>(Uvs, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(Mesh, 2, new ReadOnlySpan<Vector3>(Normals, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(Mesh, 3, new ReadOnlySpan<Color>(Colors, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(Mesh, 5, new ReadOnlySpan<Vector2>(Glow, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(Mesh, 6, new ReadOnlySpan<ushort>(IndexData, 0, Indices), 0);
        }

        public void Dispose() => MeshUpload.Unload(Mesh);
    }
}
