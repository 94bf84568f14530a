using BrawlTown.Engine.Core;

/// <summary>Turns the generic enemy body into its kind: attack distance, animation set, weapon in hand.</summary>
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
    public Transform? buntParticalPosition;
    public Transform? swordParticalPosition;
    public bool useShuriken;
    public int minShuriken;
    public int maxShuriken;
    public bool useBlock;
    public int minBlock = 2;
    public int maxBlock = 5;
    public bool useBlockOnAttackNumber;
    public int AttackNumber;
    public bool enemyAttack_Blocked = false;
    public float attackingDistance;
    public int MinWalkback = 1;
    public int MaxWalkback = 5;
    public SceneObject? enemyWeapon;
    public bool usePartical_Shuriken;
    public bool isBoss;
}
