using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Kit;

/// <summary>
/// Chooses where a presentation camera stands: the first candidate whose lens is in open air and from which every
/// framed point is in sight; when none is, each candidate in turn is brought closer along its line to the look point
/// until it is, so a camera comes in rather than standing in or behind a wall. Only scenery counts (colliders
/// without a moving body and not walking bodies), unless <c>blocks</c> says otherwise.
/// </summary>
public static class ClearView
{
    /// <summary>Scenery that hides a view: no moving body, no walking agent.</summary>
    public static bool Scenery(Collider c) => c.Body == null && c.Owner.GetComponent<NavigationAgent>() == null;

    /// <summary>True when a lens of <paramref name="radius"/> at <paramref name="eye"/> touches no scenery and sees every framed point.</summary>
    public static bool IsClear(Runtime runtime, Vector3 eye, IReadOnlyList<Vector3> framed, float radius = 0.3f, Func<Collider, bool>? blocks = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(framed);
        var accept = blocks ?? Scenery;
        var world = PhysicsWorld.Of(runtime);
        foreach (var c in world.OverlapSphere(eye, radius))
        {
            if (accept(c))
            {
                return false;
            }
        }

        foreach (var p in framed)
        {
            var d = p - eye;
            var length = d.Length();
            if (length > 1e-3f && world.Raycast(eye, d / length, length, out _, accept: accept))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The first clear place among <paramref name="candidates"/>, else the farthest clear point closer in along one of them; else <paramref name="lookAt"/>.</summary>
    public static Vector3 Pick(Runtime runtime, Vector3 lookAt, IReadOnlyList<Vector3> candidates, IReadOnlyList<Vector3> framed, float radius = 0.3f, Func<Collider, bool>? blocks = null)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        foreach (var c in candidates)
        {
            if (IsClear(runtime, c, framed, radius, blocks))
            {
                return c;
            }
        }

        foreach (var c in candidates)
        {
            for (var share = 0.85f; share > 0.2f; share -= 0.15f)
            {
                var closer = lookAt + ((c - lookAt) * share);
                if (IsClear(runtime, closer, framed, radius, blocks))
                {
                    return closer;
                }
            }
        }

        return lookAt;
    }
}
