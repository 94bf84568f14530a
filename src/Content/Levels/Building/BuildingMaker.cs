/*
 * Turns a scenery item into the visible parts of a building and, separately, into the solid boxes
 * and posts that stand for it. Build settles colours and a seed, then passes them to the method
 * for the item's style, which adds boxes, cylinders and facade panels to the PartSet. Most styles
 * start with a plain block, then decorate the faces from Facade.Around, where index 0 is the front
 * and 1 and 3 are the sides. Blockers works from the item's size alone, so changes to a building's
 * footprint or porch must be made in both places. Nothing is stored between calls.
 */
using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// Lays out the buildings of a level from a block (width, height, depth; the front faces +Z): shops with signs and
/// awnings, brick apartments with fire escapes, glass offices, warehouses with roller doors, western false fronts
/// with porches, pagoda temples, small houses, a petrol station's shop, and a dojo.
/// </summary>
internal static class BuildingMaker
{
    /// <summary>
    /// These names must agree with the keys of Defaults and the cases in Build. A name missing from
    /// Defaults makes Build throw, while one missing only from the switch builds nothing.
    /// </summary>
    public static readonly IReadOnlyCollection<string> Styles = ["shop", "apartment", "office", "warehouse", "western", "temple", "house", "garage", "dojo"];

    private static readonly Rgba Metal = new(46, 50, 56);
    private static readonly Rgba DarkWood = new(70, 46, 30);

    /// <summary>
    /// Colours used where an item leaves its own unset, each one separately. Lookup is
    /// case-sensitive.
    /// </summary>
    private static readonly Dictionary<string, (Rgba Color, Rgba Trim, Rgba Sign)> Defaults = new(StringComparer.Ordinal)
    {
        ["shop"] = (new(196, 120, 92), new(230, 220, 200), new(230, 60, 50)),
        ["apartment"] = (new(160, 82, 62), new(220, 210, 190), new(60, 120, 200)),
        ["office"] = (new(70, 96, 128), new(200, 206, 214), new(60, 170, 230)),
        ["warehouse"] = (new(150, 156, 160), new(200, 120, 40), new(40, 90, 160)),
        ["western"] = (new(160, 110, 66), new(236, 220, 180), new(120, 40, 30)),
        ["temple"] = (new(200, 56, 40), new(50, 44, 48), new(230, 180, 60)),
        ["house"] = (new(230, 214, 180), new(120, 60, 50), new(200, 60, 60)),
        ["garage"] = (new(240, 240, 236), new(210, 36, 36), new(210, 36, 36)),
        ["dojo"] = (new(120, 80, 50), new(44, 40, 44), new(240, 230, 200)),
    };

    /// <summary>The solid parts: the block itself, plus a western porch's posts.</summary>
    public static IReadOnlyList<Blocker> Blockers(SceneryItem item)
    {
        // Sizes are in the building's own frame with the ground at y = 0, so the centre sits at
        // half the height.
        var s = item.Size;
        var body = Blocker.Box(0, s.Y / 2f, 0, s.X, s.Y, s.Z);
        if (item.Style == "western")
        {
            var posts = new List<Blocker> { body };
            foreach (var x in PorchPosts(s.X))
            {
                // The place and spacing follow the posts drawn in Western, through the shared
                // PorchPosts and the same 2.0 distance from the front. Boards, rail and porch roof
                // add no blocker.
                posts.Add(Blocker.Post(x, (s.Z / 2f) + 2.0f, 0.25f, 2.9f));
            }

            return posts;
        }

        if (item.Style == "temple" || item.Style == "dojo")
        {
            // The extra 1 matches the stone base both styles draw, half a unit out on each side: a
            // 10 by 8 building blocks 11 by 9. The wider roofs are left out.
            return [Blocker.Box(0, s.Y / 2f, 0, s.X + 1f, s.Y, s.Z + 1f)];
        }

        return [body];
    }

    /// <summary>
    /// Adds the item's parts to p in the building's own frame; the item's position only feeds the
    /// seed. The style must be a key of Defaults, or the lookup throws.
    /// </summary>
    public static void Build(PartSet p, SceneryItem item)
    {
        var d = Defaults[item.Style];
        var color = item.Color ?? d.Color;
        var trim = item.Trim ?? d.Trim;
        var sign = item.Sign ?? d.Sign;
        // The seed drives the random-looking details. Position counts in whole tenths, so x =
        // 12.34 enters as 123, and height, size and style play no part.
        var seed = (int)Shade.Hash(item.Line, (int)(item.Position.X * 10), (int)(item.Position.Z * 10));
        switch (item.Style)
        {
            case "shop": Shop(p, item.Size, color, trim, sign, seed); break;
            case "apartment": Apartment(p, item.Size, color, trim, seed); break;
            case "office": Office(p, item.Size, color, trim, sign, seed); break;
            case "warehouse": Warehouse(p, item.Size, color, trim, sign, seed); break;
            case "western": Western(p, item.Size, color, trim, sign, seed); break;
            case "temple": Temple(p, item.Size, color, trim, sign, seed); break;
            case "house": House(p, item.Size, color, trim, seed); break;
            case "garage": Garage(p, item.Size, color, trim, sign, seed); break;
            case "dojo": Dojo(p, item.Size, color, trim, seed); break;
        }
    }

    /// <summary>
    /// Box takes a centre and a size, so lifting the centre by half the height stands the block on
    /// the ground.
    /// </summary>
    private static void Block(PartSet p, Vector3 s, Rgba color) => p.Box(0, s.Y / 2f, 0, s.X, s.Y, s.Z, color);

    private static void Shop(PartSet p, Vector3 s, Rgba color, Rgba trim, Rgba sign, int seed)
    {
        Block(p, s, color);
        p.Box(0, s.Y + 0.2f, 0, s.X + 0.3f, 0.4f, s.Z + 0.3f, trim);
        p.Box(0, s.Y + 0.55f, 0, s.X - 0.4f, 0.3f, s.Z - 0.4f, Shade.Dark(color, 0.6f));
        var faces = Facade.Around(p, s, seed);
        var front = faces[0];
        // The number after the seed keeps this draw apart from others made with the same seed.
        var lit = Shade.Unit(seed, 5) < 0.6f;
        front.Panel(0, 1.45f, s.X - 0.8f, 2.5f, new Rgba(40, 48, 60));
        // The glass ends at s.X / 2 - 2.2 and the door starts at s.X / 2 - 1.9, so 0.3 of wall
        // stays between them at any width. The shop must be wider than 3.6 for the strip below to
        // have a positive width.
        var glassW = s.X - 3.2f;
        front.Panel(-0.6f, 1.55f, glassW, 2.0f, lit ? new Rgba(250, 232, 196) : new Rgba(80, 110, 140), lit ? 0.3f : 0f, 0.05f);
        // Bars divide the glass every 1.4, and stopping 0.2 early avoids one on the right edge.
        // With s.X = 10 the glass runs from -4.0 to 2.8 and bars stand at -2.6, -1.2, 0.2 and 1.6.
        // Their greater distance from the wall, 0.07 against 0.05, keeps them in front of the
        // glass.
        for (var x = -0.6f - (glassW / 2f) + 1.4f; x < -0.6f + (glassW / 2f) - 0.2f; x += 1.4f)
        {
            front.Panel(x, 1.55f, 0.08f, 2.0f, new Rgba(40, 48, 60), 0f, 0.07f);
        }

        front.Panel(-0.6f, 0.75f, glassW - 0.4f, 0.35f, Shade.Dark(sign, 0.6f), 0f, 0.09f, 0.3f);
        front.Panel((s.X / 2f) - 1.3f, 1.15f, 1.2f, 2.3f, Shade.Dark(color, 0.35f), 0f, 0.06f);
        front.Panel(0, 0.15f, s.X, 0.3f, Shade.Dark(color, 0.55f), 0f, 0.04f);
        for (var i = 0; i < 6; i++)
        {
            // Six awning strips share the width less 0.6, alternating sign and trim colours. With
            // s.X = 9.6 each is 1.5 wide and the centres run from -3.75 to 3.75.
            var w = (s.X - 0.6f) / 6f;
            front.Parts.TurnedBox(new(-(s.X - 0.6f) / 2f + ((i + 0.5f) * w), 3.05f, front.Offset + 0.55f), new(w, 0.06f, 1.2f), i % 2 == 0 ? sign : trim, 0, 18f);
        }

        front.Sign(0, 3.75f, Math.Min(s.X * 0.7f, 8f), 0.7f, sign, trim, 0.35f);
        // Upper windows start at 4.8 to clear the shop sign, which is centred at 3.75.
        front.Windows(4.8f, s.Y - 0.8f, 3f, 2.1f, 1.1f, 1.6f, trim, 0.22f);
        faces[1].Windows(4.8f, s.Y - 0.8f, 3f, 2.4f, 1.0f, 1.6f, trim, 0.15f);
        faces[3].Windows(4.8f, s.Y - 0.8f, 3f, 2.4f, 1.0f, 1.6f, trim, 0.15f);
    }

    private static void Apartment(PartSet p, Vector3 s, Rgba color, Rgba trim, int seed)
    {
        Block(p, s, color);
        p.Box(0, s.Y + 0.35f, 0, s.X + 0.2f, 0.7f, s.Z + 0.2f, Shade.Dark(color, 0.8f));
        p.Box(0, s.Y + 0.72f, 0, s.X + 0.3f, 0.08f, s.Z + 0.3f, trim);
        var faces = Facade.Around(p, s, seed);
        var front = faces[0];
        front.Panel(0, 1.2f, 1.4f, 2.4f, DarkWood, 0f, 0.06f);
        front.Panel(0, 2.55f, 2.2f, 0.12f, trim, 0f, 0.45f, 0.9f);
        front.Panel(0, 2.9f, 1.2f, 0.4f, new Rgba(255, 236, 190), 0.7f, 0.08f);
        front.Windows(1.2f, 2.6f, 3f, 2.0f, 1.0f, 1.4f, trim, 0.2f, Math.Min(2.4f, s.X / 3f));
        front.Windows(4.2f, s.Y - 0.6f, 3f, 2.0f, 1.0f, 1.5f, trim, 0.25f);
        faces[1].Windows(1.2f, s.Y - 0.6f, 3f, 2.2f, 1.0f, 1.5f, trim, 0.18f);
        faces[3].Windows(1.2f, s.Y - 0.6f, 3f, 2.2f, 1.0f, 1.5f, trim, 0.18f);

        // A fire escape down one side of the front.
        var ex = (s.X / 2f) - 2.2f;
        // Small fronts get no fire escape. At the least height, 7, the loop gives one landing at
        // 3.9; a height of 13 gives landings at 3.9, 6.9 and 9.9.
        if (s.X >= 8f && s.Y >= 7f)
        {
            for (var y = 3.9f; y < s.Y - 1f; y += 3f)
            {
                // The landing is 1.1 deep and centred 0.6 out, so it ends 1.15 from the wall, and
                // the rails at 1.13 stand on its outer edge.
                front.Panel(ex, y, 2.6f, 0.08f, Metal, 0f, 0.6f, 1.1f);
                front.Panel(ex, y + 0.5f, 2.6f, 0.05f, Metal, 0f, 1.13f, 0.05f);
                front.Panel(ex - 1.28f, y + 0.25f, 0.05f, 0.55f, Metal, 0f, 1.13f, 0.05f);
                front.Panel(ex + 1.28f, y + 0.25f, 0.05f, 0.55f, Metal, 0f, 1.13f, 0.05f);
                // The flight is centred 1.5 below its landing, half the 3 between landings.
                front.Parts.TurnedBox(new(ex, y - 1.5f, front.Offset + 0.65f), new(0.5f, 0.06f, 3.4f), Metal, 90f, 0, 60f);
            }
        }

        // The roof carries either a water tank on four legs or a boxy unit with a grille, chosen
        // by the seed.
        if (Shade.Unit(seed, 9) < 0.6f)
        {
            p.Cylinder(new(-s.X / 4f, s.Y + 2.2f, -s.Z / 6f), 2f, 1.8f, new Rgba(120, 86, 56));
            p.Cone(new(-s.X / 4f, s.Y + 3.4f, -s.Z / 6f), 2.2f, 0.6f, new Rgba(90, 64, 44));
            foreach (var (x, z) in new[] { (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f) })
            {
                // The legs reach from s.Y + 0.55 to s.Y + 1.45. Both ends sink into their
                // neighbours, the roof edge topping out at 0.7 and the tank starting at 1.3, so no
                // gap shows.
                p.Box((-s.X / 4f) + x, s.Y + 1.0f, (-s.Z / 6f) + z, 0.12f, 0.9f, 0.12f, Metal);
            }
        }
        else
        {
            p.Box(s.X / 5f, s.Y + 1.1f, 0, 1.6f, 0.9f, 1.2f, new Rgba(170, 172, 176));
            // The unit's front lies at z = 0.6, so a grille 0.02 deep centred on 0.61 rests on it
            // without sharing its surface.
            p.Box(s.X / 5f, s.Y + 1.2f, 0.61f, 1.1f, 0.5f, 0.02f, Metal);
        }
    }

    private static void Office(PartSet p, Vector3 s, Rgba color, Rgba trim, Rgba sign, int seed)
    {
        Block(p, s, color);
        p.Box(0, s.Y + 0.6f, 0, s.X - 2f, 1.2f, s.Z - 2f, Shade.Dark(trim, 0.7f));
        // The mast is 4 tall and centred 3 above the roof, which puts its tip at s.Y + 5, where
        // the red light sits.
        p.Cylinder(new(s.X / 5f, s.Y + 3f, 0), 0.12f, 4f, Metal);
        p.Sphere(new(s.X / 5f, s.Y + 5f, 0), new(0.25f, 0.25f, 0.25f), new Rgba(255, 60, 40), 1f);
        var faces = Facade.Around(p, s, seed);
        foreach (var (face, index) in faces.Select((f, i) => (f, i)))
        {
            // The back face stays bare.
            if (index == 2)
            {
                continue;
            }

            // Floor bands, mullions, then the odd lit office behind the glass.
            for (var y = 3.6f; y < s.Y; y += 3.4f)
            {
                face.Panel(0, y, face.Width + 0.04f, 0.35f, trim, 0f, 0.04f, 0.1f);
            }

            // At least two columns, otherwise as many as fit at 1.6 or wider: a 12 wide face gives
            // 7 columns of about 1.71. Mullions stand only between columns, so the loop runs from
            // 1 to columns - 1.
            var columns = Math.Max(2, (int)(face.Width / 1.6f));
            var step = face.Width / columns;
            for (var c = 1; c < columns; c++)
            {
                face.Panel((-face.Width / 2f) + (c * step), s.Y / 2f, 0.12f, s.Y, Shade.Dark(trim, 0.85f), 0f, 0.05f, 0.1f);
            }

            var row = 0;
            // Rows share the 3.4 step of the floor bands, starting above the lobby, and a row is
            // made only if 3 more units fit under the top. A height of 14 gives rows at 3.8, 7.2
            // and 10.6. Counting row along with y gives each pane its own draw.
            for (var y = 3.8f; y + 3f < s.Y; y += 3.4f, row++)
            {
                for (var c = 0; c < columns; c++)
                {
                    if (Shade.Unit(face.Seed, row, c) < 0.2f)
                    {
                        // The pane fills 4.0 to 6.6 in the first row, between the bands at 3.6 and
                        // 7.0, and lies nearer the wall than the mullions.
                        face.Panel((-face.Width / 2f) + ((c + 0.5f) * step), y + 1.5f, step - 0.3f, 2.6f, new Rgba(225, 235, 240), 0.6f, 0.02f, 0.02f);
                    }
                }
            }
        }

        var front = faces[0];
        front.Panel(0, 1.6f, Math.Min(8f, s.X - 2f), 3.2f, new Rgba(30, 40, 52), 0f, 0.06f);
        front.Panel(0, 1.2f, 2.4f, 2.4f, new Rgba(200, 230, 240), 0.5f, 0.08f);
        front.Sign(0, 3.3f, Math.Min(6f, s.X - 3f), 0.5f, sign, new Rgba(250, 250, 250), 0.6f);
    }

    private static void Warehouse(PartSet p, Vector3 s, Rgba color, Rgba trim, Rgba sign, int seed)
    {
        Block(p, s, color);
        // Two roof slabs each cover half the depth plus 0.4, tilted 8 degrees in opposite
        // directions.
        p.TurnedBox(new(0, s.Y + 0.45f, s.Z / 4f), new(s.X + 0.4f, 0.2f, (s.Z / 2f) + 0.4f), Shade.Dark(color, 0.75f), 0, -8f);
        p.TurnedBox(new(0, s.Y + 0.45f, -s.Z / 4f), new(s.X + 0.4f, 0.2f, (s.Z / 2f) + 0.4f), Shade.Dark(color, 0.75f), 0, 8f);
        var faces = Facade.Around(p, s, seed);
        var front = faces[0];
        for (var x = (-s.X / 2f) + 0.4f; x < s.X / 2f; x += 0.9f)
        {
            front.Panel(x, s.Y / 2f, 0.12f, s.Y, Shade.Dark(color, 0.85f), 0f, 0.03f, 0.06f);
        }

        // One door for each full 9 units of width, but at least one. A width of 20 gives two doors
        // centred at -5 and 5.
        var doors = Math.Max(1, (int)(s.X / 9f));
        var doorStep = s.X / doors;
        for (var i = 0; i < doors; i++)
        {
            var x = (-s.X / 2f) + ((i + 0.5f) * doorStep);
            // On narrow fronts the door shrinks to leave 1.6 of wall in its share: a width of 5
            // gives a 3.4 door instead of 4.2.
            var dw = Math.Min(4.2f, doorStep - 1.6f);
            front.Panel(x, 2.2f, dw + 0.4f, 4.6f, Shade.Dark(color, 0.5f), 0f, 0.06f);
            front.Panel(x, 2.0f, dw, 4.0f, trim, 0f, 0.08f);
            for (var y = 0.4f; y < 4f; y += 0.45f)
            {
                front.Panel(x, y, dw, 0.05f, Shade.Dark(trim, 0.75f), 0f, 0.11f, 0.02f);
            }

            front.Panel(x, 4.7f, 0.8f, 0.25f, new Rgba(255, 230, 170), 0.9f, 0.2f, 0.3f);
        }

        // The front row hangs from the roof edge, so a low building would put it among the doors
        // and their lamps. The sides have no doors and need no such check.
        if (s.Y > 6f)
        {
            front.Windows(s.Y - 1.8f, s.Y - 0.4f, 3f, 1.8f, 1.4f, 0.8f, Shade.Dark(color, 0.6f), 0.1f);
        }

        front.Sign(0, Math.Min(s.Y - 0.6f, 6f), Math.Min(s.X * 0.5f, 10f), 0.9f, sign, new Rgba(245, 245, 245), 0.15f);
        faces[1].Windows(s.Y - 1.8f, s.Y - 0.4f, 3f, 2.4f, 1.6f, 0.8f, Shade.Dark(color, 0.6f), 0.1f);
        faces[3].Windows(s.Y - 1.8f, s.Y - 0.4f, 3f, 2.4f, 1.6f, 0.8f, Shade.Dark(color, 0.6f), 0.1f);
    }

    /// <summary>
    /// Gives the x positions of the porch posts, evenly spread and 0.3 in from each end. Blockers
    /// and Western both read them, which keeps collision and picture together. A width of 10 gives
    /// four posts, at -4.7, about -1.57, 1.57 and 4.7. The minimum of two also keeps count - 1 from
    /// being zero.
    /// </summary>
    private static IEnumerable<float> PorchPosts(float width)
    {
        var count = Math.Max(2, (int)(width / 3f) + 1);
        for (var i = 0; i < count; i++)
        {
            yield return (-width / 2f) + 0.3f + (i * ((width - 0.6f) / (count - 1)));
        }
    }

    private static void Western(PartSet p, Vector3 s, Rgba color, Rgba trim, Rgba sign, int seed)
    {
        Block(p, s, color);
        var faces = Facade.Around(p, s, seed);
        var front = faces[0];
        // The false front rises 1.6 above the real block, and the panels and planks below are
        // measured from this height.
        var top = s.Y + 1.6f;
        front.Panel(0, top / 2f, s.X + 0.2f, top, Shade.Light(color, 1.08f), 0f, 0.1f, 0.2f);
        front.Panel(0, top + 0.25f, s.X * 0.5f, 0.5f, Shade.Light(color, 1.08f), 0f, 0.1f, 0.2f);
        front.Panel(0, top + 0.55f, (s.X * 0.5f) + 0.3f, 0.12f, trim, 0f, 0.15f, 0.3f);
        front.Panel(0, top - 0.05f, s.X + 0.4f, 0.14f, trim, 0f, 0.15f, 0.3f);
        for (var x = (-s.X / 2f) + 0.3f; x < s.X / 2f; x += 0.6f)
        {
            // The false front is 0.2 thick, so planks centred at 0.21 and 0.02 deep lie right on
            // its surface.
            front.Panel(x, top / 2f, 0.04f, top, Shade.Dark(color, 0.8f), 0f, 0.21f, 0.02f);
        }

        front.Sign(0, s.Y - 0.3f, s.X * 0.75f, 1.1f, sign, trim, 0f);

        // The porch: boards, posts and a roof to stand under.
        var porch = front.Offset + 1.1f;
        p.Box(0, 0.08f, porch, s.X + 0.2f, 0.16f, 2.2f, Shade.Dark(color, 0.75f));
        p.Box(0, 3.0f, porch + 0.1f, s.X + 0.4f, 0.14f, 2.5f, Shade.Dark(color, 0.6f));
        foreach (var x in PorchPosts(s.X))
        {
            // Posts run from 0.05 to 2.95, ending inside the boards and the porch roof so that no
            // gap shows.
            p.Box(x, 1.5f, front.Offset + 2.0f, 0.2f, 2.9f, 0.2f, trim);
        }

        p.Box(0, 0.9f, front.Offset + 2.0f, s.X - 0.3f, 0.08f, 0.08f, trim);
        front.Panel(0, 1.2f, 1.6f, 2.4f, new Rgba(40, 26, 18), 0f, 0.05f);
        front.Panel(-0.42f, 1.2f, 0.7f, 1.1f, trim, 0f, 0.14f, 0.05f);
        front.Panel(0.42f, 1.2f, 0.7f, 1.1f, trim, 0f, 0.14f, 0.05f);
        foreach (var x in new[] { -s.X / 3.2f, s.X / 3.2f })
        {
            // Colour and glow repeat the same draw, so a window is lit in both or neither. The
            // draw uses x cut to a whole number: with s.X = 10 the windows count as -3 and 3.
            front.Panel(x, 1.6f, 1.2f, 1.4f, Shade.Unit(seed, (int)x) < 0.5f ? Facade.LitGlass : new Rgba(60, 50, 40), Shade.Unit(seed, (int)x) < 0.5f ? 0.5f : 0f, 0.05f);
            front.Panel(x - 0.8f, 1.6f, 0.35f, 1.5f, Shade.Dark(trim, 0.6f), 0f, 0.12f);
            front.Panel(x + 0.8f, 1.6f, 0.35f, 1.5f, Shade.Dark(trim, 0.6f), 0f, 0.12f);
        }

        if (s.Y > 5f)
        {
            // Upper windows begin at 3.6, above the porch roof, so a front 5 high or lower has
            // none.
            front.Windows(3.6f, s.Y - 1.2f, 3f, 2.4f, 1.0f, 1.3f, trim, 0.3f);
        }

        faces[1].Windows(1.0f, s.Y - 0.6f, 3f, 3f, 1.0f, 1.3f, trim, 0.2f);
        faces[3].Windows(1.0f, s.Y - 0.6f, 3f, 3f, 1.0f, 1.3f, trim, 0.2f);
    }

    private static void Temple(PartSet p, Vector3 s, Rgba color, Rgba trim, Rgba sign, int seed)
    {
        var stone = new Rgba(170, 166, 156);
        p.Box(0, 0.3f, 0, s.X + 1f, 0.6f, s.Z + 1f, stone);
        p.Box(0, 0.15f, (s.Z / 2f) + 0.9f, 3f, 0.3f, 0.8f, stone);
        // One tier for about 4.5 of height, at least one. A height of 9 gives two tiers of 4.2
        // above the 0.6 base. Exact halves round to the even number, so 11.25 gives two, not
        // three.
        var tiers = Math.Max(1, (int)MathF.Round(s.Y / 4.5f));
        var tierH = (s.Y - 0.6f) / tiers;
        var w = s.X;
        var dd = s.Z;
        var y = 0.6f;
        for (var t = 0; t < tiers; t++)
        {
            // Walls take 72 percent of a tier and leave the rest for the roof slabs.
            var wallH = tierH * 0.72f;
            // The ground floor stays cream whatever the item's colour, which shows on its columns
            // and on the upper tiers.
            p.Box(0, y + (wallH / 2f), 0, w, wallH, dd, t == 0 ? new Rgba(236, 226, 204) : color);
            if (t == 0)
            {
                // At least three columns, so the division by cols - 1 below cannot be by zero.
                var cols = Math.Max(3, (int)(w / 2.2f));
                for (var c = 0; c < cols; c++)
                {
                    var cx = (-w / 2f) + 0.3f + (c * ((w - 0.6f) / (cols - 1)));
                    p.Cylinder(new(cx, y + (wallH / 2f), (dd / 2f) + 0.4f), 0.4f, wallH, color);
                }

                p.Box(0, y + 1.3f, (dd / 2f) + 0.04f, 2.2f, 2.6f, 0.08f, new Rgba(90, 40, 26));
                p.Box(0, y + 1.3f, (dd / 2f) + 0.09f, 0.06f, 2.6f, 0.04f, sign);
                p.Box(0, y + wallH - 0.4f, (dd / 2f) + 0.6f, w * 0.4f, 0.5f, 0.08f, sign, 0.2f);
            }

            var roofY = y + wallH + 0.15f;
            p.Box(0, roofY, 0, w + 2.4f, 0.3f, dd + 2.4f, trim);
            p.Box(0, roofY + 0.35f, 0, w + 1.2f, 0.4f, dd + 1.2f, trim);
            p.Box(0, roofY + 0.7f, 0, w * 0.7f, 0.3f, dd * 0.7f, Shade.Dark(trim, 0.8f));
            foreach (var (cx, cz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                // The product of the signs is 1 on one diagonal and -1 on the other, so each
                // corner piece turns 45 degrees to line up with its own diagonal.
                p.TurnedBox(new(cx * ((w / 2f) + 1.2f), roofY + 0.25f, cz * ((dd / 2f) + 1.2f)), new(0.5f, 0.2f, 0.9f), trim, cx * cz * 45f, -20f);
            }

            y += tierH;
            // Each tier is 72 percent as wide and deep as the one below, so a width of 10 becomes
            // 7.2. After the last tier y equals s.Y, where the golden top piece is placed.
            w *= 0.72f;
            dd *= 0.72f;
        }

        p.Cone(new(0, y + 0.9f, 0), 0.6f, 1.6f, new Rgba(230, 180, 60), 0.2f);
        p.Sphere(new(0, y + 0.3f, 0), new(0.6f, 0.6f, 0.6f), new Rgba(230, 180, 60), 0.2f);
    }

    private static void House(PartSet p, Vector3 s, Rgba color, Rgba trim, int seed)
    {
        Block(p, s, color);
        // The roof rises 0.35 of the depth, capped at 2.4. A depth of 6 rises 2.1 over a half
        // depth of 3, a slope of about 35 degrees, and the slab measures about 3.66 plus 0.5 so
        // that it hangs past the wall.
        var rise = Math.Min(2.4f, s.Z * 0.35f);
        var slope = MathF.Atan2(rise, s.Z / 2f) * (180f / MathF.PI);
        var len = MathF.Sqrt((rise * rise) + (s.Z * s.Z / 4f)) + 0.5f;
        p.TurnedBox(new(0, s.Y + (rise / 2f), s.Z / 4f), new(s.X + 0.6f, 0.2f, len), trim, 0, slope);
        p.TurnedBox(new(0, s.Y + (rise / 2f), -s.Z / 4f), new(s.X + 0.6f, 0.2f, len), trim, 0, -slope);
        // Thin boxes fill part of the triangle under the roof at each end.
        p.Box((s.X / 2f) - 0.01f, s.Y + (rise / 2f) - 0.3f, 0, 0.04f, rise - 0.2f, s.Z * 0.5f, color);
        p.Box((-s.X / 2f) + 0.01f, s.Y + (rise / 2f) - 0.3f, 0, 0.04f, rise - 0.2f, s.Z * 0.5f, color);
        // Centred at ridge height, the chimney stands 0.9 above the ridge.
        p.Box(s.X / 3f, s.Y + rise, -s.Z / 5f, 0.7f, 1.8f, 0.7f, new Rgba(150, 80, 60));
        var faces = Facade.Around(p, s, seed);
        faces[0].Panel(0, 1.1f, 1.1f, 2.2f, Shade.Dark(trim, 0.8f), 0f, 0.05f);
        faces[0].Panel(0, 2.35f, 1.6f, 0.1f, trim, 0f, 0.4f, 0.8f);
        faces[0].Windows(1.0f, s.Y - 0.4f, 2.8f, 2.6f, 1.1f, 1.3f, new Rgba(250, 250, 245), 0.35f, 0.9f, new Rgba(80, 110, 140));
        faces[1].Windows(1.0f, s.Y - 0.4f, 2.8f, 2.6f, 1.0f, 1.2f, new Rgba(250, 250, 245), 0.25f, 0.9f, new Rgba(80, 110, 140));
        faces[3].Windows(1.0f, s.Y - 0.4f, 2.8f, 2.6f, 1.0f, 1.2f, new Rgba(250, 250, 245), 0.25f, 0.9f, new Rgba(80, 110, 140));
    }

    private static void Garage(PartSet p, Vector3 s, Rgba color, Rgba trim, Rgba sign, int seed)
    {
        Block(p, s, color);
        p.Box(0, s.Y + 0.05f, 0, s.X + 0.6f, 0.3f, s.Z + 0.6f, Shade.Dark(color, 0.85f));
        var faces = Facade.Around(p, s, seed);
        var front = faces[0];
        // This centre and height put the glass from 0.5 up to s.Y - 1.1 at any height, below the
        // coloured band, whose lower edge is at s.Y - 0.8.
        front.Panel(0, (s.Y - 1f) / 2f + 0.2f, s.X - 1f, s.Y - 1.6f, new Rgba(200, 226, 236), 0.55f, 0.04f);
        for (var x = (-s.X / 2f) + 0.5f; x <= (s.X / 2f) - 0.5f; x += 1.8f)
        {
            front.Panel(x, (s.Y - 1f) / 2f + 0.2f, 0.1f, s.Y - 1.6f, new Rgba(90, 96, 104), 0f, 0.07f);
        }

        front.Panel(0, 1.1f, 1.8f, 2.2f, new Rgba(120, 150, 170), 0.3f, 0.08f);
        front.Panel(0, s.Y - 0.45f, s.X + 0.6f, 0.7f, trim, 0.35f, 0.3f, 0.12f);
        front.Sign(0, s.Y - 0.45f, Math.Min(5f, s.X * 0.5f), 0.45f, sign, new Rgba(255, 255, 255), 0.6f);
        faces[1].Windows(1.2f, s.Y - 0.8f, 3f, 2.6f, 1.2f, 1.2f, Shade.Dark(color, 0.8f), 0.3f);
    }

    private static void Dojo(PartSet p, Vector3 s, Rgba color, Rgba trim, int seed)
    {
        var stone = new Rgba(150, 146, 138);
        p.Box(0, 0.25f, 0, s.X + 1f, 0.5f, s.Z + 1f, stone);
        // Walls stand on the 0.5 stone base and are shortened by as much, so they still end at
        // s.Y. Their cream is fixed; the item's colour goes to the timber.
        p.Box(0, 0.5f + ((s.Y - 0.5f) / 2f), 0, s.X, s.Y - 0.5f, s.Z, new Rgba(236, 226, 200));
        var faces = Facade.Around(p, s, seed);
        foreach (var face in faces)
        {
            // Posts stand on both ends of the face, so there is one more post than bays. A 10 wide
            // face gives 6 posts 2 apart and 5 bays with screens 1.6 wide. The minimum of three
            // keeps posts - 1 above zero.
            var posts = Math.Max(3, (int)(face.Width / 1.8f) + 1);
            for (var i = 0; i < posts; i++)
            {
                var x = (-face.Width / 2f) + (i * (face.Width / (posts - 1)));
                face.Panel(x, s.Y / 2f, 0.28f, s.Y, color, 0f, 0.06f, 0.2f);
            }

            for (var i = 0; i < posts - 1; i++)
            {
                var x = (-face.Width / 2f) + ((i + 0.5f) * (face.Width / (posts - 1)));
                // The draw uses the building's seed and the bay number but not the face, so bays
                // with the same number glow alike on all four sides.
                face.Panel(x, 1.9f, (face.Width / (posts - 1)) - 0.4f, 2.4f, new Rgba(250, 240, 210), Shade.Unit(seed, i, 3) < 0.5f ? 0.35f : 0.1f, 0.03f, 0.03f);
                face.Panel(x, 1.9f, 0.04f, 2.4f, color, 0f, 0.05f, 0.02f);
                face.Panel(x, 1.9f, (face.Width / (posts - 1)) - 0.4f, 0.04f, color, 0f, 0.05f, 0.02f);
            }

            face.Panel(0, s.Y - 0.2f, face.Width + 0.2f, 0.3f, color, 0f, 0.08f, 0.2f);
        }

        // The lowest roof slab reaches 1.5 past the walls on each side, and the slabs above it get
        // smaller to suggest a stepped roof.
        p.Box(0, s.Y + 0.2f, 0, s.X + 3f, 0.35f, s.Z + 3f, trim);
        p.Box(0, s.Y + 0.6f, 0, s.X + 1.6f, 0.5f, s.Z + 1.6f, trim);
        p.Box(0, s.Y + 1.1f, 0, s.X * 0.6f, 0.6f, s.Z * 0.5f, Shade.Dark(trim, 0.8f));
        p.Box(0, s.Y + 1.5f, 0, s.X * 0.62f, 0.15f, 0.5f, Shade.Dark(trim, 0.6f));
    }
}
