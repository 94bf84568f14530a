/*
 * Checks the camera and normal-matrix arithmetic of ViewMath and the culling done by ViewFrustum.
 * The camera tests build a view from a position and a rotation, combine it with a perspective and
 * look at where known points land; an unturned camera faces +Z, and depth runs from -1 to 1.
 * NormalMatrixTests compares ViewMath.NormalMatrix with an inverse transpose worked out in full.
 */
using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;

namespace BrawlTown.Desktop.Tests;

public class ViewMathTests
{
    [Theory]
    [InlineData(0f, 2f, 0f, 10f, 1, 0)] // right of a camera facing +Z: right of the screen
    [InlineData(0f, -2f, 0f, 10f, -1, 0)]
    [InlineData(0f, 0f, 2f, 10f, 0, 1)] // above: top of the screen
    [InlineData(90f, 0f, 0f, 0f, 0, 0)] // turned right (+Z toward +X): what is at +X is straight ahead
    public void Engine_axes_land_on_the_expected_side_of_the_screen(float yaw, float x, float y, float z, int sideX, int sideY)
    {
        var rotation = Rotations.Yaw(yaw);
        // Only the unturned rows use x, y and z; the turned row ignores them and takes the point
        // 10 straight ahead.
        var target = yaw == 0 ? new Vector3(x, y, z) : Vector3.Transform(Vector3.UnitZ, rotation) * 10f;
        var view = ViewMath.View(Vector3.Zero, rotation);
        var ndc = ViewMath.Project(target, view, ViewMath.Perspective(60f, 16f / 9f, 0.1f, 100f));
        // Rounding first turns a tiny float residue into 0, which Math.Sign would otherwise report
        // as a side.
        Assert.Equal(sideX, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Near_and_far_planes_bound_the_depth_range()
    {
        var view = ViewMath.View(Vector3.Zero, Quaternion.Identity);
        var proj = ViewMath.Perspective(60f, 1f, 0.5f, 50f);
        Assert.Equal(-1f, ViewMath.Project(new Vector3(0, 0, 0.5f), view, proj).Z, 3);
        Assert.Equal(1f, ViewMath.Project(new Vector3(0, 0, 50f), view, proj).Z, 3);
    }

    [Fact]
    public void The_horizon_sits_mid_screen_for_a_level_camera_and_drops_when_looking_up()
    {
        Assert.Equal(360f, ViewMath.HorizonRow(Vector3.UnitZ, 60f, 720f), 2);
        // Rows count downwards from the top, so a lower horizon has a larger number.
        Assert.True(ViewMath.HorizonRow(Vector3.Normalize(new Vector3(0, 0.3f, 1)), 60f, 720f) > 360f);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(0f, 0f, -0.1f, 0.5f, true)] // behind, but reaching past the near plane
    [InlineData(30f, 0f, 10f, 0.5f, false)] // far off to the right
    [InlineData(-30f, 0f, 10f, 0.5f, false)] // far off to the left
    [InlineData(7f, 0f, 10f, 3f, true)] // off to the right, but big enough to reach in
    [InlineData(0f, 20f, 10f, 0.5f, false)] // overhead
    [InlineData(0f, 0f, 120f, 5f, false)] // past the far plane
    public void A_frustum_keeps_what_may_show_and_drops_what_cannot(float x, float y, float z, float radius, bool shows)
    {
        // Turned to face +X, so the test also covers a camera that is not at rest.
        var rotation = Rotations.Yaw(90f);
        var view = ViewMath.View(new Vector3(1, 2, 3), rotation);
        var frustum = new ViewFrustum(view * ViewMath.Perspective(60f, 16f / 9f, 0.1f, 100f));
        var local = new Vector3(x, y, z);
        // The row's point is relative to the camera: (0, 0, 10) turns to (10, 0, 0) and lands at
        // (11, 2, 3).
        var world = new Vector3(1, 2, 3) + Vector3.Transform(local, rotation);
        Assert.Equal(shows, frustum.MayShow(world, radius));
        // With a half side of 0.57 radius the box's corners lie about 0.99 radius out, just inside
        // the sphere, so the same answers are expected. In the row at -0.1 the near plane is 0.2
        // away and the box reaches 0.285.
        Assert.Equal(shows, frustum.MayShow(world - new Vector3(radius * 0.57f), world + new Vector3(radius * 0.57f)));
    }
}

public class NormalMatrixTests
{
    /// <summary>
    /// The left factor acts first, so the second entry scales before turning and the last one
    /// after, which skews the axes.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Worlds => new()
    {
        { "turned", Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(3, 1, -2) },
        { "scaled along its axes, then turned", Matrix4x4.CreateScale(0.2f, 1.8f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(1.2f, 0.4f, 0f) * Matrix4x4.CreateTranslation(0, 2, 0) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.5f) },
        { "skewed (scaled after a turn)", Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateScale(3f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Normals_turn_as_the_inverse_transpose_turns_them_and_mirroring_is_found(string what, Matrix4x4 world)
    {
        Assert.True(Matrix4x4.Invert(world, out var inverse), what);
        // The translation ends up in the fourth column, which TransformNormal does not read.
        var expected = Matrix4x4.Transpose(inverse);
        var normalMatrix = ViewMath.NormalMatrix(world, out var mirrored);

        Assert.Equal(world.GetDeterminant() < 0, mirrored);
        foreach (var n in new[] { new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 1), Vector3.Normalize(new Vector3(1, -2, 0.5f)) })
        {
            var want = Vector3.Normalize(Vector3.TransformNormal(n, expected));
            // Normalising both sides lets the matrix differ by a positive factor, but a reversed
            // normal would be 2 away and fail.
            var got = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
            Assert.True(Vector3.Distance(want, got) < 1e-4f, $"{what}: {got} for {want}");
        }
    }
}
