namespace BrawlTown.Content.Bodies;

/// <summary>The cut of a look's top: which arm and torso parts take the shirt colour.</summary>
public enum Outfit
{
    /// <summary>Bare arms, shirt on the torso.</summary>
    TankTop,

    /// <summary>Short sleeves: upper arms in the shirt colour.</summary>
    TShirt,

    /// <summary>Long sleeves with the accent colour as trim.</summary>
    Jacket,

    /// <summary>A fighting gi: long sleeves, wrapped front, belt in the accent colour.</summary>
    Gi,

    /// <summary>Plated suit with glowing trims in the accent colour.</summary>
    Armour,

    /// <summary>No top at all.</summary>
    BareChest,

    /// <summary>Long sleeves and a hood-like collar.</summary>
    Hoodie,

    /// <summary>A formal jacket over a light shirt with a tie in the accent colour.</summary>
    Suit,
}
