/*
 * Yields the prop definitions for stalls, towers, lamps, gates and training gear. Each pairs a
 * name, a size and two colours with simple blocker shapes and a delegate that draws the prop
 * through a PartSet. Enumerating the method only creates the definitions; meshes appear when a
 * delegate is called, using the colours passed to it. Blockers and drawn parts are written
 * separately, so a moved leg or post has to be changed in both places.
 */
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

internal static partial class PropCatalog
{
    // The pieces of the market, western and temple places: stalls, the water tower, hay, lanterns, the gate, the training dummy and the sword rack.
    private static IEnumerable<PropDefinition> Places()
    {
        // The blocker stops at 1.2, around the counter, although the awning hangs at about 2.5.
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
                // Six strips, each 0.43 wide and 0.43 apart, join without gaps: their centres run
                // from -1.08 to 1.07, covering about the counter's 2.6 width in alternating
                // colours.
                p.TurnedBox(new(-1.08f + (i * 0.43f), 2.5f, 0.15f), new(0.43f, 0.05f, 2.1f), i % 2 == 0 ? c : t, 0, -10f);
            }

            // The loop below indexes this array up to 3, so it needs at least four entries. The
            // spheres' undersides, at 1.15 - 0.11 = 1.04, just touch the counter top.
            var goods = new[] { new Rgba(240, 150, 30), new Rgba(230, 60, 40), new Rgba(120, 190, 60), new Rgba(250, 220, 60) };
            for (var i = 0; i < 4; i++)
            {
                p.Sphere(new(-0.9f + (i * 0.6f), 1.15f, 0.4f), new(0.5f, 0.22f, 0.6f), goods[i]);
            }
        })
        { Shadow = true };

        // Only the four legs block, at the same x and z values the drawing loop uses, which leaves
        // the space beneath the tank open.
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
            // Hoops climb the tank in steps of 0.7. At 3.46 across against the tank's 3.4 they
            // stand out by 0.03, enough to be seen.
            for (var y = 5.2f; y < 7.3f; y += 0.7f)
            {
                p.Cylinder(new(0, y, 0), 3.46f, 0.08f, Metal);
            }

            p.Cone(new(0, 7.8f, 0), 3.8f, 1.2f, Shade.Dark(c, 0.6f));
        });

        yield return new("hay", new(1.3f, 0.8f, 0.9f), new(220, 186, 92), new(160, 120, 50), [Blocker.Box(0, 0.4f, 0, 1.3f, 0.8f, 0.9f)], (p, c, t) =>
        {
            p.Box(0, 0.4f, 0, 1.3f, 0.8f, 0.9f, c);
            // The straps are 0.02 taller and deeper than the bale, so they protrude by 0.01 and
            // their faces do not coincide with the bale's.
            p.Box(-0.35f, 0.4f, 0, 0.05f, 0.82f, 0.92f, t);
            p.Box(0.35f, 0.4f, 0, 0.05f, 0.82f, 0.92f, t);
        })
        { Shadow = true };

        yield return new("lantern", new(0.8f, 1.9f, 0.8f), new(150, 148, 140), new(255, 200, 120), [Blocker.Box(0, 0.8f, 0, 0.7f, 1.6f, 0.7f)], (p, c, t) =>
        {
            p.Box(0, 0.1f, 0, 0.8f, 0.2f, 0.8f, c);
            // The pieces stack by their half heights: this column spans 0.2 to 1.0, the shelf ends
            // at 1.1, the glowing box at 1.5, and the roof starts there.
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

        // Blocking only the two posts keeps the gateway passable; the lowest beam begins at 4.15,
        // well overhead.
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
            // Shifted to z 0.2 so the plaque's front lies ahead of the middle beam, whose face is
            // at 0.175.
            p.Box(0, 4.5f, 0.2f, 0.5f, 0.6f, 0.06f, new Rgba(240, 200, 80));
        });

        yield return new("dummy", new(1f, 1.8f, 0.5f), Wood, new(80, 56, 36), [Blocker.Post(0, 0, 0.35f, 1.8f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.9f, 0), 0.3f, 1.8f, c);
            p.Box(0, 1.25f, 0.2f, 1f, 0.08f, 0.08f, t);
            p.Box(0, 0.85f, 0.2f, 0.08f, 0.08f, 0.5f, t);
            p.Box(0, 0.05f, 0, 0.7f, 0.1f, 0.7f, t);
        })
        { Shadow = true };

        yield return new("swordrack", new(1.6f, 1.3f, 0.5f), new(60, 36, 26), new(200, 204, 210), [Blocker.Box(0, 0.65f, 0, 1.6f, 1.3f, 0.5f)], (p, c, t) =>
        {
            p.Box(0, 0.08f, 0, 1.6f, 0.16f, 0.5f, c);
            p.Box(-0.75f, 0.65f, 0, 0.1f, 1.3f, 0.12f, c);
            p.Box(0.75f, 0.65f, 0, 0.1f, 1.3f, 0.12f, c);
            for (var i = 0; i < 3; i++)
            {
                // Heights come out as 0.45, 0.80 and 1.15. The grip drawn at the same height is
                // slightly thicker than the blade, so it encloses that stretch of it.
                var y = 0.45f + (i * 0.35f);
                p.Box(0, y, 0.08f, 1.5f, 0.04f, 0.05f, t);
                p.Box(0.55f, y, 0.08f, 0.3f, 0.06f, 0.07f, c);
            }
        });
    }
}
