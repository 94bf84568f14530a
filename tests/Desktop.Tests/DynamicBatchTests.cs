/*
 * Runs placed parts through DynamicBatch and reads back the vertices and indices it gathered on
 * the CPU. The first test adds the same part to two batches, one with an eye and one without,
 * filters the complete one by winding and expects the same triangles from the other. The remaining
 * tests watch how parts are spread over numbered meshes: when one is full, when Begin empties the
 * batch for the next frame, and when a single part is larger than the usual capacity.
 */
using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Tests;

public class DynamicBatchTests
{
    /// <summary>
    /// Uneven scale, a mirror, a skew and an eye inside the part are the cases where a facing test
    /// goes wrong if it treats the world matrix as a plain turn and move.
    /// </summary>
    public static TheoryData<string, MeshShape, Matrix4x4, Vector3> Placements => new()
    {
        { "turned sphere, eye in front", MeshShape.Sphere, Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(3, 1, -2), new Vector3(0, 1.6f, -8) },
        { "flattened capsule, eye above", MeshShape.Capsule, Matrix4x4.CreateScale(0.2f, 1.8f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(1.2f, 0.4f, 0f) * Matrix4x4.CreateTranslation(0, 2, 0), new Vector3(1, 9, 1) },
        { "mirrored box, eye close by", MeshShape.Box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.5f), new Vector3(0.9f, 0.2f, -1.1f) },
        { "skewed cone (scaled after a turn)", MeshShape.Cone, Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateScale(3f, 0.5f, 1f) * Matrix4x4.CreateTranslation(-4, 0, 5), new Vector3(-1, 3, 0) },
        { "eye inside the part", MeshShape.Sphere, Matrix4x4.CreateScale(4f), new Vector3(0.3f, 0.2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void With_an_eye_it_keeps_exactly_the_triangles_that_face_it(string what, MeshShape shape, Matrix4x4 world, Vector3 eye)
    {
        var data = PrimitiveGeometry.Build(shape);
        using var all = new DynamicBatch();
        using var facing = new DynamicBatch();
        all.Add(data, world, Rgba.White, 0f);
        facing.Add(data, world, Rgba.White, 0f, eye);

        // What the GPU keeps of the whole part: the triangles wound toward the eye.
        var expected = Triangles(all).Where(t => Vector3.Dot(Vector3.Cross(t.B - t.A, t.C - t.A), eye - t.A) > 0).ToList();
        var kept = Triangles(facing);
        // The counts are compared first, so the loop below cannot index past the shorter list and
        // a wrong count is reported as such.
        Assert.Equal(expected.Count, kept.Count);
        // Comparing place by place also fixes the order: the triangles that remain have to follow
        // each other as they do in the whole part.
        for (var i = 0; i < kept.Count; i++)
        {
            AssertNear(expected[i].A, kept[i].A, what);
            AssertNear(expected[i].B, kept[i].B, what);
            AssertNear(expected[i].C, kept[i].C, what);
        }

        // Only the corners of kept triangles are sent, each once.
        var used = facing.Indices(0).ToArray().Distinct().Order().ToArray();
        // The sorted distinct indices must run 0, 1, 2 and so on up to the vertex count. A gap
        // would be a vertex sent for nothing, and a higher number would point past the vertices.
        Assert.Equal(Enumerable.Range(0, facing.VertexCount(0)).Select(i => (ushort)i), used);
        // Strictly fewer, so a new placement only suits this test if at least one vertex belongs
        // to no facing triangle.
        Assert.True(facing.VertexCount(0) < all.VertexCount(0), what);
    }

    [Fact]
    public void A_part_scaled_to_nothing_is_sent_whole_and_parts_fill_meshes_in_turn()
    {
        var box = PrimitiveGeometry.Build(MeshShape.Box);
        using var batch = new DynamicBatch();
        // A scale of zero on one axis leaves the matrix without an inverse. The full index count
        // is expected even though an eye is given.
        batch.Add(box, Matrix4x4.CreateScale(1f, 0f, 1f), Rgba.White, 0f, new Vector3(0, 5, 0));
        Assert.Equal(box.Indices.Length, batch.Indices(0).Length);

        // Parts past one mesh's capacity go on into the next, none lost at the seam; the next frame starts empty.
        var sphere = PrimitiveGeometry.Build(MeshShape.Sphere);
        // The division gives the whole spheres one mesh can hold, and 40 more force a second mesh
        // while staying well short of a third.
        var count = (DynamicBatch.VertexCapacity / sphere.VertexCount) + 40;
        for (var i = 0; i < count; i++)
        {
            batch.Add(sphere, Matrix4x4.CreateTranslation(i, 0, 0), Rgba.White, 0f);
        }

        Assert.Equal(2, batch.MeshCount);
        Assert.Equal(box.Indices.Length + (count * sphere.Indices.Length), batch.Indices(0).Length + batch.Indices(1).Length);
        Assert.All(new[] { 0, 1 }, m => Assert.True(batch.VertexCount(m) <= DynamicBatch.VertexCapacity));
        batch.Begin();
        Assert.Equal(0, batch.MeshCount);
        batch.Add(box, Matrix4x4.Identity, Rgba.White, 0f);
        // Only the box's own vertices are counted, so nothing of the earlier frame is left in the
        // mesh that is taken again.
        Assert.Equal(box.VertexCount, batch.VertexCount(0));
    }

    [Fact]
    public void A_part_bigger_than_a_mesh_gets_a_mesh_of_its_own_size_even_where_a_smaller_one_stood()
    {
        // Dividing and multiplying by three keeps whole triangles and lands 2998 to 3000 vertices
        // above the capacity. The total must stay within 65,536, or the ushort indices below would
        // repeat.
        var n = ((DynamicBatch.VertexCapacity / 3) + 1000) * 3;
        // All positions are zero, because only the counts matter here; with no eye given, none of
        // these flat triangles has to face anything.
        var big = new MeshData(new Vector3[n], Enumerable.Repeat(new Vector3(0, 1, 0), n).ToArray(), new Vector2[n], Enumerable.Range(0, n).Select(i => (ushort)i).ToArray());
        var box = PrimitiveGeometry.Build(MeshShape.Box);
        using var batch = new DynamicBatch();
        batch.Add(box, Matrix4x4.Identity, Rgba.White, 0f);
        batch.Add(box, Matrix4x4.Identity, Rgba.White, 0f);
        batch.Begin();

        // The first mesh, made for boxes, is taken again and the big part goes whole into the next.
        batch.Add(box, Matrix4x4.Identity, Rgba.White, 0f);
        batch.Add(big, Matrix4x4.Identity, Rgba.White, 0f);
        batch.Add(box, Matrix4x4.Identity, Rgba.White, 0f);
        // The last box opens a third mesh and does not go back to the first, so parts stay in the
        // order they were added.
        Assert.Equal(3, batch.MeshCount);
        Assert.Equal(n, batch.VertexCount(1));
        Assert.Equal(box.VertexCount, batch.VertexCount(2));
    }

    /// <summary>
    /// Reads mesh 0 only, so the part under test has to fit in one mesh. Three indices in a row
    /// make one triangle.
    /// </summary>
    private static List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(DynamicBatch batch)
    {
        var positions = batch.Positions(0);
        var indices = batch.Indices(0);
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            list.Add((positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]));
        }

        return list;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: {actual} against {expected}");
}
