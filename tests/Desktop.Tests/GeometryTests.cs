/*
 * Checks the primitive meshes for size, winding, unit normals and vertex count, and checks the
 * bounding radius the scene renderer derives from a world matrix. Shapes yields each value of the
 * MeshShape enum twice, once per detail level, so a new shape is tested without edits here. Build
 * turns that flag into a call of the full or the coarse builder.
 */
using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Tests;

public class GeometryTests
{
    /// <summary>Every shape, in full and with the fewer sides used for small parts.</summary>
    public static TheoryData<MeshShape, bool> Shapes
    {
        get
        {
            var data = new TheoryData<MeshShape, bool>();
            foreach (var shape in Enum.GetValues<MeshShape>())
            {
                data.Add(shape, false);
                data.Add(shape, true);
            }

            return data;
        }
    }

    private static MeshData Build(MeshShape shape, bool coarse) => coarse ? PrimitiveGeometry.BuildCoarse(shape) : PrimitiveGeometry.Build(shape);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_primitive_has_the_engine_unit_size_centred_on_the_origin(MeshShape shape, bool coarse)
    {
        var mesh = Build(shape, coarse);
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        var half = PrimitiveGeometry.HalfExtents(shape);
        // Comparing both ends with HalfExtents pins size and centring together: a mesh of the
        // right size but shifted fails on at least one of them.
        AssertNear(-half, min);
        AssertNear(half, max);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_and_normals_are_unit(MeshShape shape, bool coarse)
    {
        var mesh = Build(shape, coarse);
        Assert.InRange(mesh.TriangleCount, 2, 600);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle's centroid points away from the origin in a closed shape centred there,
            // so it serves as the outward direction. The plane needs a fixed up vector, because
            // centroids lying in its own surface would give a dot product of zero.
            var outward = shape == MeshShape.Plane ? new Vector3(0, 1, 0) : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Capsule)]
    [InlineData(MeshShape.Cylinder)]
    public void Round_shapes_for_small_parts_have_fewer_corners(MeshShape shape) =>
        Assert.True(PrimitiveGeometry.BuildCoarse(shape).VertexCount < PrimitiveGeometry.Build(shape).VertexCount);

    [Fact]
    public void A_bounding_sphere_grows_with_the_part_scale()
    {
        var world = Matrix4x4.CreateScale(0.2f, 0.5f, 0.2f) * Matrix4x4.CreateTranslation(3, 1, 2);
        // Half extents (0.5, 1, 0.5) times scale (0.2, 0.5, 0.2) give (0.1, 0.5, 0.1), of length
        // about 0.52. The translation must not add to it.
        Assert.Equal(new Vector3(0.1f, 0.5f, 0.1f).Length(), SceneRenderer.BoundingRadius(MeshShape.Capsule, world), 4);
        Assert.Equal(new Vector3(0.5f).Length(), SceneRenderer.BoundingRadius(MeshShape.Box, Matrix4x4.Identity), 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
