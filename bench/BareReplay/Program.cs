/*
 * Loads the whole recording into memory, opens a window of the recorded size, then uploads the
 * meshes, since the upload needs the graphics context that the window creates. The local functions
 * Draw and Frame share the uploaded meshes, the single material and the recording. The frame list
 * runs three times and the frames after the first pass are timed; an optional screenshot of the
 * last frame follows the timing, so it costs the figures nothing. Recording reads its file
 * strictly in order, so each read depends on the ones before it having consumed the right number
 * of bytes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;

// Replays a recorded draw list the plain way: every part, every frame, one DrawMesh with raylib's default material
// and shader, no culling, no merging, nothing of the game's code. Prints the same "replay:" line as the game's replay.
// The file's layout is described where the game's bench writes it (bench/RenderRecording.cs).
if (args.Length < 1)
{
    Console.WriteLine("usage: BrawlTown.BareReplay FILE [--shot PATH]");
    return 2;
}

var shotAt = Array.IndexOf(args, "--shot");
// Null when the flag is absent or has no value after it, and then no picture is taken.
var shot = shotAt >= 0 && shotAt + 1 < args.Length ? Path.GetFullPath(args[shotAt + 1]) : null;
var recording = Recording.Read(args[0]);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(recording.Width, recording.Height, "bare raylib replay");
// Zero lifts raylib's frame cap, so no waiting for a target rate enters the times.
Raylib.SetTargetFPS(0);
var meshes = recording.Meshes.Select(Recording.Upload).ToArray();
var material = Raylib.LoadMaterialDefault();
unsafe
{
    void Draw(Recording.Part p)
    {
        // The material is shared, so its colour must be set before each draw; otherwise a part
        // would take the colour of the one before.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = p.Color;
        Raylib.DrawMesh(meshes[p.Mesh], material, p.World);
    }

    // Leaves the frame open: the caller must call EndDrawing, which lets the screenshot read the
    // picture before the buffers swap.
    void Frame(Recording.Frame frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(recording.Clear);
        // This camera only gets raylib into 3D mode; the next two calls replace its matrices with
        // the recorded ones, so they must come after it.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1, 0), 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(frame.Projection);
        Rlgl.SetMatrixModelView(frame.View);

        // The recorded view mirrors handedness, so front faces wind the other way on screen.
        Rlgl.SetCullFace(0);
        foreach (var p in recording.Static)
        {
            Draw(p);
        }

        foreach (var p in frame.Parts)
        {
            Draw(p);
        }

        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
    }

    var times = new List<double>();
    var clock = Stopwatch.StartNew();
    const int passes = 3;
    for (var pass = 0; pass < passes; pass++)
    {
        foreach (var frame in recording.Frames)
        {
            Frame(frame);
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            // The first pass is a warm-up and is left out: 100 recorded frames give 200 times.
            if (pass > 0)
            {
                times.Add(now);
            }
        }
    }

    if (shot != null)
    {
        Frame(recording.Frames[^1]);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, shot);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }

    times.Sort();
    var perFrame = recording.Static.Count + recording.Frames.Average(f => f.Parts.Count);
    // With 200 sorted times the median is index 100 and p95 index 190; the Min keeps the index
    // inside the list.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay: median {times[times.Count / 2]:F3} ms, p95 {times[Math.Min(times.Count - 1, (int)(times.Count * 0.95))]:F3} ms, worst {times[^1]:F3} ms over {times.Count} frames; {perFrame:F0} draw calls a frame (one per part)"));
}

Raylib.CloseWindow();
return 0;

/// <summary>The recorded draw list as this program reads it.</summary>
internal sealed class Recording
{
    public int Width { get; private set; }

    public int Height { get; private set; }

    public Color Clear { get; private set; }

    public List<(float[] Positions, float[] Normals, float[] Uvs, ushort[] Indices)> Meshes { get; } = new();

    public List<Part> Static { get; private set; } = new();

    public List<Frame> Frames { get; } = new();

    public static Recording Read(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        // ReadBytes returns fewer bytes at the end of a file, so one that is too short fails here
        // as well.
        if (Encoding.ASCII.GetString(file.ReadBytes(7)) != "BTDRAW1")
        {
            throw new InvalidDataException($"{path} is not a recorded draw list.");
        }

        // Initialisers run in the order written, which must stay the file's order: width, height,
        // colour.
        var r = new Recording { Width = file.ReadInt32(), Height = file.ReadInt32(), Clear = ReadColor(file) };
        // Skips a block stored as its length followed by that many bytes.
        file.ReadBytes(file.ReadInt32());
        var meshes = file.ReadInt32();
        for (var m = 0; m < meshes; m++)
        {
            // Vertex count: 4 vertices mean 12 position, 12 normal and 8 texture floats. The index
            // count is stored separately.
            var count = file.ReadInt32();
            var positions = Floats(file, count * 3);
            var normals = Floats(file, count * 3);
            var uvs = Floats(file, count * 2);
            var indices = new ushort[file.ReadInt32()];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = file.ReadUInt16();
            }

            r.Meshes.Add((positions, normals, uvs, indices));
        }

        r.Static = Parts(file);
        var frames = file.ReadInt32();
        for (var f = 0; f < frames; f++)
        {
            // Eye, turn, field of view, near and far are for the game's camera; the matrices are what is drawn with.
            Floats(file, 10);
            var view = ReadMatrix(file);
            var projection = ReadMatrix(file);
            r.Frames.Add(new Frame(view, projection, Parts(file)));
        }

        return r;
    }

    public static unsafe Mesh Upload((float[] Positions, float[] Normals, float[] Uvs, ushort[] Indices) data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.Positions.Length / 3,
            TriangleCount = data.Indices.Length / 3,
            Vertices = Copy(data.Positions),
            Normals = Copy(data.Normals),
            TexCoords = Copy(data.Uvs),
            Indices = Copy(data.Indices),
        };
        // The call writes the buffer ids into the mesh, hence the ref and the return afterwards;
        // false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe T* Copy<T>(T[] source)
        where T : unmanaged
    {
        // Native memory, because Mesh holds raw pointers that the garbage collector must not move;
        // 12 floats take 48 bytes.
        var target = (T*)Raylib.MemAlloc((uint)(source.Length * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(target, source.Length));
        return target;
    }

    private static float[] Floats(BinaryReader file, int count)
    {
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = file.ReadSingle();
        }

        return values;
    }

    private static List<Part> Parts(BinaryReader file)
    {
        var count = file.ReadInt32();
        var parts = new List<Part>(count);
        for (var i = 0; i < count; i++)
        {
            var mesh = file.ReadByte();
            var world = ReadMatrix(file);
            var color = ReadColor(file);
            // This float and the byte after it are unused but must be read to reach the next part;
            // a part takes 1 + 64 + 4 + 4 + 1 = 74 bytes.
            file.ReadSingle();
            file.ReadByte();
            parts.Add(new Part(mesh, world, color));
        }

        return parts;
    }

    private static Color ReadColor(BinaryReader file) => new(file.ReadByte(), file.ReadByte(), file.ReadByte(), file.ReadByte());

    private static Matrix4x4 ReadMatrix(BinaryReader file)
    {
        var m = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Row by row: the second float lands in M12, the fifth in M21.
                m[row, column] = file.ReadSingle();
            }
        }

        return m;
    }

    public readonly record struct Part(int Mesh, Matrix4x4 World, Color Color);

    public sealed record Frame(Matrix4x4 View, Matrix4x4 Projection, List<Part> Parts);
}
