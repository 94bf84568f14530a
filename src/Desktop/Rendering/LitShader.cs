using System.Numerics;
using BrawlTown.Engine.Rendering;
using Raylib_cs;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// The scene shader: sun (direction, colour), hemisphere ambient, glow, distance fog; per draw the material's
/// diffuse colour and a glow value. Owns the shader and the material that carries it. The light is worked out
/// per corner: the shapes are flat-faced, so that looks the same as per pixel, and a software renderer, which
/// shades every pixel on the processor, draws the frame in well under half the time. Only the darkening near the
/// ground, which runs along tall walls, stays per pixel.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float glow;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        out vec4 fragDirect;
        out vec4 fragAmbient;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 base = colDiffuse * vertexColor;
            float direct = max(dot(n, -sunDirection), 0.0);
            vec3 hemi = mix(groundColor, skyColor, 0.5 + 0.5 * n.y);
            vec3 ambient = ambientColor * 0.75 + hemi * 0.35;
            vec3 viewDir = normalize(viewPosition - position);
            float rim = pow(1.0 - max(dot(n, viewDir), 0.0), 3.0) * 0.18;
            float g = clamp(max(glow, vertexTexCoord2.x), 0.0, 1.0);
            // Glow fades the light toward the flat colour; both parts carry it so the mix stays exact.
            vec3 lit = mix(base.rgb * sunColor * direct + skyColor * rim, base.rgb * 1.15, g);
            vec3 amb = base.rgb * ambient * (1.0 - g);
            float dist = length(viewPosition - position);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog) * (1.0 - g * 0.6);
            // The fog is folded into both parts here, so two four-wide values carry all a pixel needs (the height
            // rides along): a software renderer sets up and interpolates fewer values per triangle.
            fragDirect = vec4(lit * (1.0 - fog) + fogColor * fog, position.y);
            fragAmbient = vec4(amb * (1.0 - fog), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragDirect;
        in vec4 fragAmbient;
        out vec4 finalColor;
        void main()
        {
            // Objects darken a little toward the ground, which grounds them without real occlusion.
            float nearGround = clamp(fragDirect.w * 1.2 + 0.55, 0.55, 1.0);
            finalColor = vec4(fragAmbient.rgb * nearGround + fragDirect.rgb, fragAmbient.a);
        }
        """;

    private readonly int _glow;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _sky;
    private readonly int _ground;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private float _lastGlow = float.NaN;
    private bool _disposed;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The scene shader did not compile (raylib fell back to its default shader); see the log above.");
        }

        // raylib looks the standard names up itself; the second texture coordinate it does not.
        Shader.Locs[(int)ShaderLocationIndex.VertexTexcoord02] = Raylib.GetShaderLocationAttrib(Shader, "vertexTexCoord2");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        _glow = Raylib.GetShaderLocation(Shader, "glow");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _sky = Raylib.GetShaderLocation(Shader, "skyColor");
        _ground = Raylib.GetShaderLocation(Shader, "groundColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>Sets the light, sky and fog of a camera pass.</summary>
    public void SetScene(SceneLighting lighting, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, Vector3.Normalize(lighting.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, ToVector(lighting.SunColor) * lighting.SunIntensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ToVector(lighting.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sky, ToVector(lighting.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ground, ToVector(lighting.Ambient) * 0.55f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, ToVector(lighting.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
        SetGlow(0f);
    }

    /// <summary>Sets the glow of the next draws (skips the call when it is unchanged).</summary>
    public void SetGlow(float glow)
    {
        if (glow == _lastGlow)
        {
            return;
        }

        _lastGlow = glow;
        Raylib.SetShaderValue(Shader, _glow, glow, ShaderUniformDataType.Float);
    }

    /// <summary>Sets the diffuse colour of the next draws.</summary>
    public void SetColor(Rgba color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(color.R, color.G, color.B, color.A);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // The material's map array is ours; the shader is unloaded on its own so nothing is freed twice.
        Raylib.MemFree(Material.Maps);
        Raylib.UnloadShader(Shader);
    }

    private static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
