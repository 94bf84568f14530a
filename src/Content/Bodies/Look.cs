using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Bodies;

/// <summary>
/// How one fighter or enemy looks: proportions, colours, clothing, hair and headwear. The rig builder turns it into
/// bone objects with mesh parts; two looks with different names must read as different people at a glance.
/// </summary>
public sealed record Look
{
    /// <summary>Object name of the template built from the look (the game tests name prefixes such as "scifi").</summary>
    public required string Name { get; init; }

    /// <summary>Standing height in world units (top of the head).</summary>
    public float Height { get; init; } = 1.8f;

    /// <summary>Width of shoulders, chest and hips relative to an average build.</summary>
    public float Build { get; init; } = 1f;

    /// <summary>Thickness of arms and legs relative to an average build.</summary>
    public float Bulk { get; init; } = 1f;

    /// <summary>Narrower shoulders, wider hips, a slimmer waist.</summary>
    public bool Female { get; init; }

    public Rgba Skin { get; init; } = new(226, 180, 140);

    public Rgba Shirt { get; init; } = new(235, 235, 235);

    /// <summary>Trim, belt, tie or sash colour, depending on the outfit.</summary>
    public Rgba Accent { get; init; } = new(200, 40, 40);

    public Rgba Trousers { get; init; } = new(50, 70, 120);

    public Rgba Shoes { get; init; } = new(40, 40, 40);

    public Rgba HairColor { get; init; } = new(35, 25, 20);

    /// <summary>Colour of the hands; skin when unset.</summary>
    public Rgba? Gloves { get; init; }

    public Outfit Top { get; init; } = Outfit.TShirt;

    public Legwear Legs { get; init; } = Legwear.Trousers;

    public HairStyle Hair { get; init; } = HairStyle.Short;

    public Headwear Headwear { get; init; } = Headwear.None;

    public Rgba HeadwearColor { get; init; } = new(200, 40, 40);

    public bool Beard { get; init; }

    /// <summary>Bare feet (a gi, a mutant).</summary>
    public bool Barefoot { get; init; }

    /// <summary>Shoulder pads (armour, bikers, the boss).</summary>
    public bool ShoulderPads { get; init; }

    /// <summary>Eye colour; glowing eyes (above 0 glow) mark mutants and machines.</summary>
    public Rgba Eyes { get; init; } = new(25, 25, 30);

    public float EyeGlow { get; init; }
}
