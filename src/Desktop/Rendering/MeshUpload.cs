using System.Numerics;
using Raylib_cs;

namespace BrawlTown.Desktop.Rendering;

/// <summary>Copies CPU geometry into raylib-owned memory and uploads it to the GPU. Every mesh carries colours and a
/// second texture coordinate (x = glow) so the lit shader's attributes always have a buffer behind them. The CPU
/// copies are freed once the buffers are filled: nothing reads them back, and on a software renderer the buffers
/// themselves are already in main memory, so keeping them would hold every mesh twice.</summary>
public static unsafe class MeshUpload
{
    private static int _live;

    /// <summary>Meshes uploaded and not yet unloaded, over every renderer in the process.</summary>
    public static int Live => _live;

    public static Mesh Upload(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<ushort> indices,
        ReadOnlySpan<byte> colors,
        ReadOnlySpan<float> glow,
        bool dynamic = false)
    {
        var count = positions.Length;
        if (count == 0 || count > ushort.MaxValue + 1)
        {
            throw new ArgumentOutOfRangeException(nameof(positions), count, "A mesh holds 1 to 65536 vertices.");
        }

        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = indices.Length / 3,
            Vertices = Copy<float>(MemoryMarshalFloats(positions)),
            Normals = Copy<float>(MemoryMarshalFloats(normals)),
            TexCoords = Copy<float>(System.Runtime.InteropServices.MemoryMarshal.Cast<Vector2, float>(uvs)),
            Indices = Copy(indices),
        };

        var rgba = (byte*)Raylib.MemAlloc((uint)(count * 4));
        var second = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        for (var i = 0; i < count; i++)
        {
            if (colors.IsEmpty)
            {
                rgba[(i * 4) + 0] = rgba[(i * 4) + 1] = rgba[(i * 4) + 2] = rgba[(i * 4) + 3] = 255;
            }
            else
            {
                rgba[(i * 4) + 0] = colors[(i * 4) + 0];
                rgba[(i * 4) + 1] = colors[(i * 4) + 1];
                rgba[(i * 4) + 2] = colors[(i * 4) + 2];
                rgba[(i * 4) + 3] = colors[(i * 4) + 3];
            }

            second[i * 2] = glow.IsEmpty ? 0f : glow[i];
            second[(i * 2) + 1] = 0f;
        }

        mesh.Colors = rgba;
        mesh.TexCoords2 = second;
        Raylib.UploadMesh(ref mesh, dynamic);
        FreeCpuCopies(ref mesh);
        _live++;
        return mesh;
    }

    /// <summary>Frees a mesh's GPU buffers (and any CPU copy left).</summary>
    public static void Unload(Mesh mesh)
    {
        Raylib.UnloadMesh(mesh);
        _live--;
    }

    /// <summary>Frees the CPU arrays of an uploaded mesh; drawing and buffer updates go through its GPU buffers alone.
    /// The index pointer stays set, to a two-byte stand-in: raylib draws a mesh indexed only when it is not null.</summary>
    private static void FreeCpuCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.TexCoords2);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.TexCoords2 = null;
        mesh.Colors = null;
        if (mesh.Indices != null)
        {
            Raylib.MemFree(mesh.Indices);
            mesh.Indices = (ushort*)Raylib.MemAlloc(sizeof(ushort));
        }
    }

    public static Mesh Upload(MeshData data) => Upload(data.Positions, data.Normals, data.Uvs, data.Indices, default, default);

    private static ReadOnlySpan<float> MemoryMarshalFloats(ReadOnlySpan<Vector3> v) => System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(v);

    /// <summary>
    /// Raylib's allocator is needed here because UnloadMesh frees these arrays itself; managed
    /// memory could also move.
    /// </summary>
    private static T* Copy<T>(ReadOnlySpan<T> source)
        where T : unmanaged
    {
        var bytes = (uint)(source.Length * sizeof(T));
        var target = (T*)Raylib.MemAlloc(bytes);
        source.CopyTo(new Span<T>(target, source.Length));
        return target;
    }
}
