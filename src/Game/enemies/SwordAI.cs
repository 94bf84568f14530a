using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

/// <summary>The sword enemy's attack, its strike on the player, the duel of blocks and its sword reactions.</summary>
public class SwordAI : Component
{
    public EnemyAI_2? enemyAI_2;
    public int BlockCounter;
    public bool AttackBlocked;
    public bool checkForBlock;
    public int randomBlockNumber;
    public int playerAttackCounter;
    public int left_Block1;
    public int left_Block2;
    public int left_Block3;
    public int left_Block4;
    public int right_Block1;
    public int right_Block2;
    public int right_Block3;
    public int right_Block4;
    public EnemySettings? enemySettings;

    protected override void OnCreated()
    {
        left_Block1 = AnimationController.Hash("Sword_Block_Left1");
        left_Block2 = AnimationController.Hash("Sword_Block_Left2");
        left_Block3 = AnimationController.Hash("Sword_Block_Left3");
        left_Block4 = AnimationController.Hash("Sword_Block_Left4");
        right_Block1 = AnimationController.Hash("Sword_Block_Right1");
        right_Block2 = AnimationController.Hash("Sword_Block_Right2");
        right_Block3 = AnimationController.Hash("Sword_Block_Right3");
        right_Block4 = AnimationController.Hash("Sword_Block_Right4");
    }

    public void Attack()
    {
    }

    public void CheckForPlayer_Block(int a)
    {
    }

    public void Check4SwordHit(int a)
    {
    }

    public Vector3 GetPositionByRayCast() => Vector3.Zero;

    public void InstantiateBlockParticals(Vector3 point)
    {
    }

    public void InstantiateHitParticals(Vector3 point)
    {
    }

    /// <summary>The enemy raises its block against the player's coming swing.</summary>
    public void Check4Block(int a)
    {
    }

    /// <summary>The enemy's reaction to a landed sword strike; run by the player's component.</summary>
    public IEnumerator<Wait?> Sword_Reactions(int a)
    {
        yield break;
    }

    public void SwordHitReactions(int a)
    {
    }

    public void playerReactingFalse()
    {
    }
}
