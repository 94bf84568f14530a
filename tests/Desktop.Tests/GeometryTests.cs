using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Tests;

public class GeometryTests
{
    public static TheoryData<MeshShape> Shapes => new(Enum.GetValues<MeshShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_primitive_has_the_engine_unit_size_centred_on_the_origin(MeshShape shape)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        var half = PrimitiveGeometry.HalfExtents(shape);
        AssertNear(-half, min);
        AssertNear(half, max);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_and_normals_are_unit(MeshShape shape)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        Assert.InRange(mesh.TriangleCount, 2, 600);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var outward = shape == MeshShape.Plane ? new Vector3(0, 1, 0) : (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {i / 3} faces inward");
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
