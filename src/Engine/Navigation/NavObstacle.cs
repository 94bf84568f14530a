using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Navigation;

/// <summary>
/// A static shape the walkable grid is baked around, in world space: a box turned about +Y or an upright
/// cylinder. It blocks the cells it covers, grown by the agent radius, when its vertical span reaches
/// between the step height and the agent height above the ground (so a floor slab below the ground and a
/// sign high overhead do not block).
/// </summary>
public readonly struct NavObstacle
{
    private NavObstacle(NavObstacleShape shape, Vector3 center, Vector3 halfSize, float yawDegrees)
    {
        Shape = shape;
        Center = center;
        HalfSize = halfSize;
        YawDegrees = yawDegrees;
    }

    public NavObstacleShape Shape { get; }

    public Vector3 Center { get; }

    /// <summary>Box: half the size along its own axes. Cylinder: X is the radius, Y half the height.</summary>
    public Vector3 HalfSize { get; }

    /// <summary>Turn of a box about +Y in degrees (positive turns its +Z toward +X).</summary>
    public float YawDegrees { get; }

    public float Radius => HalfSize.X;

    public float Bottom => Center.Y - HalfSize.Y;

    public float Top => Center.Y + HalfSize.Y;

    public static NavObstacle Box(Vector3 center, Vector3 halfSize, float yawDegrees = 0f) =>
        new(NavObstacleShape.Box, center, Vector3.Abs(halfSize), yawDegrees);

    /// <summary>An upright cylinder; without a height it spans every height.</summary>
    public static NavObstacle Cylinder(Vector3 center, float radius, float halfHeight = float.PositiveInfinity) =>
        new(NavObstacleShape.Cylinder, center, new Vector3(MathF.Abs(radius), MathF.Abs(halfHeight), MathF.Abs(radius)), 0f);

    /// <summary>
    /// A box of <paramref name="localSize"/> centred at <paramref name="localCenter"/> in the space of
    /// <paramref name="world"/>. A box that stays upright keeps its turn; a tipped one blocks its world bounds.
    /// </summary>
    public static NavObstacle FromTransformedBox(Matrix4x4 world, Vector3 localCenter, Vector3 localSize)
    {
        var center = Vector3.Transform(localCenter, world);
        var ax = new Vector3(world.M11, world.M12, world.M13) * (localSize.X * 0.5f);
        var ay = new Vector3(world.M21, world.M22, world.M23) * (localSize.Y * 0.5f);
        var az = new Vector3(world.M31, world.M32, world.M33) * (localSize.Z * 0.5f);
        var up = Rotations.NormalizedOrZero(ay.LengthSquared() > 1e-12f ? ay : Vector3.Cross(az, ax));
        if (MathF.Abs(up.Y) > 0.999f && MathF.Abs(ax.Y) < 1e-3f && MathF.Abs(az.Y) < 1e-3f)
        {
            var yaw = Rotations.YawOf(az.LengthSquared() > 1e-12f ? az : Vector3.Cross(ax, Axes.Up));
            return Box(center, new Vector3(ax.Length(), ay.Length(), az.Length()), yaw);
        }

        var extent = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        return Box(center, extent, 0f);
    }

    /// <summary>
    /// An upright shape of <paramref name="radius"/> and total <paramref name="height"/> (a sphere, capsule or
    /// cylinder along local +Y) in the space of <paramref name="world"/>; a tipped one blocks its world bounds.
    /// </summary>
    public static NavObstacle FromTransformedRound(Matrix4x4 world, Vector3 localCenter, float radius, float height)
    {
        var center = Vector3.Transform(localCenter, world);
        var ax = new Vector3(world.M11, world.M12, world.M13);
        var ay = new Vector3(world.M21, world.M22, world.M23);
        var az = new Vector3(world.M31, world.M32, world.M33);
        var r = radius * MathF.Max(ax.Length(), az.Length());
        var half = MathF.Max(height * 0.5f * ay.Length(), r);
        var up = Rotations.NormalizedOrZero(ay);
        if (MathF.Abs(up.Y) > 0.999f)
        {
            return Cylinder(center, r, half);
        }

        var axis = up * (half - r);
        var extent = Vector3.Abs(axis) + new Vector3(r);
        return Box(center, extent, 0f);
    }
}
