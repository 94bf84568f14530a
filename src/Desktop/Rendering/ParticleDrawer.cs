using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;
using BrawlTown.Engine.Rendering;
using Raylib_cs;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// The live particles of every active emitter, gathered once a frame: boxes as small lit cubes merged into a
/// streamed mesh (debris and confetti turn and catch the sun), spheres and streaks as soft camera-facing quads
/// sent in one batch per blend mode, see-through ones back to front and additive ones (sparks, fire) adding
/// their light. Quads test depth but do not write it. Owns its GPU resources; main thread only.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    private const int Quads = 0x0007;

    private readonly DynamicBatch _boxes = new();
    private readonly List<ParticleQuad> _blended = new();
    private readonly List<ParticleQuad> _additive = new();
    private readonly Texture2D _soft;
    private readonly Comparison<ParticleQuad> _farFirst;
    private Vector3 _sortFrom;
    private bool _disposed;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
        _farFirst = (a, b) => Vector3.DistanceSquared(b.Head, _sortFrom).CompareTo(Vector3.DistanceSquared(a.Head, _sortFrom));
    }

    /// <summary>Particles gathered in the last frame.</summary>
    public int Count { get; private set; }

    /// <summary>Collects this frame's particles and uploads the cubes; once a frame, whatever the number of cameras.</summary>
    public void Prepare(Runtime runtime, MeshData box, SceneLighting lighting)
    {
        _boxes.Begin();
        _blended.Clear();
        _additive.Clear();
        Count = 0;
        var world = runtime.FindService<ParticleWorld>();
        if (world == null)
        {
            return;
        }

        foreach (var emitter in world.Emitters)
        {
            if (!emitter.IsActiveAndEnabled || emitter.ParticleCount == 0)
            {
                continue;
            }

            var light = LightFactor(lighting, emitter.Glow);
            var into = emitter.Additive ? _additive : _blended;
            foreach (ref readonly var p in emitter.Particles)
            {
                if (p.Size <= 0f || p.Color.A == 0)
                {
                    continue;
                }

                Count++;
                switch (emitter.Shape)
                {
                    case ParticleShape.Box:
                        var world4 = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position);
                        _boxes.Add(box, world4, p.Color, emitter.Glow);
                        break;
                    case ParticleShape.Streak:
                        into.Add(new ParticleQuad(p.Position, emitter.StreakTail(p), p.Size, Shade(p.Color, light)));
                        break;
                    default:
                        into.Add(new ParticleQuad(p.Position, p.Position, p.Size, Shade(p.Color, light)));
                        break;
                }
            }
        }

        _boxes.Upload();
    }

    /// <summary>Draws the cubes with the scene's material (white colour, no glow set). Returns the draws made.</summary>
    public int DrawBoxes(Material material) => _boxes.Draw(material);

    /// <summary>Draws the quads facing a camera at this pose, inside its 3D pass. Returns the draws made.</summary>
    public int DrawQuads(Vector3 cameraPosition, Quaternion cameraRotation)
    {
        if (_blended.Count == 0 && _additive.Count == 0)
        {
            return 0;
        }

        var right = Vector3.Transform(new Vector3(1f, 0f, 0f), cameraRotation);
        var up = Vector3.Transform(new Vector3(0f, 1f, 0f), cameraRotation);
        var draws = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (_blended.Count > 0)
        {
            _sortFrom = cameraPosition;
            _blended.Sort(_farFirst);
            Emit(_blended, cameraPosition, right, up);
            Rlgl.DrawRenderBatchActive();
            draws++;
        }

        if (_additive.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            Emit(_additive, cameraPosition, right, up);
            Raylib.EndBlendMode();
            draws++;
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return draws;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _boxes.Dispose();
        Raylib.UnloadTexture(_soft);
    }

    /// <summary>How much light a flat particle takes from the scene: sun and ambient, up to full bright with glow.</summary>
    public static Vector3 LightFactor(SceneLighting lighting, float glow)
    {
        ArgumentNullException.ThrowIfNull(lighting);
        var ambient = new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B) / 255f;
        var sun = new Vector3(lighting.SunColor.R, lighting.SunColor.G, lighting.SunColor.B) / 255f * lighting.SunIntensity;
        var lit = Vector3.Clamp((ambient * 0.9f) + (sun * 0.55f), Vector3.Zero, Vector3.One);
        return Vector3.Lerp(lit, Vector3.One, Math.Clamp(glow, 0f, 1f));
    }

    /// <summary>The four corners of a particle's quad: a square facing the camera, or a streak from tail to head
    /// turned to face it, its ends rounded out by half its width.</summary>
    public static (Vector3 A, Vector3 B, Vector3 C, Vector3 D) Corners(in ParticleQuad q, Vector3 cameraPosition, Vector3 right, Vector3 up)
    {
        var half = q.Size / 2f;
        var axis = q.Head - q.Tail;
        var length = axis.Length();
        if (length > q.Size * 0.25f)
        {
            var dir = axis / length;
            var side = Vector3.Cross(dir, q.Head - cameraPosition);
            var sideLength = side.Length();
            if (sideLength > 1e-6f)
            {
                side *= half / sideLength;
                var tail = q.Tail - (dir * half);
                var head = q.Head + (dir * half);
                return (tail - side, tail + side, head + side, head - side);
            }
        }

        var r = right * half;
        var u = up * half;
        return (q.Head - r - u, q.Head - r + u, q.Head + r + u, q.Head + r - u);
    }

    private static Color Shade(Rgba c, Vector3 light) =>
        new((byte)(c.R * light.X), (byte)(c.G * light.Y), (byte)(c.B * light.Z), c.A);

    private void Emit(List<ParticleQuad> quads, Vector3 cameraPosition, Vector3 right, Vector3 up)
    {
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(_soft.Id);
        foreach (var q in quads)
        {
            var (a, b, c, d) = Corners(q, cameraPosition, right, up);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Corner(a, 0f, 0f);
            Corner(b, 0f, 1f);
            Corner(c, 1f, 1f);
            Corner(d, 1f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Corner(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
