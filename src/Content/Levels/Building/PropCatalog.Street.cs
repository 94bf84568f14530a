/*
 * Yields the definitions of street furniture and of the elevated road, each pairing blockers with
 * a delegate that draws the prop when called. Blockers follow what a walker would bump into, such
 * as poles, seats and walls, and leave out lamp arms, roofs and signs overhead. Props with a front
 * show it towards +Z. The overpass is the one whose blockers are gathered in a loop beforehand,
 * and its delegate repeats that loop to draw the pillars.
 */
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

internal static partial class PropCatalog
{
    // Street furniture: lamps, benches, bins, bollards, barriers, stops and signs, and the overpass.
    private static IEnumerable<PropDefinition> Street()
    {
        // The blocker covers the pole up to 2.4 only; the arm and head reach out along +Z nearly 5
        // up.
        yield return new("lamp", new(0.3f, 5.2f, 0.3f), Metal, WarmLight, [Blocker.Post(0, 0, 0.3f, 2.4f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.2f, 0), 0.32f, 0.4f, c);
            p.Cylinder(new(0, 2.6f, 0), 0.15f, 5f, c);
            p.Box(0, 4.98f, 0.6f, 0.1f, 0.1f, 1.3f, c);
            p.Box(0, 4.88f, 1.15f, 0.32f, 0.14f, 0.55f, c);
            // The glowing part is centred just under the head, whose underside is at 4.81, so it
            // shows from below.
            p.Sphere(new(0, 4.78f, 1.15f), new(0.24f, 0.1f, 0.4f), t, 1f);
        });

        yield return new("bench", new(1.8f, 0.9f, 0.6f), Wood, Metal, [Blocker.Box(0, 0.45f, 0, 1.8f, 0.9f, 0.6f)], (p, c, t) =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Slats are 0.13 deep and 0.17 apart, leaving gaps of 0.04. The backrest at z
                // -0.27 makes the seat face +Z.
                p.Box(0, 0.46f, -0.18f + (i * 0.17f), 1.8f, 0.05f, 0.13f, c);
            }

            p.Box(0, 0.72f, -0.27f, 1.8f, 0.12f, 0.05f, c);
            p.Box(0, 0.88f, -0.27f, 1.8f, 0.12f, 0.05f, c);
            foreach (var x in new[] { -0.75f, 0.75f })
            {
                p.Box(x, 0.22f, 0, 0.08f, 0.44f, 0.5f, t);
                p.Box(x, 0.62f, -0.27f, 0.08f, 0.5f, 0.06f, t);
            }
        })
        { Shadow = true };

        yield return new("bin", new(0.6f, 1f, 0.6f), new(40, 110, 60), Metal, [Blocker.Post(0, 0, 0.6f, 1f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.45f, 0), 0.55f, 0.9f, c);
            p.Cylinder(new(0, 0.93f, 0), 0.62f, 0.08f, t);
            p.Box(0, 1.0f, 0, 0.2f, 0.05f, 0.05f, t);
        })
        { Shadow = true };

        yield return new("hydrant", new(0.4f, 0.8f, 0.4f), new(200, 30, 30), new(230, 230, 230), [Blocker.Post(0, 0, 0.4f, 0.8f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.05f, 0), 0.36f, 0.1f, c);
            p.Cylinder(new(0, 0.38f, 0), 0.26f, 0.6f, c);
            p.Sphere(new(0, 0.7f, 0), new(0.27f, 0.22f, 0.27f), c);
            p.Box(0, 0.45f, 0, 0.42f, 0.1f, 0.1f, t);
        })
        { Shadow = true };

        yield return new("cone", new(0.45f, 0.75f, 0.45f), new(245, 120, 30), new(245, 245, 245), [Blocker.Post(0, 0, 0.4f, 0.75f)], (p, c, t) =>
        {
            p.Box(0, 0.03f, 0, 0.45f, 0.06f, 0.45f, c);
            p.Cone(new(0, 0.4f, 0), 0.36f, 0.7f, c);
            // The band is wider than the cone is at this height, so it wraps around the surface
            // and is not swallowed by it.
            p.Cylinder(new(0, 0.42f, 0), 0.23f, 0.1f, t);
        })
        { Shadow = true };

        yield return new("barrier", new(2f, 0.85f, 0.6f), new(214, 212, 204), new(220, 40, 40), [Blocker.Box(0, 0.42f, 0, 2f, 0.85f, 0.6f)], (p, c, t) =>
        {
            p.Box(0, 0.15f, 0, 2f, 0.3f, 0.6f, c);
            p.Box(0, 0.55f, 0, 2f, 0.6f, 0.3f, c);
            // Gives four stripes, at -0.75, -0.25, 0.25 and 0.75; the limit of 0.76 leaves a
            // margin so the last is kept. They lie on the +Z face only.
            for (var x = -0.75f; x <= 0.76f; x += 0.5f)
            {
                p.Box(x, 0.6f, 0.16f, 0.24f, 0.3f, 0.02f, t);
            }
        });

        yield return new("bollard", new(0.25f, 0.9f, 0.25f), new(60, 62, 66), new(240, 200, 60), [Blocker.Post(0, 0, 0.25f, 0.9f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.45f, 0), 0.22f, 0.9f, c);
            p.Cylinder(new(0, 0.75f, 0), 0.24f, 0.08f, t, 0.5f);
        });

        // The third blocker fills the span between the posts from 0.3 to 0.7 high, so the chain
        // cannot be walked through.
        yield return new("bollardchain", new(3f, 0.9f, 0.3f), new(40, 40, 44), new(200, 170, 60), [Blocker.Post(-1.4f, 0, 0.3f, 0.9f), Blocker.Post(1.4f, 0, 0.3f, 0.9f), Blocker.Box(0, 0.5f, 0, 3f, 0.4f, 0.12f)], (p, c, t) =>
        {
            p.Cylinder(new(-1.4f, 0.45f, 0), 0.28f, 0.9f, c);
            p.Cylinder(new(1.4f, 0.45f, 0), 0.28f, 0.9f, c);
            // The two halves tilt by opposite rolls, so they drop towards the middle and read as
            // one sagging chain.
            p.TurnedBox(new(-0.7f, 0.65f, 0), new(1.45f, 0.05f, 0.05f), t, 0, 0, -8f);
            p.TurnedBox(new(0.7f, 0.65f, 0), new(1.45f, 0.05f, 0.05f), t, 0, 0, 8f);
        });

        // Only a strip along the back wall blocks, from z -0.7 to -0.2, so a fighter can step
        // under the roof.
        yield return new("busstop", new(3.4f, 2.7f, 1.4f), Metal, new(240, 240, 230), [Blocker.Box(0, 1.3f, -0.45f, 3.4f, 2.6f, 0.5f)], (p, c, t) =>
        {
            foreach (var x in new[] { -1.6f, 1.6f })
            {
                p.Box(x, 1.3f, -0.6f, 0.08f, 2.6f, 0.08f, c);
                p.Box(x, 1.3f, 0.6f, 0.08f, 2.6f, 0.08f, c);
            }

            p.Box(0, 2.65f, 0, 3.5f, 0.1f, 1.5f, c);
            // An alpha of 140 in the colour marks this back pane as see-through glass, unlike the
            // opaque frame.
            p.Box(0, 1.4f, -0.62f, 3.2f, 2.2f, 0.03f, new Rgba(150, 190, 220, 140));
            p.Box(1.55f, 1.45f, 0, 0.05f, 1.7f, 1.1f, t, 0.7f);
            p.Box(0, 0.45f, -0.4f, 2.4f, 0.06f, 0.35f, c);
        })
        { Shadow = true };

        yield return new("billboard", new(6f, 7.2f, 0.5f), new(240, 80, 60), Metal, [Blocker.Post(-2f, 0, 0.4f, 4f), Blocker.Post(2f, 0, 0.4f, 4f)], (p, c, t) =>
        {
            foreach (var x in new[] { -2f, 2f })
            {
                p.Box(x, 2.2f, 0, 0.3f, 4.4f, 0.3f, t);
            }

            p.Box(0, 5.6f, 0, 6.2f, 3.2f, 0.3f, t);
            // Each layer sits a little further along +Z: the frame's face is at 0.15, this panel
            // reaches 0.19 and the patches 0.215, so none hides the one meant to lie on it.
            p.Box(0, 5.6f, 0.17f, 5.8f, 2.8f, 0.04f, c, 0.6f);
            p.Box(-1.2f, 6.1f, 0.2f, 2.6f, 0.8f, 0.03f, new Rgba(255, 250, 235), 0.8f);
            p.Box(1.5f, 5.1f, 0.2f, 2.0f, 1.2f, 0.03f, Shade.Dark(c, 0.5f), 0.4f);
        });

        yield return new("planter", new(1.3f, 1.3f, 1.3f), Concrete, new(70, 140, 60), [Blocker.Box(0, 0.35f, 0, 1.3f, 0.7f, 1.3f)], (p, c, t) =>
        {
            p.Box(0, 0.35f, 0, 1.3f, 0.7f, 1.3f, c);
            p.Sphere(new(0, 0.95f, 0), new(1.2f, 0.8f, 1.2f), t);
        })
        { Shadow = true };

        // One round blocker as wide as the 5 metre basin keeps walkers out of the whole fountain,
        // while its height of 0.7 leaves the centrepiece above it unblocked.
        yield return new("fountain", new(5f, 2.2f, 5f), new(190, 184, 170), new(90, 170, 220), [Blocker.Post(0, 0, 5f, 0.7f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.3f, 0), 5f, 0.6f, c);
            p.Cylinder(new(0, 0.56f, 0), 4.5f, 0.06f, t, 0.25f);
            p.Cylinder(new(0, 1.1f, 0), 0.6f, 1.6f, c);
            p.Cylinder(new(0, 1.6f, 0), 1.8f, 0.2f, c);
            p.Sphere(new(0, 2.0f, 0), new(0.5f, 0.7f, 0.5f), Shade.Light(t), 0.5f);
        });

        // The pole stands behind the origin at z -0.4, and the blocker is shifted with it; the
        // board and ring hang forward of it without blocking.
        yield return new("hoop", new(1.8f, 3.9f, 1.2f), new(240, 240, 240), new(240, 110, 30), [Blocker.Post(0, -0.4f, 0.3f, 3f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 1.55f, -0.4f), 0.16f, 3.1f, Metal);
            p.Box(0, 3.0f, -0.1f, 0.12f, 0.12f, 0.7f, Metal);
            p.Box(0, 3.35f, 0.25f, 1.8f, 1.05f, 0.05f, c);
            p.Box(0, 3.2f, 0.28f, 0.6f, 0.45f, 0.02f, t);
            p.Cylinder(new(0, 3.05f, 0.52f), 0.46f, 0.03f, t);
        });

        // The blocker is 0.8 high and covers the table alone; neither the parasol nor the full
        // width of the stools at 0.65 to each side is included.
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
        })
        { Shadow = true };

        // An elevated road on two rows of pillars; only the pillars stand in the way.
        var pillars = new List<Blocker>();
        // Runs for z -12, -4, 4 and 12, giving two rows of four pillars. The bound of 12.01 admits
        // the last row with a margin for float steps.
        for (var z = -12f; z <= 12.01f; z += 8f)
        {
            pillars.Add(Blocker.Box(-4f, 3f, z, 1.2f, 6f, 1.2f));
            pillars.Add(Blocker.Box(4f, 3f, z, 1.2f, 6f, 1.2f));
        }

        yield return new("overpass", new(12f, 7.5f, 30f), Concrete, new(220, 200, 60), pillars, (p, c, t) =>
        {
            // Must keep the same start, step and sizes as the blocker loop above, or the visible
            // pillars and the solid ones would part. The crossbeam spans 5.9 to 6.5, joining the
            // pillar tops at 6.0 to the deck's underside at 6.45.
            for (var z = -12f; z <= 12.01f; z += 8f)
            {
                p.Box(-4f, 3f, z, 1.2f, 6f, 1.2f, c);
                p.Box(4f, 3f, z, 1.2f, 6f, 1.2f, c);
                p.Box(0, 6.2f, z, 10f, 0.6f, 1.4f, Shade.Dark(c, 0.85f));
            }

            p.Box(0, 6.9f, 0, 12f, 0.9f, 30f, c);
            p.Box(-5.9f, 7.6f, 0, 0.3f, 0.6f, 30f, Shade.Dark(c, 0.8f));
            p.Box(5.9f, 7.6f, 0, 0.3f, 0.6f, 30f, Shade.Dark(c, 0.8f));
            // A thin dark sheet just below the deck colours its underside without changing the
            // deck itself.
            p.Box(0, 6.44f, 0, 11.6f, 0.02f, 30f, Shade.Dark(c, 0.55f));
            // Five glowing strips, at -13, -6.5, 0, 6.5 and 13, fall between the crossbeams, which
            // are 1.4 deep around -12, -4, 4 and 12, so no beam covers them.
            for (var z = -13f; z <= 13.01f; z += 6.5f)
            {
                p.Box(0, 6.4f, z, 1.4f, 0.06f, 0.4f, t, 1f);
            }
        });
    }
}
