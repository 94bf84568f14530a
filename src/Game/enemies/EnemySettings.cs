using BrawlTown.Engine.Core;

/// <summary>Per-enemy configuration. Interim shape for the fight spine; the enemies work owns this file.</summary>
public class EnemySettings : Component
{
    public enum EnemyType
    {
        Unarmed = 0,
        Sword = 1,
        Bunt = 2,
        Torch = 3,
        Mutant = 4,
        Boss = 5,
        Hammar = 6,
    }

    public EnemyType enemyType;
    public int minShuriken;
    public int maxShuriken;
}
