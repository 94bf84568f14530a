using System.Numerics;

namespace BrawlTown.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>
/// What a collider asks the world to build, in the frame of the body (or static anchor) that carries it:
/// box full size, sphere radius in X, capsule radius in X and straight length in Y.
/// </summary>
internal readonly record struct ShapePlan(ShapeKind Kind, Vector3 Size, Vector3 Offset, Quaternion Rotation, bool Trigger)
{
    /// <summary>The same shape placed at <paramref name="position"/> / <paramref name="rotation"/> inside a carrier's frame.</summary>
    public ShapePlan Within(Vector3 position, Quaternion rotation) =>
        this with { Offset = position + Vector3.Transform(Offset, rotation), Rotation = Quaternion.Normalize(rotation * Rotation) };
}
