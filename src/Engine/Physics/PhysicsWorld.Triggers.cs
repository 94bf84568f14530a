using BrawlTown.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace BrawlTown.Engine.Physics;

/// <summary>
/// Trigger bookkeeping. After each step every trigger collider is tested against the shapes its bounds touch;
/// a pair counts when at least one side moves with a body (dynamic or kinematic) and the two are not carried by
/// the same body. A new pair reports <see cref="Component.OnTriggerEntered"/> and a pair that ended reports
/// <see cref="Component.OnTriggerLeft"/>, once each, to the active components of both colliders' objects (and of
/// the body's object when the collider sits below it), trigger side first. A collider that is deactivated,
/// disabled or destroyed while inside ends its pairs too: the leave is reported at the next physics step to the
/// receivers that are still active.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerPair> _pairs = new();
    private readonly Dictionary<(ColliderLink, ColliderLink), TriggerPair> _pairIndex = new();
    private readonly List<TriggerPair> _pendingLeaves = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<ColliderLink> _candidateLinks = new();
    private readonly List<TriggerPair> _started = new();

    /// <summary>Overlapping trigger pairs right now (tests and debugging).</summary>
    public int TriggerOverlapCount => _pairs.Count;

    private void EndPairsOf(ColliderLink link)
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.A == link || p.B == link)
            {
                _pairs.RemoveAt(i);
                _pairIndex.Remove((p.A, p.B));
                if (p.Entered)
                {
                    _pendingLeaves.Add(p);
                }
            }
        }

        // Keep the order in which they started.
        _pendingLeaves.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    private void RunTriggers()
    {
        if (_pendingLeaves.Count > 0)
        {
            var leaves = _pendingLeaves.ToArray();
            _pendingLeaves.Clear();
            foreach (var p in leaves)
            {
                Dispatch(p, enter: false);
            }
        }

        FindOverlaps();

        List<TriggerPair>? ended = null;
        for (var i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (!p.Seen)
            {
                (ended ??= new()).Add(p);
            }
        }

        if (ended != null)
        {
            foreach (var p in ended)
            {
                _pairs.Remove(p);
                _pairIndex.Remove((p.A, p.B));
            }
        }

        var started = _started.Count > 0 ? _started.ToArray() : Array.Empty<TriggerPair>();
        _started.Clear();
        foreach (var p in started)
        {
            _pairs.Add(p);
            _pairIndex[(p.A, p.B)] = p;
        }

        if (ended != null)
        {
            foreach (var p in ended)
            {
                if (p.Entered)
                {
                    Dispatch(p, enter: false);
                }
            }
        }

        foreach (var p in started)
        {
            // A receiver may have removed one side already; then the pair never began.
            if (p.A.Live && p.B.Live && _pairIndex.ContainsKey((p.A, p.B)))
            {
                p.Entered = true;
                Dispatch(p, enter: true);
            }
        }
    }

    private void FindOverlaps()
    {
        foreach (var p in _pairs)
        {
            p.Seen = false;
        }

        var tree = _sim.DynamicTree;
        foreach (var trigger in _colliders)
        {
            if (!trigger.IsTrigger || trigger.Shape is not { } shape)
            {
                continue;
            }

            _candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(_candidates, box);
            _candidateLinks.Clear();
            foreach (var proxy in _candidates)
            {
                if (proxy is Shape s && _byShape.TryGetValue(s, out var other))
                {
                    _candidateLinks.Add(other);
                }
            }

            _candidateLinks.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
            foreach (var other in _candidateLinks)
            {
                if (other == trigger || other.Shape == null || other.Carrier == trigger.Carrier)
                {
                    continue;
                }

                if (trigger.Body == null && other.Body == null)
                {
                    continue;
                }

                // Two triggers: the pair belongs to the one registered first.
                if (other.IsTrigger && other.Serial < trigger.Serial)
                {
                    continue;
                }

                if (!Overlaps(trigger, other))
                {
                    continue;
                }

                if (_pairIndex.TryGetValue((trigger, other), out var known))
                {
                    known.Seen = true;
                }
                else
                {
                    _started.Add(new TriggerPair(trigger, other, _nextPairOrder++));
                }
            }
        }
    }

    private long _nextPairOrder;

    private static bool Overlaps(ColliderLink a, ColliderLink b)
    {
        var sa = a.Shape!;
        var sb = b.Shape!;
        var ra = a.Carrier!;
        var rb = b.Carrier!;
        JQuaternion oa = ra.Orientation;
        JQuaternion ob = rb.Orientation;
        JVector pa = ra.Position;
        JVector pb = rb.Position;
        return NarrowPhase.Overlap(sa, sb, oa, ob, pa, pb);
    }

    private void Dispatch(TriggerPair p, bool enter)
    {
        var a = p.A.Collider;
        var b = p.B.Collider;
        Send(p.ReceiversA, b, enter);
        Send(p.ReceiversB, a, enter);
    }

    private void Send(SceneObject[] receivers, Collider other, bool enter)
    {
        foreach (var obj in receivers)
        {
            if (!obj.IsAlive)
            {
                continue;
            }

            foreach (var c in obj.Components.ToArray())
            {
                if (!c.IsActiveAndEnabled || c.IsRemoved)
                {
                    continue;
                }

                if (enter)
                {
                    _runtime.Guard(c, "trigger entered", () => c.OnTriggerEntered(other));
                }
                else
                {
                    _runtime.Guard(c, "trigger left", () => c.OnTriggerLeft(other));
                }
            }
        }
    }

    /// <summary>One overlap of a trigger with another collider, and who hears about it.</summary>
    private sealed class TriggerPair
    {
        public TriggerPair(ColliderLink a, ColliderLink b, long order)
        {
            A = a;
            B = b;
            Order = order;
            ReceiversA = ReceiversOf(a);
            ReceiversB = ReceiversOf(b);
        }

        public ColliderLink A { get; }

        public ColliderLink B { get; }

        public long Order { get; }

        /// <summary>Fixed when the pair starts, so the leave reaches the same objects as the enter.</summary>
        public SceneObject[] ReceiversA { get; }

        public SceneObject[] ReceiversB { get; }

        public bool Seen { get; set; } = true;

        public bool Entered { get; set; }

        private static SceneObject[] ReceiversOf(ColliderLink link)
        {
            var own = link.Collider.Owner;
            var bodyObject = link.Body?.Body.Owner;
            return bodyObject == null || bodyObject == own ? new[] { own } : new[] { own, bodyObject };
        }
    }
}
