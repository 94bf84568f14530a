/*
 * Generates the vertices and triangles of each primitive shape, at full or reduced detail. The
 * shape methods add vertices and triangles to a Builder without caring which way a triangle winds.
 * Builder.Finish then compares each triangle with its vertex normals, flips those that face the
 * wrong way and drops those without area. Spheres are capsules with no straight part, and
 * cylinders and cones share one tapered routine. A correct normal is therefore what decides the
 * facing of a triangle.
 */
using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// Low-poly geometry of the engine's unit primitives, centred on the origin: a 1 m box, a sphere of diameter 1,
/// a capsule and a cylinder of diameter 1 and height 2 (along Y), a cone of base diameter 1 and height 1 (base at
/// y = -0.5), and a 10 x 10 plane facing +Y.
/// </summary>
public static class PrimitiveGeometry
{
    public const int Slices = 12;

    /// <summary>Round shapes with fewer sides, for parts that cover only a few pixels.</summary>
    public const int CoarseSlices = 8;

    /// <summary>
    /// Only the round shapes have a coarse form; box and plane go to Build, which also rejects
    /// unknown shapes.
    /// </summary>
    public static MeshData BuildCoarse(MeshShape shape) => shape switch
    {
        MeshShape.Sphere => Sphere(0.5f, CoarseSlices, 5),
        MeshShape.Capsule => Capsule(0.5f, 1f, CoarseSlices, 2),
        MeshShape.Cylinder => Cylinder(0.5f, 2f, CoarseSlices),
        MeshShape.Cone => Cone(0.5f, 1f, CoarseSlices),
        _ => Build(shape),
    };

    public static MeshData Build(MeshShape shape) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Sphere => Sphere(0.5f, Slices, 9),
        MeshShape.Capsule => Capsule(0.5f, 1f, Slices, 4),
        MeshShape.Cylinder => Cylinder(0.5f, 2f, Slices),
        MeshShape.Plane => Plane(10f),
        MeshShape.Cone => Cone(0.5f, 1f, Slices),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown shape."),
    };

    /// <summary>Half the size of the shape's bounds along each axis.</summary>
    public static Vector3 HalfExtents(MeshShape shape) => shape switch
    {
        MeshShape.Box or MeshShape.Sphere or MeshShape.Cone => new Vector3(0.5f),
        MeshShape.Capsule or MeshShape.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        MeshShape.Plane => new Vector3(5f, 0f, 5f),
        _ => new Vector3(0.5f),
    };

    private static MeshData Box()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, new Vector3(0, 1, 0), new Vector3(0, -1, 0), Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis u must not be parallel to n, or the cross product would be zero.
            // Faces along Y therefore take X, and the others take Y. With n = +X, u is +Y and v is
            // +Z, so the face spans the YZ plane.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : new Vector3(0, 1, 0);
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            // Each face gets four vertices of its own, 24 in all, since a corner shared by three
            // faces could hold only one normal and the edges would look rounded.
            var i0 = b.Add(c - (u * 0.5f) - (v * 0.5f), n, new Vector2(0, 0));
            b.Add(c + (u * 0.5f) - (v * 0.5f), n, new Vector2(1, 0));
            b.Add(c + (u * 0.5f) + (v * 0.5f), n, new Vector2(1, 1));
            b.Add(c - (u * 0.5f) + (v * 0.5f), n, new Vector2(0, 1));
            b.Quad(i0, i0 + 1, i0 + 2, i0 + 3);
        }

        return b.Finish();
    }

    private static MeshData Plane(float size)
    {
        var b = new Builder();
        var h = size / 2f;
        var i0 = b.Add(new Vector3(-h, 0, -h), new Vector3(0, 1, 0), new Vector2(0, 0));
        b.Add(new Vector3(h, 0, -h), new Vector3(0, 1, 0), new Vector2(1, 0));
        b.Add(new Vector3(h, 0, h), new Vector3(0, 1, 0), new Vector2(1, 1));
        b.Add(new Vector3(-h, 0, h), new Vector3(0, 1, 0), new Vector2(0, 1));
        // This order winds downward: with h = 5 the first triangle's edges (10, 0, 0) and (10, 0,
        // 10) have the cross product (0, -100, 0). Finish sees the +Y normals and swaps it.
        b.Quad(i0, i0 + 1, i0 + 2, i0 + 3);
        return b.Finish();
    }

    /// <summary>
    /// The integer division gives the bands per hemisphere: 9 becomes 4 and 5 becomes 2. With the
    /// equator ring shared, that makes 9 and 5 rings of vertices, poles included.
    /// </summary>
    private static MeshData Sphere(float radius, int slices, int rings) => Capsule(radius, 0f, slices, rings / 2);

    /// <summary>Two hemispheres of <paramref name="radius"/> joined by a straight part of <paramref name="straight"/> (0 gives a sphere).</summary>
    private static MeshData Capsule(float radius, float straight, int slices, int ringsPerCap)
    {
        var b = new Builder();

        // Rings from the top pole to the bottom pole; the two rings at the equator are split when there is a straight part.
        var rings = new List<(float Y, float R, float NormalY, float NormalR, float V)>();
        var half = straight / 2f;
        for (var i = 0; i <= ringsPerCap; i++)
        {
            // The angle falls from the pole to the equator: four bands give 90, 67.5, 45, 22.5 and
            // 0 degrees.
            var a = MathF.PI / 2f * (1f - ((float)i / ringsPerCap));
            rings.Add((half + (MathF.Sin(a) * radius), MathF.Cos(a) * radius, MathF.Sin(a), MathF.Cos(a), 0));
        }

        // With a straight part the lower cap needs its own equator ring, at -half, and the band
        // between the two equators becomes the wall. Without one that ring would repeat the last
        // ring above, so it is skipped.
        for (var i = straight > 0 ? 0 : 1; i <= ringsPerCap; i++)
        {
            var a = -MathF.PI / 2f * ((float)i / ringsPerCap);
            rings.Add((-half + (MathF.Sin(a) * radius), MathF.Cos(a) * radius, MathF.Sin(a), MathF.Cos(a), 0));
        }

        var total = (2 * half) + (2 * radius);
        var start = new int[rings.Count];
        for (var r = 0; r < rings.Count; r++)
        {
            // A ring takes slices + 1 vertices: the first and last share a position but have u = 0
            // and u = 1, so the texture does not run backwards across the seam.
            start[r] = b.Count;
            for (var s = 0; s <= slices; s++)
            {
                var t = 2f * MathF.PI * s / slices;
                var dir = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
                var (y, rad, ny, nr, _) = rings[r];
                var n = Vector3.Normalize((dir * nr) + new Vector3(0, ny, 0));
                // The v coordinate runs from 0 at the top to 1 at the bottom: for a capsule 2
                // high, y = 1 gives 0 and y = -1 gives 1.
                b.Add((dir * rad) + new Vector3(0, y, 0), n, new Vector2((float)s / slices, 1f - ((y + (total / 2f)) / total)));
            }
        }

        for (var r = 0; r + 1 < rings.Count; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = start[r] + s;
                var c = start[r + 1] + s;
                // At a pole two corners of the quad coincide, so one of its triangles has no area
                // and Finish removes it.
                b.Quad(a, a + 1, c + 1, c);
            }
        }

        return b.Finish();
    }

    private static MeshData Cylinder(float radius, float height, int slices) => Tapered(radius, radius, height, slices);

    private static MeshData Cone(float radius, float height, int slices) => Tapered(radius, 0f, height, slices);

    /// <summary>
    /// Height must not be zero, as the slope divides by it. A top radius of 0 makes a cone, which
    /// gets one triangle per slice and no upper cap.
    /// </summary>
    private static MeshData Tapered(float bottomRadius, float topRadius, float height, int slices)
    {
        var b = new Builder();
        var h = height / 2f;
        // Tilts the normals upward to stay perpendicular to the side. The cone's slope is 0.5 / 1
        // = 0.5, and (1, 0.5) is at right angles to its side direction (-0.5, 1); a cylinder's
        // slope is 0.
        var slope = (bottomRadius - topRadius) / height;
        for (var s = 0; s < slices; s++)
        {
            var t0 = 2f * MathF.PI * s / slices;
            var t1 = 2f * MathF.PI * (s + 1) / slices;
            var d0 = new Vector3(MathF.Cos(t0), 0, MathF.Sin(t0));
            var d1 = new Vector3(MathF.Cos(t1), 0, MathF.Sin(t1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            var u0 = (float)s / slices;
            var u1 = (float)(s + 1) / slices;
            var i0 = b.Add((d0 * bottomRadius) - new Vector3(0, h, 0), n0, new Vector2(u0, 1));
            b.Add((d1 * bottomRadius) - new Vector3(0, h, 0), n1, new Vector2(u1, 1));
            if (topRadius > 0)
            {
                b.Add((d1 * topRadius) + new Vector3(0, h, 0), n1, new Vector2(u1, 0));
                b.Add((d0 * topRadius) + new Vector3(0, h, 0), n0, new Vector2(u0, 0));
                b.Quad(i0, i0 + 1, i0 + 2, i0 + 3);
            }
            else
            {
                // The tip belongs to every slice, so each slice adds its own tip vertex with a
                // normal midway between its two edges.
                var mid = Vector3.Normalize(n0 + n1);
                b.Add(new Vector3(0, h, 0), mid, new Vector2((u0 + u1) / 2f, 0));
                b.Triangle(i0, i0 + 1, i0 + 2);
            }
        }

        Cap(b, -h, bottomRadius, new Vector3(0, -1, 0), slices);
        if (topRadius > 0)
        {
            Cap(b, h, topRadius, new Vector3(0, 1, 0), slices);
        }

        return b.Finish();
    }

    /// <summary>
    /// The cap has its own rim vertices because its normal differs from that of the side. Triangles
    /// come out facing down for either cap, and Finish turns the upper one.
    /// </summary>
    private static void Cap(Builder b, float y, float radius, Vector3 normal, int slices)
    {
        var centre = b.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= slices; s++)
        {
            var t = 2f * MathF.PI * s / slices;
            b.Add(new Vector3(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius), normal, new Vector2(0.5f + (MathF.Cos(t) / 2f), 0.5f + (MathF.Sin(t) / 2f)));
        }

        for (var s = 0; s < slices; s++)
        {
            // The rim starts at centre + 1 and holds slices + 1 vertices, so the last triangle
            // ends on the closing vertex without wrapping round.
            b.Triangle(centre, centre + 1 + s, centre + 2 + s);
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<ushort> _indices = new();

        public int Count => _positions.Count;

        /// <summary>
        /// Returns the new vertex's index, which callers use as the base for the vertices they add
        /// right after it. A shape must stay within 65536 vertices because indices are stored as 16
        /// bits.
        /// </summary>
        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Turns every triangle to face the way its vertex normals point and drops degenerate ones (at the poles).</summary>
        public MeshData Finish()
        {
            var kept = new List<ushort>(_indices.Count);
            for (var i = 0; i < _indices.Count; i += 3)
            {
                int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
                var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
                // The cross product's length is twice the triangle's area. A small limit is used
                // instead of zero because the cosine at a pole is not exactly 0 in floating point.
                if (face.LengthSquared() < 1e-12f)
                {
                    continue;
                }

                var n = _normals[a] + _normals[b] + _normals[c];
                kept.Add((ushort)a);
                // A negative dot product means the triangle faces away from its normals; swapping
                // its last two corners reverses it.
                if (Vector3.Dot(face, n) >= 0)
                {
                    kept.Add((ushort)b);
                    kept.Add((ushort)c);
                }
                else
                {
                    kept.Add((ushort)c);
                    kept.Add((ushort)b);
                }
            }

            // Vertices are kept even when no triangle uses them any more, so the remaining indices
            // stay valid.
            return new MeshData(_positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), kept.ToArray());
        }
    }
}
