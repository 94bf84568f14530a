using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Kit;

/// <summary>
/// Chooses where a presentation camera stands: the first candidate whose lens is in open air and from which every
/// framed point is in sight; when none is, each candidate in turn is brought closer along its line to the look point
/// until it is, so a camera comes in rather than standing in or behind a wall. Only scenery counts (colliders
/// without a moving body and not walking bodies, at least <see cref="ThinnestBlocker"/> across: a post hides little
/// and the finishing view hides what stands between it and the fighters), unless <c>blocks</c> says otherwise.
/// </summary>
public static class ClearView
{
    /// <summary>Scenery narrower than this across the ground does not count as hiding a view.</summary>
    public const float ThinnestBlocker = 0.5f;

    /// <summary>Scenery that hides a view: no moving body, no walking agent, not a thin post.</summary>
    public static bool Scenery(Collider c) =>
        c.Body == null && c.Owner.GetComponent<NavigationAgent>() == null && FootprintWidth(c) >= ThinnestBlocker;

    /// <summary>How wide a collider stands across the ground: the larger of its two level sizes, at its world scale.</summary>
    public static float FootprintWidth(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var s = Vector3.Abs(c.Transform.LossyScale);
        return c switch
        {
            CapsuleCollider k when k.Vertical => 2f * MathF.Abs(k.Radius) * MathF.Max(s.X, s.Z),
            CapsuleCollider k => MathF.Max(2f * MathF.Abs(k.Radius) * s.X, MathF.Abs(k.Height) * s.Z),
            SphereCollider k => 2f * MathF.Abs(k.Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)),
            BoxCollider k => MathF.Max(MathF.Abs(k.Size.X) * s.X, MathF.Abs(k.Size.Z) * s.Z),
            _ => float.PositiveInfinity,
        };
    }

    /// <summary>Anything the lens must never stand in: scenery of any size (posts too), not a moving body, a walker or the ground.</summary>
    public static bool Solid(Collider c) => c.Body == null && c.Owner.GetComponent<NavigationAgent>() == null && c.Tag != "Ground";

    /// <summary>True when a lens of <paramref name="radius"/> at <paramref name="eye"/> stands in nothing <see cref="Solid"/> and sees every framed point past <paramref name="blocks"/> (by default <see cref="Scenery"/>).</summary>
    /// <param name="ignore">Colliders that count for nothing, lens and sight alike (the game's passing cars).</param>
    public static bool IsClear(Runtime runtime, Vector3 eye, IReadOnlyList<Vector3> framed, float radius = 0.3f, Func<Collider, bool>? blocks = null, Func<Collider, bool>? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(framed);
        var sight = blocks ?? Scenery;
        Func<Collider, bool> accept = ignore == null ? sight : c => !ignore(c) && sight(c);
        var world = PhysicsWorld.Of(runtime);
        foreach (var c in world.OverlapSphere(eye, radius))
        {
            if (Solid(c) && (ignore == null || !ignore(c)))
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
    public static Vector3 Pick(Runtime runtime, Vector3 lookAt, IReadOnlyList<Vector3> candidates, IReadOnlyList<Vector3> framed, float radius = 0.3f, Func<Collider, bool>? blocks = null, Func<Collider, bool>? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        foreach (var c in candidates)
        {
            if (IsClear(runtime, c, framed, radius, blocks, ignore))
            {
                return c;
            }
        }

        foreach (var c in candidates)
        {
            for (var share = 0.85f; share > 0.2f; share -= 0.15f)
            {
                var closer = lookAt + ((c - lookAt) * share);
                if (IsClear(runtime, closer, framed, radius, blocks, ignore))
                {
                    return closer;
                }
            }
        }

        return lookAt;
    }
}
