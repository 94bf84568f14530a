namespace BrawlTown.Content.Bodies;

/// <summary>Hair cut of a look.</summary>
public enum HairStyle
{
    Bald,
    Short,
    Spiky,
    Mohawk,
    Ponytail,
    Long,
    Slick,
}
