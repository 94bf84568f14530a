using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// The player's thrown star: it flies straight along the fighter's facing without gravity for three seconds,
/// then falls, and is gone after four. It passes enemies that are down and the thrower; a standing enemy is
/// hurt (5), flinches and, while others remain, is stunned; anything else stops it.
/// </summary>
public class ShurikenScript : Component
{
    /// <summary>The brain of the last enemy the star touched.</summary>
    public EnemyAI_2? enemy;

    public PhysicsBody? rb;

    private bool _spent;

    protected override void OnCreated()
    {
        rb = GetComponent<PhysicsBody>();
        if (rb != null)
        {
            rb.UseGravity = false;
            StartSequence(ShurikenForce(rb));
        }

        Runtime.Destroy(Owner, 4f);
    }

    /// <summary>Sends the star along the player's facing; after three seconds gravity takes it.</summary>
    public IEnumerator<Wait?> ShurikenForce(PhysicsBody body)
    {
        var player = vMeleeCombatInput.instance;
        if (player != null)
        {
            var facing = Rotations.NormalizedOrZero(player.Transform.Forward);
            body.AddImpulse(facing * 200f * GameTime.FixedStep);
        }

        yield return Wait.Seconds(3f);
        if (body.Exists())
        {
            body.UseGravity = true;
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (_spent)
        {
            return;
        }

        var obj = other.Owner;
        if (obj.Tag == "Player" || Car_Instantiate.IsTraffic(other))
        {
            return;
        }

        if (obj.Tag != "Enemy")
        {
            Spend();
            return;
        }

        enemy = obj.GetComponentInParent<EnemyAI_2>();
        if (enemy == null || !enemy.CheckNockDownState())
        {
            // Down, getting up or dying: the star flies on.
            return;
        }

        var target = enemy.Owner;
        var gm = GameManager.instance;
        var at = Transform.Position;
        if (gm?.knifeHit != null)
        {
            gm.AddAudio(at, gm.knifeHit);
        }

        if (gm != null && gm.bloodEffect.Exists())
        {
            var blood = Runtime.Copy(gm.bloodEffect!, at, Quaternion.Identity);
            blood.SetParent(target, true);
            Runtime.Destroy(blood, 1f);
        }

        var targetAnim = enemy.anim ?? target.GetComponent<AnimationController>();
        if (Runtime.FindAllWithTag("Enemy").Count >= 2)
        {
            enemy.shurikenBool = true;
            if (targetAnim != null)
            {
                targetAnim.SetBool("walk", false);
                targetAnim.SetBool("walkBack", false);
            }

            // The stun ends the walk-back as a whole: with its arrival flags left set, the next walk-back
            // would never start nor finish, and the enemy would stand out of the fight for good.
            enemy.SetBoolTrue();
            if (enemy.agent != null)
            {
                enemy.agent.Speed = 0f;
            }
        }

        targetAnim?.CrossFade(Random.Range(0, 2) == 0 ? "Hit1" : "Hit2", 0.001f);
        Spend();
        var health = target.GetComponent<EnemyHealth>();
        if (health == null)
        {
            return;
        }

        health.ApplyDemage(5);
        HitImpact.Landed(target, Transform.Position, BlowKind.Jab, 5);
        if (gm is { lastMove: true } && health.health == 0)
        {
            vMeleeCombatInput.instance?.CheckForVictory();
        }
    }

    private void Spend()
    {
        _spent = true;
        Runtime.Destroy(Owner);
    }
}
