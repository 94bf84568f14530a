using BrawlTown.Engine.Core;

namespace BrawlTown.Kit;

/// <summary>
/// Lock-on for the follow camera on the same object: <see cref="LockNearest"/> picks the nearest object tagged
/// <see cref="TargetTag"/> within <see cref="Range"/> of the followed character and keeps the camera turned to it.
/// The lock drops when the target is gone, retagged, out of range, or this component is switched off.
/// </summary>
public sealed class TargetLock : Component
{
    public string TargetTag { get; set; } = "Enemy";

    public float Range { get; set; } = 12f;

    /// <summary>The locked target, or null.</summary>
    public SceneObject? Target { get; private set; }

    public bool IsLocked => Target.Exists();

    private FollowCamera? Camera => GetComponent<FollowCamera>();

    /// <summary>Locks onto the nearest target in range; returns false (and unlocks) when there is none.</summary>
    public bool LockNearest() => LockOn(FindNearest(null));

    /// <summary>Moves the lock to the nearest other target in range, keeping the current one when there is no other.</summary>
    public bool LockNext()
    {
        var next = FindNearest(Target);
        return next == null ? IsLocked : LockOn(next);
    }

    /// <summary>Locks onto <paramref name="target"/> (null unlocks).</summary>
    public bool LockOn(SceneObject? target)
    {
        Target = target.Exists() ? target : null;
        var camera = Camera;
        if (camera != null)
        {
            camera.LockTarget = Target?.Transform;
        }

        return Target != null;
    }

    public void Release() => LockOn(null);

    protected override void OnFrame()
    {
        if (Target != null && !StillValid(Target))
        {
            Release();
        }
    }

    protected override void OnDeactivated() => Release();

    private bool StillValid(SceneObject target) =>
        target.Exists() && target.ActiveInHierarchy && target.Tag == TargetTag && InRange(target);

    private bool InRange(SceneObject target)
    {
        var from = Camera?.Target;
        return from == null || (target.Transform.Position - from.Position).LengthSquared() <= Range * Range;
    }

    private SceneObject? FindNearest(SceneObject? except)
    {
        var from = Camera?.Target;
        if (!from.Exists())
        {
            return null;
        }

        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in Runtime.FindAllWithTag(TargetTag))
        {
            if (candidate == except || !StillValid(candidate))
            {
                continue;
            }

            var d = (candidate.Transform.Position - from!.Position).LengthSquared();
            if (d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }

        return best;
    }
}
