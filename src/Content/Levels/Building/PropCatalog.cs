using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>The props a level file can place: street furniture, cars, the petrol pump and its canopy, crates and
/// barrels, trees, and the pieces of the western, harbour, park and temple places.</summary>
internal static class PropCatalog
{
    private static readonly Rgba Metal = new(52, 58, 66);
    private static readonly Rgba Concrete = new(168, 166, 158);
    private static readonly Rgba Wood = new(136, 92, 52);
    private static readonly Rgba Tyre = new(26, 26, 28);
    private static readonly Rgba Glass = new(44, 60, 80);
    private static readonly Rgba WarmLight = new(255, 232, 170);

    public static readonly IReadOnlyDictionary<string, PropDefinition> All = Define().Concat(DefineMore()).ToDictionary(d => d.Name, StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Names => All.Keys.ToArray();

    private static IEnumerable<PropDefinition> Define()
    {
        yield return new("lamp", new(0.3f, 5.2f, 0.3f), Metal, WarmLight, [Blocker.Post(0, 0, 0.3f, 2.4f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.2f, 0), 0.32f, 0.4f, c);
            p.Cylinder(new(0, 2.6f, 0), 0.15f, 5f, c);
            p.Box(0, 4.98f, 0.6f, 0.1f, 0.1f, 1.3f, c);
            p.Box(0, 4.88f, 1.15f, 0.32f, 0.14f, 0.55f, c);
            p.Sphere(new(0, 4.78f, 1.15f), new(0.24f, 0.1f, 0.4f), t, 1f);
        });

        yield return new("bench", new(1.8f, 0.9f, 0.6f), Wood, Metal, [Blocker.Box(0, 0.45f, 0, 1.8f, 0.9f, 0.6f)], (p, c, t) =>
        {
            for (var i = 0; i < 3; i++)
            {
                p.Box(0, 0.46f, -0.18f + (i * 0.17f), 1.8f, 0.05f, 0.13f, c);
            }

            p.Box(0, 0.72f, -0.27f, 1.8f, 0.12f, 0.05f, c);
            p.Box(0, 0.88f, -0.27f, 1.8f, 0.12f, 0.05f, c);
            foreach (var x in new[] { -0.75f, 0.75f })
            {
                p.Box(x, 0.22f, 0, 0.08f, 0.44f, 0.5f, t);
                p.Box(x, 0.62f, -0.27f, 0.08f, 0.5f, 0.06f, t);
            }
        }) { Shadow = true };

        yield return new("car", new(1.9f, 1.5f, 4.3f), new(190, 30, 35), Glass, [Blocker.Box(0, 0.75f, 0, 1.9f, 1.5f, 4.3f)], (p, c, t) => Car(p, c, t, taxi: false)) { Shadow = true };
        yield return new("taxi", new(1.9f, 1.6f, 4.4f), new(240, 190, 30), Glass, [Blocker.Box(0, 0.75f, 0, 1.9f, 1.5f, 4.4f)], (p, c, t) => Car(p, c, t, taxi: true)) { Shadow = true };

        yield return new("van", new(2.1f, 2.4f, 5.2f), new(235, 235, 235), Glass, [Blocker.Box(0, 1.2f, 0, 2.1f, 2.4f, 5.2f)], (p, c, t) =>
        {
            p.Box(0, 1.35f, -0.35f, 2.1f, 1.9f, 4.1f, c);
            p.Box(0, 0.85f, 2.0f, 2.05f, 0.95f, 1.2f, c);
            p.Box(0, 1.55f, 2.05f, 1.95f, 0.6f, 0.9f, t);
            p.Box(0, 1.7f, 1.35f, 1.9f, 0.55f, 0.05f, t);
            p.Box(1.06f, 1.5f, -0.5f, 0.02f, 0.5f, 2.6f, Shade.Dark(c, 0.55f));
            p.Box(-1.06f, 1.5f, -0.5f, 0.02f, 0.5f, 2.6f, Shade.Dark(c, 0.55f));
            Wheels(p, 0.98f, 1.7f, 0.8f);
            p.Box(-0.7f, 0.95f, 2.61f, 0.35f, 0.16f, 0.04f, new Rgba(255, 250, 225), 0.9f);
            p.Box(0.7f, 0.95f, 2.61f, 0.35f, 0.16f, 0.04f, new Rgba(255, 250, 225), 0.9f);
            p.Box(0, 0.9f, -2.42f, 1.9f, 0.14f, 0.04f, new Rgba(200, 20, 20), 0.6f);
        }) { Shadow = true };

        yield return new("pump", new(1.4f, 2.0f, 3.2f), new(210, 36, 36), new(245, 245, 240), [Blocker.Box(0, 0.9f, 0, 1.4f, 1.8f, 3.2f)], (p, c, t) =>
        {
            p.Box(0, 0.1f, 0, 1.4f, 0.2f, 3.2f, Concrete);
            p.Box(0, 0.21f, 0, 1.44f, 0.04f, 3.24f, new Rgba(240, 200, 40));
            foreach (var z in new[] { -0.8f, 0.8f })
            {
                p.Box(0, 1.0f, z, 0.75f, 1.6f, 0.5f, t);
                p.Box(0, 1.55f, z, 0.78f, 0.5f, 0.53f, c);
                p.Box(0.39f, 1.2f, z, 0.02f, 0.3f, 0.32f, new Rgba(120, 240, 180), 0.8f);
                p.Box(-0.39f, 1.2f, z, 0.02f, 0.3f, 0.32f, new Rgba(120, 240, 180), 0.8f);
                p.Box(0.42f, 0.85f, z + 0.12f, 0.08f, 0.5f, 0.08f, Tyre);
                p.Box(-0.42f, 0.85f, z - 0.12f, 0.08f, 0.5f, 0.08f, Tyre);
                p.Box(0, 1.83f, z, 0.6f, 0.06f, 0.4f, Shade.Dark(c));
            }
        });

        yield return new("canopy", new(12f, 5.2f, 8f), new(245, 245, 240), new(210, 36, 36),
            [Blocker.Post(-4.8f, -3.2f, 0.6f, 4.8f), Blocker.Post(4.8f, -3.2f, 0.6f, 4.8f), Blocker.Post(-4.8f, 3.2f, 0.6f, 4.8f), Blocker.Post(4.8f, 3.2f, 0.6f, 4.8f)], (p, c, t) =>
        {
            foreach (var (x, z) in new[] { (-4.8f, -3.2f), (4.8f, -3.2f), (-4.8f, 3.2f), (4.8f, 3.2f) })
            {
                p.Box(x, 2.4f, z, 0.5f, 4.8f, 0.5f, c);
                p.Box(x, 0.4f, z, 0.7f, 0.8f, 0.7f, t);
            }

            p.Box(0, 5.0f, 0, 12f, 0.5f, 8f, c);
            p.Box(0, 4.95f, 4.02f, 12.04f, 0.36f, 0.06f, t, 0.35f);
            p.Box(0, 4.95f, -4.02f, 12.04f, 0.36f, 0.06f, t, 0.35f);
            p.Box(6.02f, 4.95f, 0, 0.06f, 0.36f, 8.04f, t, 0.35f);
            p.Box(-6.02f, 4.95f, 0, 0.06f, 0.36f, 8.04f, t, 0.35f);
            for (var x = -4f; x <= 4f; x += 2.7f)
            {
                p.Box(x, 4.73f, 0, 1.6f, 0.04f, 0.5f, WarmLight, 1f);
            }
        });

        yield return new("crate", new(1f, 1f, 1f), new(170, 122, 66), new(120, 82, 44), [Blocker.Box(0, 0.5f, 0, 1f, 1f, 1f)], (p, c, t) =>
        {
            p.Box(0, 0.5f, 0, 0.96f, 0.96f, 0.96f, c);
            foreach (var z in new[] { -0.49f, 0.49f })
            {
                p.Box(0, 0.06f, z, 1f, 0.12f, 0.04f, t);
                p.Box(0, 0.94f, z, 1f, 0.12f, 0.04f, t);
                p.TurnedBox(new(0, 0.5f, z), new(1.15f, 0.12f, 0.04f), t, 0, 0, 45f);
            }

            foreach (var x in new[] { -0.49f, 0.49f })
            {
                p.Box(x, 0.06f, 0, 0.04f, 0.12f, 1f, t);
                p.Box(x, 0.94f, 0, 0.04f, 0.12f, 1f, t);
            }
        }) { Shadow = true };

        yield return new("barrel", new(0.7f, 1f, 0.7f), new(40, 90, 160), new(30, 30, 34), [Blocker.Post(0, 0, 0.7f, 1f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.5f, 0), 0.66f, 1f, c);
            p.Cylinder(new(0, 0.2f, 0), 0.7f, 0.06f, t);
            p.Cylinder(new(0, 0.8f, 0), 0.7f, 0.06f, t);
            p.Cylinder(new(0, 1.0f, 0), 0.6f, 0.02f, Shade.Dark(c));
        }) { Shadow = true };

        yield return new("bin", new(0.6f, 1f, 0.6f), new(40, 110, 60), Metal, [Blocker.Post(0, 0, 0.6f, 1f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.45f, 0), 0.55f, 0.9f, c);
            p.Cylinder(new(0, 0.93f, 0), 0.62f, 0.08f, t);
            p.Box(0, 1.0f, 0, 0.2f, 0.05f, 0.05f, t);
        }) { Shadow = true };

        yield return new("dumpster", new(2f, 1.4f, 1.2f), new(40, 100, 70), new(30, 30, 34), [Blocker.Box(0, 0.7f, 0, 2f, 1.4f, 1.2f)], (p, c, t) =>
        {
            p.Box(0, 0.7f, 0, 2f, 1.05f, 1.2f, c);
            p.TurnedBox(new(0, 1.3f, 0.02f), new(2.04f, 0.08f, 1.24f), Shade.Dark(c), 0, -6f);
            p.Box(0, 0.95f, 0.62f, 2.02f, 0.08f, 0.04f, t);
            foreach (var x in new[] { -0.8f, 0.8f })
            {
                foreach (var z in new[] { -0.45f, 0.45f })
                {
                    p.Cylinder(new(x, 0.08f, z), 0.16f, 0.16f, t);
                }
            }
        }) { Shadow = true };

        yield return new("hydrant", new(0.4f, 0.8f, 0.4f), new(200, 30, 30), new(230, 230, 230), [Blocker.Post(0, 0, 0.4f, 0.8f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.05f, 0), 0.36f, 0.1f, c);
            p.Cylinder(new(0, 0.38f, 0), 0.26f, 0.6f, c);
            p.Sphere(new(0, 0.7f, 0), new(0.27f, 0.22f, 0.27f), c);
            p.Box(0, 0.45f, 0, 0.42f, 0.1f, 0.1f, t);
        }) { Shadow = true };

        yield return new("tree", new(3f, 6f, 3f), new(64, 130, 58), new(96, 66, 40), [Blocker.Post(0, 0, 0.6f, 2.5f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 1.5f, 0), 0.38f, 3f, t, shadow: true);
            p.Sphere(new(0, 3.9f, 0), new(2.8f, 2.4f, 2.8f), c);
            p.Sphere(new(0.6f, 4.8f, 0.3f), new(1.9f, 1.7f, 1.9f), Shade.Light(c, 1.12f));
            p.Sphere(new(-0.7f, 4.4f, -0.4f), new(1.7f, 1.5f, 1.7f), Shade.Dark(c, 0.85f));
        });

        yield return new("palm", new(3f, 7f, 3f), new(60, 150, 60), new(150, 115, 70), [Blocker.Post(0, 0, 0.5f, 2.5f)], (p, c, t) =>
        {
            for (var i = 0; i < 6; i++)
            {
                p.Cylinder(new(i * 0.06f, 0.55f + (i * 1.05f), 0), 0.36f - (i * 0.03f), 1.1f, i % 2 == 0 ? t : Shade.Dark(t, 0.85f));
            }

            for (var k = 0; k < 6; k++)
            {
                var yaw = k * 60f;
                var dir = Vector3.Transform(new Vector3(0, 0, 1.1f), BrawlTown.Engine.Core.Rotations.Yaw(yaw));
                p.TurnedBox(new Vector3(0.3f, 6.5f, 0) + dir, new(0.5f, 0.06f, 2.4f), k % 2 == 0 ? c : Shade.Dark(c, 0.85f), yaw, 22f);
            }
        });

        yield return new("cone", new(0.45f, 0.75f, 0.45f), new(245, 120, 30), new(245, 245, 245), [Blocker.Post(0, 0, 0.4f, 0.75f)], (p, c, t) =>
        {
            p.Box(0, 0.03f, 0, 0.45f, 0.06f, 0.45f, c);
            p.Cone(new(0, 0.4f, 0), 0.36f, 0.7f, c);
            p.Cylinder(new(0, 0.42f, 0), 0.23f, 0.1f, t);
        }) { Shadow = true };

        yield return new("container", new(2.4f, 2.6f, 6f), new(30, 110, 170), new(230, 230, 230), [Blocker.Box(0, 1.3f, 0, 2.4f, 2.6f, 6f)], (p, c, t) =>
        {
            p.Box(0, 1.3f, 0, 2.4f, 2.6f, 6f, c);
            for (var z = -2.7f; z <= 2.71f; z += 0.6f)
            {
                p.Box(1.21f, 1.3f, z, 0.04f, 2.4f, 0.12f, Shade.Dark(c, 0.8f));
                p.Box(-1.21f, 1.3f, z, 0.04f, 2.4f, 0.12f, Shade.Dark(c, 0.8f));
            }

            p.Box(0, 1.3f, 3.01f, 2.3f, 2.5f, 0.04f, Shade.Dark(c, 0.85f));
            p.Box(-0.35f, 1.3f, 3.04f, 0.06f, 2.4f, 0.04f, t);
            p.Box(0.35f, 1.3f, 3.04f, 0.06f, 2.4f, 0.04f, t);
            p.Box(0, 2.62f, 0, 2.42f, 0.06f, 6.02f, Shade.Dark(c, 0.7f));
        });

        yield return new("barrier", new(2f, 0.85f, 0.6f), new(214, 212, 204), new(220, 40, 40), [Blocker.Box(0, 0.42f, 0, 2f, 0.85f, 0.6f)], (p, c, t) =>
        {
            p.Box(0, 0.15f, 0, 2f, 0.3f, 0.6f, c);
            p.Box(0, 0.55f, 0, 2f, 0.6f, 0.3f, c);
            for (var x = -0.75f; x <= 0.76f; x += 0.5f)
            {
                p.Box(x, 0.6f, 0.16f, 0.24f, 0.3f, 0.02f, t);
            }
        });

        yield return new("fountain", new(5f, 2.2f, 5f), new(190, 184, 170), new(90, 170, 220), [Blocker.Post(0, 0, 5f, 0.7f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.3f, 0), 5f, 0.6f, c);
            p.Cylinder(new(0, 0.56f, 0), 4.5f, 0.06f, t, 0.25f);
            p.Cylinder(new(0, 1.1f, 0), 0.6f, 1.6f, c);
            p.Cylinder(new(0, 1.6f, 0), 1.8f, 0.2f, c);
            p.Sphere(new(0, 2.0f, 0), new(0.5f, 0.7f, 0.5f), Shade.Light(t), 0.5f);
        });

        yield return new("stall", new(2.6f, 2.6f, 1.8f), new(200, 50, 50), new(245, 240, 225), [Blocker.Box(0, 0.6f, 0, 2.6f, 1.2f, 1.8f)], (p, c, t) =>
        {
            p.Box(0, 0.5f, 0.35f, 2.6f, 1f, 1f, Wood);
            p.Box(0, 1.02f, 0.35f, 2.7f, 0.05f, 1.1f, Shade.Light(Wood, 1.25f));
            foreach (var x in new[] { -1.25f, 1.25f })
            {
                p.Box(x, 1.25f, -0.8f, 0.08f, 2.5f, 0.08f, Wood);
                p.Box(x, 1.2f, 0.8f, 0.08f, 2.4f, 0.08f, Wood);
            }

            for (var i = 0; i < 6; i++)
            {
                p.TurnedBox(new(-1.08f + (i * 0.43f), 2.5f, 0.15f), new(0.43f, 0.05f, 2.1f), i % 2 == 0 ? c : t, 0, -10f);
            }

            var goods = new[] { new Rgba(240, 150, 30), new Rgba(230, 60, 40), new Rgba(120, 190, 60), new Rgba(250, 220, 60) };
            for (var i = 0; i < 4; i++)
            {
                p.Sphere(new(-0.9f + (i * 0.6f), 1.15f, 0.4f), new(0.5f, 0.22f, 0.6f), goods[i]);
            }
        }) { Shadow = true };

        yield return new("hoop", new(1.8f, 3.9f, 1.2f), new(240, 240, 240), new(240, 110, 30), [Blocker.Post(0, -0.4f, 0.3f, 3f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 1.55f, -0.4f), 0.16f, 3.1f, Metal);
            p.Box(0, 3.0f, -0.1f, 0.12f, 0.12f, 0.7f, Metal);
            p.Box(0, 3.35f, 0.25f, 1.8f, 1.05f, 0.05f, c);
            p.Box(0, 3.2f, 0.28f, 0.6f, 0.45f, 0.02f, t);
            p.Cylinder(new(0, 3.05f, 0.52f), 0.46f, 0.03f, t);
        });

        yield return new("watertower", new(4f, 8.5f, 4f), new(150, 104, 64), new(90, 64, 40),
            [Blocker.Post(-1.4f, -1.4f, 0.3f, 5f), Blocker.Post(1.4f, -1.4f, 0.3f, 5f), Blocker.Post(-1.4f, 1.4f, 0.3f, 5f), Blocker.Post(1.4f, 1.4f, 0.3f, 5f)], (p, c, t) =>
        {
            foreach (var (x, z) in new[] { (-1.4f, -1.4f), (1.4f, -1.4f), (-1.4f, 1.4f), (1.4f, 1.4f) })
            {
                p.Box(x, 2.4f, z, 0.25f, 4.8f, 0.25f, t);
            }

            p.Box(0, 2.0f, -1.4f, 2.8f, 0.12f, 0.12f, t);
            p.Box(0, 2.0f, 1.4f, 2.8f, 0.12f, 0.12f, t);
            p.Box(0, 4.85f, 0, 3.6f, 0.2f, 3.6f, t);
            p.Cylinder(new(0, 6.1f, 0), 3.4f, 2.4f, c);
            for (var y = 5.2f; y < 7.3f; y += 0.7f)
            {
                p.Cylinder(new(0, y, 0), 3.46f, 0.08f, Metal);
            }

            p.Cone(new(0, 7.8f, 0), 3.8f, 1.2f, Shade.Dark(c, 0.6f));
        });

        yield return new("hay", new(1.3f, 0.8f, 0.9f), new(220, 186, 92), new(160, 120, 50), [Blocker.Box(0, 0.4f, 0, 1.3f, 0.8f, 0.9f)], (p, c, t) =>
        {
            p.Box(0, 0.4f, 0, 1.3f, 0.8f, 0.9f, c);
            p.Box(-0.35f, 0.4f, 0, 0.05f, 0.82f, 0.92f, t);
            p.Box(0.35f, 0.4f, 0, 0.05f, 0.82f, 0.92f, t);
        }) { Shadow = true };

        yield return new("lantern", new(0.8f, 1.9f, 0.8f), new(150, 148, 140), new(255, 200, 120), [Blocker.Box(0, 0.8f, 0, 0.7f, 1.6f, 0.7f)], (p, c, t) =>
        {
            p.Box(0, 0.1f, 0, 0.8f, 0.2f, 0.8f, c);
            p.Cylinder(new(0, 0.6f, 0), 0.28f, 0.8f, c);
            p.Box(0, 1.05f, 0, 0.6f, 0.1f, 0.6f, c);
            p.Box(0, 1.3f, 0, 0.46f, 0.4f, 0.46f, t, 0.9f);
            p.Box(0, 1.58f, 0, 0.8f, 0.16f, 0.8f, Shade.Dark(c));
            p.Cone(new(0, 1.8f, 0), 0.5f, 0.28f, Shade.Dark(c));
        });

        yield return new("paperlamp", new(0.5f, 2.6f, 0.5f), new(230, 60, 40), Metal, [Blocker.Post(0, 0, 0.2f, 2.4f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 1.2f, 0), 0.08f, 2.4f, t);
            p.Sphere(new(0, 2.35f, 0), new(0.5f, 0.6f, 0.5f), c, 0.85f);
            p.Cylinder(new(0, 2.66f, 0), 0.22f, 0.04f, Tyre);
        });

        yield return new("rock", new(2f, 1.2f, 1.6f), new(120, 118, 112), new(96, 94, 90), [Blocker.Box(0, 0.5f, 0, 1.8f, 1f, 1.4f)], (p, c, t) =>
        {
            p.Sphere(new(0, 0.4f, 0), new(2f, 1.2f, 1.6f), c);
            p.Sphere(new(0.4f, 0.6f, 0.1f), new(1.1f, 0.9f, 1.0f), t);
        });

        yield return new("bamboo", new(1.4f, 6f, 1.4f), new(110, 160, 70), new(80, 120, 50), [Blocker.Post(0, 0, 1.2f, 3f)], (p, c, t) =>
        {
            var spots = new[] { (0f, 0f, 6f), (0.4f, 0.3f, 5.2f), (-0.35f, 0.35f, 5.6f), (0.3f, -0.4f, 4.8f), (-0.4f, -0.3f, 5.9f) };
            foreach (var (x, z, h) in spots)
            {
                p.Cylinder(new(x, h / 2f, z), 0.12f, h, c);
                for (var y = 0.9f; y < h; y += 0.9f)
                {
                    p.Cylinder(new(x, y, z), 0.15f, 0.05f, t);
                }

                p.Sphere(new(x, h, z), new(0.9f, 0.5f, 0.9f), Shade.Dark(c, 0.8f));
            }
        });

        yield return new("torii", new(6.4f, 5.2f, 1f), new(200, 40, 30), new(30, 26, 26), [Blocker.Post(-2.4f, 0, 0.55f, 4.8f), Blocker.Post(2.4f, 0, 0.55f, 4.8f)], (p, c, t) =>
        {
            foreach (var x in new[] { -2.4f, 2.4f })
            {
                p.Cylinder(new(x, 2.3f, 0), 0.5f, 4.6f, c);
                p.Cylinder(new(x, 0.15f, 0), 0.65f, 0.3f, t);
            }

            p.Box(0, 4.3f, 0, 5.6f, 0.3f, 0.35f, c);
            p.Box(0, 4.85f, 0, 6.4f, 0.35f, 0.6f, t);
            p.Box(0, 4.65f, 0, 6.0f, 0.12f, 0.45f, c);
            p.Box(0, 4.5f, 0.2f, 0.5f, 0.6f, 0.06f, new Rgba(240, 200, 80));
        });

        yield return new("busstop", new(3.4f, 2.7f, 1.4f), Metal, new(240, 240, 230), [Blocker.Box(0, 1.3f, -0.45f, 3.4f, 2.6f, 0.5f)], (p, c, t) =>
        {
            foreach (var x in new[] { -1.6f, 1.6f })
            {
                p.Box(x, 1.3f, -0.6f, 0.08f, 2.6f, 0.08f, c);
                p.Box(x, 1.3f, 0.6f, 0.08f, 2.6f, 0.08f, c);
            }

            p.Box(0, 2.65f, 0, 3.5f, 0.1f, 1.5f, c);
            p.Box(0, 1.4f, -0.62f, 3.2f, 2.2f, 0.03f, new Rgba(150, 190, 220, 140));
            p.Box(1.55f, 1.45f, 0, 0.05f, 1.7f, 1.1f, t, 0.7f);
            p.Box(0, 0.45f, -0.4f, 2.4f, 0.06f, 0.35f, c);
        }) { Shadow = true };

        yield return new("billboard", new(6f, 7.2f, 0.5f), new(240, 80, 60), Metal, [Blocker.Post(-2f, 0, 0.4f, 4f), Blocker.Post(2f, 0, 0.4f, 4f)], (p, c, t) =>
        {
            foreach (var x in new[] { -2f, 2f })
            {
                p.Box(x, 2.2f, 0, 0.3f, 4.4f, 0.3f, t);
            }

            p.Box(0, 5.6f, 0, 6.2f, 3.2f, 0.3f, t);
            p.Box(0, 5.6f, 0.17f, 5.8f, 2.8f, 0.04f, c, 0.6f);
            p.Box(-1.2f, 6.1f, 0.2f, 2.6f, 0.8f, 0.03f, new Rgba(255, 250, 235), 0.8f);
            p.Box(1.5f, 5.1f, 0.2f, 2.0f, 1.2f, 0.03f, Shade.Dark(c, 0.5f), 0.4f);
        });

        yield return new("cactus", new(1.2f, 2.4f, 0.6f), new(70, 140, 70), new(60, 120, 60), [Blocker.Post(0, 0, 0.5f, 2f)], (p, c, t) =>
        {
            p.Capsule(new(0, 1.2f, 0), new(0.45f, 2.4f, 0.45f), c);
            p.Capsule(new(-0.4f, 1.3f, 0), new(0.25f, 0.9f, 0.25f), t);
            p.Box(-0.22f, 1.0f, 0, 0.4f, 0.2f, 0.22f, t);
            p.Capsule(new(0.38f, 1.6f, 0), new(0.22f, 0.8f, 0.22f), t);
            p.Box(0.2f, 1.35f, 0, 0.36f, 0.18f, 0.2f, t);
        });

        yield return new("wagon", new(2.1f, 2.4f, 3.8f), Wood, new(236, 226, 200), [Blocker.Box(0, 1f, 0, 2.1f, 2f, 3.8f)], (p, c, t) =>
        {
            p.Box(0, 1.0f, 0, 1.7f, 0.6f, 3.2f, c);
            p.Capsule(new(0, 1.6f, 0), new(1.8f, 3.0f, 1.4f), t, Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), MathF.PI / 2f));
            foreach (var z in new[] { -1.2f, 1.2f })
            {
                p.Wheel(new(-0.95f, 0.6f, z), 1.2f, 0.1f, Shade.Dark(Wood, 0.6f));
                p.Wheel(new(0.95f, 0.6f, z), 1.2f, 0.1f, Shade.Dark(Wood, 0.6f));
            }

            p.Box(0, 0.8f, 2.3f, 0.1f, 0.1f, 1.6f, c);
        }) { Shadow = true };

        yield return new("scaffold", new(4f, 6f, 1.5f), new(220, 140, 40), new(150, 110, 70), [Blocker.Box(0, 3f, 0, 4f, 6f, 1.5f)], (p, c, t) =>
        {
            foreach (var x in new[] { -1.9f, 0f, 1.9f })
            {
                foreach (var z in new[] { -0.65f, 0.65f })
                {
                    p.Box(x, 3f, z, 0.08f, 6f, 0.08f, Metal);
                }
            }

            for (var y = 1.5f; y <= 6f; y += 1.5f)
            {
                p.Box(0, y, 0, 4f, 0.06f, 1.4f, t);
                p.Box(0, y + 0.5f, 0.65f, 4f, 0.06f, 0.06f, c);
            }

            p.Box(0, 0.8f, 0.68f, 4f, 1.2f, 0.02f, new Rgba(240, 240, 240, 160));
        });

        yield return new("girders", new(4.4f, 0.9f, 1.4f), new(200, 90, 40), new(120, 60, 30), [Blocker.Box(0, 0.45f, 0, 4.4f, 0.9f, 1.4f)], (p, c, t) =>
        {
            for (var row = 0; row < 3; row++)
            {
                var y = 0.14f + (row * 0.3f);
                var count = 3 - row;
                for (var i = 0; i < count; i++)
                {
                    var z = (-(count - 1) * 0.22f) + (i * 0.44f);
                    p.Box(0, y, z, 4.4f, 0.04f, 0.36f, c);
                    p.Box(0, y - 0.12f, z, 4.4f, 0.04f, 0.36f, c);
                    p.Box(0, y - 0.06f, z, 4.4f, 0.12f, 0.05f, t);
                }
            }
        }) { Shadow = true };

        yield return new("table", new(1.4f, 2.5f, 1.4f), new(230, 230, 225), new(200, 50, 50), [Blocker.Post(0, 0, 1f, 0.8f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.37f, 0), 0.08f, 0.74f, Metal);
            p.Cylinder(new(0, 0.75f, 0), 0.9f, 0.04f, c);
            p.Cylinder(new(0, 1.5f, 0), 0.05f, 1.5f, Metal);
            p.Cone(new(0, 2.3f, 0), 2.2f, 0.45f, t);
            foreach (var x in new[] { -0.65f, 0.65f })
            {
                p.Cylinder(new(x, 0.25f, 0), 0.35f, 0.5f, Shade.Dark(c, 0.8f));
            }
        }) { Shadow = true };

        yield return new("bollard", new(0.25f, 0.9f, 0.25f), new(60, 62, 66), new(240, 200, 60), [Blocker.Post(0, 0, 0.25f, 0.9f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.45f, 0), 0.22f, 0.9f, c);
            p.Cylinder(new(0, 0.75f, 0), 0.24f, 0.08f, t, 0.5f);
        });

        yield return new("tyres", new(0.9f, 0.8f, 0.9f), Tyre, new(60, 60, 64), [Blocker.Post(0, 0, 0.9f, 0.8f)], (p, c, t) =>
        {
            for (var i = 0; i < 3; i++)
            {
                p.Cylinder(new(0, 0.13f + (i * 0.26f), 0), 0.86f, 0.24f, i % 2 == 0 ? c : t);
            }
        }) { Shadow = true };

        yield return new("planter", new(1.3f, 1.3f, 1.3f), Concrete, new(70, 140, 60), [Blocker.Box(0, 0.35f, 0, 1.3f, 0.7f, 1.3f)], (p, c, t) =>
        {
            p.Box(0, 0.35f, 0, 1.3f, 0.7f, 1.3f, c);
            p.Sphere(new(0, 0.95f, 0), new(1.2f, 0.8f, 1.2f), t);
        }) { Shadow = true };

        yield return new("dummy", new(1f, 1.8f, 0.5f), Wood, new(80, 56, 36), [Blocker.Post(0, 0, 0.35f, 1.8f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.9f, 0), 0.3f, 1.8f, c);
            p.Box(0, 1.25f, 0.2f, 1f, 0.08f, 0.08f, t);
            p.Box(0, 0.85f, 0.2f, 0.08f, 0.08f, 0.5f, t);
            p.Box(0, 0.05f, 0, 0.7f, 0.1f, 0.7f, t);
        }) { Shadow = true };

        yield return new("swordrack", new(1.6f, 1.3f, 0.5f), new(60, 36, 26), new(200, 204, 210), [Blocker.Box(0, 0.65f, 0, 1.6f, 1.3f, 0.5f)], (p, c, t) =>
        {
            p.Box(0, 0.08f, 0, 1.6f, 0.16f, 0.5f, c);
            p.Box(-0.75f, 0.65f, 0, 0.1f, 1.3f, 0.12f, c);
            p.Box(0.75f, 0.65f, 0, 0.1f, 1.3f, 0.12f, c);
            for (var i = 0; i < 3; i++)
            {
                var y = 0.45f + (i * 0.35f);
                p.Box(0, y, 0.08f, 1.5f, 0.04f, 0.05f, t);
                p.Box(0.55f, y, 0.08f, 0.3f, 0.06f, 0.07f, c);
            }
        });

        yield return new("boat", new(2.4f, 1.4f, 6f), new(240, 240, 235), new(40, 80, 150), [Blocker.Box(0, 0.7f, 0, 2.4f, 1.4f, 6f)], (p, c, t) =>
        {
            p.Box(0, 0.5f, -0.3f, 2.2f, 0.9f, 4.6f, t);
            p.TurnedBox(new(0, 0.5f, 2.3f), new(1.55f, 0.9f, 1.55f), t, 45f);
            p.Box(0, 1.0f, -0.3f, 2.3f, 0.15f, 4.8f, c);
            p.Box(0, 1.45f, -0.9f, 1.5f, 0.8f, 1.6f, c);
            p.Box(0, 1.55f, -0.1f, 1.4f, 0.4f, 0.04f, Glass);
        }) { Shadow = true };

        yield return new("bollardchain", new(3f, 0.9f, 0.3f), new(40, 40, 44), new(200, 170, 60), [Blocker.Post(-1.4f, 0, 0.3f, 0.9f), Blocker.Post(1.4f, 0, 0.3f, 0.9f), Blocker.Box(0, 0.5f, 0, 3f, 0.4f, 0.12f)], (p, c, t) =>
        {
            p.Cylinder(new(-1.4f, 0.45f, 0), 0.28f, 0.9f, c);
            p.Cylinder(new(1.4f, 0.45f, 0), 0.28f, 0.9f, c);
            p.TurnedBox(new(-0.7f, 0.65f, 0), new(1.45f, 0.05f, 0.05f), t, 0, 0, -8f);
            p.TurnedBox(new(0.7f, 0.65f, 0), new(1.45f, 0.05f, 0.05f), t, 0, 0, 8f);
        });
    }

    private static IEnumerable<PropDefinition> DefineMore()
    {
        // An elevated road on two rows of pillars; only the pillars stand in the way.
        var pillars = new List<Blocker>();
        for (var z = -12f; z <= 12.01f; z += 8f)
        {
            pillars.Add(Blocker.Box(-4f, 3f, z, 1.2f, 6f, 1.2f));
            pillars.Add(Blocker.Box(4f, 3f, z, 1.2f, 6f, 1.2f));
        }

        yield return new("overpass", new(12f, 7.5f, 30f), Concrete, new(220, 200, 60), pillars, (p, c, t) =>
        {
            for (var z = -12f; z <= 12.01f; z += 8f)
            {
                p.Box(-4f, 3f, z, 1.2f, 6f, 1.2f, c);
                p.Box(4f, 3f, z, 1.2f, 6f, 1.2f, c);
                p.Box(0, 6.2f, z, 10f, 0.6f, 1.4f, Shade.Dark(c, 0.85f));
            }

            p.Box(0, 6.9f, 0, 12f, 0.9f, 30f, c);
            p.Box(-5.9f, 7.6f, 0, 0.3f, 0.6f, 30f, Shade.Dark(c, 0.8f));
            p.Box(5.9f, 7.6f, 0, 0.3f, 0.6f, 30f, Shade.Dark(c, 0.8f));
            p.Box(0, 6.44f, 0, 11.6f, 0.02f, 30f, Shade.Dark(c, 0.55f));
            for (var z = -13f; z <= 13.01f; z += 6.5f)
            {
                p.Box(0, 6.4f, z, 1.4f, 0.06f, 0.4f, t, 1f);
            }
        });

        yield return new("pine", new(3f, 7f, 3f), new(40, 96, 60), new(90, 60, 40), [Blocker.Post(0, 0, 0.6f, 2f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.8f, 0), 0.4f, 1.6f, t, shadow: true);
            p.Cone(new(0, 2.4f, 0), 3f, 2.6f, c);
            p.Cone(new(0, 3.9f, 0), 2.3f, 2.3f, Shade.Light(c, 1.08f));
            p.Cone(new(0, 5.3f, 0), 1.5f, 2f, Shade.Light(c, 1.16f));
            p.Cone(new(0, 2.0f, 0), 3.1f, 0.6f, new Rgba(236, 240, 246));
        });

        yield return new("firebarrel", new(0.7f, 1.3f, 0.7f), new(90, 60, 46), new(255, 140, 40), [Blocker.Post(0, 0, 0.7f, 1f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.5f, 0), 0.66f, 1f, c);
            p.Cylinder(new(0, 0.2f, 0), 0.7f, 0.06f, Shade.Dark(c, 0.6f));
            p.Cylinder(new(0, 0.8f, 0), 0.7f, 0.06f, Shade.Dark(c, 0.6f));
            p.Cone(new(0, 1.2f, 0), 0.5f, 0.7f, t, 1f);
            p.Cone(new(0.12f, 1.1f, 0.08f), 0.3f, 0.5f, new Rgba(255, 220, 90), 1f);
        });
    }

    private static void Car(PartSet p, Rgba paint, Rgba glass, bool taxi)
    {
        p.Box(0, 0.62f, 0, 1.9f, 0.62f, 4.3f, paint);
        p.Box(0, 1.2f, -0.25f, 1.7f, 0.55f, 2.2f, Shade.Dark(paint, 0.92f));
        p.Box(0, 1.2f, -0.25f, 1.74f, 0.42f, 2.0f, glass);
        p.Box(0, 0.4f, 2.16f, 1.92f, 0.18f, 0.06f, new Rgba(40, 40, 44));
        p.Box(0, 0.4f, -2.16f, 1.92f, 0.18f, 0.06f, new Rgba(40, 40, 44));
        Wheels(p, 0.88f, 1.35f, 0.68f);
        p.Box(-0.65f, 0.7f, 2.16f, 0.35f, 0.14f, 0.04f, new Rgba(255, 250, 225), 0.9f);
        p.Box(0.65f, 0.7f, 2.16f, 0.35f, 0.14f, 0.04f, new Rgba(255, 250, 225), 0.9f);
        p.Box(0, 0.75f, -2.16f, 1.6f, 0.12f, 0.04f, new Rgba(200, 20, 20), 0.6f);
        if (taxi)
        {
            p.Box(0, 1.55f, -0.2f, 0.6f, 0.18f, 0.3f, new Rgba(255, 250, 210), 0.9f);
            p.Box(0.96f, 0.7f, 0, 0.02f, 0.12f, 3.6f, new Rgba(30, 30, 30));
            p.Box(-0.96f, 0.7f, 0, 0.02f, 0.12f, 3.6f, new Rgba(30, 30, 30));
        }
    }

    private static void Wheels(PartSet p, float x, float z, float diameter)
    {
        foreach (var (wx, wz) in new[] { (-x, z), (x, z), (-x, -z), (x, -z) })
        {
            p.Wheel(new(wx, diameter / 2f, wz), diameter, 0.26f, Tyre);
            p.Wheel(new(wx * 1.02f, diameter / 2f, wz), diameter * 0.5f, 0.27f, new Rgba(170, 172, 176));
        }
    }
}
