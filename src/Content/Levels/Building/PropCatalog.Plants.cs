/*
 * Yields the definitions of trees, plants and rocks, each with a delegate that assembles it from
 * overlapping primitives when called. Blockers are kept to the trunk, clump or stone near the
 * ground, so crowns and fronds overhead do not stop anyone. Shades lightened or darkened from the
 * passed colours give depth, so a recoloured prop keeps its contrast.
 */
using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

internal static partial class PropCatalog
{
    // Trees, plants and rocks.
    private static IEnumerable<PropDefinition> Plants()
    {
        yield return new("tree", new(3f, 6f, 3f), new(64, 130, 58), new(96, 66, 40), [Blocker.Post(0, 0, 0.6f, 2.5f)], (p, c, t) =>
        {
            // The trunk reaches 3.0 while the main crown starts at 3.9 - 1.2 = 2.7, so the overlap
            // hides the joint. Only the trunk asks for a shadow here.
            p.Cylinder(new(0, 1.5f, 0), 0.38f, 3f, t, shadow: true);
            p.Sphere(new(0, 3.9f, 0), new(2.8f, 2.4f, 2.8f), c);
            p.Sphere(new(0.6f, 4.8f, 0.3f), new(1.9f, 1.7f, 1.9f), Shade.Light(c, 1.12f));
            p.Sphere(new(-0.7f, 4.4f, -0.4f), new(1.7f, 1.5f, 1.7f), Shade.Dark(c, 0.85f));
        });

        yield return new("palm", new(3f, 7f, 3f), new(60, 150, 60), new(150, 115, 70), [Blocker.Post(0, 0, 0.5f, 2.5f)], (p, c, t) =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Segments are 1.1 tall but 1.05 apart, overlapping by 0.05 as they lean and
                // taper. The last one stands at x 0.3, which is why the fronds are centred there.
                p.Cylinder(new(i * 0.06f, 0.55f + (i * 1.05f), 0), 0.36f - (i * 0.03f), 1.1f, i % 2 == 0 ? t : Shade.Dark(t, 0.85f));
            }

            for (var k = 0; k < 6; k++)
            {
                var yaw = k * 60f;
                // The same yaw moves the frond outward and turns it, so its length points away
                // from the trunk. Moving it 1.1, close to half of its 2.4 length, brings the inner
                // end to the trunk's top.
                var dir = Vector3.Transform(new Vector3(0, 0, 1.1f), BrawlTown.Engine.Core.Rotations.Yaw(yaw));
                p.TurnedBox(new Vector3(0.3f, 6.5f, 0) + dir, new(0.5f, 0.06f, 2.4f), k % 2 == 0 ? c : Shade.Dark(c, 0.85f), yaw, 22f);
            }
        });

        yield return new("pine", new(3f, 7f, 3f), new(40, 96, 60), new(90, 60, 40), [Blocker.Post(0, 0, 0.6f, 2f)], (p, c, t) =>
        {
            p.Cylinder(new(0, 0.8f, 0), 0.4f, 1.6f, t, shadow: true);
            p.Cone(new(0, 2.4f, 0), 3f, 2.6f, c);
            p.Cone(new(0, 3.9f, 0), 2.3f, 2.3f, Shade.Light(c, 1.08f));
            p.Cone(new(0, 5.3f, 0), 1.5f, 2f, Shade.Light(c, 1.16f));
            // A white skirt 3.1 across, wider than the lowest green tier, so it shows around it.
            p.Cone(new(0, 2.0f, 0), 3.1f, 0.6f, new Rgba(236, 240, 246));
        });

        yield return new("cactus", new(1.2f, 2.4f, 0.6f), new(70, 140, 70), new(60, 120, 60), [Blocker.Post(0, 0, 0.5f, 2f)], (p, c, t) =>
        {
            p.Capsule(new(0, 1.2f, 0), new(0.45f, 2.4f, 0.45f), c);
            p.Capsule(new(-0.4f, 1.3f, 0), new(0.25f, 0.9f, 0.25f), t);
            // This short box bridges the gap between trunk and arm, with its inner end buried in
            // the trunk.
            p.Box(-0.22f, 1.0f, 0, 0.4f, 0.2f, 0.22f, t);
            p.Capsule(new(0.38f, 1.6f, 0), new(0.22f, 0.8f, 0.22f), t);
            p.Box(0.2f, 1.35f, 0, 0.36f, 0.18f, 0.2f, t);
        });

        yield return new("bamboo", new(1.4f, 6f, 1.4f), new(110, 160, 70), new(80, 120, 50), [Blocker.Post(0, 0, 1.2f, 3f)], (p, c, t) =>
        {
            var spots = new[] { (0f, 0f, 6f), (0.4f, 0.3f, 5.2f), (-0.35f, 0.35f, 5.6f), (0.3f, -0.4f, 4.8f), (-0.4f, -0.3f, 5.9f) };
            foreach (var (x, z, h) in spots)
            {
                p.Cylinder(new(x, h / 2f, z), 0.12f, h, c);
                // Rings sit every 0.9 below the tip: a stem 4.8 high gets five, the last at 4.5.
                for (var y = 0.9f; y < h; y += 0.9f)
                {
                    p.Cylinder(new(x, y, z), 0.15f, 0.05f, t);
                }

                p.Sphere(new(x, h, z), new(0.9f, 0.5f, 0.9f), Shade.Dark(c, 0.8f));
            }
        });

        yield return new("rock", new(2f, 1.2f, 1.6f), new(120, 118, 112), new(96, 94, 90), [Blocker.Box(0, 0.5f, 0, 1.8f, 1f, 1.4f)], (p, c, t) =>
        {
            // With a half height of 0.6 around 0.4, the stone sinks 0.2 into the ground and tops
            // out at 1.0, the blocker's top.
            p.Sphere(new(0, 0.4f, 0), new(2f, 1.2f, 1.6f), c);
            p.Sphere(new(0.4f, 0.6f, 0.1f), new(1.1f, 0.9f, 1.0f), t);
        });
    }
}
