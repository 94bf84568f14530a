using System.Numerics;
using System.Text;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Bench;

/// <summary>
/// The draw list of recorded fight frames, in a file both replays read: the primitive meshes' triangles, every
/// static part once, and per frame the camera and every moving part drawn (kind, world matrix, colour). Matrices
/// are stored in raylib's layout, so a bare raylib program hands them on as they are. Little-endian throughout:
/// <code>
/// "BTDRAW1", width, height (int), clear colour (4 bytes), lighting byte count (int) and lighting,
/// mesh count (int), per mesh: vertex count (int), positions, normals (3 floats each), uvs (2 floats),
///   index count (int), indices (ushort);
/// static part count (int) and parts; frame count (int), per frame: eye (3 floats), turn (4 floats),
///   field of view, near, far (floats), view and projection (16 floats each), part count (int) and parts;
/// part: mesh (byte), world (16 floats), colour (4 bytes), glow (float), flags (byte; 1 = casts a shadow).
/// </code>
/// </summary>
public sealed class RenderRecording
{
    public const string Magic = "BTDRAW1";

    public int Width { get; init; }

    public int Height { get; init; }

    public SceneLighting Lighting { get; init; } = new();

    /// <summary>Each primitive's triangles, indexed by <see cref="MeshShape"/>.</summary>
    public List<(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, ushort[] Indices)> Meshes { get; } = new();

    public List<Part> Static { get; } = new();

    public List<Frame> Frames { get; } = new();

    public int MostParts => Frames.Count == 0 ? 0 : Frames.Max(f => f.Parts.Count);

    public void Write(string path)
    {
        using var file = new BinaryWriter(File.Create(path), Encoding.ASCII);
        file.Write(Encoding.ASCII.GetBytes(Magic));
        file.Write(Width);
        file.Write(Height);
        WriteColor(file, Lighting.FogColor);
        var lighting = LightingBytes(Lighting);
        file.Write(lighting.Length);
        file.Write(lighting);
        file.Write(Meshes.Count);
        foreach (var (positions, normals, uvs, indices) in Meshes)
        {
            file.Write(positions.Length);
            foreach (var p in positions)
            {
                WriteVector(file, p);
            }

            foreach (var n in normals)
            {
                WriteVector(file, n);
            }

            foreach (var uv in uvs)
            {
                file.Write(uv.X);
                file.Write(uv.Y);
            }

            file.Write(indices.Length);
            foreach (var i in indices)
            {
                file.Write(i);
            }
        }

        WriteParts(file, Static);
        file.Write(Frames.Count);
        foreach (var f in Frames)
        {
            WriteVector(file, f.Eye);
            file.Write(f.Turn.X);
            file.Write(f.Turn.Y);
            file.Write(f.Turn.Z);
            file.Write(f.Turn.W);
            file.Write(f.FieldOfView);
            file.Write(f.Near);
            file.Write(f.Far);
            WriteMatrix(file, f.View);
            WriteMatrix(file, f.Projection);
            WriteParts(file, f.Parts);
        }
    }

    public static RenderRecording Read(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        if (Encoding.ASCII.GetString(file.ReadBytes(Magic.Length)) != Magic)
        {
            throw new InvalidDataException($"{path} is not a recorded draw list.");
        }

        var width = file.ReadInt32();
        var height = file.ReadInt32();
        _ = ReadColor(file);
        var lighting = ReadLighting(file.ReadBytes(file.ReadInt32()));
        var recording = new RenderRecording { Width = width, Height = height, Lighting = lighting };
        var meshes = file.ReadInt32();
        for (var m = 0; m < meshes; m++)
        {
            var count = file.ReadInt32();
            var positions = new Vector3[count];
            var normals = new Vector3[count];
            var uvs = new Vector2[count];
            for (var i = 0; i < count; i++)
            {
                positions[i] = ReadVector(file);
            }

            for (var i = 0; i < count; i++)
            {
                normals[i] = ReadVector(file);
            }

            for (var i = 0; i < count; i++)
            {
                uvs[i] = new Vector2(file.ReadSingle(), file.ReadSingle());
            }

            var indices = new ushort[file.ReadInt32()];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = file.ReadUInt16();
            }

            recording.Meshes.Add((positions, normals, uvs, indices));
        }

        recording.Static.AddRange(ReadParts(file));
        var frames = file.ReadInt32();
        for (var f = 0; f < frames; f++)
        {
            var eye = ReadVector(file);
            var turn = new Quaternion(file.ReadSingle(), file.ReadSingle(), file.ReadSingle(), file.ReadSingle());
            var fov = file.ReadSingle();
            var near = file.ReadSingle();
            var far = file.ReadSingle();
            var view = ReadMatrix(file);
            var projection = ReadMatrix(file);
            recording.Frames.Add(new Frame(eye, turn, fov, near, far, view, projection, ReadParts(file)));
        }

        return recording;
    }

    private static byte[] LightingBytes(SceneLighting l)
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes))
        {
            WriteVector(w, l.SunDirection);
            WriteColor(w, l.SunColor);
            w.Write(l.SunIntensity);
            WriteColor(w, l.Ambient);
            WriteColor(w, l.SkyTop);
            WriteColor(w, l.SkyHorizon);
            WriteColor(w, l.FogColor);
            w.Write(l.FogStart);
            w.Write(l.FogEnd);
        }

        return bytes.ToArray();
    }

    private static SceneLighting ReadLighting(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes));
        return new SceneLighting
        {
            SunDirection = ReadVector(r),
            SunColor = ReadColor(r),
            SunIntensity = r.ReadSingle(),
            Ambient = ReadColor(r),
            SkyTop = ReadColor(r),
            SkyHorizon = ReadColor(r),
            FogColor = ReadColor(r),
            FogStart = r.ReadSingle(),
            FogEnd = r.ReadSingle(),
        };
    }

    private static void WriteParts(BinaryWriter file, List<Part> parts)
    {
        file.Write(parts.Count);
        foreach (var p in parts)
        {
            file.Write((byte)p.Mesh);
            WriteMatrix(file, p.World);
            WriteColor(file, p.Color);
            file.Write(p.Glow);
            file.Write((byte)(p.CastsShadow ? 1 : 0));
        }
    }

    private static List<Part> ReadParts(BinaryReader file)
    {
        var count = file.ReadInt32();
        var parts = new List<Part>(count);
        for (var i = 0; i < count; i++)
        {
            parts.Add(new Part((MeshShape)file.ReadByte(), ReadMatrix(file), ReadColor(file), file.ReadSingle(), file.ReadByte() != 0));
        }

        return parts;
    }

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WriteColor(BinaryWriter w, Rgba c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static Rgba ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                w.Write(m[row, column]);
            }
        }
    }

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                m[row, column] = r.ReadSingle();
            }
        }

        return m;
    }

    /// <summary>One part drawn: which primitive, where (raylib layout), in what colour.</summary>
    public readonly record struct Part(MeshShape Mesh, Matrix4x4 World, Rgba Color, float Glow, bool CastsShadow);

    /// <summary>One frame: the camera (its pose for the game, its matrices in raylib layout) and the moving parts.</summary>
    public sealed record Frame(Vector3 Eye, Quaternion Turn, float FieldOfView, float Near, float Far, Matrix4x4 View, Matrix4x4 Projection, List<Part> Parts);
}
