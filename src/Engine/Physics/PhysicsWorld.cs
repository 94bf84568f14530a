using System.Numerics;
using BrawlTown.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace BrawlTown.Engine.Physics;

/// <summary>
/// The physics of one runtime (a service: <see cref="Of"/>). Every physics step (0.02 s, after the components'
/// physics steps) it reads transforms that game code moved, applies forces, advances the simulation on the
/// calling thread, writes the bodies' poses into their transforms and then reports trigger enters and leaves.
/// Casts see the scene as it is at the moment of the call. Gravity is (0, -9.81, 0) unless changed.
/// The same sequence of inputs always gives the same result.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    /// <summary>A layer mask that accepts every layer.</summary>
    public const int AllLayers = ~0;

    private readonly Runtime _runtime;
    private readonly World _sim;
    private readonly List<ColliderLink> _colliders = new();
    private readonly List<BodyLink> _bodies = new();
    private readonly Dictionary<Shape, ColliderLink> _byShape = new(ReferenceEqualityComparer.Instance);
    private long _nextSerial;

    public PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _sim = new World
        {
            // Sleeping bodies would miss velocities the game sets each step; the scenes are small.
            AllowDeactivation = false,

            // Replays must match: contacts are solved in an order that does not hang on object identities.
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        _sim.BroadPhaseFilter = new NoContactsForTriggers(this);
        runtime.AddSystem(SystemPhase.PhysicsStep, this);
    }

    public Runtime Runtime => _runtime;

    /// <summary>Acceleration given to every body whose gravity is on.</summary>
    public Vector3 Gravity
    {
        get => _sim.Gravity;
        set => _sim.Gravity = value;
    }

    /// <summary>Bodies taking part now.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Colliders taking part now (scenery, bodies' shapes and triggers).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The runtime's physics world, created (and hooked into the frame) on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime) => runtime.GetService(static r => new PhysicsWorld(r));

    /// <summary>One physics step: the runtime calls it at <see cref="SystemPhase.PhysicsStep"/>.</summary>
    public void Run(Runtime runtime, float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        SyncBeforeStep(deltaTime);
        _sim.Step(deltaTime, multiThread: false);
        WriteBack();
        RunTriggers();
    }

    // ---- registration ----

    internal void AddCollider(Collider collider)
    {
        if (collider.Link != null)
        {
            return;
        }

        var link = new ColliderLink(this, collider, _nextSerial++);
        collider.Link = link;
        _colliders.Add(link);
        Bind(link, FindCarrier(collider), build: true);
    }

    internal void RemoveCollider(Collider collider)
    {
        var link = collider.Link;
        if (link == null)
        {
            return;
        }

        EndPairsOf(link);
        Unbind(link);
        link.Live = false;
        _colliders.Remove(link);
        collider.Link = null;
    }

    internal void AddBody(PhysicsBody body)
    {
        if (body.Link != null)
        {
            return;
        }

        var rigid = _sim.CreateRigidBody();
        var link = new BodyLink(this, body, rigid);
        body.Link = link;
        var t = body.Transform;
        rigid.Position = t.Position;
        rigid.Orientation = t.Rotation;
        link.KnownPosition = t.Position;
        link.KnownRotation = t.Rotation;
        link.StepStartPosition = link.KnownPosition;
        link.StepStartRotation = link.KnownRotation;
        _bodies.Add(link);
        ApplyMotionType(link);
        link.SetVelocity(body.StoredVelocity);
        link.SetAngularVelocity(body.StoredAngularVelocity);

        // Colliders already in the world below this object now move with it.
        foreach (var c in body.Owner.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (c.Link is { } cl && cl.Body != link && FindCarrier(c) == link)
            {
                Bind(cl, link, build: true);
            }
        }

        ApplyMass(link);
    }

    internal void RemoveBody(PhysicsBody body)
    {
        var link = body.Link;
        if (link == null)
        {
            return;
        }

        body.StoredVelocity = link.Velocity;
        body.StoredAngularVelocity = link.AngularVelocity;
        body.Link = null;
        _bodies.Remove(link);

        // Colliders that stay in the world fall back to the next body up, or become scenery where they are.
        foreach (var cl in link.Colliders.ToArray())
        {
            var c = cl.Collider;
            var staying = c.Enabled && c.Owner.ActiveInHierarchy && !c.IsRemovalQueued;
            Bind(cl, staying ? FindCarrier(c) : null, build: staying);
        }

        _sim.Remove(link.Rigid);
    }

    internal void ApplyMotionType(BodyLink link)
    {
        var rigid = link.Rigid;
        if (link.IsKinematic)
        {
            rigid.MotionType = MotionType.Kinematic;
            link.StepStartPosition = rigid.Position;
            link.StepStartRotation = rigid.Orientation;
            link.KinematicVelocity = Vector3.Zero;
            link.KinematicAngularVelocity = Vector3.Zero;
        }
        else
        {
            rigid.MotionType = MotionType.Dynamic;
        }

        link.ApplySettings();
        ApplyMass(link);
    }

    internal void ApplyMass(BodyLink link)
    {
        if (link.IsKinematic)
        {
            return;
        }

        var mass = link.Body.Mass;
        if (link.Rigid.Shapes.Count > 0)
        {
            link.Rigid.SetMassInertia(mass);
        }
        else
        {
            // No shape to measure: the inertia of a ball half a unit across.
            var i = 0.1f * mass;
            var inertia = JSymmetricMatrix.CreateScale(i, i, i);
            link.Rigid.SetMassInertia(inertia, mass);
        }
    }

    /// <summary>The registered body nearest up the hierarchy from the collider's object, or null.</summary>
    private static BodyLink? FindCarrier(Collider collider)
    {
        for (var o = collider.Owner; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is PhysicsBody { Link: { } link })
                {
                    return link;
                }
            }
        }

        return null;
    }

    private void Bind(ColliderLink link, BodyLink? body, bool build)
    {
        Unbind(link);
        if (!build)
        {
            return;
        }

        link.Body = body;
        if (body == null)
        {
            var anchor = _sim.CreateRigidBody();
            anchor.MotionType = MotionType.Static;
            anchor.Friction = 0f;
            anchor.Restitution = 0f;
            var t = link.Collider.Transform;
            link.AnchorPosition = t.Position;
            link.AnchorRotation = t.Rotation;
            anchor.Position = link.AnchorPosition;
            anchor.Orientation = link.AnchorRotation;
            link.Anchor = anchor;
        }
        else
        {
            body.Colliders.Add(link);
            body.Colliders.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        }

        BuildShape(link, PlanShape(link));
        if (body != null)
        {
            ApplyMass(body);
        }
    }

    private void Unbind(ColliderLink link)
    {
        if (link.Shape != null)
        {
            _byShape.Remove(link.Shape);
            link.Carrier?.RemoveShape(link.Shape, MassInertiaUpdateMode.Preserve);
            link.Shape = null;
        }

        if (link.Body != null)
        {
            var body = link.Body;
            link.Body = null;
            body.Colliders.Remove(link);
            if (body.Body.Link == body)
            {
                ApplyMass(body);
            }
        }

        if (link.Anchor != null)
        {
            _sim.Remove(link.Anchor);
            link.Anchor = null;
        }
    }

    private void BuildShape(ColliderLink link, ShapePlan plan)
    {
        RigidBodyShape shape = plan.Kind switch
        {
            ShapeKind.Box => new BoxShape(plan.Size),
            ShapeKind.Sphere => new SphereShape(plan.Size.X),
            _ => new CapsuleShape(plan.Size.X, plan.Size.Y),
        };

        if (plan.Offset != Vector3.Zero || plan.Rotation != Quaternion.Identity)
        {
            shape = new TransformedShape(shape, plan.Offset, JMatrix.CreateFromQuaternion(plan.Rotation));
        }

        link.Plan = plan;
        link.PlanDirty = false;
        link.Shape = shape;
        _byShape[shape] = link;
        link.Carrier!.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>The collider's shape in its carrier's frame: its own description moved by the hierarchy between them.</summary>
    private static ShapePlan PlanShape(ColliderLink link)
    {
        var collider = link.Collider;
        var own = collider.Describe(collider.Transform.LossyScale);
        var host = link.Body?.Body.Owner;
        if (host == null || host == collider.Owner)
        {
            return own;
        }

        // Compose local placements up to the body's object so the result does not wobble as the body moves.
        var pos = Vector3.Zero;
        var rot = Quaternion.Identity;
        for (var o = collider.Owner; o != null && o != host; o = o.Parent)
        {
            var t = o.Transform;
            pos = t.LocalPosition + Vector3.Transform(t.LocalScale * pos, t.LocalRotation);
            rot = t.LocalRotation * rot;
        }

        pos *= host.Transform.LossyScale;
        return own.Within(pos, Quaternion.Normalize(rot));
    }

    /// <summary>Keeps trigger shapes out of the contact solver; they are checked by the trigger pass instead.</summary>
    private sealed class NoContactsForTriggers(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var map = world._byShape;
            if (proxyA is Shape a && map.TryGetValue(a, out var la) && la.IsTrigger)
            {
                return false;
            }

            return !(proxyB is Shape b && map.TryGetValue(b, out var lb) && lb.IsTrigger);
        }
    }
}
