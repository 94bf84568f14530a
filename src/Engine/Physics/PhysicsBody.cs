using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Physics;

/// <summary>
/// Makes its object a simulated body. The colliders on the object and below it (down to the next body) move
/// with it. A dynamic body is moved by gravity, forces, impulses and contacts and writes its pose into the
/// transform after every physics step; writing the transform from game code teleports it (velocity kept).
/// A kinematic body follows its transform and pushes dynamic bodies out of the way. Velocities, forces and
/// impulses given before the body joins the world (before its activation) are kept and take effect when it does.
/// Forces act over the next physics step only; impulses change the velocity at once.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private FrozenAxes _frozen;
    private float _friction = 0.5f;
    private float _bounciness;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms (at least 0.001).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-3f);
            Link?.World.ApplyMass(Link);
        }
    }

    /// <summary>Whether the world's gravity pulls this body; may be switched at any time.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Link?.ApplySettings();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                Link?.World.ApplyMotionType(Link);
            }
        }
    }

    /// <summary>Linear velocity lost per second (0 none; 1 about two thirds over a second).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            Link?.ApplySettings();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            Link?.ApplySettings();
        }
    }

    /// <summary>Axes the body may not move along or turn about (characters freeze tipping or all turning).</summary>
    public FrozenAxes Frozen
    {
        get => _frozen;
        set
        {
            _frozen = value;
            Link?.ApplySettings();
        }
    }

    /// <summary>Friction of this body's contacts; scenery has none of its own, so the body's value is used (characters: 0).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            Link?.ApplySettings();
        }
    }

    /// <summary>0 keeps nothing of an impact's speed, 1 bounces back fully.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            Link?.ApplySettings();
        }
    }

    /// <summary>World velocity in units per second. A kinematic body reports the velocity of its last step.</summary>
    public Vector3 Velocity
    {
        get => Link?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            Link?.SetVelocity(value);
        }
    }

    /// <summary>World angular velocity in radians per second about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Link?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            Link?.SetAngularVelocity(value);
        }
    }

    /// <summary>The simulated position (the transform's once the body has joined the world and stepped).</summary>
    public Vector3 Position => Link?.Position ?? Transform.Position;

    public Quaternion Rotation => Link?.Rotation ?? Transform.Rotation;

    /// <summary>True while the body takes part in the physics world (active and enabled).</summary>
    public bool IsSimulated => Link != null;

    /// <summary>
    /// Where to draw the body between physics steps: its pose blended from the previous step to the last one
    /// by how far the frame has run into the next step. Game rules keep reading <see cref="Transform"/>;
    /// only drawing and cameras use this, so motion looks smooth when frames and steps do not line up.
    /// </summary>
    public Vector3 VisualPosition
    {
        get
        {
            var now = Transform.Position;
            if (!IsSimulated || IsKinematic || now != _stepTo || Time.EffectiveScale <= 0f)
            {
                return now;
            }

            return Vector3.Lerp(_stepFrom, _stepTo, Time.PhysicsBlend);
        }
    }

    /// <summary>How far <see cref="VisualPosition"/> lies from the transform (zero when they agree).</summary>
    public Vector3 VisualOffset => VisualPosition - Transform.Position;

    private Vector3 _stepFrom;
    private Vector3 _stepTo;

    internal void RecordStep(Vector3 from, Vector3 to)
    {
        _stepFrom = from;
        _stepTo = to;
    }

    internal BodyLink? Link { get; set; }

    internal Vector3 PendingForce { get; set; }

    internal Vector3 PendingTorque { get; set; }

    internal Vector3 StoredVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal Vector3 StoredAngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    /// <summary>A force in newtons acting over the next physics step (call it every step for a steady push).</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>A torque acting over the next physics step.</summary>
    public void AddTorque(Vector3 torque) => PendingTorque += torque;

    /// <summary>An impulse in newton-seconds: the velocity changes by impulse / mass at once. Kinematic bodies ignore it.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_isKinematic)
        {
            return;
        }

        Velocity += impulse / _mass;
    }

    /// <summary>Moves the body and its object at once, keeping its velocity.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        Link?.World.SyncBody(Link, stepping: false);
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Link?.World.SyncBody(Link, stepping: false);
    }

    protected internal override void OnActivated() => PhysicsWorld.Of(Runtime).AddBody(this);

    protected internal override void OnDeactivated() => Link?.World.RemoveBody(this);

    protected internal override void OnCopied(Component original)
    {
        Link = null;
        if (original is PhysicsBody body)
        {
            _velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }

        PendingForce = Vector3.Zero;
        PendingTorque = Vector3.Zero;
    }
}
