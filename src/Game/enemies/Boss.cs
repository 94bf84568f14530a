using BrawlTown.Engine.Core;

/// <summary>Attack start and crowd rule of bosses and mutants: they strike through the player's combos.</summary>
public class Boss : Component
{
    public EnemyAI_2? enemyAI_2;
    public EnemySettings? enemySettings;

    public void Attack()
    {
    }

    public bool checkForOtherEnemies(List<SceneObject> enemies) => false;

    public void ThisEnemyState()
    {
    }
}
