using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Templates;

/// <summary>
/// The traffic's cars, facing +Z with their wheels on the ground: a hatchback, a saloon, a taxi, a van and the
/// "SchoolBus". Each has a kinematic body carrying only the trigger volume "FrontSensor" ahead of its bumper (a car
/// is no wall: it never shoves a fighter, pins one against scenery or stands between one and a wave point),
/// a navigation agent that drives lanes off the walkable grid, and wheel objects named "Wheel" (each a child of the
/// car, rolling about its own x axis). Every object of a car is on the traffic layer. The game adds the route
/// follower and the wheels' rollers.
/// </summary>
public sealed class CarTemplates
{
    public const string WheelName = "Wheel";
    public const string SensorName = "FrontSensor";

    /// <summary>How far ahead of the bumper the sensor reaches: more than a car needs to brake from full speed.</summary>
    public const float SensorReach = 3.5f;

    /// <summary>Driving speed of a car's agent (the route follower's <c>speed</c>).</summary>
    public const float DriveSpeed = 7f;

    private static readonly Rgba Tyre = new(24, 24, 26);
    private static readonly Rgba Rim = new(176, 178, 184);
    private static readonly Rgba Glass = new(40, 56, 76);
    private static readonly Rgba Lamp = new(255, 248, 220);
    private static readonly Rgba Brake = new(210, 24, 24);
    private static readonly Rgba Rubber = new(36, 36, 40);

    public CarTemplates(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Hatchback = Build(runtime, "Hatchback", new Vector3(1.8f, 1.45f, 3.9f), 0.64f, p => Hatch(p, new Rgba(196, 44, 40)));
        Saloon = Build(runtime, "Saloon", new Vector3(1.85f, 1.45f, 4.5f), 0.66f, p => SaloonBody(p, new Rgba(40, 86, 170), taxi: false));
        Taxi = Build(runtime, "Taxi", new Vector3(1.85f, 1.6f, 4.5f), 0.66f, p => SaloonBody(p, new Rgba(242, 190, 26), taxi: true));
        Van = Build(runtime, "Van", new Vector3(2.05f, 2.35f, 5.2f), 0.74f, p => VanBody(p, new Rgba(232, 232, 228)));
        SchoolBus = Build(runtime, Car_Instantiate.BusName, new Vector3(2.45f, 3.1f, 9f), 0.95f, p => BusBody(p, new Rgba(250, 186, 20)));
    }

    public SceneObject Hatchback { get; }

    public SceneObject Saloon { get; }

    public SceneObject Taxi { get; }

    public SceneObject Van { get; }

    public SceneObject SchoolBus { get; }

    /// <summary>Every car, the candidates the spawner draws from.</summary>
    public IReadOnlyList<SceneObject> All => [Hatchback, Saloon, Taxi, Van, SchoolBus];

    private static SceneObject Build(Runtime runtime, string name, Vector3 size, float wheel, Action<Body> dress)
    {
        var root = runtime.CreateTemplate(name);
        root.AddComponent<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var sensor = runtime.CreateObject(SensorName, root);
        sensor.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size.X + Car_Instantiate.SensorMargin, 1.8f, SensorReach);
            c.Center = new Vector3(0, 0.9f, (size.Z / 2f) + (SensorReach / 2f));
        });
        root.AddComponent<NavigationAgent>(a =>
        {
            a.FollowsGrid = false;
            a.AvoidsOthers = false;
            a.Speed = DriveSpeed;
            a.Acceleration = 16f;
            a.AngularSpeed = 240f;
            a.Radius = size.X / 2f;
            a.LaneOffset = 2f;
        });

        var body = new Body(runtime, root, size);
        dress(body);
        var axle = (size.Z / 2f) - (wheel * 0.95f);
        var track = (size.X / 2f) - 0.14f;
        foreach (var z in name == Car_Instantiate.BusName ? new[] { axle - 0.6f, -axle + 1.1f } : new[] { axle, -axle })
        {
            foreach (var x in new[] { -track, track })
            {
                Wheel(runtime, root, new Vector3(x, wheel / 2f, z), wheel, x > 0);
            }
        }

        SetLayer(root);
        return root;
    }

    // A tyre with a rim and two spokes, so its roll shows; the object itself turns about its x axis.
    private static void Wheel(Runtime runtime, SceneObject car, Vector3 at, float diameter, bool right)
    {
        var wheel = runtime.CreateObject(WheelName, car);
        wheel.Transform.LocalPosition = at;
        var side = right ? 1f : -1f;
        var lying = Quaternion.CreateFromAxisAngle(Axes.Forward, MathF.PI / 2f);
        Part(runtime, wheel, MeshShape.Cylinder, Vector3.Zero, new Vector3(diameter, 0.13f, diameter), Tyre, lying);
        Part(runtime, wheel, MeshShape.Cylinder, new Vector3(side * 0.02f, 0, 0), new Vector3(diameter * 0.56f, 0.135f, diameter * 0.56f), Rim, lying);
        Part(runtime, wheel, MeshShape.Box, new Vector3(side * 0.14f, 0, 0), new Vector3(0.02f, diameter * 0.5f, 0.09f), Rubber, null);
        Part(runtime, wheel, MeshShape.Box, new Vector3(side * 0.14f, 0, 0), new Vector3(0.02f, 0.09f, diameter * 0.5f), Rubber, null);
    }

    private static SceneObject Part(Runtime runtime, SceneObject parent, MeshShape shape, Vector3 at, Vector3 scale, Rgba color, Quaternion? rotation, float glow = 0f, bool shadow = false)
    {
        var obj = runtime.CreateObject(shape.ToString(), parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        if (rotation is { } r)
        {
            obj.Transform.LocalRotation = r;
        }

        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Color = color;
            m.Glow = glow;
            m.CastsShadow = shadow;
        });
        return obj;
    }

    private static void SetLayer(SceneObject obj)
    {
        obj.Layer = Car_Instantiate.TrafficLayer;
        foreach (var child in obj.Children)
        {
            SetLayer(child);
        }
    }

    private static void Hatch(Body p, Rgba paint)
    {
        var (w, l) = (p.Size.X, p.Size.Z);
        p.Box(0, 0.62f, 0, w, 0.56f, l, paint, shadow: true);
        p.Box(0, 1.12f, -0.35f, w * 0.92f, 0.5f, l * 0.58f, paint.Scaled(0.94f), shadow: true);
        p.Box(0, 1.12f, -0.35f, w * 0.94f, 0.38f, l * 0.5f, Glass);
        p.Box(0, 1.14f, (l * 0.5f) - (l * 0.29f) - 0.37f, w * 0.9f, 0.36f, 0.06f, Glass);
        p.Box(0, 1.12f, -(l / 2f) + 0.06f, w * 0.86f, 0.34f, 0.04f, Glass);
        p.Lamps(0.7f);
    }

    private static void SaloonBody(Body p, Rgba paint, bool taxi)
    {
        var (w, l) = (p.Size.X, p.Size.Z);
        p.Box(0, 0.62f, 0, w, 0.56f, l, paint, shadow: true);
        p.Box(0, 1.15f, -0.2f, w * 0.9f, 0.52f, l * 0.46f, paint.Scaled(0.94f), shadow: true);
        p.Box(0, 1.15f, -0.2f, w * 0.92f, 0.38f, l * 0.4f, Glass);
        p.Box(0, 1.16f, (l * 0.23f) - 0.16f, w * 0.86f, 0.36f, 0.06f, Glass);
        p.Lamps(0.7f);
        if (taxi)
        {
            p.Box(0, 1.5f, -0.2f, 0.62f, 0.2f, 0.3f, new Rgba(255, 250, 210), glow: 0.9f);
            for (var k = 0; k < 8; k++)
            {
                var color = k % 2 == 0 ? new Rgba(24, 24, 24) : new Rgba(245, 245, 240);
                var z = (-l * 0.4f) + (k * l * 0.1f);
                p.Box((w / 2f) + 0.01f, 0.7f, z, 0.02f, 0.12f, l * 0.1f, color);
                p.Box(-(w / 2f) - 0.01f, 0.7f, z, 0.02f, 0.12f, l * 0.1f, color);
            }
        }
    }

    private static void VanBody(Body p, Rgba paint)
    {
        var (w, h, l) = (p.Size.X, p.Size.Y, p.Size.Z);
        p.Box(0, 0.35f + ((h - 0.35f) / 2f), -0.45f, w, h - 0.35f, l - 0.9f, paint, shadow: true);
        p.Box(0, 0.85f, (l / 2f) - 0.5f, w * 0.98f, 1f, 1f, paint, shadow: true);
        p.Box(0, 1.6f, (l / 2f) - 0.92f, w * 0.92f, 0.62f, 0.06f, Glass);
        p.Box((w / 2f) + 0.01f, 1.6f, (l / 2f) - 1.4f, 0.02f, 0.55f, 0.8f, Glass);
        p.Box(-(w / 2f) - 0.01f, 1.6f, (l / 2f) - 1.4f, 0.02f, 0.55f, 0.8f, Glass);
        p.Box((w / 2f) + 0.01f, 1.1f, -0.8f, 0.02f, 0.35f, l * 0.5f, new Rgba(30, 110, 200));
        p.Box(-(w / 2f) - 0.01f, 1.1f, -0.8f, 0.02f, 0.35f, l * 0.5f, new Rgba(30, 110, 200));
        p.Lamps(0.95f);
    }

    private static void BusBody(Body p, Rgba paint)
    {
        var (w, h, l) = (p.Size.X, p.Size.Y, p.Size.Z);
        p.Box(0, 0.45f + ((h - 0.45f) / 2f), -0.3f, w, h - 0.45f, l - 0.6f, paint, shadow: true);
        p.Box(0, 1.05f, (l / 2f) - 0.35f, w * 0.96f, 1.2f, 0.7f, paint, shadow: true);
        p.Box(0, h - 0.02f, -0.3f, w * 0.9f, 0.06f, l - 0.8f, new Rgba(236, 236, 230));
        p.Box(0, 2.15f, (l / 2f) - 0.66f, w * 0.92f, 0.9f, 0.06f, Glass);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 7; k++)
            {
                p.Box(side * ((w / 2f) + 0.01f), 2.2f, (l / 2f) - 1.6f - (k * 1.05f), 0.02f, 0.75f, 0.85f, Glass);
            }

            p.Box(side * ((w / 2f) + 0.015f), 1.35f, -0.3f, 0.02f, 0.1f, l - 0.7f, new Rgba(20, 20, 20));
            p.Box(side * ((w / 2f) + 0.015f), 0.95f, -0.3f, 0.02f, 0.1f, l - 0.7f, new Rgba(20, 20, 20));
        }

        p.Box(-(w / 2f) - 0.05f, 1.7f, (l / 2f) - 1.9f, 0.06f, 0.5f, 0.5f, new Rgba(200, 30, 30), glow: 0.4f);
        p.Lamps(0.9f);
    }

    /// <summary>Mesh parts of one car, laid out in its own frame.</summary>
    private readonly struct Body(Runtime runtime, SceneObject root, Vector3 size)
    {
        public Vector3 Size => size;

        public void Box(float x, float y, float z, float w, float h, float d, Rgba color, float glow = 0f, bool shadow = false) =>
            Part(runtime, root, MeshShape.Box, new Vector3(x, y, z), new Vector3(w, h, d), color, null, glow, shadow);

        // Headlights and bumper at the front (+Z), brake lights and bumper at the back.
        public void Lamps(float y)
        {
            var (w, l) = (size.X, size.Z);
            Box(-(w * 0.34f), y, (l / 2f) + 0.01f, 0.34f, 0.15f, 0.04f, Lamp, glow: 0.9f);
            Box(w * 0.34f, y, (l / 2f) + 0.01f, 0.34f, 0.15f, 0.04f, Lamp, glow: 0.9f);
            Box(-(w * 0.38f), y + 0.05f, -(l / 2f) - 0.01f, 0.28f, 0.14f, 0.04f, Brake, glow: 0.6f);
            Box(w * 0.38f, y + 0.05f, -(l / 2f) - 0.01f, 0.28f, 0.14f, 0.04f, Brake, glow: 0.6f);
            Box(0, 0.42f, (l / 2f) + 0.03f, w * 1.01f, 0.18f, 0.08f, Rubber);
            Box(0, 0.42f, -(l / 2f) - 0.03f, w * 1.01f, 0.18f, 0.08f, Rubber);
        }
    }
}
