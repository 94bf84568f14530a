using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>The weapon a fighter holds, and which sword model it starts with in sword levels.</summary>
public class Player : Component
{
    /// <summary>The weapon kinds a fighter can hold.</summary>
    public enum PlayerType
    {
        Unarmed = 0,
        Sword = 1,
        Bunt = 2,
        Torch = 3,
        Hammer = 4,
    }

    public PlayerType playerType;

    /// <summary>Sword model the fighter starts with in sword levels; also picks the sword pickup left behind when it swaps a sword.</summary>
    public int weaponIndex;

    /// <summary>True for the weapons thrown from the left hand (every weapon but bare fists).</summary>
    public static bool HoldsWeapon(PlayerType type) =>
        type is PlayerType.Sword or PlayerType.Torch or PlayerType.Bunt or PlayerType.Hammer;
}
