/*
 * Checks the conversions between local and world space and the rotation helpers. Forward is +Z,
 * right is +X and a positive yaw turns forward towards +X, so expected values can be worked out by
 * hand. Vectors are compared by distance with a small tolerance, because the rotations leave
 * rounding errors.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_and_local_values_follow_the_parent()
    {
        var rt = new Runtime();
        var parent = rt.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Yaw(90);
        var child = rt.CreateObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning right by 90 degrees points forward along +X.
        AssertClose(new Vector3(11, 0, 0), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);
        AssertClose(-Vector3.UnitZ, child.Transform.Right);

        // The world offset from the parent is (0, 0, -2). The parent's right now points along -Z,
        // so that is 2 units to its right, or (2, 0, 0) locally.
        child.Transform.Position = new Vector3(10, 0, -2);
        AssertClose(new Vector3(2, 0, 0), child.Transform.LocalPosition);

        // Leaving the parent keeps the world position, so the local values must be recomputed.
        child.SetParent(null);
        AssertClose(new Vector3(10, 0, -2), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-20, 170, 10)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = Rotations.FromEuler(pitch, yaw, roll);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // Compares the rotations, not the angles, since different angle triples can describe one
        // rotation.
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var rt = new Runtime();
        var o = rt.CreateObject("o");
        o.Transform.LookAt(new Vector3(0, 0, -5));
        AssertClose(-Vector3.UnitZ, o.Transform.Forward);
        Assert.Equal(90f, Rotations.YawOf(Vector3.UnitX), 3);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
