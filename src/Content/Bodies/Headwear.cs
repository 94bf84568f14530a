namespace BrawlTown.Content.Bodies;

/// <summary>What a look wears on its head or face.</summary>
public enum Headwear
{
    None,
    Headband,
    Bandana,
    Cap,
    Hood,
    NinjaMask,
    Visor,
    Helmet,
    SkullMask,
    Horns,
    Shades,
}
