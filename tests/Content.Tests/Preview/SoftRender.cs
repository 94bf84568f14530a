/*
 * Casts one ray per pixel against simple shapes and keeps the result in an RGB buffer that can be
 * saved as PNG. DrawCell gathers the active meshes with Collect, moves each ray into a mesh's
 * local space, and lets Intersect pick the routine for the shape. The nearest hit is shaded and
 * written to the buffer. Fill paints over the same buffer, so the order of calls decides what ends
 * up on top. SavePng writes the file with its own chunk and checksum helpers.
 */
using System.IO.Compression;
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Tests.Preview;

/// <summary>
/// A small ray-cast renderer of mesh renderers for contact sheets: orthographic, sun-lit, no textures.
/// It lets content be looked at without a window; the shapes follow the engine's unit sizes.
/// </summary>
internal sealed class SoftRender
{
    private readonly int _w;
    private readonly int _h;
    /// <summary>
    /// Three bytes per pixel, rows from top to bottom without padding. SavePng copies whole rows
    /// straight from here.
    /// </summary>
    private readonly byte[] _rgb;

    public SoftRender(int width, int height, Rgba background)
    {
        _w = width;
        _h = height;
        _rgb = new byte[width * height * 3];
        for (var i = 0; i < width * height; i++)
        {
            _rgb[(i * 3) + 0] = background.R;
            _rgb[(i * 3) + 1] = background.G;
            _rgb[(i * 3) + 2] = background.B;
        }
    }

    public int Width => _w;

    public int Height => _h;

    /// <summary>Pixels drawn on by a shape since creation.</summary>
    public int Covered { get; private set; }

    /// <summary>
    /// Draws every active mesh under <paramref name="roots"/> into the cell at (<paramref name="x0"/>, <paramref name="y0"/>)
    /// of size <paramref name="cw"/> × <paramref name="ch"/>, looking along <paramref name="viewDir"/> at
    /// <paramref name="center"/> with <paramref name="worldHeight"/> units shown top to bottom.
    /// </summary>
    public int DrawCell(IEnumerable<SceneObject> roots, int x0, int y0, int cw, int ch, Vector3 center, Vector3 viewDir, float worldHeight)
    {
        // Matrices are prepared once per mesh, since the loops below use them for every pixel.
        var meshes = new List<(MeshRenderer R, Matrix4x4 Inv, Matrix4x4 NormalM)>();
        foreach (var root in roots)
        {
            Collect(root, meshes);
        }

        var d = Vector3.Normalize(viewDir);
        // The view must not be zero or point straight up or down, or this cross product has no
        // direction. Looking along +Z gives right = +X and up = +Y.
        var right = Vector3.Normalize(Vector3.Cross(Axes.Up, d));
        var up = Vector3.Cross(d, right);
        // World units per pixel, taken from the cell's height and used on both axes, so shapes
        // keep their proportions in a cell that is not square.
        var scale = worldHeight / ch;
        var sun = Vector3.Normalize(new Vector3(0.4f, 1f, -0.5f));
        var covered = 0;
        for (var j = 0; j < ch; j++)
        {
            for (var i = 0; i < cw; i++)
            {
                var px = (i - (cw / 2f)) * scale;
                // Rows count downward while world up is positive, hence the swapped order. With
                // 180 rows and 2.4 units, row 0 is at +1.2 and row 90 at 0.
                var py = ((ch / 2f) - j) * scale;
                // Rays are parallel and start 20 units in front of the centre on the viewer's
                // side, so geometry further back than that is not seen.
                var o = center + (right * px) + (up * py) - (d * 20f);
                var best = float.MaxValue;
                Vector3 bestN = default;
                MeshRenderer? hit = null;
                foreach (var (r, inv, nm) in meshes)
                {
                    var lo = Vector3.Transform(o, inv);
                    // The local direction is deliberately not normalised. That keeps t in world
                    // units for every mesh, whatever its scale, so hits on different meshes can be
                    // compared.
                    var ld = Vector3.TransformNormal(d, inv);
                    if (Intersect(r.Shape, lo, ld, out var t, out var n) && t < best)
                    {
                        best = t;
                        bestN = Vector3.Normalize(Vector3.TransformNormal(n, nm));
                        hit = r;
                    }
                }

                if (hit == null)
                {
                    continue;
                }

                covered++;
                // A normal pointing along the ray faces away from the viewer, as on the inside of
                // a cone, so it is turned round before lighting.
                if (Vector3.Dot(bestN, d) > 0)
                {
                    bestN = -bestN;
                }

                var lambert = MathF.Max(0f, Vector3.Dot(bestN, sun));
                // Unlit surfaces keep 0.42 of their colour and surfaces facing the sun get 1.12,
                // with glow added up to a cap of 1.25. Bright channels can pass 255 (240 × 1.12 is
                // about 269), so they are clamped before the cast to byte.
                var light = MathF.Min(1.25f, 0.42f + (0.7f * lambert) + hit.Glow);
                var c = hit.Color;
                // Nothing is clipped here, so the cell must lie inside the image. A column past
                // the right edge would land on the next row.
                var k = ((y0 + j) * _w) + x0 + i;
                _rgb[(k * 3) + 0] = (byte)Math.Clamp(c.R * light, 0, 255);
                _rgb[(k * 3) + 1] = (byte)Math.Clamp(c.G * light, 0, 255);
                _rgb[(k * 3) + 2] = (byte)Math.Clamp(c.B * light, 0, 255);
            }
        }

        Covered += covered;
        return covered;
    }

    /// <summary>A filled rectangle (cell frames, ground strips).</summary>
    public void Fill(int x0, int y0, int w, int h, Rgba c)
    {
        // Clips at the right and bottom edges only, so x0 and y0 must not be negative.
        for (var j = y0; j < y0 + h && j < _h; j++)
        {
            for (var i = x0; i < x0 + w && i < _w; i++)
            {
                var k = (j * _w) + i;
                _rgb[(k * 3) + 0] = c.R;
                _rgb[(k * 3) + 1] = c.G;
                _rgb[(k * 3) + 2] = c.B;
            }
        }
    }

    public void SavePng(string path)
    {
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)_w);
        WriteBE(ihdr, 4, (uint)_h);
        // Eight bits per channel and colour type 2, plain RGB, which matches the buffer. The three
        // bytes left at zero select PNG's standard compression and filtering, without interlacing.
        ihdr[8] = 8;
        ihdr[9] = 2;
        Chunk(file, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, because disposal writes the last
        // compressed bytes and the checksum. leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var j = 0; j < _h; j++)
            {
                // PNG puts a filter byte before each row, and 0 means the row is stored
                // unfiltered.
                z.WriteByte(0);
                z.Write(_rgb, j * _w * 3, _w * 3);
            }
        }

        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Collect(SceneObject o, List<(MeshRenderer, Matrix4x4, Matrix4x4)> list)
    {
        // Returning here drops the whole subtree, so children of an inactive object are not drawn
        // even if they are active themselves.
        if (!o.ActiveSelf)
        {
            return;
        }

        var r = o.GetComponent<MeshRenderer>();
        // A mesh with no inverse, for example one scaled to zero on an axis, is skipped, but its
        // children are still visited.
        if (r != null && Matrix4x4.Invert(o.Transform.WorldMatrix, out var inv))
        {
            // Normals need the transposed inverse. The plain world matrix would tilt them on
            // meshes scaled unevenly.
            list.Add((r, inv, Matrix4x4.Transpose(inv)));
        }

        foreach (var c in o.Children)
        {
            Collect(c, list);
        }
    }

    /// <summary>
    /// Works on unit shapes in local space. On a hit, t is the entry distance along d and n is a
    /// local normal of any length, which DrawCell normalises. When the result is false, t and n
    /// must not be used.
    /// </summary>
    private static bool Intersect(MeshShape shape, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        switch (shape)
        {
            case MeshShape.Box:
                return Box(o, d, new Vector3(0.5f), out t, out n);
            case MeshShape.Sphere:
                return Sphere(o, d, Vector3.Zero, 0.5f, out t, out n);
            case MeshShape.Cylinder:
                return Cylinder(o, d, 1f, out t, out n);
            case MeshShape.Capsule:
                {
                    // An open tube from y = -0.5 to 0.5 with a sphere at either end, 2 units tall
                    // in all. A missed tube leaves t at float.MaxValue, so the comparisons below
                    // accept whichever sphere is hit first.
                    var ok = Cylinder(o, d, 0.5f, out t, out n, caps: false);
                    if (Sphere(o, d, new Vector3(0, 0.5f, 0), 0.5f, out var t2, out var n2) && t2 < t)
                    {
                        (t, n, ok) = (t2, n2, true);
                    }

                    if (Sphere(o, d, new Vector3(0, -0.5f, 0), 0.5f, out var t3, out var n3) && t3 < t)
                    {
                        (t, n, ok) = (t3, n3, true);
                    }

                    return ok;
                }

            case MeshShape.Cone:
                return Cone(o, d, out t, out n);
            case MeshShape.Plane:
                // A plane is a very thin 10 × 10 box, so it needs no routine of its own.
                return Box(o, d, new Vector3(5f, 0.001f, 5f), out t, out n);
            default:
                t = 0;
                n = default;
                return false;
        }
    }

    /// <summary>
    /// Cuts the ray against three pairs of parallel faces. The ray is inside the box from the
    /// latest entry to the earliest exit, and misses if the exit comes first.
    /// </summary>
    private static bool Box(Vector3 o, Vector3 d, Vector3 half, out float t, out Vector3 n)
    {
        var tmin = float.MinValue;
        var tmax = float.MaxValue;
        n = default;
        var axisN = Vector3.Zero;
        for (var a = 0; a < 3; a++)
        {
            var oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            var da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            var ha = a == 0 ? half.X : a == 1 ? half.Y : half.Z;
            // A ray parallel to this pair of faces cannot cross them, and dividing by da would
            // fail. It misses when it starts outside the pair; otherwise this axis sets no limit.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha)
                {
                    t = 0;
                    return false;
                }

                continue;
            }

            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            // Moving in the positive direction, the ray enters by the negative face, so the normal
            // is -1. From oa = -2 with da = 0.5 and ha = 0.5, it enters at t = 3 and leaves at t =
            // 5. A negative da swaps the two and the sign.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tmin)
            {
                tmin = t1;
                axisN = a == 0 ? new Vector3(sign, 0, 0) : a == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
            }

            tmax = MathF.Min(tmax, t2);
        }

        t = tmin;
        n = axisN;
        // A ray starting inside the box has tmin at or below 0 and counts as a miss.
        return tmax >= tmin && tmin > 0;
    }

    private static bool Sphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t, out Vector3 n)
    {
        var oc = o - c;
        // The direction may not have unit length, so a stays in the quadratic. Here b is half the
        // usual middle term, which removes the factors 2 and 4.
        var a = Vector3.Dot(d, d);
        var b = Vector3.Dot(oc, d);
        var cc = Vector3.Dot(oc, oc) - (r * r);
        var disc = (b * b) - (a * cc);
        t = 0;
        n = default;
        if (disc < 0)
        {
            return false;
        }

        // Only the nearer crossing is used, so a ray starting inside misses. From z = -20 along +Z
        // at radius 0.5: b = -20, cc = 399.75, disc = 0.25 and t = 19.5.
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t <= 0)
        {
            return false;
        }

        n = o + (d * t) - c;
        return true;
    }

    private static bool Cylinder(Vector3 o, Vector3 d, float halfHeight, out float t, out Vector3 n, bool caps = true)
    {
        t = float.MaxValue;
        n = default;
        var found = false;
        var a = (d.X * d.X) + (d.Z * d.Z);
        var b = (o.X * d.X) + (o.Z * d.Z);
        var c = (o.X * o.X) + (o.Z * o.Z) - 0.25f;
        var disc = (b * b) - (a * c);
        // When a is close to zero the ray runs along the axis and cannot cross the side, so only
        // the caps can be hit.
        if (a > 1e-12f && disc >= 0)
        {
            var t0 = (-b - MathF.Sqrt(disc)) / a;
            var y = o.Y + (d.Y * t0);
            // Only the near crossing of the side is tested. A ray that enters through an end is
            // caught by the cap below or, for a capsule, by its end sphere.
            if (t0 > 0 && MathF.Abs(y) <= halfHeight)
            {
                t = t0;
                var p = o + (d * t0);
                n = new Vector3(p.X, 0, p.Z);
                found = true;
            }
        }

        if (caps && MathF.Abs(d.Y) > 1e-9f)
        {
            foreach (var cy in new[] { halfHeight, -halfHeight })
            {
                var tc = (cy - o.Y) / d.Y;
                var p = o + (d * tc);
                // The cap counts only within the radius (0.25 is 0.5 squared) and only if it is
                // nearer than the side hit found so far.
                if (tc > 0 && tc < t && ((p.X * p.X) + (p.Z * p.Z)) <= 0.25f)
                {
                    t = tc;
                    n = new Vector3(0, MathF.Sign(cy), 0);
                    found = true;
                }
            }
        }

        return found;
    }

    private static bool Cone(Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        // Apex at y = 0.5, base of radius 0.5 at y = -0.5: x² + z² = 0.25 (0.5 - y)².
        t = float.MaxValue;
        n = default;
        var found = false;
        // The square of radius over height, 0.5 / 1.
        var k = 0.25f;
        var oy = 0.5f - o.Y;
        var a = (d.X * d.X) + (d.Z * d.Z) - (k * d.Y * d.Y);
        var b = (o.X * d.X) + (o.Z * d.Z) + (k * oy * d.Y);
        var c = (o.X * o.X) + (o.Z * o.Z) - (k * oy * oy);
        var disc = (b * b) - (a * c);
        if (MathF.Abs(a) > 1e-12f && disc >= 0)
        {
            var sq = MathF.Sqrt(disc);
            // Both crossings are tried because the equation also describes a mirrored cone above
            // the apex, and a negative a reverses their order. The height check rejects the
            // mirrored part, and tt < t keeps the nearest.
            foreach (var tt in new[] { (-b - sq) / a, (-b + sq) / a })
            {
                var p = o + (d * tt);
                if (tt > 0 && tt < t && p.Y >= -0.5f && p.Y <= 0.5f)
                {
                    t = tt;
                    // The gradient of the cone equation at the hit point, which is perpendicular
                    // to the surface.
                    n = new Vector3(2 * p.X, 0.5f * (0.5f - p.Y), 2 * p.Z);
                    found = true;
                }
            }
        }

        // The slanted side leaves the bottom open, so the base disc is tested separately.
        if (MathF.Abs(d.Y) > 1e-9f)
        {
            var tc = (-0.5f - o.Y) / d.Y;
            var p = o + (d * tc);
            if (tc > 0 && tc < t && ((p.X * p.X) + (p.Z * p.Z)) <= 0.25f)
            {
                t = tc;
                n = Axes.Down;
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone (13 for IHDR, 0 for
    /// IEND), while the checksum covers type and data, which is why both are joined in td. The type
    /// must be four ASCII characters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBE(len, 0, (uint)data.Length);
        s.Write(len);
        var td = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            td[i] = (byte)type[i];
        }

        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4];
        WriteBE(crc, 0, Crc32(td));
        s.Write(crc);
    }

    /// <summary>
    /// PNG stores integers with the highest byte first, whatever the machine's own order: a width
    /// of 1260 becomes 00 00 04 EC.
    /// </summary>
    private static void WriteBE(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked out bit by bit without a table. Starting from all ones
    /// and inverting at the end are both part of the definition, and readers reject a chunk if
    /// either is left out.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var x in data)
        {
            crc ^= x;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
