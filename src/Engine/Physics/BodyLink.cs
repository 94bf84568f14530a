using System.Numerics;
using Jitter2.Dynamics;

namespace BrawlTown.Engine.Physics;

/// <summary>The world's side of a registered <see cref="PhysicsBody"/>: its simulated body and the poses used to spot teleports.</summary>
internal sealed class BodyLink
{
    public BodyLink(PhysicsWorld world, PhysicsBody body, RigidBody rigid)
    {
        World = world;
        Body = body;
        Rigid = rigid;
    }

    public PhysicsWorld World { get; }

    public PhysicsBody Body { get; }

    public RigidBody Rigid { get; }

    /// <summary>Colliders carried by this body, in registration order.</summary>
    public List<ColliderLink> Colliders { get; } = new();

    /// <summary>The transform pose the world last wrote or read; a different one means game code moved the object.</summary>
    public Vector3 KnownPosition { get; set; }

    public Quaternion KnownRotation { get; set; }

    /// <summary>Kinematic bodies: the pose reached at the end of the last step (their velocity is measured from it).</summary>
    public Vector3 StepStartPosition { get; set; }

    public Quaternion StepStartRotation { get; set; }

    public Vector3 KinematicVelocity { get; set; }

    public Vector3 KinematicAngularVelocity { get; set; }

    public bool IsKinematic => Body.IsKinematic;

    public Vector3 Velocity => IsKinematic ? KinematicVelocity : (Vector3)Rigid.Velocity;

    public Vector3 AngularVelocity => IsKinematic ? KinematicAngularVelocity : (Vector3)Rigid.AngularVelocity;

    public Vector3 Position => Rigid.Position;

    public Quaternion Rotation => Rigid.Orientation;

    public void SetVelocity(Vector3 v)
    {
        if (!IsKinematic)
        {
            Rigid.Velocity = Mask(v, Body.Frozen, linear: true);
        }
    }

    public void SetAngularVelocity(Vector3 w)
    {
        if (!IsKinematic)
        {
            Rigid.AngularVelocity = Mask(w, Body.Frozen, linear: false);
        }
    }

    /// <summary>Pushes the body's plain settings (gravity, drag, frozen axes, friction, bounce) into the simulation.</summary>
    public void ApplySettings()
    {
        var b = Body;
        Rigid.AffectedByGravity = b.UseGravity;
        var dt = StepLength;
        Rigid.Damping = (1f - (1f / (1f + (b.Drag * dt))), 1f - (1f / (1f + (b.AngularDrag * dt))));
        Rigid.AllowedMotion = ToMotion(b.Frozen);
        Rigid.Friction = b.Friction;
        Rigid.Restitution = b.Bounciness;
    }

    internal const float StepLength = Core.GameTime.FixedStep;

    public static Vector3 Mask(Vector3 v, FrozenAxes frozen, bool linear)
    {
        var shift = linear ? 0 : 3;
        if (((int)frozen & (1 << shift)) != 0)
        {
            v.X = 0;
        }

        if (((int)frozen & (2 << shift)) != 0)
        {
            v.Y = 0;
        }

        if (((int)frozen & (4 << shift)) != 0)
        {
            v.Z = 0;
        }

        return v;
    }

    private static MotionAxes ToMotion(FrozenAxes frozen)
    {
        var m = MotionAxes.All;
        if (frozen.HasFlag(FrozenAxes.PositionX))
        {
            m &= ~MotionAxes.LinearX;
        }

        if (frozen.HasFlag(FrozenAxes.PositionY))
        {
            m &= ~MotionAxes.LinearY;
        }

        if (frozen.HasFlag(FrozenAxes.PositionZ))
        {
            m &= ~MotionAxes.LinearZ;
        }

        if (frozen.HasFlag(FrozenAxes.RotationX))
        {
            m &= ~MotionAxes.AngularX;
        }

        if (frozen.HasFlag(FrozenAxes.RotationY))
        {
            m &= ~MotionAxes.AngularY;
        }

        if (frozen.HasFlag(FrozenAxes.RotationZ))
        {
            m &= ~MotionAxes.AngularZ;
        }

        return m;
    }
}
