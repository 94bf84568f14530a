/*
 * Yields the props of the petrol station and the yards for PropCatalog.All, which runs the
 * iterator once and keys the results by name. The drawing delegates run later, once per placed
 * prop, and receive the main and trim colours already chosen between the level's and the entry's
 * own. Parts are laid out at natural size from y = 0 upward, while the blockers beside them are
 * what colliders and navigation see. The two are written separately, so moving a drawn part does
 * not move what is solid. Entries that leave Shadow unset cast none.
 */
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

internal static partial class PropCatalog
{
    // The petrol station and the yards: the pump and its canopy, crates, barrels, containers, scaffolding, girders and tyres.
    private static IEnumerable<PropDefinition> Yards()
    {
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
                // The two hoses are shifted in opposite directions along Z, so each pump looks the
                // same from either side when walked around.
                p.Box(0.42f, 0.85f, z + 0.12f, 0.08f, 0.5f, 0.08f, Tyre);
                p.Box(-0.42f, 0.85f, z - 0.12f, 0.08f, 0.5f, 0.08f, Tyre);
                p.Box(0, 1.83f, z, 0.6f, 0.06f, 0.4f, Shade.Dark(c));
            }
        });

        // Only the four columns are solid, so fighters and enemies can pass under the roof. Their
        // positions stand here and again in the drawing loop, and both must change together.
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
            // The core's faces lie at 0.48 and the boards span 0.47 to 0.51, so they sink in
            // slightly and stand proud instead of sharing a plane with the core.
            foreach (var z in new[] { -0.49f, 0.49f })
            {
                p.Box(0, 0.06f, z, 1f, 0.12f, 0.04f, t);
                p.Box(0, 0.94f, z, 1f, 0.12f, 0.04f, t);
                // At 45 degrees a 1.15 long brace covers 1.15 × 0.707, about 0.81, across and up,
                // enough for its ends to run into the top and bottom boards.
                p.TurnedBox(new(0, 0.5f, z), new(1.15f, 0.12f, 0.04f), t, 0, 0, 45f);
            }

            foreach (var x in new[] { -0.49f, 0.49f })
            {
                p.Box(x, 0.06f, 0, 0.04f, 0.12f, 1f, t);
                p.Box(x, 0.94f, 0, 0.04f, 0.12f, 1f, t);
            }
        })
        { Shadow = true };

        yield return new("barrel", new(0.7f, 1f, 0.7f), new(40, 90, 160), new(30, 30, 34), [Blocker.Post(0, 0, 0.7f, 1f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.5f, 0), 0.66f, 1f, c);
            p.Cylinder(new(0, 0.2f, 0), 0.7f, 0.06f, t);
            p.Cylinder(new(0, 0.8f, 0), 0.7f, 0.06f, t);
            p.Cylinder(new(0, 1.0f, 0), 0.6f, 0.02f, Shade.Dark(c));
        })
        { Shadow = true };

        // The trim colours the large flame here, so the bands take a darker shade of the main
        // colour instead. The blocker stops at the barrel's height of 1, which leaves the flames
        // above it without collision.
        yield return new("firebarrel", new(0.7f, 1.3f, 0.7f), new(90, 60, 46), new(255, 140, 40), [Blocker.Post(0, 0, 0.7f, 1f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.5f, 0), 0.66f, 1f, c);
            p.Cylinder(new(0, 0.2f, 0), 0.7f, 0.06f, Shade.Dark(c, 0.6f));
            p.Cylinder(new(0, 0.8f, 0), 0.7f, 0.06f, Shade.Dark(c, 0.6f));
            p.Cone(new(0, 1.2f, 0), 0.5f, 0.7f, t, 1f);
            p.Cone(new(0.12f, 1.1f, 0.08f), 0.3f, 0.5f, new Rgba(255, 220, 90), 1f);
        });

        yield return new("dumpster", new(2f, 1.4f, 1.2f), new(40, 100, 70), new(30, 30, 34), [Blocker.Box(0, 0.7f, 0, 2f, 1.4f, 1.2f)], (p, c, t) =>
        {
            p.Box(0, 0.7f, 0, 2f, 1.05f, 1.2f, c);
            // The lid is tipped 6 degrees about X and is slightly larger than the body, so it
            // overhangs the edges.
            p.TurnedBox(new(0, 1.3f, 0.02f), new(2.04f, 0.08f, 1.24f), Shade.Dark(c), 0, -6f);
            p.Box(0, 0.95f, 0.62f, 2.02f, 0.08f, 0.04f, t);
            foreach (var x in new[] { -0.8f, 0.8f })
            {
                foreach (var z in new[] { -0.45f, 0.45f })
                {
                    p.Cylinder(new(x, 0.08f, z), 0.16f, 0.16f, t);
                }
            }
        })
        { Shadow = true };

        yield return new("container", new(2.4f, 2.6f, 6f), new(30, 110, 170), new(230, 230, 230), [Blocker.Box(0, 1.3f, 0, 2.4f, 2.6f, 6f)], (p, c, t) =>
        {
            p.Box(0, 1.3f, 0, 2.4f, 2.6f, 6f, c);
            // Ten ribs from -2.7 to 2.7. The limit is 2.71 because repeatedly adding 0.6 can round
            // to just above 2.7, which would drop the last rib.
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

        // One box covers the whole frame, so nobody walks between the poles or under the decks
        // even though the gaps are visible.
        yield return new("scaffold", new(4f, 6f, 1.5f), new(220, 140, 40), new(150, 110, 70), [Blocker.Box(0, 3f, 0, 4f, 6f, 1.5f)], (p, c, t) =>
        {
            foreach (var x in new[] { -1.9f, 0f, 1.9f })
            {
                foreach (var z in new[] { -0.65f, 0.65f })
                {
                    p.Box(x, 3f, z, 0.08f, 6f, 0.08f, Metal);
                }
            }

            // Decks at 1.5, 3, 4.5 and 6, each with a guard rail half a unit above. These steps
            // are exact in floating point, so the comparison with 6 keeps the top deck.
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
                // Each row holds one girder fewer than the row below: 3, 2, then 1.
                var count = 3 - row;
                for (var i = 0; i < count; i++)
                {
                    // Centres the row on z = 0 with 0.44 between girders: three give -0.44, 0 and
                    // 0.44, two give -0.22 and 0.22, so the upper ones sit over the gaps below.
                    var z = (-(count - 1) * 0.22f) + (i * 0.44f);
                    p.Box(0, y, z, 4.4f, 0.04f, 0.36f, c);
                    p.Box(0, y - 0.12f, z, 4.4f, 0.04f, 0.36f, c);
                    p.Box(0, y - 0.06f, z, 4.4f, 0.12f, 0.05f, t);
                }
            }
        })
        { Shadow = true };

        yield return new("tyres", new(0.9f, 0.8f, 0.9f), Tyre, new(60, 60, 64), [Blocker.Post(0, 0, 0.9f, 0.8f)], (p, c, t) =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Centres at 0.13, 0.39 and 0.65 with a thickness of 0.24 leave a 0.02 gap between
                // tyres, and the alternating colours keep them distinct.
                p.Cylinder(new(0, 0.13f + (i * 0.26f), 0), 0.86f, 0.24f, i % 2 == 0 ? c : t);
            }
        })
        { Shadow = true };
    }
}
