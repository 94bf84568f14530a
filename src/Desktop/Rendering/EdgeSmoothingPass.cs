using Raylib_cs;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// Smooths the 3D picture's edges after it is drawn, for renderers where multisampling costs too much (a software
/// one shades every sample on the processor). The scene is drawn into a texture of the window's size, then copied
/// to the screen through a small shader that finds steps in brightness and blends a few taps along the edge; the
/// interface is drawn after it, so its text stays sharp. Create and dispose on the window's thread.
/// </summary>
public sealed class EdgeSmoothingPass : IDisposable
{
    // Five texel reads find a step in brightness and the way the edge runs; two filtered reads a little way along
    // the edge on either side blend it. A step fainter than the threshold (texture detail, fog) is left as it is,
    // so surfaces do not go soft. Every read is paid for on every pixel of the screen (a software renderer cannot
    // skip the blend where there is no edge), and a filtered one adds about a tenth to the frame's rasterising
    // work there, so there are only two of them.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            ivec2 p = ivec2(fragTexCoord / texel);
            // Reads past the border would come back black and make an edge of it.
            ivec2 lo2 = max(p - 1, ivec2(0));
            ivec2 hi2 = min(p + 1, textureSize(texture0, 0) - 1);
            vec3 mid = texelFetch(texture0, p, 0).rgb;
            float m = luma(mid);
            float a = luma(texelFetch(texture0, lo2, 0).rgb);
            float b = luma(texelFetch(texture0, ivec2(hi2.x, lo2.y), 0).rgb);
            float c = luma(texelFetch(texture0, ivec2(lo2.x, hi2.y), 0).rgb);
            float d = luma(texelFetch(texture0, hi2, 0).rgb);
            float lo = min(m, min(min(a, b), min(c, d)));
            float hi = max(m, max(max(a, b), max(c, d)));
            if (hi - lo < max(0.03, hi * 0.125))
            {
                finalColor = vec4(mid, 1.0);
                return;
            }

            // At right angles to the brightness gradient runs the edge. Scaled by its shorter side, a long shallow
            // edge reaches further along its run (up to four texels).
            vec2 dir = vec2((c + d) - (a + b), (a + c) - (b + d));
            float bias = max((a + b + c + d) * 0.03, 0.008);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + bias), -4.0, 4.0) * texel;
            vec3 along = textureLod(texture0, fragTexCoord - dir * 0.1667, 0.0).rgb + textureLod(texture0, fragTexCoord + dir * 0.1667, 0.0).rgb;
            finalColor = vec4(along * 0.5, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelLocation;
    private RenderTexture2D _target;
    private bool _disposed;

    private EdgeSmoothingPass(Shader shader)
    {
        _shader = shader;
        _texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>The pass, or null when its shader does not build here (the picture is then drawn unsmoothed).</summary>
    public static EdgeSmoothingPass? TryCreate()
    {
        var shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        return new EdgeSmoothingPass(shader);
    }

    /// <summary>
    /// Sends what follows into the scene texture of <paramref name="width"/> × <paramref name="height"/> pixels
    /// (the framebuffer's), made again when the window changed size. False (nothing changes) for an empty window
    /// or a texture that could not be made: draw straight to the screen then.
    /// </summary>
    public bool Begin(int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            if (_target.Id == 0 || !Raylib.IsRenderTextureValid(_target))
            {
                Release();
                return false;
            }

            // The blend taps fall between texels.
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }

        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the scene texture and copies it, smoothed, over the whole screen of <paramref name="width"/> × <paramref name="height"/> screen units.</summary>
    public void EndAndDraw(int width, int height)
    {
        Raylib.EndTextureMode();
        var texture = _target.Texture;
        Raylib.BeginShaderMode(_shader);
        // Every pixel is written whole: blending with what lies under it would only cost time.
        Rlgl.DisableColorBlend();
        Raylib.SetShaderValue(_shader, _texelLocation, new System.Numerics.Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        // A render texture's rows run bottom up: the negative height turns it the right way.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        _target = default;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Release();
        Raylib.UnloadShader(_shader);
    }
}
