using System.Numerics;
using Raylib_cs;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The interface's shape quads in one vertex buffer on the GPU: sent again only where the cache changed, and
/// drawn as ranges with the library's own 2D shader, in between the library's batched sprites and text.
/// Main thread only, with a window; dispose before it closes.
/// </summary>
public sealed unsafe class UiShapeBuffer : IDisposable
{
    private const int Float = 0x1406;
    private const int UnsignedByte = 0x1401;
    private const uint PositionAttribute = 0;
    private const uint ColorAttribute = 3;
    private static readonly int Stride = sizeof(UiVertex);

    /// <summary>Quads one draw can take: their corners are numbered by 16-bit indices.</summary>
    private const int QuadsPerDraw = 16384;

    private uint _array;
    private uint _buffer;
    private uint _indices;
    private int _capacity;
    private bool _disposed;

    /// <summary>Times vertices were sent in the last frame (0 when the interface did not change).</summary>
    public int Uploads { get; private set; }

    /// <summary>Sends <paramref name="vertices"/>[start..start+count] (the rest is kept); the buffer grows when needed, then sending it all.</summary>
    public void Update(ReadOnlySpan<UiVertex> vertices, int start, int count)
    {
        Uploads = 0;
        if (count == 0)
        {
            return;
        }

        if (vertices.Length > _capacity)
        {
            Release();
            _capacity = Math.Max(4096, vertices.Length * 3 / 2);
            _array = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_array);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
            Rlgl.EnableVertexAttribute(PositionAttribute);
            Rlgl.EnableVertexAttribute(ColorAttribute);
            var indices = new ushort[QuadsPerDraw * 6];
            for (var q = 0; q < QuadsPerDraw; q++)
            {
                // Corners a-b-c-d as the triangles a-b-c and a-c-d, the way the library's own batch splits them.
                var (i, v) = (q * 6, (ushort)(q * 4));
                (indices[i], indices[i + 1], indices[i + 2], indices[i + 3], indices[i + 4], indices[i + 5]) = (v, (ushort)(v + 1), (ushort)(v + 2), v, (ushort)(v + 2), (ushort)(v + 3));
            }

            fixed (ushort* p = indices)
            {
                _indices = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
            }

            Rlgl.DisableVertexArray();
            (start, count) = (0, vertices.Length);
        }

        fixed (UiVertex* data = vertices)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data + start, count * Stride, start * Stride);
        }

        Uploads = 1;
    }

    /// <summary>Draws vertices <paramref name="start"/> to start + count after what the library's batch holds so far.</summary>
    public void Draw(int start, int count)
    {
        if (count == 0 || _array == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview()));
        var white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableVertexBuffer(_buffer);
        for (var done = 0; done < count; done += QuadsPerDraw * 4)
        {
            // The attributes start at the run's first corner, so the same indices serve every run.
            var first = start + done;
            Rlgl.SetVertexAttribute(PositionAttribute, 2, Float, false, Stride, first * Stride);
            Rlgl.SetVertexAttribute(ColorAttribute, 4, UnsignedByte, true, Stride, (first * Stride) + sizeof(Vector2));
            var quads = Math.Min(QuadsPerDraw, (count - done) / 4);
            Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Release();
    }

    private void Release()
    {
        if (_indices != 0)
        {
            Rlgl.UnloadVertexBuffer(_indices);
            _indices = 0;
        }

        if (_buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_buffer);
            _buffer = 0;
        }

        if (_array != 0)
        {
            Rlgl.UnloadVertexArray(_array);
            _array = 0;
        }

        _capacity = 0;
    }
}
