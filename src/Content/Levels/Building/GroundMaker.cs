/*
 * Turns a scenery item into thin boxes added to a PartSet, centred on the item's own origin, with
 * X as width and Z as length; the size's Y is not read. A base slab goes down first, and style
 * markings follow as slivers 0.002 thick, each layer a few thousandths higher than the one it
 * covers. Those heights form one ladder across the methods: patches, then roads, road lines,
 * crossings and pavements, so changing one means checking its neighbours. Nothing is kept between
 * calls, so stacking order among patches comes only from the layer the caller passes in.
 */
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// Flat ground pieces, which never block: roads with their markings, raised pavements with kerbs, patches of
/// grass, dirt, sand, tiles, gravel, boards, a basketball court or parking bays, and zebra crossings. Each kind
/// sits at its own small height so overlapping pieces do not flicker.
/// </summary>
internal static class GroundMaker
{
    /// <summary>
    /// "plain" has no case in Road's switch, so it gets the edge lines alone.
    /// </summary>
    public static readonly IReadOnlyCollection<string> RoadMarks = ["center", "double", "plain"];

    public static readonly IReadOnlyCollection<string> Surfaces = ["grass", "dirt", "sand", "tiles", "concrete", "gravel", "boards", "court", "parking", "asphalt", "water", "rails"];

    /// <summary>Top of a road; patches stay below it, pavements above.</summary>
    public const float RoadTop = 0.05f;

    /// <summary>
    /// Height of layer 0, before Patch adds its lift.
    /// </summary>
    public const float PatchTop = 0.012f;

    /// <summary>
    /// Caps the lift: 0.012 + 5 × 0.006 = 0.042, and the highest marking, the court's at 0.048
    /// centre, tops out at 0.049, just under RoadTop. Raising this or the step pushes patches
    /// through roads.
    /// </summary>
    public const int MaxPatchLayers = 5;

    private static readonly Rgba Paint = new(236, 232, 220);
    private static readonly Rgba Yellow = new(240, 200, 60);

    /// <summary>
    /// Needs an entry for each name in Surfaces: Patch indexes it directly and throws on a missing
    /// style when the item has no colour. Matching is case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, Rgba> SurfaceColors = new(StringComparer.Ordinal)
    {
        ["grass"] = new(86, 140, 66),
        ["dirt"] = new(150, 112, 74),
        ["sand"] = new(222, 200, 150),
        ["tiles"] = new(190, 180, 164),
        ["concrete"] = new(160, 158, 152),
        ["gravel"] = new(200, 196, 184),
        ["boards"] = new(150, 108, 70),
        ["court"] = new(60, 110, 160),
        ["parking"] = new(64, 66, 72),
        ["asphalt"] = new(62, 64, 70),
        ["water"] = new(38, 86, 116),
        ["rails"] = new(120, 112, 100),
    };

    public static void Road(PartSet p, SceneryItem item)
    {
        var s = item.Size;
        p.Box(0, RoadTop / 2f, 0, s.X, RoadTop, s.Z, item.Color ?? new Rgba(58, 60, 66));
        foreach (var side in new[] { -1f, 1f })
        {
            p.Box(side * ((s.X / 2f) - 0.35f), RoadTop + 0.002f, 0, 0.12f, 0.002f, s.Z, Paint);
        }

        switch (item.Style)
        {
            case "center":
                // Dashes 2.8 long every 6, the first starting 0.1 inside the road's end. A road 20
                // long gets them at -8.5, -2.5 and 3.5; 9.5 fails the limit of 9.
                for (var z = (-s.Z / 2f) + 1.5f; z < (s.Z / 2f) - 1f; z += 6f)
                {
                    p.Box(0, RoadTop + 0.004f, z, 0.16f, 0.002f, 2.8f, Paint);
                }

                break;
            case "double":
                p.Box(-0.16f, RoadTop + 0.004f, 0, 0.12f, 0.002f, s.Z, Yellow);
                p.Box(0.16f, RoadTop + 0.004f, 0, 0.12f, 0.002f, s.Z, Yellow);
                break;
        }
    }

    public static void Walk(PartSet p, SceneryItem item)
    {
        var s = item.Size;
        var c = item.Color ?? new Rgba(156, 154, 146);
        p.Box(0, 0.05f, 0, s.X, 0.1f, s.Z, c);
        foreach (var side in new[] { -1f, 1f })
        {
            // Kerbs reach 0.12, standing 0.02 above the paving, and cover its outer 0.2 on both
            // sides; the joints below are 0.4 narrower to end at them.
            p.Box(side * ((s.X / 2f) - 0.1f), 0.06f, 0, 0.2f, 0.12f, s.Z, Shade.Light(c, 1.2f));
        }

        for (var z = (-s.Z / 2f) + 1.5f; z < s.Z / 2f; z += 1.5f)
        {
            p.Box(0, 0.101f, z, s.X - 0.4f, 0.002f, 0.05f, Shade.Dark(c, 0.85f));
        }
    }

    /// <summary>A patch of ground; <paramref name="layer"/> lifts later patches a little above earlier ones where they overlap.</summary>
    public static void Patch(PartSet p, SceneryItem item, int layer)
    {
        var s = item.Size;
        var c = item.Color ?? SurfaceColors[item.Style];
        // Layers beyond the cap share one height, so the seventh patch (layer 6) lies level with
        // the sixth.
        var top = PatchTop + (Math.Min(layer, MaxPatchLayers) * 0.006f);
        var mark = top + 0.002f;
        if (item.Style == "water")
        {
            // Water with lighter ripples; only ever outside the walkable area, below a quay's edge.
            p.Box(0, 0.006f, 0, s.X, 0.008f, s.Z, c, 0.1f);
            for (var z = (-s.Z / 2f) + 1.3f; z < s.Z / 2f; z += 2.6f)
            {
                // Staggers the ripple rows; the shift depends only on z, so a rebuilt patch looks
                // the same.
                var shift = Shade.Unit((int)z, 5) * 3f;
                for (var x = (-s.X / 2f) + 1f + shift; x < (s.X / 2f) - 2f; x += 6f)
                {
                    p.Box(x, 0.012f, z, 2f, 0.002f, 0.12f, Shade.Light(c, 1.35f), 0.2f);
                }
            }

            return;
        }

        p.Box(0, top / 2f, 0, s.X, top, s.Z, c);
        switch (item.Style)
        {
            case "tiles":
                // Starts one whole tile in, so no joint falls on the border: a width of 6 gives
                // lines at -1 and 1.
                for (var x = (-s.X / 2f) + 2f; x < s.X / 2f; x += 2f)
                {
                    p.Box(x, mark, 0, 0.06f, 0.002f, s.Z, Shade.Dark(c, 0.82f));
                }

                for (var z = (-s.Z / 2f) + 2f; z < s.Z / 2f; z += 2f)
                {
                    p.Box(0, mark, z, s.X, 0.002f, 0.06f, Shade.Dark(c, 0.82f));
                }

                break;
            case "gravel":
                for (var z = (-s.Z / 2f) + 0.35f; z < s.Z / 2f; z += 0.35f)
                {
                    p.Box(0, mark, z, s.X - 0.2f, 0.002f, 0.05f, Shade.Light(c, 1.05f));
                }

                break;
            case "boards":
                for (var x = (-s.X / 2f) + 0.25f; x < s.X / 2f; x += 0.5f)
                {
                    p.Box(x, mark, 0, 0.04f, 0.002f, s.Z, Shade.Dark(c, 0.7f));
                }

                break;
            case "court":
                Outline(p, s.X - 1f, s.Z - 1f, mark, Paint);
                p.Box(0, mark, 0, s.X - 1f, 0.002f, 0.1f, Paint);
                p.Cylinder(new(0, mark, 0), 3.6f, 0.002f, Paint);
                // A slightly smaller disc in the ground colour, raised above the painted one,
                // leaves only a ring and hides the halfway line inside it.
                p.Cylinder(new(0, mark + 0.002f, 0), 3.4f, 0.002f, c);
                foreach (var end in new[] { -1f, 1f })
                {
                    // Runs from 0.5 to 6.1 inside the end, so its outer edge meets the outline,
                    // which is inset by 0.5.
                    p.Box(0, mark + 0.004f, end * ((s.Z / 2f) - 3.3f), 4.8f, 0.002f, 5.6f, Shade.Dark(c, 0.8f));
                }

                break;
            case "rails":
                // Sleepers across, two steel rails along; flat, so they never trip anyone.
                for (var z = (-s.Z / 2f) + 0.4f; z < s.Z / 2f; z += 0.8f)
                {
                    p.Box(0, mark, z, 2.6f, 0.002f, 0.25f, new Rgba(96, 70, 50));
                }

                p.Box(-0.72f, mark + 0.004f, 0, 0.09f, 0.002f, s.Z, new Rgba(176, 180, 186));
                p.Box(0.72f, mark + 0.004f, 0, 0.09f, 0.002f, s.Z, new Rgba(176, 180, 186));
                break;
            case "parking":
                for (var x = (-s.X / 2f) + 0.5f; x < s.X / 2f; x += 2.8f)
                {
                    // Bay lines cover 0.1 to 5.1 from each end, leaving the length minus 10.2 as
                    // the lane between rows.
                    p.Box(x, mark, (s.Z / 2f) - 2.6f, 0.12f, 0.002f, 5f, Paint);
                    p.Box(x, mark, (-s.Z / 2f) + 2.6f, 0.12f, 0.002f, 5f, Paint);
                }

                break;
        }
    }

    public static void Crossing(PartSet p, SceneryItem item)
    {
        var s = item.Size;
        for (var x = (-s.X / 2f) + 0.35f; x < s.X / 2f; x += 1.2f)
        {
            // Sits above the centre markings at 0.004, so stripes cover them where a crossing lies
            // on a road.
            p.Box(x, RoadTop + 0.006f, 0, 0.7f, 0.002f, s.Z, Paint);
        }
    }

    private static void Outline(PartSet p, float w, float d, float y, Rgba c)
    {
        p.Box(0, y, d / 2f, w, 0.002f, 0.1f, c);
        p.Box(0, y, -d / 2f, w, 0.002f, 0.1f, c);
        p.Box(w / 2f, y, 0, 0.1f, 0.002f, d, c);
        p.Box(-w / 2f, y, 0, 0.1f, 0.002f, d, c);
    }
}
