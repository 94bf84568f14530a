using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider moves with the nearest <see cref="PhysicsBody"/> on its object or
/// its parents; without one it is static scenery that still follows its transform when game code moves it.
/// A trigger collider blocks nothing and reports enter/leave to the components of both objects instead.
/// Sizes are scaled by the object's world scale. Only active, enabled colliders take part.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    private protected Collider()
    {
    }

    /// <summary>True for a trigger volume: bodies pass through and enter/leave steps are reported.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    public SceneObject Object => Owner;

    /// <summary>The object's tag (casts and triggers compare it).</summary>
    public string Tag => Owner.Tag;

    /// <summary>The body this collider moves with, or null for static scenery.</summary>
    public PhysicsBody? Body => Link?.Body?.Body;

    /// <summary>True while the collider is part of the physics world (active, enabled, registered).</summary>
    public bool IsSimulated => Link != null;

    internal ColliderLink? Link { get; set; }

    /// <summary>The shape in this object's own frame, scaled by <paramref name="scale"/> (its world scale).</summary>
    internal abstract ShapePlan Describe(Vector3 scale);

    protected internal override void OnActivated() => PhysicsWorld.Of(Runtime).AddCollider(this);

    protected internal override void OnDeactivated() => Link?.World.RemoveCollider(this);

    protected internal override void OnCopied(Component original) => Link = null;

    /// <summary>A size, centre or trigger flag changed: the world rebuilds the shape at its next sync.</summary>
    private protected void ShapeChanged()
    {
        if (Link != null)
        {
            Link.PlanDirty = true;
        }
    }

    private protected static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
