using System.Diagnostics;
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Bench;

/// <summary>
/// A street fight's worth of physics: 100 bodies (80 walking capsules and 20 crates) on a ground among
/// 20 static walls, with 40 trigger volumes, stepped for 2000 frames at 60 frames per second.
/// Usage: bench physics [frames]. Measured: 0.66 ms per frame in Release on the 15-core development machine.
/// </summary>
public static class PhysicsBench
{
    public static void Run(string[] args)
    {
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 2000;

        // Warm the JIT on a short run so the figure is the steady one.
        Measure(120, out _, out _);
        var seconds = Measure(frames, out var world, out var checksum);
        var mean = seconds / frames * 1000.0;
        Console.WriteLine($"physics: {world.BodyCount} bodies, {world.ColliderCount} colliders, {frames} frames");
        Console.WriteLine($"physics: mean {mean:F3} ms per frame ({seconds:F2} s total), {world.TriggerOverlapCount} trigger overlaps at the end");

        // The same build gives the same figure on every run: replays depend on it.
        Console.WriteLine($"physics: end-state checksum {checksum:R}");
    }

    private static double Measure(int frames, out PhysicsWorld world, out double checksum)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        world = PhysicsWorld.Of(runtime);
        var random = new Random(7);
        float R(float a, float b) => a + ((float)random.NextDouble() * (b - a));

        var ground = runtime.CreateObject("Ground");
        ground.AddComponent<GroundCollider>();
        for (var i = 0; i < 20; i++)
        {
            var wall = runtime.CreateObject("Wall" + i);
            wall.Transform.Position = new Vector3(R(-25, 25), 1.5f, R(-25, 25));
            wall.Transform.Rotation = Rotations.Yaw(R(0, 180));
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(R(1, 6), 3, R(0.5f, 2)));
        }

        for (var i = 0; i < 40; i++)
        {
            var zone = runtime.CreateObject("Zone" + i);
            zone.Transform.Position = new Vector3(R(-25, 25), 1, R(-25, 25));
            zone.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(R(1, 4), 2, R(1, 4));
                b.IsTrigger = true;
            });
            zone.AddComponent<ZoneCounter>();
        }

        for (var i = 0; i < 80; i++)
        {
            var c = runtime.CreateObject("Fighter" + i);
            c.Tag = "Enemy";
            c.Transform.Position = new Vector3(R(-25, 25), 0, R(-25, 25));
            c.AddComponent<CapsuleCollider>(k =>
            {
                k.Radius = 0.35f;
                k.Height = 1.8f;
                k.Center = new Vector3(0, 0.9f, 0);
            });
            c.AddComponent<PhysicsBody>(b =>
            {
                b.Mass = 70f;
                b.Frozen = FrozenAxes.RotationXZ;
                b.Friction = 0f;
            });
            c.AddComponent<Roamer>(w => w.Seed = i);
        }

        for (var i = 0; i < 20; i++)
        {
            var crate = runtime.CreateObject("Crate" + i);
            crate.Transform.Position = new Vector3(R(-20, 20), R(0.5f, 4), R(-20, 20));
            crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f));
            crate.AddComponent<PhysicsBody>(b => b.Mass = 10f);
        }

        var clock = Stopwatch.StartNew();
        runtime.StepFrames(frames);
        clock.Stop();
        checksum = 0.0;
        foreach (var b in runtime.FindComponents<PhysicsBody>())
        {
            var p = b.Transform.Position;
            checksum += p.X + (3.0 * p.Y) + (7.0 * p.Z);
        }

        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>Walks toward a point in the arena and picks a new one on arrival, setting its velocity every step.</summary>
    private sealed class Roamer : Component
    {
        public int Seed;
        private Vector3 _target;
        private PhysicsBody? _body;

        protected override void OnFirstFrame()
        {
            _body = GetComponent<PhysicsBody>();
            Pick();
        }

        protected override void OnPhysicsStep()
        {
            var to = _target - Transform.Position;
            to.Y = 0;
            if (to.LengthSquared() < 1f || Time.PhysicsStepCount % 200 == Seed % 200)
            {
                Pick();
            }

            var v = Vector3.Normalize(to + new Vector3(1e-4f, 0, 0)) * 3.5f;
            _body!.Velocity = new Vector3(v.X, _body.Velocity.Y, v.Z);
        }

        private void Pick() => _target = new Vector3(Random.Range(-25f, 25f), 0, Random.Range(-25f, 25f));
    }

    private sealed class ZoneCounter : Component
    {
        public int Inside;

        protected override void OnTriggerEntered(Collider other) => Inside++;

        protected override void OnTriggerLeft(Collider other) => Inside--;
    }
}
