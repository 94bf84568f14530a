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
    /// <summary>Vertices a streamed mesh holds. A fight sends 2,000 to 5,000 a frame, so one mesh serves it and a
    /// crowd takes a few; a 65,536-vertex mesh held 7 MB between its arrays and the driver's copy. A part bigger
    /// than this gets a mesh of its own size.</summary>
    public const int VertexCapacity = 16384;
    public const int IndexCapacity = VertexCapacity * 6;

    private static readonly int[] Corners = [0, 1, 2];
    private static readonly int[] MirroredCorners = [0, 2, 1];
    private readonly List<Slot> _slots = new();
    private int[] _corner = [];
    private int[] _cornerMark = [];
    private int _mark;
    private int _used;
    private bool _disposed;

    /// <summary>Streamed meshes made so far (each stays for reuse).</summary>
    public int SlotCount
    {
        get
        {
            var made = 0;
            foreach (var s in _slots)
            {
                made += s.OnGpu ? 1 : 0;
            }

            return made;
        }
    }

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
    /// meshes such as particles. With an <paramref name="eye"/>, the triangles turned away from it are left out, and
    /// the corners only they use: the GPU would cull them anyway, but a software renderer shades and sets up every
    /// triangle it is sent on the thread that sends it.</summary>
    public void Add(MeshData data, in Matrix4x4 world, Rgba color, float glow, Vector3? eye = null)
    {
        var slot = _used > 0 ? _slots[_used - 1] : null;
        if (slot == null || !slot.Fits(data))
        {
            if (_used == _slots.Count)
            {
                _slots.Add(Slot.For(data));
            }
            else if (!_slots[_used].Holds(data))
            {
                _slots[_used].Dispose();
                _slots[_used] = Slot.For(data);
            }

            slot = _slots[_used++];
        }

        var normalMatrix = ViewMath.NormalMatrix(world, out var mirrored);
        var planes = data.FacePlanes;
        var cull = false;
        var seen = Vector3.Zero;
        if (eye is { } e && ViewMath.IsInvertible(world))
        {
            // The eye in the mesh's own space: the inverse of the placement is the transposed normal matrix.
            cull = true;
            seen = Vector3.TransformNormal(e - world.Translation, Matrix4x4.Transpose(normalMatrix));
        }

        if (_corner.Length < data.VertexCount)
        {
            _corner = new int[data.VertexCount];
            _cornerMark = new int[data.VertexCount];
        }

        // Marks tell which corners this call has written already, so the map needs no clearing.
        var mark = ++_mark;
        var colour = new Color(color.R, color.G, color.B, color.A);
        var glowValue = new Vector2(glow, 0);
        var idx = data.Indices;
        var v = slot.Vertices;
        var k = slot.Indices;
        var order = mirrored ? MirroredCorners : Corners;
        var corner = _corner;
        var cornerMark = _cornerMark;
        for (var t = 0; t < planes.Length; t++)
        {
            var plane = planes[t];
            if (cull && Vector3.Dot(new Vector3(plane.X, plane.Y, plane.Z), seen) <= plane.W)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                var source = idx[(t * 3) + order[c]];
                if (cornerMark[source] != mark)
                {
                    cornerMark[source] = mark;
                    corner[source] = v;
                    slot.Positions[v] = Vector3.Transform(data.Positions[source], world);
                    var n = Vector3.TransformNormal(data.Normals[source], normalMatrix);
                    var len = n.Length();
                    slot.Normals[v] = len > 1e-6f ? n / len : n;
                    slot.Colors[v] = colour;
                    slot.Glow[v] = glowValue;
                    v++;
                }

                slot.IndexData[k++] = (ushort)corner[source];
            }
        }

        slot.Vertices = v;
        slot.Indices = k;
    }

    /// <summary>Vertices filled in mesh <paramref name="mesh"/> this frame (of <see cref="MeshCount"/>).</summary>
    public int VertexCount(int mesh) => _slots[mesh].Vertices;

    /// <summary>The positions filled in mesh <paramref name="mesh"/> this frame.</summary>
    public ReadOnlySpan<Vector3> Positions(int mesh) => _slots[mesh].Positions.AsSpan(0, _slots[mesh].Vertices);

    /// <summary>The triangles' corners filled in mesh <paramref name="mesh"/> this frame.</summary>
    public ReadOnlySpan<ushort> Indices(int mesh) => _slots[mesh].IndexData.AsSpan(0, _slots[mesh].Indices);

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

    private sealed class Slot(int vertexCapacity, int indexCapacity) : IDisposable
    {
        public readonly Vector3[] Positions = new Vector3[vertexCapacity];
        public readonly Vector3[] Normals = new Vector3[vertexCapacity];
        public readonly Color[] Colors = new Color[vertexCapacity];
        public readonly Vector2[] Glow = new Vector2[vertexCapacity];
        public readonly ushort[] IndexData = new ushort[indexCapacity];
        public int Vertices;
        public int Indices;
        private Mesh _mesh;
        private bool _onGpu;

        public Mesh Mesh => _mesh;

        public bool OnGpu => _onGpu;

        public static Slot For(MeshData data) =>
            new(Math.Max(VertexCapacity, data.VertexCount), Math.Max(IndexCapacity, data.Indices.Length));

        /// <summary>Room for <paramref name="data"/> after what the slot holds this frame.</summary>
        public bool Fits(MeshData data) =>
            Vertices + data.VertexCount <= Positions.Length && Indices + data.Indices.Length <= IndexData.Length;

        /// <summary>Room for <paramref name="data"/> in the slot emptied.</summary>
        public bool Holds(MeshData data) => data.VertexCount <= Positions.Length && data.Indices.Length <= IndexData.Length;

        public void Upload()
        {
            if (!_onGpu)
            {
                // Stream buffers sized once, on the first frame that fills the slot; each frame overwrites the part
                // in use. The scene shader reads no texture coordinates, so theirs stay as first sent.
                _mesh = MeshUpload.Upload(Positions, Normals, new Vector2[Positions.Length], IndexData, default, default, dynamic: true);
                _onGpu = true;
            }

            Raylib.UpdateMeshBuffer(_mesh, 0, new ReadOnlySpan<Vector3>(Positions, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(_mesh, 2, new ReadOnlySpan<Vector3>(Normals, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, new ReadOnlySpan<Color>(Colors, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(_mesh, 5, new ReadOnlySpan<Vector2>(Glow, 0, Vertices), 0);
            Raylib.UpdateMeshBuffer(_mesh, 6, new ReadOnlySpan<ushort>(IndexData, 0, Indices), 0);
        }

        public void Dispose()
        {
            if (_onGpu)
            {
                MeshUpload.Unload(_mesh);
                _onGpu = false;
            }
        }
    }
}
