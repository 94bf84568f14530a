using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

public partial class EnemyAI_2
{
    // The player's combo and hit states in which no ordinary enemy starts an attack.
    internal static readonly string[] PlayerBusyStates =
    {
        "A", "kick_ko", "B", "C", "Superpunch", "Hit1", "Hit2",
        "Sword_Hit_L_1", "Sword_Hit_L_2", "Sword_Hit_R_2", "Sword_Hit_C_1",
    };

    /// <summary>Chase, stand and attack, walk back and throw: the order of the checks is the behaviour.</summary>
    protected override void OnFrame()
    {
        var player = vMeleeCombatInput.instance;
        if (player == null || anim == null)
        {
            return;
        }

        var gm = GameManager.instance;
        if (gm != null && (gm.BriefingUp || gm.EndPageUp))
        {
            // Nobody fights before FIGHT!, nor behind the failure page or the continue offer: the enemy waits where it is.
            anim.SetBool(walk, false);
            if (agent != null)
            {
                agent.Speed = 0f;
            }

            return;
        }

        var type = enemySettings != null ? enemySettings.enemyType : EnemySettings.EnemyType.Unarmed;
        var bossLike = type == EnemySettings.EnemyType.Mutant || type == EnemySettings.EnemyType.Boss;
        var attackingDistance = enemySettings != null ? enemySettings.attackingDistance : 0f;

        stateInfo = anim.GetCurrentState(0);
        if (!bossLike)
        {
            ThisEnemyState();
        }

        distance = Vector3.Distance(Transform.Position, player.Transform.Position);

        if (distance <= attackingDistance && !walkBack)
        {
            AttackZone(player, gm, type, bossLike);
        }
        else if (!MoveZone(player, gm, attackingDistance))
        {
            return;
        }

        // A star stun holds the enemy for 2 seconds from the frame it is first seen.
        if (shurikenBool && !shurikenBool2)
        {
            shurikenBool2 = true;
            CancelScheduled(nameof(SetBoolTrue));

            // The timer cancelled was the end of the stay at the walk-back point: the stay ends here instead.
            if (oneTime1)
            {
                SetBoolTrue();
            }

            Schedule(nameof(Shuriken), 2f);
        }
    }

    private void AttackZone(vMeleeCombatInput player, GameManager? gm, EnemySettings.EnemyType type, bool bossLike)
    {
        anim!.SetBool(walk, false);
        if (agent != null)
        {
            agent.Speed = 0f;
        }

        var playerAnim = player.anim;
        if (player.isInknockDownState()
            || (playerAnim != null && (playerAnim.IsInTransition(5) || playerAnim.IsInTransition(0)))
            || stateInfo.IsName("Hit1") || stateInfo.IsName("Hit2")
            || !CheckNockDownState()
            || (gm != null && gm.DontAttack))
        {
            return;
        }

        var enemies = Runtime.FindAllWithTag("Enemy");
        if (bossLike)
        {
            if (bossScript != null && bossScript.checkForOtherEnemies(enemies))
            {
                bossScript.Attack();
            }

            return;
        }

        if (checkForOtherEnemies(enemies))
        {
            switch (type)
            {
                case EnemySettings.EnemyType.Sword:
                    swordAI?.Attack();
                    break;
                case EnemySettings.EnemyType.Unarmed:
                case EnemySettings.EnemyType.Bunt:
                case EnemySettings.EnemyType.Torch:
                    Attack();
                    break;
            }
        }
        else if (!walkBack)
        {
            // Refused time adds up over several stand-offs; an attack allowed in between does not reset it.
            idlewalckbackCounter += Time.DeltaTime;
            if (idlewalckbackCounter >= idlewalkbacknumber)
            {
                walkBack = true;
                idlewalckbackCounter = 0f;
                walkBackcounter = 0;
                walkBackNumber = DrawWalkBackNumber();
                ShurikenAttack = true;
            }
        }
    }

    /// <returns>False when the frame's step ends here (the first frame of a walk-back).</returns>
    private bool MoveZone(vMeleeCombatInput player, GameManager? gm, float attackingDistance)
    {
        if (!CheckNockDownState() || anim!.IsInTransition(0) || shurikenBool)
        {
            if (agent != null)
            {
                agent.Speed = 0f;
            }

            return true;
        }

        // Without legs the enemy still turns and keeps its distance and state current; the player's strikes read them.
        if (agent == null)
        {
            Rotate();
            return true;
        }

        Rotate();
        if (walkBack && !oneTime)
        {
            StartWalkBack();
            return false;
        }

        if (walkBack && oneTime && agent.RemainingDistance < 0.2f && !oneTime1)
        {
            ArriveAtWalkBackPoint(attackingDistance);
        }

        if (!walkBack && (gm == null || !gm.DontMove))
        {
            agent.SetDestination(player.Transform.Position);
            anim.SetBool(walk, true);
            agent.UpdatePosition = true;
            agent.UpdateRotation = true;
        }

        agent.Speed = 2f;
        return true;
    }

    private void ArriveAtWalkBackPoint(float attackingDistance)
    {
        anim!.SetBool(walk, false);
        anim.SetBool("walkBack", false);
        if (agent != null)
        {
            agent.UpdateRotation = true;
        }

        var useShuriken = enemySettings != null && enemySettings.useShuriken;
        if (!useShuriken)
        {
            DoWalkBackStuff(2f);
        }
        else if (ShurikenCount < 1)
        {
            DoWalkBackStuff(2f);
        }
        else if (distance <= attackingDistance)
        {
            DoWalkBackStuff(0f);
        }
        else if (stateInfo.IsName("Idle"))
        {
            // One throw each time the enemy is back in Idle; the clip's release event makes the star.
            ShurikenAttack = false;
            ShurikenCount--;
            anim.SetTrigger(enemySettings!.usePartical_Shuriken ? "particalShuriken" : "shurikenThrow");
        }
    }

    internal override int DrawWalkBackNumber() =>
        enemySettings != null ? Random.Range(enemySettings.MinWalkback, enemySettings.MaxWalkback) : base.DrawWalkBackNumber();

    internal int DrawShurikenCount() =>
        enemySettings != null ? Random.Range(enemySettings.minShuriken, enemySettings.maxShuriken) : 0;
}
