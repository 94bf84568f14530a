using System.Numerics;
using System.Runtime.CompilerServices;
using BrawlTown.Desktop.Platform;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using Raylib_cs;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene through every enabled camera, lowest depth first: sky, merged static scenery, moving
/// primitives, shadow blobs, then see-through parts back to front; what lies outside a camera's picture is left out. Call <see cref="Draw"/> between
/// BeginDrawing and EndDrawing on the window's thread. Owns its GPU resources; dispose before the window closes.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Moving parts whose bounds would be drawn smaller than this radius in pixels get the coarse shapes.</summary>
    private const float CoarseBelowPixels = 40f;

    private readonly List<MeshRenderer> _static = new();
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<MeshRenderer> _casters = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _translucent = new();
    private readonly Dictionary<SceneObject, PhysicsBody?> _bodyOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<CameraView> _cameras = new();
    private readonly List<StaticChunk> _chunks = new();
    private readonly List<(float Distance, int Index)> _visibleChunks = new();
    private readonly GroundProbe _ground = new();
    private readonly ShadowBlobs _shadows = new();
    private readonly DynamicBatch _batch = new();
    private readonly ParticleDrawer _particles = new();
    private readonly Texture2D _blobTexture;
    private long _staticSignature = long.MinValue;
    private bool _disposed;

    public SceneRenderer()
    {
        Meshes = new PrimitiveMeshes();
        Shader = new LitShader();
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        _blobTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_blobTexture, TextureFilter.Bilinear);
    }

    public PrimitiveMeshes Meshes { get; }

    public LitShader Shader { get; }

    /// <summary>Where a camera really is this frame; defaults to <see cref="PoseOf"/> (its transform plus its shake).</summary>
    public Func<CameraView, (Vector3 Position, Quaternion Rotation)>? CameraPose { get; set; }

    /// <summary>Particles drawn in the last frame.</summary>
    public int ParticleCount => _particles.Count;

    /// <summary>Streamed meshes the moving parts filled in the last frame.</summary>
    public int MovingBatchCount => _batch.MeshCount;

    /// <summary>Draws made in the last frame (merged chunks count once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Merged static meshes currently on the GPU.</summary>
    public int StaticChunkCount => _chunks.Count;

    /// <summary>Meshes this renderer has on the GPU: the primitives, the moving batch's and the static chunks.</summary>
    public int MeshesHeld => Meshes.Count + _batch.SlotCount + _chunks.Count;

    /// <summary>How many times the static scenery was merged (once per scene load, usually).</summary>
    public int StaticRebuilds { get; private set; }

    public int ShadowCount => _shadows.Blobs.Count;

    /// <summary>Static chunks sent to be drawn in the last frame, over all cameras (the rest were outside the picture).</summary>
    public int StaticChunksDrawn { get; private set; }

    /// <summary>Moving parts sent to be drawn in the last frame.</summary>
    public int MovingPartsDrawn { get; private set; }

    /// <summary>Of those, the ones sent with fewer sides because they covered only a few pixels.</summary>
    public int CoarsePartsDrawn { get; private set; }

    /// <summary>Hands the opaque scenery on to be rasterised before the moving parts are built (for a software
    /// renderer, whose threads otherwise wait for the swap).</summary>
    public bool FlushBeforeMovingParts { get; set; }


    public void Draw(Runtime runtime, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DrawCalls = 0;
        Gather(runtime);
        var lighting = runtime.GetService(_ => new SceneLighting());

        _cameras.Clear();
        _cameras.AddRange(runtime.FindComponents<CameraView>());

        // Stable: cameras of equal depth keep creation order.
        var ordered = _cameras.OrderBy(c => c.Depth).ToList();
        if (ordered.Count == 0)
        {
            Raylib.ClearBackground(ToColor(lighting.SkyHorizon));
            return;
        }

        // With a single camera (the usual case) moving parts outside its picture are left out of the batch.
        // Parts that would cover only a few pixels of it are sent with fewer sides.
        (ViewFrustum Frustum, Vector3 Eye, float PixelsPerUnit)? only = null;
        if (ordered.Count(c => c.FarClip > c.NearClip) == 1)
        {
            var camera = ordered.First(c => c.FarClip > c.NearClip);
            var eye = Eye(camera, width, height);
            var pixels = height / 2f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
            only = (new ViewFrustum(eye.View * eye.Projection), eye.Position, pixels);
        }

        var prepared = false;
        StaticChunksDrawn = 0;
        MovingPartsDrawn = 0;
        CoarsePartsDrawn = 0;
        foreach (var camera in ordered)
        {
            if (camera.FarClip <= camera.NearClip)
            {
                continue;
            }

            DrawCamera(camera, lighting, width, height, prepared ? null : (runtime, only));
            prepared = true;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _particles.Dispose();
        _batch.Dispose();
        UnloadChunks();
        Raylib.UnloadTexture(_blobTexture);
        Shader.Dispose();
        Meshes.Dispose();
    }

    /// <summary>The view a camera is drawn from: its transform, moved by a <see cref="CameraShake"/> on its object or a parent.</summary>
    public static (Vector3 Position, Quaternion Rotation) PoseOf(CameraView camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var position = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var shake = camera.Owner.GetComponentInParent<CameraShake>();
        return shake is { IsActiveAndEnabled: true } ? shake.ApplyTo(position, rotation) : (position, rotation);
    }

    /// <summary>Drops every reference to the scene just taken down and its static chunks, so the collector can
    /// take the old scene before the next one is built; the next draw gathers the new scene afresh.</summary>
    public void ForgetScene()
    {
        _static.Clear();
        _dynamic.Clear();
        _casters.Clear();
        _translucent.Clear();
        _cameras.Clear();
        _ground.Clear();
        _shadows.Update(_casters, _ground);
        UnloadChunks();
        _staticSignature = 0;
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private void Gather(Runtime runtime)
    {
        _static.Clear();
        _dynamic.Clear();
        _casters.Clear();
        long signature = 17;
        foreach (var r in runtime.FindComponents<MeshRenderer>())
        {
            if (r.CastsShadow)
            {
                _casters.Add(r);
            }

            if (r.IsStatic)
            {
                _static.Add(r);
                // Colour, tint and glow are baked in, so a change to them re-merges too.
                signature = (signature * 31) + RuntimeHelpers.GetHashCode(r);
                signature = (signature * 31) + HashCode.Combine(r.Color, r.Tint, r.Glow, r.Shape);
            }
            else
            {
                _dynamic.Add(r);
            }
        }

        signature = (signature * 31) + _static.Count;
        if (signature != _staticSignature)
        {
            RebuildStatic();
            _staticSignature = signature;
        }
    }

    private void RebuildStatic()
    {
        UnloadChunks();
        _ground.Clear();
        foreach (var r in _static)
        {
            _ground.Add(r);
        }

        foreach (var chunk in StaticBaker.Bake(_static, Meshes.Data))
        {
            var mesh = MeshUpload.Upload(
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chunk.Positions),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chunk.Normals),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chunk.Uvs),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chunk.Indices),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chunk.Colors),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chunk.Glow));
            _chunks.Add(new StaticChunk(mesh, chunk.Translucent, chunk.Min, chunk.Max));
        }

        StaticRebuilds++;
    }

    private void UnloadChunks()
    {
        for (var i = _chunks.Count - 1; i >= 0; i--)
        {
            MeshUpload.Unload(_chunks[i].Mesh);
        }

        _chunks.Clear();
    }

    /// <summary>Shadows, and the moving opaque parts merged into the streamed batch; see-through parts are kept apart
    /// because they are sorted per camera.</summary>
    private void PrepareMoving((ViewFrustum Frustum, Vector3 Eye, float PixelsPerUnit)? view)
    {
        _shadows.Update(_casters, _ground);
        _bodyOf.Clear();
        _batch.Begin();
        _translucent.Clear();
        foreach (var r in _dynamic)
        {
            var world = DrawMatrix(r);
            var coarse = false;
            if (view is { } v)
            {
                var radius = BoundingRadius(r.Shape, world);
                if (!v.Frustum.MayShow(world.Translation, radius))
                {
                    continue;
                }

                coarse = radius * v.PixelsPerUnit < CoarseBelowPixels * Vector3.Distance(world.Translation, v.Eye);
            }

            MovingPartsDrawn++;
            CoarsePartsDrawn += coarse ? 1 : 0;
            var color = r.DrawnColor;
            if (color.A < 255)
            {
                _translucent.Add((0f, r));
            }
            else
            {
                _batch.Add(coarse ? Meshes.Coarse(r.Shape) : Meshes.Data(r.Shape), world, color, r.DrawnGlow, view?.Eye);
            }
        }

        _batch.Upload();
    }

    /// <summary>Radius of a sphere round a primitive placed by <paramref name="world"/> (its scale included).</summary>
    public static float BoundingRadius(MeshShape shape, in Matrix4x4 world)
    {
        var h = PrimitiveGeometry.HalfExtents(shape);
        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sy = new Vector3(world.M21, world.M22, world.M23).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        return new Vector3(h.X * sx, h.Y * sy, h.Z * sz).Length();
    }

    private (Vector3 Position, Quaternion Rotation, Matrix4x4 View, Matrix4x4 Projection) Eye(CameraView camera, int width, int height)
    {
        var (position, rotation) = CameraPose?.Invoke(camera) ?? PoseOf(camera);
        var view = ViewMath.View(position, rotation);
        var projection = ViewMath.Perspective(camera.FieldOfView, width / (float)Math.Max(1, height), camera.NearClip, camera.FarClip);
        return (position, rotation, view, projection);
    }

    /// <summary>Draws one camera's picture; with <paramref name="prepare"/> (the first camera), it builds the
    /// frame's moving parts and particles once the opaque scenery has been sent.</summary>
    private void DrawCamera(CameraView camera, SceneLighting lighting, int width, int height, (Runtime Runtime, (ViewFrustum Frustum, Vector3 Eye, float PixelsPerUnit)? View)? prepare)
    {
        var (position, rotation, view, projection) = Eye(camera, width, height);
        var frustum = new ViewFrustum(view * projection);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (camera.ClearsSky)
        {
            DrawSky(lighting, forward, camera.FieldOfView, width, height);
        }
        else
        {
            // Depth only: the lower camera's picture stays.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Raylib.ClearBackground(Color.Black);
            Rlgl.ColorMask(true, true, true, true);
        }

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, 0), camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view));
        Rlgl.SetCullFace(CullFront);
        Shader.SetScene(lighting, position);

        var white = Rgba.White;
        Shader.SetColor(white);

        // The scenery nearest first, so what it hides is turned away by the depth test before it is shaded. A
        // software renderer's threads start rasterising it while this thread builds and sends the moving parts.
        VisibleChunks(frustum, position, translucent: false);
        foreach (var (_, i) in _visibleChunks)
        {
            Raylib.DrawMesh(_chunks[i].Mesh, Shader.Material, Matrix4x4.Identity);
            DrawCalls++;
        }

        if (prepare is { } first)
        {
            if (FlushBeforeMovingParts)
            {
                Rlgl.DrawRenderBatchActive();
                GlSwitch.Flush();
            }

            PrepareMoving(first.View);
            _particles.Prepare(first.Runtime, Meshes.Data(MeshShape.Box), lighting);
        }

        DrawCalls += _batch.Draw(Shader.Material);

        DrawCalls += _particles.DrawBoxes(Shader.Material);
        DrawShadows();

        VisibleChunks(frustum, position, translucent: true);
        if (_translucent.Count > 0 || _visibleChunks.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Shader.SetGlow(0f);
            Shader.SetColor(white);
            for (var k = _visibleChunks.Count - 1; k >= 0; k--)
            {
                Raylib.DrawMesh(_chunks[_visibleChunks[k].Index].Mesh, Shader.Material, Matrix4x4.Identity);
                DrawCalls++;
            }

            for (var i = 0; i < _translucent.Count; i++)
            {
                var r = _translucent[i].Renderer;
                _translucent[i] = (Vector3.DistanceSquared(r.Transform.Position, position), r);
            }

            _translucent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            foreach (var (_, r) in _translucent)
            {
                DrawPrimitive(r, r.DrawnColor);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        DrawCalls += _particles.DrawQuads(position, rotation);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>The static chunks of one kind that may show, nearest first (by the distance to their box).</summary>
    private void VisibleChunks(ViewFrustum frustum, Vector3 eye, bool translucent)
    {
        _visibleChunks.Clear();
        for (var i = 0; i < _chunks.Count; i++)
        {
            var c = _chunks[i];
            if (c.Translucent == translucent && frustum.MayShow(c.Min, c.Max))
            {
                _visibleChunks.Add((Vector3.DistanceSquared(Vector3.Clamp(eye, c.Min, c.Max), eye), i));
            }
        }

        _visibleChunks.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        StaticChunksDrawn += _visibleChunks.Count;
    }

    /// <summary>A part of a moving body is drawn where the body is between physics steps, so running fighters do not judder.</summary>
    private Matrix4x4 DrawMatrix(MeshRenderer r)
    {
        var world = r.Transform.WorldMatrix;
        var body = BodyOf(r.Owner);
        if (body == null)
        {
            return world;
        }

        var offset = body.VisualOffset;
        return offset == Vector3.Zero ? world : world * Matrix4x4.CreateTranslation(offset);
    }

    /// <summary>The physics body on <paramref name="part"/> or its nearest parent that has one. The answer for each
    /// parent is kept until the next frame, so the parts of a fighter share one walk up its hierarchy.</summary>
    private PhysicsBody? BodyOf(SceneObject part)
    {
        if (part.GetComponent<PhysicsBody>() is { } own)
        {
            return own;
        }

        var parent = part.Parent;
        if (parent == null)
        {
            return null;
        }

        if (!_bodyOf.TryGetValue(parent, out var body))
        {
            body = parent.GetComponentInParent<PhysicsBody>();
            _bodyOf[parent] = body;
        }

        return body;
    }

    private void DrawPrimitive(MeshRenderer r, Rgba color)
    {
        Shader.SetGlow(r.DrawnGlow);
        Shader.SetColor(color);
        Raylib.DrawMesh(Meshes[r.Shape], Shader.Material, ViewMath.ToRaylib(DrawMatrix(r)));
        DrawCalls++;
    }

    private void DrawShadows()
    {
        if (_shadows.Blobs.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_blobTexture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var b in _shadows.Blobs)
        {
            var a = (byte)(Math.Clamp(b.Opacity, 0f, 1f) * 255f);
            Rlgl.Color4ub(255, 255, 255, a);
            Corner(b.Centre - b.HalfAxisX - b.HalfAxisZ, 0, 0);
            Corner(b.Centre + b.HalfAxisX - b.HalfAxisZ, 1, 0);
            Corner(b.Centre + b.HalfAxisX + b.HalfAxisZ, 1, 1);
            Corner(b.Centre - b.HalfAxisX + b.HalfAxisZ, 0, 1);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        static void Corner(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private static void DrawSky(SceneLighting lighting, Vector3 forward, float fieldOfView, int width, int height)
    {
        var horizon = (int)Math.Clamp(ViewMath.HorizonRow(forward, fieldOfView, height), 0f, height);
        var fog = ToColor(lighting.FogColor);
        if (GlSwitch.CanFlush)
        {
            // Stencil too, though nothing uses it: a software renderer clears depth alone by reading and rewriting
            // every depth value to keep the stencil bits beside it, which costs more than the rest of the clear.
            Rlgl.ClearColor(fog.R, fog.G, fog.B, fog.A);
            GlSwitch.ClearColorDepthAndStencil();
        }
        else
        {
            Raylib.ClearBackground(fog);
        }

        if (horizon > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, horizon, ToColor(lighting.SkyTop), ToColor(lighting.SkyHorizon));
        }

        var band = Math.Max(1, height / 12);
        if (horizon < height)
        {
            Raylib.DrawRectangleGradientV(0, horizon, width, band, ToColor(lighting.SkyHorizon), ToColor(lighting.FogColor));
        }

        // The sky is flat colour behind everything; the 3D pass starts with a clear depth buffer.
        Rlgl.DrawRenderBatchActive();
    }

    private readonly record struct StaticChunk(Mesh Mesh, bool Translucent, Vector3 Min, Vector3 Max);
}
