using System.Numerics;
using Raylib_cs;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The interface's rounded shapes in one vertex buffer on the GPU, one quad each: sent again only where the cache
/// changed, and drawn as ranges in between the library's batched sprites and text. A small shader finds each
/// shape's rounded border per pixel and fades it over one pixel, so edges are smooth without multisampling and a
/// panel costs two triangles however round it is. Main thread only, with a window; dispose before it closes.
/// </summary>
public sealed unsafe class UiShapeBuffer : IDisposable
{
    private const int Float = 0x1406;
    private const int UnsignedByte = 0x1401;
    private const uint PositionAttribute = 0;
    private const uint LocalAttribute = 1;
    private const uint ColorAttribute = 3;
    private const uint OutlineAttribute = 4;

    /// <summary>Quads one draw can take: their corners are numbered by 16-bit indices.</summary>
    private const int QuadsPerDraw = 16384;

    private const string VertexSource = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        out vec2 local;
        out vec4 outline;
        out vec4 color;
        void main()
        {
            local = vertexTexCoord;
            outline = vertexTangent;
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    // UiShapes.Coverage, per pixel.
    private const string FragmentSource = """
        #version 330
        in vec2 local;
        in vec4 outline;
        in vec4 color;
        out vec4 finalColor;
        float box(vec2 p, vec2 size, float r)
        {
            vec2 q = abs(p) - size + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }
        void main()
        {
            float cover = clamp(0.5 - box(local, outline.xy, outline.z), 0.0, 1.0);
            if (outline.w > 0.0)
            {
                float s = outline.w;
                cover *= clamp(0.5 + box(local, max(outline.xy - vec2(s), vec2(0.0)), max(outline.z - s, 0.0)), 0.0, 1.0);
            }
            finalColor = vec4(color.rgb, color.a * cover);
        }
        """;

    private static readonly int Stride = sizeof(UiShapeVertex);

    private Shader _shader;
    private int _mvp = -1;
    private uint _array;
    private uint _buffer;
    private uint _indices;
    private int _capacity;
    private bool _disposed;

    /// <summary>Times vertices were sent in the last frame (0 when the interface did not change).</summary>
    public int Uploads { get; private set; }

    /// <summary>Sends <paramref name="vertices"/>[start..start+count] (the rest is kept); the buffer grows when needed, then sending it all.</summary>
    public void Update(ReadOnlySpan<UiShapeVertex> vertices, int start, int count)
    {
        Uploads = 0;
        if (count == 0)
        {
            return;
        }

        if (vertices.Length > _capacity)
        {
            Release();
            _capacity = Math.Max(1024, vertices.Length * 3 / 2);
            _array = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_array);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
            Rlgl.EnableVertexAttribute(PositionAttribute);
            Rlgl.EnableVertexAttribute(LocalAttribute);
            Rlgl.EnableVertexAttribute(ColorAttribute);
            Rlgl.EnableVertexAttribute(OutlineAttribute);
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

        fixed (UiShapeVertex* data = vertices)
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
        EnsureShader();
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview()));
        Rlgl.EnableVertexArray(_array);
        Rlgl.EnableVertexBuffer(_buffer);
        for (var done = 0; done < count; done += QuadsPerDraw * 4)
        {
            // The attributes start at the run's first corner, so the same indices serve every run.
            var first = (start + done) * Stride;
            Rlgl.SetVertexAttribute(PositionAttribute, 2, Float, false, Stride, first);
            Rlgl.SetVertexAttribute(LocalAttribute, 2, Float, false, Stride, first + 8);
            Rlgl.SetVertexAttribute(OutlineAttribute, 4, Float, false, Stride, first + 16);
            Rlgl.SetVertexAttribute(ColorAttribute, 4, UnsignedByte, true, Stride, first + 32);
            var quads = Math.Min(QuadsPerDraw, (count - done) / 4);
            Rlgl.DrawVertexArrayElements(0, quads * 6, null);
        }

        Rlgl.DisableVertexArray();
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
        if (_shader.Id != 0)
        {
            Raylib.UnloadShader(_shader);
            _shader = default;
        }
    }

    private void EnsureShader()
    {
        if (_shader.Id != 0)
        {
            return;
        }

        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The interface's shape shader did not compile (raylib fell back to its default shader); see the log above.");
        }

        _mvp = Raylib.GetShaderLocation(_shader, "mvp");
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
