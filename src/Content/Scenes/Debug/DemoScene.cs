/*
 * Builds a street scene from primitive shapes in one call to Build, which sets the lighting, adds
 * the street pieces under one parent, then places the figures and a camera. Part is the shared
 * step: every mesh is one object made there and placed relative to its parent. The street runs
 * along +Z with the road centred on x = 0, and the builders repeat the same fixed widths, so road,
 * pavement, lamps and house fronts must be changed together. Street pieces are marked static and
 * figure parts are not, because a Sway component is given the figures' bodies and arms.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// A lit street with buildings, lamps, parked cars and six idling figures in front of a camera: the backdrop of
/// the UI and effects test panel (<c>--ui-demo</c>). Self-contained, with no game components.
/// </summary>
public static class DemoScene
{
    private static readonly Rgba[] Facades =
    [
        new(196, 120, 92), new(214, 190, 150), new(120, 130, 150), new(170, 90, 80), new(230, 214, 180),
        new(110, 150, 140), new(200, 160, 110), new(150, 110, 140), new(90, 100, 120), new(225, 170, 120),
    ];

    /// <summary>
    /// The number of entries sets the number of figures, and the row in Build is centred on x = 0
    /// for six.
    /// </summary>
    private static readonly (Rgba Shirt, Rgba Pants, Rgba Skin, Rgba Hair)[] Outfits =
    [
        (new(200, 40, 40), new(40, 45, 60), new(230, 185, 150), new(40, 30, 25)),
        (new(40, 110, 210), new(60, 60, 70), new(190, 140, 100), new(20, 20, 20)),
        (new(250, 200, 40), new(30, 30, 35), new(240, 200, 170), new(200, 150, 60)),
        (new(60, 170, 80), new(90, 70, 50), new(140, 95, 65), new(15, 15, 15)),
        (new(230, 230, 235), new(150, 30, 40), new(220, 170, 130), new(120, 60, 30)),
        (new(150, 60, 190), new(45, 50, 60), new(200, 150, 115), new(230, 230, 230)),
    ];

    /// <summary>
    /// Nothing is cleared first, so a second call on the same runtime adds a second street, row of
    /// figures and camera.
    /// </summary>
    public static void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var lighting = runtime.GetService(_ => new SceneLighting());
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f));
        lighting.SunColor = new Rgba(255, 236, 205);
        lighting.SunIntensity = 1f;
        lighting.Ambient = new Rgba(100, 112, 140);
        lighting.SkyTop = new Rgba(58, 118, 204);
        lighting.SkyHorizon = new Rgba(206, 222, 236);
        lighting.FogColor = new Rgba(196, 210, 226);
        // The figures stand well inside the fog's start, while the road's far end at z = 210 lies
        // beyond the fog's end.
        lighting.FogStart = 30f;
        lighting.FogEnd = 170f;

        var street = runtime.CreateObject("DemoStreet");
        BuildStreet(runtime, street);
        BuildBuildings(runtime, street);
        BuildLamps(runtime, street);
        BuildCars(runtime, street);

        for (var i = 0; i < Outfits.Length; i++)
        {
            var x = -4.5f + (i * 1.8f);
            // The row bends away from the camera at its ends: z is 6.425 for the middle pair and
            // 7.325 for the outer pair.
            var z = 6.2f + (MathF.Abs(x) * 0.25f);
            // Yaw 180 turns a figure back toward the camera, changed by 4 degrees per unit of x:
            // 198 at x = -4.5 and 162 at x = 4.5. The phase differs by 0.9 between neighbours so
            // that they don't sway in step.
            BuildFigure(runtime, $"Figure{i}", new Vector3(x, 0.15f, z), 180f - (x * 4f), Outfits[i], i * 0.9f);
        }

        var camera = runtime.CreateObject("MainCamera");
        camera.Transform.Position = new Vector3(0.8f, 2.0f, 0.6f);
        camera.Transform.LookAt(new Vector3(0f, 1.25f, 7f));
        camera.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClip = 0.1f;
            c.FarClip = 400f;
        });
    }

    /// <summary>
    /// Position and scale are local to the parent, and the scale would pass on to anything hung
    /// below the part. Groups such as a building, a lamp or an arm are therefore plain unscaled
    /// objects with parts as leaves. Rotation isn't set here; a caller that needs one sets it on
    /// the returned object, as the wheels do.
    /// </summary>
    private static SceneObject Part(Runtime runtime, SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba color, bool isStatic, bool shadow = false, float glow = 0f)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
            r.IsStatic = isStatic;
            r.CastsShadow = shadow;
            r.Glow = glow;
        });
        return obj;
    }

    private static void BuildStreet(Runtime runtime, SceneObject street)
    {
        // Asphalt, kerbs and pavements along +Z; the plane is 10 x 10, so the scale is metres / 10.
        Part(runtime, street, "Ground", MeshShape.Plane, new Vector3(0, 0, 60), new Vector3(60, 1, 30), new Rgba(70, 74, 80), true);
        Part(runtime, street, "Road", MeshShape.Box, new Vector3(0, 0.01f, 60), new Vector3(12, 0.02f, 300), new Rgba(58, 60, 66), true);
        foreach (var side in new[] { -1f, 1f })
        {
            // The road ends at x = 6, the pavement covers 6 to 9.5 with its top at 0.15, and house
            // fronts begin at 9.5. The kerb straddles the road's edge, from 5.95 to 6.15, and
            // stands 0.03 higher than the pavement.
            Part(runtime, street, "Pavement", MeshShape.Box, new Vector3(side * 7.75f, 0.075f, 60), new Vector3(3.5f, 0.15f, 300), new Rgba(150, 148, 140), true);
            Part(runtime, street, "Kerb", MeshShape.Box, new Vector3(side * 6.05f, 0.09f, 60), new Vector3(0.2f, 0.18f, 300), new Rgba(185, 182, 172), true);
        }

        for (var z = -20f; z < 200f; z += 6f)
        {
            Part(runtime, street, "LaneMark", MeshShape.Box, new Vector3(0, 0.025f, z), new Vector3(0.18f, 0.01f, 2.6f), new Rgba(235, 225, 170), true);
        }

        for (var x = -5f; x <= 5f; x += 1.25f)
        {
            Part(runtime, street, "Crossing", MeshShape.Box, new Vector3(x, 0.025f, 14f), new Vector3(0.7f, 0.01f, 3f), new Rgba(232, 232, 228), true);
        }
    }

    private static void BuildBuildings(Runtime runtime, SceneObject street)
    {
        // Runs on across both sides instead of restarting, so buildings 20 to 39 don't mirror 0 to
        // 19.
        var index = 0;
        foreach (var side in new[] { -1f, 1f })
        {
            var z = -18f;
            for (var i = 0; i < 20; i++, index++)
            {
                // A fixed hash instead of a random source keeps the street the same on every run.
                var h = (uint)((index * 2654435761u) >> 7);
                // Different parts of one hash feed each choice: width 6 to 10, height 7 to 28,
                // depth 8 to 13. Index 0 hashes to 0 and gives width 6, height 7, depth 8 and the
                // first facade colour; index 1 gives h = 20737779, so width 10, height 13, depth 8
                // and Facades[2].
                var width = 6f + (h % 5);
                var height = 7f + ((h >> 3) % 22);
                var depth = 8f + ((h >> 8) % 6);
                var color = Facades[(h >> 12) % Facades.Length];
                // Adding half the depth keeps the front wall at 9.5 from the road's centre, so
                // only the back wall moves with depth.
                var cx = side * (9.5f + (depth / 2f));
                var cz = z + (width / 2f);
                var b = runtime.CreateObject("Building", street);
                b.Transform.LocalPosition = new Vector3(cx, 0, cz);
                Part(runtime, b, "Block", MeshShape.Box, new Vector3(0, height / 2f, 0), new Vector3(depth, height, width), color, true);
                Part(runtime, b, "Roof", MeshShape.Box, new Vector3(0, height + 0.2f, 0), new Vector3(depth + 0.3f, 0.4f, width + 0.3f), color.Scaled(0.7f), true);

                // The street front: a shop floor with a dark band and a door, then rows of windows, some lit.
                var face = -side * ((depth / 2f) + 0.03f);
                // The face value is the local x just outside the wall that looks onto the road:
                // 4.03 for depth 8 on the negative side. Sign and door multiply it by 1.01 and
                // 1.02 to sit farther out, so their surfaces don't coincide with the shop front.
                Part(runtime, b, "ShopFront", MeshShape.Box, new Vector3(face, 1.6f, 0), new Vector3(0.06f, 2.6f, width - 0.6f), new Rgba(60, 70, 85), true);
                Part(runtime, b, "Sign", MeshShape.Box, new Vector3(face * 1.01f, 3.3f, 0), new Vector3(0.08f, 0.6f, width * 0.6f), Facades[(h >> 5) % Facades.Length].Scaled(1.2f), true, glow: 0.3f);
                Part(runtime, b, "Door", MeshShape.Box, new Vector3(face * 1.02f, 1.1f, 0), new Vector3(0.08f, 2.2f, 1.2f), color.Scaled(0.4f), true);
                // Width 6 gives 2 columns and width 10 gives 5.
                var columns = Math.Max(2, (int)((width - 1f) / 1.7f));
                var row = 0;
                // Rows start above the sign, whose top is at 3.6, and stop short of the roof.
                // Height 7 gets one row and height 28 gets eight.
                for (var y = 5.2f; y < height - 1.2f; y += 2.8f, row++)
                {
                    for (var c = 0; c < columns; c++)
                    {
                        var wz = -((columns - 1) * 1.7f / 2f) + (c * 1.7f);
                        // A window is lit when the low three bits of the hash, mixed with its row
                        // and column, are all zero, so the pattern repeats on every run. In
                        // building 0, where h is 0, the first window gives 0 and is lit; the
                        // second gives 1 and is dark.
                        var lit = (((h >> ((row + c) % 11)) ^ (uint)(row * 7 + c)) & 7) == 0;
                        var glass = lit ? new Rgba(255, 222, 150) : new Rgba(62, 88, 118);
                        Part(runtime, b, "Window", MeshShape.Box, new Vector3(face, y, wz), new Vector3(0.06f, 1.5f, 1.0f), glass, true, glow: lit ? 0.85f : 0f);
                        Part(runtime, b, "Sill", MeshShape.Box, new Vector3(face * 1.01f, y - 0.82f, wz), new Vector3(0.14f, 0.1f, 1.2f), color.Scaled(1.15f), true);
                    }
                }

                // Roofs overhang by 0.15 at each end, so the 0.4 between walls leaves 0.1 between
                // neighbouring roofs.
                z += width + 0.4f;
            }
        }
    }

    private static void BuildLamps(Runtime runtime, SceneObject street)
    {
        for (var z = -10f; z < 120f; z += 16f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var lamp = runtime.CreateObject("StreetLamp", street);
                // Shifting the two sides by 4 in opposite directions staggers the lamps: the first
                // pair stands at z = -14 and -6, and so on every 8 units.
                lamp.Transform.LocalPosition = new Vector3(side * 6.6f, 0.15f, z + (side * 4f));
                var metal = new Rgba(52, 58, 66);
                Part(runtime, lamp, "Pole", MeshShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.14f, 2.5f, 0.14f), metal, true, shadow: true);
                // The negated side makes the arm, head and light reach over the road from either
                // pavement.
                Part(runtime, lamp, "Arm", MeshShape.Box, new Vector3(-side * 0.6f, 4.95f, 0), new Vector3(1.3f, 0.1f, 0.12f), metal, true);
                Part(runtime, lamp, "Head", MeshShape.Box, new Vector3(-side * 1.15f, 4.85f, 0), new Vector3(0.5f, 0.14f, 0.3f), metal, true);
                Part(runtime, lamp, "Light", MeshShape.Sphere, new Vector3(-side * 1.15f, 4.74f, 0), new Vector3(0.28f, 0.12f, 0.2f), new Rgba(255, 236, 180), true, glow: 1f);
            }
        }
    }

    private static void BuildCars(Runtime runtime, SceneObject street)
    {
        var paints = new[] { new Rgba(190, 30, 35), new Rgba(30, 80, 170), new Rgba(235, 235, 235), new Rgba(40, 40, 44), new Rgba(230, 170, 30) };
        var spots = new[] { new Vector3(-4.8f, 0, 12f), new Vector3(4.8f, 0, 17f), new Vector3(-4.8f, 0, 24f), new Vector3(4.8f, 0, 31f), new Vector3(-4.8f, 0, 38f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var car = runtime.CreateObject("ParkedCar", street);
            car.Transform.LocalPosition = spots[i];
            // Headlights sit at the car's local +Z, so cars at negative x point away from the
            // camera and the others point toward it.
            car.Transform.LocalRotation = Rotations.Yaw(spots[i].X < 0 ? 0f : 180f);
            var paint = paints[i % paints.Length];
            Part(runtime, car, "Body", MeshShape.Box, new Vector3(0, 0.62f, 0), new Vector3(1.9f, 0.62f, 4.3f), paint, true, shadow: true);
            Part(runtime, car, "Cabin", MeshShape.Box, new Vector3(0, 1.2f, -0.25f), new Vector3(1.7f, 0.55f, 2.2f), paint.Scaled(0.9f), true, shadow: true);
            // Wider than the cabin by 0.02 on each side but lower and shorter, so it shows only as
            // side windows.
            Part(runtime, car, "Glass", MeshShape.Box, new Vector3(0, 1.2f, -0.25f), new Vector3(1.74f, 0.42f, 2.0f), new Rgba(40, 55, 75), true);
            foreach (var (wx, wz) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
            {
                var wheel = Part(runtime, car, "Wheel", MeshShape.Cylinder, new Vector3(wx, 0.34f, wz), new Vector3(0.68f, 0.13f, 0.68f), new Rgba(25, 25, 28), true);
                // A quarter turn about Z lays the cylinder's axis across the car, so the wheel
                // stands upright.
                wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            }

            Part(runtime, car, "HeadlightL", MeshShape.Box, new Vector3(-0.65f, 0.7f, 2.16f), new Vector3(0.35f, 0.14f, 0.04f), new Rgba(255, 250, 225), true, glow: 0.9f);
            Part(runtime, car, "HeadlightR", MeshShape.Box, new Vector3(0.65f, 0.7f, 2.16f), new Vector3(0.35f, 0.14f, 0.04f), new Rgba(255, 250, 225), true, glow: 0.9f);
            Part(runtime, car, "TailLights", MeshShape.Box, new Vector3(0, 0.75f, -2.16f), new Vector3(1.6f, 0.12f, 0.04f), new Rgba(200, 20, 20), true, glow: 0.6f);
        }
    }

    private static void BuildFigure(Runtime runtime, string name, Vector3 position, float yaw, (Rgba Shirt, Rgba Pants, Rgba Skin, Rgba Hair) look, float phase)
    {
        var root = runtime.CreateObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.Yaw(yaw);
        var shoes = new Rgba(35, 32, 30);

        // Legs hang from the root, not the body, so moving the body leaves the feet in place.
        foreach (var side in new[] { -1f, 1f })
        {
            Part(runtime, root, "Thigh", MeshShape.Capsule, new Vector3(side * 0.11f, 0.72f, 0), new Vector3(0.17f, 0.22f, 0.17f), look.Pants, false, true);
            Part(runtime, root, "Shin", MeshShape.Capsule, new Vector3(side * 0.11f, 0.3f, 0), new Vector3(0.14f, 0.2f, 0.14f), look.Pants, false, true);
            Part(runtime, root, "Foot", MeshShape.Box, new Vector3(side * 0.11f, 0.05f, 0.06f), new Vector3(0.14f, 0.1f, 0.28f), shoes, false, true);
        }

        var body = runtime.CreateObject("Body", root);
        body.Transform.LocalPosition = new Vector3(0, 0.95f, 0);
        Part(runtime, body, "Hips", MeshShape.Box, new Vector3(0, 0, 0), new Vector3(0.38f, 0.2f, 0.24f), look.Pants, false, true);
        Part(runtime, body, "Torso", MeshShape.Capsule, new Vector3(0, 0.3f, 0), new Vector3(0.42f, 0.24f, 0.27f), look.Shirt, false, true);
        Part(runtime, body, "Head", MeshShape.Sphere, new Vector3(0, 0.72f, 0.01f), new Vector3(0.25f, 0.27f, 0.26f), look.Skin, false, true);
        Part(runtime, body, "Hair", MeshShape.Sphere, new Vector3(0, 0.79f, -0.02f), new Vector3(0.27f, 0.18f, 0.27f), look.Hair, false, true);

        var arms = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var arm = runtime.CreateObject(i == 0 ? "ArmL" : "ArmR", body);
            // The arm object is a pivot at the shoulder with its parts hanging below, so turning
            // it swings the whole arm from there.
            arm.Transform.LocalPosition = new Vector3(side * 0.27f, 0.5f, 0);
            Part(runtime, arm, "UpperArm", MeshShape.Capsule, new Vector3(0, -0.15f, 0), new Vector3(0.12f, 0.16f, 0.12f), look.Shirt, false, true);
            Part(runtime, arm, "Forearm", MeshShape.Capsule, new Vector3(0, -0.43f, 0.02f), new Vector3(0.1f, 0.15f, 0.1f), look.Skin, false, true);
            Part(runtime, arm, "Hand", MeshShape.Sphere, new Vector3(0, -0.62f, 0.03f), new Vector3(0.11f, 0.12f, 0.11f), look.Skin, false, true);
            arms[i] = arm;
        }

        root.AddComponent<Sway>(s =>
        {
            s.Body = body;
            s.LeftArm = arms[0];
            s.RightArm = arms[1];
            s.Phase = phase;
        });
    }
}
