using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace BrawlTown.Engine.Physics;

/// <summary>The world's side of a registered <see cref="Collider"/>: the built shape and what carries it.</summary>
internal sealed class ColliderLink
{
    public ColliderLink(PhysicsWorld world, Collider collider, long serial)
    {
        World = world;
        Collider = collider;
        Serial = serial;
    }

    public PhysicsWorld World { get; }

    public Collider Collider { get; }

    /// <summary>Registration order: ties in casts and trigger reports are broken by it.</summary>
    public long Serial { get; }

    /// <summary>False once the collider has left the world.</summary>
    public bool Live { get; set; } = true;

    /// <summary>The body that carries the shape, or null when the collider anchors itself as scenery.</summary>
    public BodyLink? Body { get; set; }

    /// <summary>The static body made for scenery (null while a body carries the shape).</summary>
    public RigidBody? Anchor { get; set; }

    public RigidBodyShape? Shape { get; set; }

    public ShapePlan Plan { get; set; }

    public bool PlanDirty { get; set; }

    public bool IsTrigger => Plan.Trigger;

    /// <summary>Scenery: the transform pose the anchor was last placed at.</summary>
    public Vector3 AnchorPosition { get; set; }

    public Quaternion AnchorRotation { get; set; }

    public RigidBody? Carrier => Body?.Rigid ?? Anchor;
}
