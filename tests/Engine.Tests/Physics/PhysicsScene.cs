using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Engine.Tests.Physics;

/// <summary>A small scene builder for physics tests: a runtime, its world and a few stock objects.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        World = PhysicsWorld.Of(Runtime);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    public SceneObject Ground(float height = 0f)
    {
        var o = Runtime.CreateObject("Ground");
        o.Tag = "Ground";
        o.AddComponent<GroundCollider>(g => g.Height = height);
        return o;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return o;
    }

    /// <summary>A character: a 1.8 tall capsule standing on its origin, upright, without friction.</summary>
    public SceneObject Character(string name, Vector3 feet, float mass = 70f)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = feet;
        o.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0, 0.9f, 0);
        });
        o.AddComponent<PhysicsBody>(b =>
        {
            b.Mass = mass;
            b.Frozen = FrozenAxes.RotationXZ;
            b.Friction = 0f;
        });
        return o;
    }

    public void Seconds(float seconds) => Runtime.StepSeconds(seconds);
}

/// <summary>Writes down every trigger step it hears about, as "enter:Name" / "leave:Name".</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Events { get; } = new();

    protected override void OnTriggerEntered(Collider other) => Events.Add("enter:" + other.Object.Name);

    protected override void OnTriggerLeft(Collider other) => Events.Add("leave:" + other.Object.Name);
}

/// <summary>Drives a body the way the game's characters move: the horizontal velocity is set every physics step.</summary>
internal sealed class Walker : Component
{
    public Vector3 Direction;
    public float Speed = 4f;

    protected override void OnPhysicsStep()
    {
        var body = GetComponent<PhysicsBody>()!;
        var v = Direction * Speed;
        body.Velocity = new Vector3(v.X, body.Velocity.Y, v.Z);
    }
}
