using BrawlTown.Engine.Core;

/// <summary>The strike of bat and torch enemies on the player.</summary>
public class BuntAI : Component
{
    public EnemyAI_2? enemyAI_2;
    public EnemySettings? enemySettings;

    public void Check4BuntHit(EnemyHit h)
    {
    }
}
