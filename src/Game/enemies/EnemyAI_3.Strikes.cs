using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

public partial class EnemyAI_3
{
    private PhysicsBody? _pushBody;

    /// <summary>Impact event by number: 0 left hand, 1 right hand (both blockable), 2 right foot.</summary>
    public void Check4Hit(int a)
    {
        var player = vMeleeCombatInput.instance;
        if (player == null || player.isInknockDownState())
            return;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) > 1.2f)
            return;
        var gm = GameManager.instance;
        var female = EnemyAI_2.PlayerIsFemale(gm);
        if (a == 0 || a == 1)
        {
            var hand = a == 0 ? EnemyParts.Marker<leftHand>(Owner) : EnemyParts.Marker<rightHand>(Owner);
            var p = hand != null ? hand.Position : Transform.Position;
            if (player.isBlocking)
            {
                Spawn(gm?.blockParticle, p);
                gm?.AddAudio(p, gm.blockingSound);
                BeforeRecoil();
                if (Runtime.ActiveSceneIndex == 3 && TutorialScript.Instance != null)
                    TutorialScript.Instance.blockCount++;
            }
            else
            {
                player.anim?.CrossFade("Hit1", 0.001f);
                Spawn(hitParticals, p);
                if (gm != null)
                {
                    gm.AddAudio(p, a == 0 ? gm.heavyHit1 : gm.heavyHit2);
                    gm.AddAudio(p, Entry(female ? gm._femaleHurtSound : gm.hurtSounds, a));
                }

                StartSequence(CheckForknockdown());
                ApplyForce();
            }
        }
        else if (a == 2)
        {
            var foot = EnemyParts.Marker<rightFoot>(Owner);
            var p = foot != null ? foot.Position : Transform.Position;
            player.anim?.CrossFade("Hit2", 0.001f);
            Spawn(hitParticals, p);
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
            return;
        }

        var tutorial = TutorialScript.Instance;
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
            return;
        var d = Rotations.NormalizedOrZero(player.Transform.Position - Transform.Position);
        var body = player.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.AddImpulse(d * force);
            body.AddImpulse(player.Transform.Up * force);
        }

        player.GetComponent<PlayerHealth>()?.ApplyDemage(Owner.Name == "Boss" ? 8 : 5);
    }

    public IEnumerator<Wait?> CheckForknockdown()
    {
        var player = vMeleeCombatInput.instance;
        var health = player?.GetComponent<PlayerHealth>();
        if (player == null || health == null)
            yield break;
        if (hitCount >= 4 && knockdown && health.health >= 6)
        {
            player.anim?.CrossFade("KnockDown", 0f);
            hitCount = 0;
            yield return Wait.Seconds(1f);
            if (player.IsAlive && health.health > 0)
                player.anim?.SetTrigger("standingUp");
        }
        else if (health.health == 0)
        {
            player.anim?.CrossFade("Death", 0f);
        }
    }

    /// <summary>Reaction to a landed punch or kick: reads the main brain's counters, clears its own.</summary>
    public IEnumerator<Wait?> CheckForknockdown2()
    {
        if (!IsAlive)
            yield break;
        var enemyHealth = GetComponent<EnemyHealth>();
        var health = enemyHealth != null ? enemyHealth.health : 0;
        var player = vMeleeCombatInput.instance;
        if (KnockdownDue(health))
        {
            anim?.SetTrigger("died");
            var finisher = player != null && (player.stateInfo5.IsName("kick_ko") || player.stateInfo5.IsName("Superpunch"));
            if (!finisher)
                StartSequence(ApplyForce2());
            hitRecived = 0;
            enemyKnockdown = false;
            if (Runtime.ActiveSceneIndex == 3)
                knockdownCount++;
            yield return Wait.Seconds(EnemyAI_2.CountEnemies(Runtime) > 1 ? 2f : 1f);
            if (!IsAlive)
                yield break;
            if (enemyHealth != null && enemyHealth.health > 0)
                anim?.SetTrigger("standingUp");
            else
                Runtime.Destroy(Owner, 3f);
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
        var health = GetComponent<EnemyHealth>()?.health ?? 0;
        if (KnockdownDue(health))
            return;
        if (health == 0)
        {
            Killed();
            return;
        }

        anim?.CrossFade(Random.Range(0, 2) == 0 ? "Hit1" : "Hit2", 0.001f);
        enemyKnockdown = false;
    }

    public IEnumerator<Wait?> ApplyForce2()
    {
        var player = vMeleeCombatInput.instance;
        var name = Owner.Name;
        GetComponent<EnemyHealth>()?.ApplyDemage(name.StartsWith("Boss", StringComparison.Ordinal) || name.StartsWith("Player2Rig", StringComparison.Ordinal) ? 3 : 5);
        var d = player != null ? Rotations.NormalizedOrZero(Transform.Position - player.Transform.Position) : -Transform.Forward;
        var body = LendPushBody();
        var t = 0f;
        stopForce = true;
        yield return Wait.Seconds(0.1f);
        while (t < 1f && stopForce && body.Exists() && body == _pushBody)
        {
            body.AddForce(d * force);
            body.AddForce(Transform.Up * force / 2f);
            yield return null;
            t += GameTime.FixedStep;
        }

        TakeBackPushBody(body);
    }

    public IEnumerator<Wait?> lastShort()
    {
        var d = Rotations.NormalizedOrZero(-Transform.Forward);
        var body = LendPushBody();
        var t = 0f;
        yield return Wait.Seconds(0.1f);
        while (t < 0.2f && body.Exists() && body == _pushBody)
        {
            body.AddForce(d * force * 2f);
            yield return null;
            t += GameTime.FixedStep;
        }

        TakeBackPushBody(body);
    }

    public void ForceBolean()
    {
        stopForce = false;
    }

    public void Drop()
    {
        var gm = GameManager.instance;
        if (gm == null)
            return;
        gm.AddAudio(Transform.Position, gm.dropClip);
        Spawn(gm.dustEffect, Transform.Position);
    }

    // The knock-down test reads the main brain's counters on the same object.
    private bool KnockdownDue(int health)
    {
        var main = GetComponent<EnemyAI_2>();
        if (main == null || main.hitRecived < 3 || !main.enemyKnockdown)
            return false;
        var n = EnemyAI_2.CountEnemies(Runtime);
        return (health >= 6 && n > 1) || (health >= 11 && n == 1);
    }

    private void Killed()
    {
        StartSequence(lastShort());
        anim?.SetTrigger("Death");
        var gm = GameManager.instance;
        gm?.AddAudio(Transform.Position, gm.DeathSound);
        Runtime.Destroy(Owner, 3f);
    }

    private PhysicsBody LendPushBody()
    {
        if (_pushBody.Exists())
            return _pushBody!;
        _pushBody = Owner.AddComponent<PhysicsBody>(b =>
        {
            b.Mass = EnemyAI_2.PushBodyMass;
            b.Friction = 0f;
            b.Frozen = FrozenAxes.Rotation;
        });
        return _pushBody;
    }

    private void TakeBackPushBody(PhysicsBody body)
    {
        if (body.Exists())
            Runtime.Destroy(body);
        if (_pushBody == body)
            _pushBody = null;
    }

    private void Spawn(SceneObject? template, Vector3 position)
    {
        if (template.Exists())
            Runtime.Copy(template!, position, Quaternion.Identity);
    }

    private static BrawlTown.Engine.Audio.SoundClip? Entry(List<BrawlTown.Engine.Audio.SoundClip> list, int i) =>
        i >= 0 && i < list.Count ? list[i] : null;
}
