/*
 * Draws a wall from the item's size, centred on X and Z and standing on y = 0, and gives the box
 * that makes it solid. Build picks the colour, derives a seed from the item and branches on the
 * style; Posts and Graffiti serve the styles that need them. Decoration is placed by stepping
 * along the length or height, so longer walls get more pieces instead of stretched ones. Variation
 * comes only from Shade's hash, which makes the same item look the same each time.
 */
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>Walls and fences along their own X axis (size: length, height, thickness): brick and concrete walls,
/// chain-link and wooden fences, hedges, stone walls, corrugated sheets and see-through railings.</summary>
internal static class WallMaker
{
    /// <summary>
    /// A style needs an entry here, a colour in Defaults and a case in Build. Without the colour,
    /// Build throws for items that give none; without the case, the wall is solid but draws
    /// nothing.
    /// </summary>
    public static readonly IReadOnlyCollection<string> Styles = ["brick", "concrete", "chainlink", "wood", "hedge", "stone", "metal", "railing"];

    private static readonly Dictionary<string, Rgba> Defaults = new(StringComparer.Ordinal)
    {
        ["brick"] = new(150, 74, 56),
        ["concrete"] = new(170, 168, 160),
        ["chainlink"] = new(150, 156, 162),
        ["wood"] = new(140, 96, 56),
        ["hedge"] = new(58, 116, 52),
        ["stone"] = new(140, 136, 128),
        ["metal"] = new(120, 130, 140),
        ["railing"] = new(60, 66, 74),
    };

    /// <summary>
    /// Each style is solid over its full size, including the see-through ones and those drawn
    /// thinner than the given thickness. Copings drawn above the height are not part of the box.
    /// </summary>
    public static IReadOnlyList<Blocker> Blockers(SceneryItem item)
    {
        var s = item.Size;
        return [Blocker.Box(0, s.Y / 2f, 0, s.X, s.Y, s.Z)];
    }

    public static void Build(PartSet p, SceneryItem item)
    {
        var s = item.Size;
        var c = item.Color ?? Defaults[item.Style];
        // The line number is part of the seed, so adding lines above a wall in the level file can
        // change its pattern. Positions are cut to whole numbers, so small moves may not.
        var seed = (int)Shade.Hash(item.Line, (int)item.Position.X, (int)item.Position.Z);
        switch (item.Style)
        {
            case "brick":
                p.Box(0, s.Y / 2f, 0, s.X, s.Y, s.Z, c);
                // Joints stop 0.2 short of the top to stay clear of the coping: a wall 2.5 high
                // gets them at 0.5, 1, 1.5 and 2.
                for (var y = 0.5f; y < s.Y - 0.2f; y += 0.5f)
                {
                    p.Box(0, y, 0, s.X + 0.02f, 0.04f, s.Z + 0.02f, Shade.Light(c, 1.18f));
                }

                p.Box(0, s.Y + 0.06f, 0, s.X + 0.1f, 0.12f, s.Z + 0.12f, new Rgba(180, 176, 168));
                break;
            case "concrete":
                p.Box(0, s.Y / 2f, 0, s.X, s.Y, s.Z, c);
                // Seams fall between 2.5 long panels, not at the ends: a length of 10 gives -2.5,
                // 0 and 2.5.
                for (var x = (-s.X / 2f) + 2.5f; x < s.X / 2f; x += 2.5f)
                {
                    p.Box(x, s.Y / 2f, 0, 0.05f, s.Y, s.Z + 0.02f, Shade.Dark(c, 0.8f));
                }

                Graffiti(p, s, seed);
                break;
            case "chainlink":
                Posts(p, s, 2.5f, c, 0.08f);
                p.Box(0, s.Y / 2f, 0, s.X, s.Y, 0.03f, c.WithAlpha(0.35f));
                p.Box(0, s.Y, 0, s.X, 0.06f, 0.06f, c);
                break;
            case "wood":
                // Boards 0.2 wide at steps of 0.22 leave gaps of 0.02, and starting 0.1 in puts
                // the first board's edge at the wall's end.
                for (var x = (-s.X / 2f) + 0.1f; x < s.X / 2f; x += 0.22f)
                {
                    var shade = Shade.Unit(seed, (int)(x * 10)) * 0.2f;
                    p.Box(x, s.Y / 2f, 0, 0.2f, s.Y, s.Z * 0.5f, Shade.Dark(c, 0.85f + shade));
                }

                p.Box(0, s.Y * 0.3f, -s.Z * 0.35f, s.X, 0.12f, 0.06f, Shade.Dark(c, 0.7f));
                p.Box(0, s.Y * 0.75f, -s.Z * 0.35f, s.X, 0.12f, 0.06f, Shade.Dark(c, 0.7f));
                break;
            case "hedge":
                p.Box(0, s.Y / 2f, 0, s.X, s.Y, s.Z, c);
                for (var x = (-s.X / 2f) + 0.6f; x < s.X / 2f; x += 1.1f)
                {
                    p.Sphere(new(x, s.Y, 0), new(1.2f, 0.5f, s.Z * 1.05f), Shade.Light(c, 1.1f));
                }

                break;
            case "stone":
                p.Box(0, s.Y / 2f, 0, s.X, s.Y, s.Z, c);
                var row = 0;
                for (var y = 0.35f; y < s.Y; y += 0.7f, row++)
                {
                    // Odd rows shift by half a stone so that vertical joints do not line up. Each
                    // stone is 0.1 smaller than its step both ways, which lets the base box show
                    // as mortar.
                    for (var x = (-s.X / 2f) + ((row % 2) * 0.5f); x < s.X / 2f; x += 1f)
                    {
                        p.Box(x, y, 0, 0.9f, 0.6f, s.Z + 0.04f, Shade.Dark(c, 0.9f + (Shade.Unit(seed, row, (int)(x * 3)) * 0.2f)));
                    }
                }

                p.Box(0, s.Y + 0.1f, 0, s.X + 0.1f, 0.2f, s.Z + 0.2f, Shade.Light(c, 1.1f));
                break;
            case "metal":
                p.Box(0, s.Y / 2f, 0, s.X, s.Y, s.Z * 0.4f, c);
                for (var x = (-s.X / 2f) + 0.15f; x < s.X / 2f; x += 0.3f)
                {
                    p.Box(x, s.Y / 2f, 0, 0.1f, s.Y, s.Z * 0.6f, Shade.Dark(c, 0.85f));
                }

                break;
            case "railing":
                Posts(p, s, 1.5f, c, 0.06f);
                p.Box(0, s.Y, 0, s.X, 0.08f, 0.08f, c);
                p.Box(0, s.Y * 0.5f, 0, s.X, 0.05f, 0.05f, c);
                break;
        }
    }

    private static void Posts(PartSet p, System.Numerics.Vector3 s, float step, Rgba c, float thickness)
    {
        // The step is a lower bound on spacing once the wall is at least that long, since posts
        // are spread evenly to reach both ends: length 6 with step 2.5 gives 3 posts 3 apart. The
        // minimum of two also keeps the division below from dividing by zero.
        var count = Math.Max(2, (int)(s.X / step) + 1);
        for (var i = 0; i < count; i++)
        {
            var x = (-s.X / 2f) + (i * (s.X / (count - 1)));
            p.Box(x, s.Y / 2f, 0, thickness, s.Y, thickness, c);
        }
    }

    private static void Graffiti(PartSet p, System.Numerics.Vector3 s, int seed)
    {
        var paints = new[] { new Rgba(230, 60, 140), new Rgba(60, 200, 230), new Rgba(250, 210, 40), new Rgba(90, 220, 90) };
        // One slot per full 6 of length, so shorter walls get none. The hash leaves a slot empty
        // when its value is below a half.
        for (var i = 0; i < (int)(s.X / 6f); i++)
        {
            if (Shade.Unit(seed, i) < 0.5f)
            {
                continue;
            }

            var x = (-s.X / 2f) + 3f + (i * 6f);
            var c = paints[Shade.Hash(seed, i) % paints.Length];
            foreach (var side in new[] { -1f, 1f })
            {
                p.TurnedBox(new(x, s.Y * 0.45f, side * ((s.Z / 2f) + 0.01f)), new(2.2f, 0.5f, 0.02f), c, 0, 0, 12f, 0.1f);
                // The second stroke takes the next colour in the list, so it differs from the
                // first, and lies 0.005 further out so the two do not flicker where they overlap.
                p.TurnedBox(new(x + 0.6f, s.Y * 0.6f, side * ((s.Z / 2f) + 0.015f)), new(1.2f, 0.35f, 0.02f), paints[(Shade.Hash(seed, i) + 1) % paints.Length], 0, 0, -8f, 0.1f);
            }
        }
    }
}
