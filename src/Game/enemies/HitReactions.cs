namespace BrawlTown.Game;

/// <summary>The reaction a landed enemy strike plays on the player; each name is a player animation state.</summary>
public enum HitReactions
{
    Hit1 = 0,
    Hit2 = 1,
    Sword_Hit_L_1 = 2,
    Sword_Hit_C_1 = 3,
    Sword_Hit_R_2 = 4,
}
