using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// Attack start and crowd rule of bosses and mutants, which keep their own pace: no wait for Idle, and
/// they strike into the player's combos (only the player's finishers hold them).
/// </summary>
public class Boss : Component
{
    public EnemyAI_2? enemyAI_2;
    public EnemySettings? enemySettings;

    protected override void OnFirstFrame()
    {
        enemyAI_2 = GetComponent<EnemyAI_2>();
        enemySettings = GetComponent<EnemySettings>();
    }

    /// <summary>One of three blows as soon as the previous pause has ended.</summary>
    public void Attack()
    {
        var brain = enemyAI_2 ??= GetComponent<EnemyAI_2>();
        if (brain == null)
        {
            return;
        }

        if (brain.agent != null)
        {
            brain.agent.Speed = 0f;
        }

        brain.Rotate();
        if (brain.wait)
        {
            return;
        }

        brain.wait = true;
        brain.ClaimAttackTurn();
        var pause = brain.FireBlow("punch1", "punch2", "kick1");
        if (brain.waitCounter >= brain.waitNumber)
        {
            pause = 2f;
        }

        StartSequence(brain.SetWaitFalse(pause));
        if (!brain.walkBack)
        {
            brain.waitCounter++;
        }
    }

    /// <summary>The first n - 1 enemies must be free, and the player not in a finisher.</summary>
    public bool checkForOtherEnemies(List<SceneObject> enemies)
    {
        if (!AttackSlot.FirstOthersFree(enemies))
        {
            return false;
        }

        var player = vMeleeCombatInput.instance;
        return player == null || !(player.stateInfo5.IsName("kick_ko") || player.stateInfo5.IsName("Superpunch"));
    }

    /// <summary>Animation event: a boss counts as busy only while it strikes. Other kinds keep the brain's rule.</summary>
    public void ThisEnemyState()
    {
        var brain = enemyAI_2 ??= GetComponent<EnemyAI_2>();
        var settings = enemySettings ??= GetComponent<EnemySettings>();
        if (brain == null || settings == null
            || (settings.enemyType != EnemySettings.EnemyType.Mutant && settings.enemyType != EnemySettings.EnemyType.Boss))
        {
            return;
        }

        // The boss's rule speaks for it from here, also over a turn claimed as its attack started.
        brain.attackSlot.Release();

        // The blow's own event comes while the blend out of idle still runs: the blow being blended into counts too,
        // so the boss is busy for the whole blow, not only once the blend is over.
        var anim = brain.anim;
        var striking = IsBlow(anim != null ? anim.GetCurrentState(0) : brain.stateInfo)
            || (anim != null && anim.IsInTransition(0) && IsBlow(anim.GetNextState(0)));
        brain.thisEnemyState = !striking;
    }

    private static bool IsBlow(BrawlTown.Engine.Animation.SampledState s) =>
        s.IsName("Punch1") || s.IsName("Punch2") || s.IsName("Punch3")
        || s.IsName("Kick1") || s.IsName("Kick2") || s.IsName("Kick3");
}
