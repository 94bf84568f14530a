using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Physics;

/// <summary>Base of every collider shape. A trigger collider reports overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger volume: bodies pass through and enter/leave steps are reported.</summary>
    public bool IsTrigger { get; set; }

    public SceneObject Object => Owner;
}
