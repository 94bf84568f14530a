/*
 * Settles contact between this enemy and the player in both directions. For the enemy's blows,
 * Check4Hit decides between blocked and landed, plays the effects, and hands a landed blow to
 * ApplyForce, which pushes the player and takes the health. For the player's blows,
 * CheckForknockdown2 runs as a timed sequence and chooses between falling, flinching and dying
 * from hitRecived, enemyKnockdown and the remaining health. The reach test uses the distance
 * stored by OnFrame, so that step must have run first.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

public partial class EnemyAI_2
{
    /// <summary>Impact event of an unarmed attack clip: the strike is blocked or lands on the player.</summary>
    public void Check4Hit(EnemyHit h)
    {
        var player = vMeleeCombatInput.instance;
        if (h == null || player == null || enemySettings == null || player.isInknockDownState() || player.reg_begin
            || distance > enemySettings.attackingDistance)
        {
            return;
        }

        var gm = GameManager.instance;
        var p = GetPosition(h.hitPosition);
        var tutorial = Runtime.ActiveSceneIndex == 3;
        // Blocking helps only against strikes marked canBlock; any other lands even on a blocking
        // player.
        if (h.canBlock && player.isBlocking)
        {
            Spawn(h.blockParticales, p);
            HitImpact.Blocked(player.Owner, p);
            gm?.AddAudio(p, h.blockSound);
            anim?.CrossFade(h.blockReaction.ToString(), 0.2f);
            if (tutorial && TutorialScript.Instance != null)
            {
                TutorialScript.Instance.blockCount++;
            }
        }
        else
        {
            player.anim?.CrossFade(h.hitReactions.ToString(), 0.01f);
            Spawn(h.hitParticales, p);
            var health = player.GetComponent<PlayerHealth>();
            // Judged on health before this blow's damage, which ApplyForce takes further down.
            // With hitCount 4, knockdown set and health 6 the blow is a KnockDown; with health 5
            // it falls through to damage, where 10 gives Strong and 9 gives Jab.
            var kind = hitCount >= 4 && knockdown && health != null && health.health >= 6 ? BlowKind.KnockDown
                : h.demage >= 10 ? BlowKind.Strong : BlowKind.Jab;
            HitImpact.Landed(player.Owner, p, kind, h.demage);
            gm?.AddAudio(p, h.hitSound);
            gm?.AddAudio(p, PlayerIsFemale(gm) ? h.femaleHurtSound : h.hurtSound);
            StartSequence(CheckForknockdown());
            ApplyForce(h.demage);
        }

        // Runs after landed strikes as well as blocked ones; the hook itself tests the block
        // count.
        if (tutorial)
        {
            TutorialBlockHook();
        }
    }

    /// <summary>Position of the limb marker that lands the strike; zero for other values.</summary>
    public Vector3 GetPosition(HitPosition hitPosition)
    {
        var marker = hitPosition switch
        {
            HitPosition.LeftHand => EnemyParts.Marker<leftHand>(Owner),
            HitPosition.RightHand => EnemyParts.Marker<rightHand>(Owner),
            HitPosition.LeftFoot => EnemyParts.Marker<leftFoot>(Owner),
            HitPosition.RightFoot => EnemyParts.Marker<rightFoot>(Owner),
            _ => null,
        };
        // A limb whose marker is missing also yields zero, so callers cannot tell it from an
        // unlisted value.
        return marker != null ? marker.Position : Vector3.Zero;
    }

    /// <summary>Pushes the player away and up, then takes the damage.</summary>
    public void ApplyForce(int damage)
    {
        var player = vMeleeCombatInput.instance;
        if (player == null)
        {
            return;
        }

        // The vertical part is removed after normalizing, so a height difference weakens the
        // sideways push: an offset of (3, 4, 0) becomes (0.6, 0, 0), 60 percent of force.
        var d = Rotations.NormalizedOrZero(player.Transform.Position - Transform.Position);
        d.Y = 0f;
        var body = player.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.AddImpulse(d * force);
            body.AddImpulse(player.Transform.Up * force);
        }

        // Outside the body check, so a player without a physics body still takes the damage.
        player.GetComponent<PlayerHealth>()?.ApplyDemage(damage);
    }

    /// <summary>
    /// The enemy's reaction to a landed punch or kick, after its damage; run by the player's component, so
    /// every step checks that the enemy is still there.
    /// </summary>
    public IEnumerator<Wait?> CheckForknockdown2()
    {
        // An iterator's body starts only when it is first stepped, so the enemy may have gone
        // since the call.
        if (!IsAlive)
        {
            yield break;
        }

        var enemyHealth = GetComponent<EnemyHealth>();
        var health = enemyHealth != null ? enemyHealth.health : 0;
        var n = CountEnemies(Runtime);
        var player = vMeleeCombatInput.instance;
        // Needs three hits and the flag, then enough health for the crowd size: health 8 falls
        // when two enemies are counted, but only flinches when one is, because a lone enemy needs
        // 11.
        if (hitRecived >= 3 && enemyKnockdown && ((health >= 6 && n > 1) || (health >= 11 && n == 1)))
        {
            anim?.SetTrigger("died");
            var finisher = player != null && (player.stateInfo5.IsName("kick_ko") || player.stateInfo5.IsName("Superpunch"));
            // The player's two finishers skip the extra push; the fall itself still plays.
            if (!finisher)
            {
                StartSequence(ApplyForce2());
            }

            // Cleared before the wait, so a blow landing meanwhile does not find the same
            // knock-down due again.
            hitRecived = 0;
            enemyKnockdown = false;
            if (Runtime.ActiveSceneIndex == 3)
            {
                TutorialKnockdownHook();
            }

            // Counted afresh: the enemy lies for 2 seconds while more than one is counted,
            // otherwise 1.
            var wait = CountEnemies(Runtime) > 1 ? 2f : 1f;
            yield return Wait.Seconds(wait);
            if (!IsAlive)
            {
                yield break;
            }

            // Reads the component again rather than the earlier local, so damage taken while lying
            // decides between standing up and removal.
            if (enemyHealth != null && enemyHealth.health > 0)
            {
                anim?.SetTrigger("standingUp");
            }
            else
            {
                Runtime.Destroy(Owner, 3f);
            }
        }
        else if (health > 0)
        {
            if (player != null && player.stateInfo5.IsTag("ReactionAttack"))
            {
                anim?.CrossFade("Sword_Hit_L_2", 0.01f);
            }
            else
            {
                anim?.CrossFade(Random.Range(0, 2) == 0 ? "Hit1" : "Hit2", 0.001f);
            }

            // A flinch withdraws the knock-down permission too, but leaves the hit count as it is.
            enemyKnockdown = false;
        }
        else
        {
            Killed();
        }
    }

    // Tutorial: every blocked strike counts; the second block opens the closing panel once per enemy.
    private void TutorialBlockHook()
    {
        // Tests for exactly 2, so the panel opens only if a strike is resolved while the count
        // stands there.
        var tutorial = TutorialScript.Instance;
        if (tutorial == null || tutorial.blockCount != 2 || one)
        {
            return;
        }

        one = true;
        tutorial.LastPanel();
    }

    // Tutorial: the first three knock-downs of the enemy each open the next lesson.
    private void TutorialKnockdownHook()
    {
        // Holds the count before this fall, so the first fall gives 0. The count advances even
        // without a tutorial.
        var old = knockdownCount++;
        var tutorial = TutorialScript.Instance;
        if (tutorial == null)
        {
            return;
        }

        switch (old)
        {
            case 0:
                tutorial.Punch2Practice();
                break;
            case 1:
                tutorial.KickPractice();
                break;
            case 2:
                tutorial.ThrowPractice();
                break;
        }
    }
}
