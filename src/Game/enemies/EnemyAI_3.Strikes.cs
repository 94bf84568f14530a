/*
 * Contact steps of the EnemyAI_3 brain, driven by plain numbers instead of an EnemyHit. Check4Hit
 * maps the number to a limb, plays the blocked or landed outcome, and sends a landed blow through
 * CheckForknockdown and ApplyForce. Blows received go to CheckForknockdown2 for punches and kicks
 * or to SwardHitReactions for the sword, and both ask KnockdownDue, which reads the counters of
 * the EnemyAI_2 on the same object. Without that component no knock-down is ever due here, and the
 * enemy only flinches or dies.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

public partial class EnemyAI_3
{
    /// <summary>Impact event by number: 0 left hand, 1 right hand (both blockable), 2 right foot.</summary>
    public void Check4Hit(int a)
    {
        var player = vMeleeCombatInput.instance;
        if (player == null || player.isInknockDownState())
        {
            return;
        }

        // Measured at the moment of impact against a fixed reach, so this check needs neither a
        // stored distance nor EnemySettings.
        if (Vector3.Distance(Transform.Position, player.Transform.Position) > 1.2f)
        {
            return;
        }

        var gm = GameManager.instance;
        var female = PlayerIsFemale(gm);
        if (a == 0 || a == 1)
        {
            var hand = a == 0 ? EnemyParts.Marker<leftHand>(Owner) : EnemyParts.Marker<rightHand>(Owner);
            // A missing marker falls back to the enemy's own position, which keeps the effects
            // near the fight.
            var p = hand != null ? hand.Position : Transform.Position;
            if (player.isBlocking)
            {
                Spawn(gm?.blockParticle, p);
                HitImpact.Blocked(player.Owner, p);
                // The null-conditional call skips its arguments too, so gm.blockingSound is not
                // read when gm is null.
                gm?.AddAudio(p, gm.blockingSound);
                BeforeRecoil();
                if (Runtime.ActiveSceneIndex == 3 && TutorialScript.Instance != null)
                {
                    TutorialScript.Instance.blockCount++;
                }
            }
            else
            {
                player.anim?.CrossFade("Hit1", 0.001f);
                Spawn(hitParticals, p);
                // The damage shown to HitImpact repeats the rule in ApplyForce; change both
                // together, and the kick below as well.
                HitImpact.Landed(player.Owner, p, BlowKind.Jab, Owner.Name == "Boss" ? 8 : 5);
                if (gm != null)
                {
                    gm.AddAudio(p, a == 0 ? gm.heavyHit1 : gm.heavyHit2);
                    // The event number doubles as the list index: left hand takes entry 0, right
                    // hand entry 1, and the kick below entry 2.
                    gm.AddAudio(p, Entry(female ? gm._femaleHurtSound : gm.hurtSounds, a));
                }

                StartSequence(CheckForknockdown());
                ApplyForce();
            }
        }
        else if (a == 2)
        {
            // isBlocking is not consulted in this branch, so a kick lands on a blocking player.
            var foot = EnemyParts.Marker<rightFoot>(Owner);
            var p = foot != null ? foot.Position : Transform.Position;
            player.anim?.CrossFade("Hit2", 0.001f);
            Spawn(hitParticals, p);
            HitImpact.Landed(player.Owner, p, BlowKind.Strong, Owner.Name == "Boss" ? 8 : 5);
            if (gm != null)
            {
                gm.AddAudio(p, gm.heavyHit3);
                gm.AddAudio(p, Entry(female ? gm._femaleHurtSound : gm.hurtSounds, 2));
            }

            StartSequence(CheckForknockdown());
            ApplyForce();
        }
        else
        {
            // Unknown numbers leave here and so skip the tutorial check as well.
            return;
        }

        var tutorial = TutorialScript.Instance;
        // Reached after landed blows too; the flag keeps this enemy from opening the panel twice.
        if (Runtime.ActiveSceneIndex == 3 && tutorial != null && tutorial.blockCount == 2 && !one)
        {
            one = true;
            tutorial.LastPanel();
        }
    }

    /// <summary>Pushes the player away (vertical part kept) and up, then 8 damage from "Boss", else 5.</summary>
    public void ApplyForce()
    {
        var player = vMeleeCombatInput.instance;
        if (player == null)
        {
            return;
        }

        // With the height kept, an enemy below the player lifts harder: an offset of (3, 4, 0)
        // gives 0.8 of force upward, on top of the full upward impulse that follows.
        var d = Rotations.NormalizedOrZero(player.Transform.Position - Transform.Position);
        var body = player.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.AddImpulse(d * force);
            body.AddImpulse(player.Transform.Up * force);
        }

        player.GetComponent<PlayerHealth>()?.ApplyDemage(Owner.Name == "Boss" ? 8 : 5);
    }

    /// <summary>Reaction to a landed punch or kick: reads the main brain's counters, clears its own.</summary>
    public IEnumerator<Wait?> CheckForknockdown2()
    {
        // Checked at the first step of the sequence, which can come after the enemy is gone.
        if (!IsAlive)
        {
            yield break;
        }

        var enemyHealth = GetComponent<EnemyHealth>();
        var health = enemyHealth != null ? enemyHealth.health : 0;
        var player = vMeleeCombatInput.instance;
        // Tested before the plain health check, so a due knock-down takes precedence over the
        // flinch.
        if (KnockdownDue(health))
        {
            anim?.SetTrigger("died");
            var finisher = player != null && (player.stateInfo5.IsName("kick_ko") || player.stateInfo5.IsName("Superpunch"));
            if (!finisher)
            {
                StartSequence(ApplyForce2());
            }

            hitRecived = 0;
            enemyKnockdown = false;
            if (Runtime.ActiveSceneIndex == 3)
            {
                knockdownCount++;
            }

            // The count is taken after the fall starts; the lying time is 2 seconds in company and
            // 1 otherwise.
            yield return Wait.Seconds(CountEnemies(Runtime) > 1 ? 2f : 1f);
            if (!IsAlive)
            {
                yield break;
            }

            // Health is read again after the wait, since the local copy dates from before it.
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
            anim?.CrossFade("Sword_Hit", 0.001f);
            enemyKnockdown = false;
        }
        else
        {
            Killed();
        }
    }

    /// <summary>Reaction to a landed sword strike (the strike number is not used).</summary>
    public void SwardHitReactions(int a)
    {
        // An enemy without EnemyHealth reads as 0 and is therefore treated as killed below.
        var health = GetComponent<EnemyHealth>()?.health ?? 0;
        // Leaves without a flinch and with the counters and flag untouched.
        if (KnockdownDue(health))
        {
            return;
        }

        if (health == 0)
        {
            Killed();
            return;
        }

        anim?.CrossFade(Random.Range(0, 2) == 0 ? "Hit1" : "Hit2", 0.001f);
        enemyKnockdown = false;
    }

    // The knock-down test reads the main brain's counters on the same object.
    private bool KnockdownDue(int health)
    {
        var main = GetComponent<EnemyAI_2>();
        // Two hits are not enough, and three count only while the main brain's flag is set.
        if (main == null || main.hitRecived < 3 || !main.enemyKnockdown)
        {
            return false;
        }

        var n = CountEnemies(Runtime);
        // Health 6 to 10 qualifies only when several enemies are counted; from 11 a single one
        // qualifies too. A count of 0 gives false.
        return (health >= 6 && n > 1) || (health >= 11 && n == 1);
    }

    /// <summary>
    /// A list too short for the index yields null instead of throwing, so the sound lists may hold
    /// fewer than three entries.
    /// </summary>
    private static BrawlTown.Engine.Audio.SoundClip? Entry(List<BrawlTown.Engine.Audio.SoundClip> list, int i) =>
        i >= 0 && i < list.Count ? list[i] : null;
}
