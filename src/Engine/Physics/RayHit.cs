using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Physics;

/// <summary>
/// One hit of a cast: the world point, the surface normal facing back toward the caster, the distance
/// travelled along the cast and the collider hit.
/// </summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject Object => Collider.Owner;

    public PhysicsBody? Body => Collider.Body;

    public Transform Transform => Collider.Owner.Transform;
}
