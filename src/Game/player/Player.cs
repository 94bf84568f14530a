using BrawlTown.Engine.Core;

/// <summary>The weapon a fighter holds. Interim shape for the fight spine; the player combat work owns this file.</summary>
public class Player : Component
{
    public enum PlayerType
    {
        Unarmed = 0,
        Sword = 1,
        Bunt = 2,
        Torch = 3,
        Hammer = 4,
    }

    public PlayerType playerType;
    public int weaponIndex;
}
