/*
 * Runs one enemy's side of a sword fight, in two flows. Going out, Attack starts a blow,
 * CheckForPlayer_Block notes at the swing's start that the player's guard caught it, and
 * Check4SwordHit reads that note at impact to choose between sparks and damage; they depend on
 * that order and are linked by enemyAttack_Blocked on the settings. Coming in, Sword_Reactions
 * picks knock-down, flinch or death, and SwordHitReactions counts flinches until it raises
 * checkForBlock. The brain and settings are components of the same enemy, looked up on demand.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// The sword enemy's attack and strike, the duel of blocks with the player's sword, and every enemy's
/// reaction to the player's sword (the player's sword code addresses it on whatever enemy it hits).
/// </summary>
public class SwordAI : Component
{
    public EnemyAI_2? enemyAI_2;
    /// <summary>
    /// Rises on an impact that passes the range checks and was not blocked, even when the swing
    /// number has no reaction.
    /// </summary>
    public int BlockCounter;
    public bool AttackBlocked;
    /// <summary>
    /// Raised by SwordHitReactions once enough strikes have landed; nothing in this class lowers it
    /// again.
    /// </summary>
    public bool checkForBlock;
    /// <summary>
    /// Strikes the enemy takes before it wants to block, used when useBlockOnAttackNumber is off.
    /// The upper bound of the draw is exclusive: minBlock 2 and maxBlock 5 give 2, 3 or 4.
    /// </summary>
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

    protected override void OnFirstFrame()
    {
        enemyAI_2 = GetComponent<EnemyAI_2>();
        enemySettings = GetComponent<EnemySettings>();
        if (enemySettings != null && enemySettings.useBlock)
        {
            randomBlockNumber = Random.Range(enemySettings.minBlock, enemySettings.maxBlock);
        }
    }

    /// <summary>
    /// Looks the brain up on first use and keeps it, so calls that arrive before the first frame
    /// work too; while none is found, the next call looks again.
    /// </summary>
    private EnemyAI_2? Brain => enemyAI_2 ??= GetComponent<EnemyAI_2>();

    private EnemySettings? Settings => enemySettings ??= GetComponent<EnemySettings>();

    /// <summary>The brain's attack with sword swings.</summary>
    public void Attack()
    {
        var brain = Brain;
        if (brain == null)
        {
            return;
        }

        // Comes before the idle check below, so the enemy stands still and keeps turning even on
        // calls that start no blow.
        if (brain.agent != null)
        {
            brain.agent.Speed = 0f;
        }

        brain.Rotate();
        if (!brain.stateInfo.IsName("Idle") || (brain.anim != null && brain.anim.IsInTransition(0)) || brain.wait)
        {
            return;
        }

        // Taken before the blow is fired: while wait is set, the check above turns further calls
        // away, so one blow cannot start on top of another.
        brain.wait = true;
        brain.ClaimAttackTurn();
        var pause = brain.FireBlow("swordAttack1", "swordAttack2", "swordAttack3");
        // The counter is compared before it is raised. With waitNumber 3 and a count starting at
        // 0, the first three blows keep the pause FireBlow returned and the fourth waits 2
        // seconds. Blows made while walkBack is set do not count.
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

    /// <summary>Swing start: in sword levels a blocking player catches the swing and shows a block pose.</summary>
    public void CheckForPlayer_Block(int a)
    {
        var player = vMeleeCombatInput.instance;
        var gm = GameManager.instance;
        if (player == null || gm == null || !player.isBlocking || !gm.isSword || Settings == null)
        {
            return;
        }

        // Left on the enemy's settings for Check4SwordHit, which uses it up at impact. It is set
        // for any swing number, while only 1 to 3 have a pose.
        Settings.enemyAttack_Blocked = true;
        var b = Random.Range(1, 5);
        if (a == 1)
        {
            player.anim?.CrossFade("Sword_Block_Left" + b, 0.1f);
        }
        else if (a == 2 || a == 3)
        {
            player.anim?.CrossFade("Sword_Block_Right" + b, 0.1f);
        }
    }

    /// <summary>Impact of the enemy's sword swing: blocked, or it cuts the player in front of the enemy.</summary>
    public void Check4SwordHit(int a)
    {
        var player = vMeleeCombatInput.instance;
        var brain = Brain;
        var settings = Settings;
        if (player == null || brain == null || settings == null)
        {
            return;
        }

        // The swing misses when the player is 70 degrees or more off the enemy's facing, already
        // knocked down, beyond attacking distance, or in a finishing move (reg_begin).
        if (!InFront(player, 70f) || player.isInknockDownState() || brain.distance > settings.attackingDistance || player.reg_begin)
        {
            return;
        }

        GameManager.instance?.RotateObjectToward(player.Owner, Owner);
        var p = GetPositionByRayCast();
        if (settings.enemyAttack_Blocked)
        {
            InstantiateBlockParticals(p);
            // One block pays for one swing; left set, it would also stop the next impact.
            settings.enemyAttack_Blocked = false;
            return;
        }

        BlockCounter++;
        var reaction = a switch
        {
            1 => "Sword_Hit_L_1",
            2 => "Sword_Hit_C_1",
            3 => "Sword_Hit_R_2",
            _ => null,
        };
        // Damage is dealt in InstantiateHitParticals, so a swing number outside 1 to 3 costs the
        // player no health.
        if (reaction == null)
        {
            return;
        }

        player.anim?.CrossFade(reaction, 0.001f);
        InstantiateHitParticals(p);
    }

    /// <summary>Where the aiming ray from the ray point meets the player (the last such hit), else zero.</summary>
    public Vector3 GetPositionByRayCast() => RayPoint(Owner);

    /// <summary>
    /// Zero doubles as "no hit": the particle methods replace it with the swordParticalPosition
    /// marker when the settings have one. A missing ray point gives the same result as a ray that
    /// meets no player.
    /// </summary>
    internal static Vector3 RayPoint(SceneObject enemy)
    {
        var from = EnemyParts.Marker<RayCastPoint>(enemy);
        if (from == null)
        {
            return Vector3.Zero;
        }

        var result = Vector3.Zero;
        foreach (var hit in PhysicsWorld.Of(enemy.Runtime).RaycastAll(from.Position, from.Forward, 10f))
        {
            if (hit.Collider.Tag == "Player")
            {
                result = hit.Point;
            }
        }

        return result;
    }

    /// <summary>The swing caught by the player's block: sparks, a clash, and the enemy recoils.</summary>
    public void InstantiateBlockParticals(Vector3 point)
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        if (point == Vector3.Zero && Settings?.swordParticalPosition != null)
        {
            point = Settings.swordParticalPosition.Position;
        }

        if (gm.blockParticle.Exists())
        {
            Runtime.Copy(gm.blockParticle!, point, Quaternion.Identity);
        }

        HitImpact.Blocked(vMeleeCombatInput.instance?.Owner, point);
        if (gm.blockSounds.Count > 0)
        {
            gm.AddAudio(point, gm.blockSounds[Random.Range(0, gm.blockSounds.Count)]);
        }

        Brain?.anim?.CrossFade("Recoil", 0.2f);
    }

    /// <summary>The swing lands: blood, 10 damage and the sounds; no push and no count toward a knock-down.</summary>
    public void InstantiateHitParticals(Vector3 point)
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        if (point == Vector3.Zero && Settings?.swordParticalPosition != null)
        {
            point = Settings.swordParticalPosition.Position;
        }

        if (gm.enemyHitParticals.Exists())
        {
            Runtime.Copy(gm.enemyHitParticals!, point, Quaternion.Identity);
        }

        // The damage is given twice, to the player's health and to the impact effect; keep the two
        // numbers equal.
        vMeleeCombatInput.instance?.GetComponent<PlayerHealth>()?.ApplyDemage(10);
        HitImpact.Landed(vMeleeCombatInput.instance?.Owner, point, BlowKind.Sword, 10);
        // The impact sound goes before the cry because FightSounds judges a cry by whether a heavy
        // impact came at most 0.05 seconds earlier.
        if (gm.swordHitSounds.Count > 0)
        {
            gm.AddAudio(point, gm.swordHitSounds[Random.Range(0, gm.swordHitSounds.Count)]);
        }

        var hurt = EnemyAI_2.PlayerIsFemale(gm) ? gm._femaleHurtSound : gm.hurtSounds;
        if (hurt.Count > 0)
        {
            gm.AddAudio(point, hurt[0]);
        }
    }

    /// <summary>The enemy raises its block against the player's coming swing.</summary>
    public void Check4Block(int a)
    {
        AttackBlocked = true;
        var anim = Brain?.anim ?? GetComponent<AnimationController>();
        // Picks the pose by swing number: 1, 3, 4 and 6 are met on the right, 2 and 5 on the left.
        // Zero stands for no pose, yet AttackBlocked is set even then.
        var hash = a switch
        {
            1 => right_Block1,
            2 => left_Block1,
            3 or 6 => right_Block3,
            4 => right_Block2,
            5 => left_Block3,
            _ => 0,
        };
        if (hash != 0)
        {
            anim?.CrossFade(hash, 0.01f);
        }
    }

    /// <summary>
    /// The enemy's reaction to a landed sword strike of the player, after its damage; run by the player's
    /// component, so every step checks that the enemy is still there.
    /// </summary>
    public IEnumerator<Wait?> Sword_Reactions(int a)
    {
        var brain = Brain;
        var health = GetComponent<EnemyHealth>();
        if (!IsAlive || brain == null || health == null)
        {
            yield break;
        }

        var anim = brain.anim;
        // Knock-down needs three hits received and at least 11 health left after the damage: at 10
        // health the third hit only makes the enemy flinch. This branch skips SwordHitReactions,
        // so the strike does not count toward a block.
        if (brain.hitRecived >= 3 && brain.enemyKnockdown && health.health >= 11)
        {
            anim?.SetTrigger("died");
            yield return Wait.Seconds(EnemyAI_2.CountEnemies(Runtime) > 1 ? 2f : 1f);
            // The enemy can be removed, or lose its last health, during the wait; hence the second
            // check, and the fresh look at health before it stands up.
            if (!IsAlive)
            {
                yield break;
            }

            if (health.health > 0)
            {
                anim?.SetTrigger("standingUp");
            }
            else
            {
                Runtime.Destroy(Owner, 3f);
            }
        }
        else if (health.health > 0)
        {
            SwordHitReactions(a);
        }
        else
        {
            // Death by a plain strike: one of four death clips (1 to 4) plays, and the delayed
            // removal leaves the body in the scene for 3 seconds.
            StartSequence(brain.lastShort());
            anim?.CrossFade("R_Dead_0" + Random.Range(1, 5), 0.001f);
            var gm = GameManager.instance;
            gm?.AddAudio(Transform.Position, gm.DeathSound);
            Runtime.Destroy(Owner, 3f);
        }
    }

    /// <summary>Counts the player's landed swings toward the next block, then plays the side's hit reaction.</summary>
    public void SwordHitReactions(int a)
    {
        // With useBlockOnAttackNumber and AttackNumber 3, the third strike raises checkForBlock
        // and the count restarts at 0. Otherwise the drawn number is the limit, and a new one is
        // drawn each time it is reached. The strike that reaches the limit still plays its hit
        // reaction below.
        var settings = Settings;
        if (settings != null && settings.useBlock)
        {
            playerAttackCounter++;
            if (settings.useBlockOnAttackNumber)
            {
                if (playerAttackCounter >= settings.AttackNumber)
                {
                    checkForBlock = true;
                    playerAttackCounter = 0;
                }
            }
            else if (playerAttackCounter >= randomBlockNumber)
            {
                checkForBlock = true;
                randomBlockNumber = Random.Range(settings.minBlock, settings.maxBlock);
                playerAttackCounter = 0;
            }
        }

        var reaction = a switch
        {
            1 or 5 => "Sword_Hit_L_1",
            2 or 4 => "Sword_Hit_R_2",
            3 => "Sword_Hit_L_2",
            6 => "Sword_Hit_C_1",
            _ => null,
        };
        if (reaction != null)
        {
            Brain?.anim?.CrossFade(reaction, 0.001f);
        }
    }

    /// <summary>Animation event; nothing to do.</summary>
    public void playerReactingFalse()
    {
    }

    /// <summary>
    /// Height is dropped from both directions, so only the horizontal bearing counts. The limit
    /// applies to either side: 70 covers an arc 140 degrees wide.
    /// </summary>
    internal bool InFront(vMeleeCombatInput player, float limit)
    {
        var d = Rotations.NormalizedOrZero(player.Transform.Position - Transform.Position);
        d.Y = 0f;
        var f = Transform.Forward;
        f.Y = 0f;
        return Rotations.Angle(d, f) < limit;
    }
}
