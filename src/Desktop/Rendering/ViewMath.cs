using System.Numerics;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// Camera matrices from the engine's left-handed world (+X right, +Y up, +Z forward) to OpenGL clip space.
/// Matrices here use System.Numerics' row-vector order; <see cref="ToRaylib"/> turns one into raylib's layout.
/// The view flips Z (the engine camera looks along +Z, OpenGL's along -Z), which mirrors handedness, so front
/// faces wind the other way on screen: the renderer culls front faces during its 3D pass.
/// </summary>
public static class ViewMath
{
    /// <summary>World to eye space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>OpenGL perspective (depth -1..1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>A System.Numerics matrix in the memory layout raylib expects.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// The matrix that turns normals the way <paramref name="world"/> turns shapes (its inverse transpose), and
    /// whether it mirrors them. A part turned and scaled along its own axes (almost every part) gets it without an
    /// inversion: each axis divided by its length squared; a skewed one takes the general way.
    /// </summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 world, out bool mirrored)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        mirrored = Vector3.Dot(Vector3.Cross(x, y), z) < 0;
        var (xx, yy, zz) = (x.LengthSquared(), y.LengthSquared(), z.LengthSquared());
        const float square = 1e-5f;
        if (xx > 1e-12f && yy > 1e-12f && zz > 1e-12f
            && Sq(Vector3.Dot(x, y)) <= square * xx * yy && Sq(Vector3.Dot(y, z)) <= square * yy * zz && Sq(Vector3.Dot(x, z)) <= square * xx * zz)
        {
            x /= xx;
            y /= yy;
            z /= zz;
            return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        }

        return Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;

        static float Sq(float v) => v * v;
    }

    /// <summary>False for a placement that flattens shapes (a zero scale, or axes nearly in one plane): it has no usable inverse.</summary>
    public static bool IsInvertible(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        return MathF.Abs(Vector3.Dot(Vector3.Cross(x, y), z)) > 1e-6f * x.Length() * y.Length() * z.Length();
    }

    /// <summary>Normalised device coordinates of a world point (x right, y up, in -1..1 when on screen).</summary>
    public static Vector3 Project(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>Screen row (0 at the top) of the horizon for a camera pitched by its forward vector.</summary>
    public static float HorizonRow(Vector3 forward, float fieldOfViewDegrees, float screenHeight)
    {
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var half = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        return (screenHeight / 2f) * (1f + (MathF.Tan(pitch) / half));
    }
}
