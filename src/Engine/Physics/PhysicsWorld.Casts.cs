using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BrawlTown.Engine.Physics;

/// <summary>
/// Casts against scenery and bodies alike. A collider is hit when its object's layer is in the mask and, unless
/// asked for, it is not a trigger. Colliders that already hold the start of a ray (or overlap the sphere at the
/// start of a sphere cast) are not reported, so a cast from inside a character does not hit the character.
/// Directions need not be unit length; a zero direction or a distance that is not positive hits nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float FarAway = 1e6f;
    private readonly List<IDynamicTreeProxy> _castCandidates = new();

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, int layerMask = AllLayers, bool includeTriggers = false, Func<Collider, bool>? accept = null)
    {
        hit = default;
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0f))
        {
            return false;
        }

        SyncTransforms();
        var found = _sim.DynamicTree.RayCast(
            origin,
            dir,
            MathF.Min(maxDistance, FarAway),
            proxy => Accepts(proxy, layerMask, includeTriggers, accept),
            result => result.Normal != JVector.Zero,
            out var proxy,
            out var normal,
            out var lambda);
        if (!found || proxy is not Shape s || !_byShape.TryGetValue(s, out var link))
        {
            return false;
        }

        hit = new RayHit(origin + (dir * lambda), FacingBack(normal, dir), lambda, link.Collider);
        return true;
    }

    /// <summary>Every collider the ray crosses within <paramref name="maxDistance"/>, one hit each (where the ray enters), nearest first.</summary>
    public List<RayHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var hits = new List<RayHit>();
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0f))
        {
            return hits;
        }

        SyncTransforms();
        var distance = MathF.Min(maxDistance, FarAway);
        var end = origin + (dir * distance);
        var box = new JBoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end));
        _castCandidates.Clear();
        _sim.DynamicTree.Query(_castCandidates, box);
        var serials = new List<long>();
        JVector from = origin;
        JVector along = dir;
        foreach (var proxy in _castCandidates)
        {
            if (!Accepts(proxy, layerMask, includeTriggers, null) || proxy is not RigidBodyShape shape)
            {
                continue;
            }

            if (!shape.RayCast(from, along, out var normal, out var lambda) || normal == JVector.Zero || lambda > distance)
            {
                continue;
            }

            var link = _byShape[shape];
            hits.Add(new RayHit(origin + (dir * lambda), FacingBack(normal, dir), lambda, link.Collider));
            serials.Add(link.Serial);
        }

        // Nearest first; equal distances keep the order the colliders joined the world.
        var order = Enumerable.Range(0, hits.Count).OrderBy(i => hits[i].Distance).ThenBy(i => serials[i]).ToArray();
        return order.Select(i => hits[i]).ToList();
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/> along the direction; the first collider it touches within <paramref name="maxDistance"/>.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit, int layerMask = AllLayers, bool includeTriggers = false, Func<Collider, bool>? accept = null)
    {
        hit = default;
        if (!TryUnit(direction, out var dir) || !(maxDistance > 0f) || !(radius > 0f))
        {
            return false;
        }

        SyncTransforms();
        JVector from = origin;
        JVector along = dir;
        var found = _sim.DynamicTree.SweepCastSphere(
            radius,
            from,
            along,
            MathF.Min(maxDistance, FarAway),
            proxy => Accepts(proxy, layerMask, includeTriggers, accept),
            result => result.Lambda > 0f,
            out var proxy,
            out _,
            out var pointOnHit,
            out var normal,
            out var lambda);
        if (!found || proxy is not Shape s || !_byShape.TryGetValue(s, out var link))
        {
            return false;
        }

        hit = new RayHit(pointOnHit, FacingBack(normal, dir), lambda, link.Collider);
        return true;
    }

    /// <summary>Every collider that overlaps the sphere, in the order they joined the world.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var result = new List<Collider>();
        if (!(radius > 0f))
        {
            return result;
        }

        SyncTransforms();
        var extent = new Vector3(radius);
        var box = new JBoundingBox(center - extent, center + extent);
        _castCandidates.Clear();
        _sim.DynamicTree.Query(_castCandidates, box);
        var ball = new SupportPrimitives.Sphere(radius);
        JVector at = center;
        var links = new List<ColliderLink>();
        foreach (var proxy in _castCandidates)
        {
            if (!Accepts(proxy, layerMask, includeTriggers, null) || proxy is not RigidBodyShape shape)
            {
                continue;
            }

            var carrier = shape.RigidBody;
            JQuaternion none = JQuaternion.Identity;
            JQuaternion orientation = carrier.Orientation;
            JVector position = carrier.Position;
            if (NarrowPhase.Overlap(ball, shape, none, orientation, at, position))
            {
                links.Add(_byShape[shape]);
            }
        }

        links.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        foreach (var l in links)
        {
            result.Add(l.Collider);
        }

        return result;
    }

    private bool Accepts(IDynamicTreeProxy proxy, int layerMask, bool includeTriggers, Func<Collider, bool>? accept)
    {
        if (proxy is not Shape s || !_byShape.TryGetValue(s, out var link) || !link.Live)
        {
            return false;
        }

        if (link.IsTrigger && !includeTriggers)
        {
            return false;
        }

        var layerBit = 1 << (link.Collider.Owner.Layer & 31);
        if ((layerMask & layerBit) == 0)
        {
            return false;
        }

        return accept == null || accept(link.Collider);
    }

    private static bool TryUnit(Vector3 v, out Vector3 unit)
    {
        var len = v.Length();
        if (!(len > 1e-8f) || float.IsInfinity(len))
        {
            unit = Vector3.Zero;
            return false;
        }

        unit = v / len;
        return true;
    }

    private static Vector3 FacingBack(Vector3 normal, Vector3 dir)
    {
        if (!TryUnit(normal, out var n))
        {
            return -dir;
        }

        return Vector3.Dot(n, dir) > 0f ? -n : n;
    }
}
