using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

public partial class EnemyAI_2
{
    // The body a push adds; pushes that overlap share it, and the first to end takes it away.
    private PhysicsBody? _pushBody;

    /// <summary>Mass of the body a push lends the enemy: light enough that a knock-down throws it a step or two back.</summary>
    internal const float PushBodyMass = 20f;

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
        if (h.canBlock && player.isBlocking)
        {
            Spawn(h.blockParticales, p);
            gm?.AddAudio(p, h.blockSound);
            anim?.CrossFade(h.blockReaction.ToString(), 0.2f);
            if (tutorial && TutorialScript.Instance != null)
                TutorialScript.Instance.blockCount++;
        }
        else
        {
            player.anim?.CrossFade(h.hitReactions.ToString(), 0.01f);
            Spawn(h.hitParticales, p);
            gm?.AddAudio(p, h.hitSound);
            gm?.AddAudio(p, PlayerIsFemale(gm) ? h.femaleHurtSound : h.hurtSound);
            StartSequence(CheckForknockdown());
            ApplyForce(h.demage);
        }

        if (tutorial)
            TutorialBlockHook();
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
        return marker != null ? marker.Position : Vector3.Zero;
    }

    /// <summary>Pushes the player away and up, then takes the damage.</summary>
    public void ApplyForce(int damage)
    {
        var player = vMeleeCombatInput.instance;
        if (player == null)
            return;
        var d = Rotations.NormalizedOrZero(player.Transform.Position - Transform.Position);
        d.Y = 0f;
        var body = player.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.AddImpulse(d * force);
            body.AddImpulse(player.Transform.Up * force);
        }

        player.GetComponent<PlayerHealth>()?.ApplyDemage(damage);
    }

    /// <summary>The player's knock-down by the blow that ends a series, read before that blow's damage.</summary>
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

    /// <summary>
    /// The enemy's reaction to a landed punch or kick, after its damage; run by the player's component, so
    /// every step checks that the enemy is still there.
    /// </summary>
    public IEnumerator<Wait?> CheckForknockdown2()
    {
        if (!IsAlive)
            yield break;
        var enemyHealth = GetComponent<EnemyHealth>();
        var health = enemyHealth != null ? enemyHealth.health : 0;
        var n = CountEnemies(Runtime);
        var player = vMeleeCombatInput.instance;
        if (hitRecived >= 3 && enemyKnockdown && ((health >= 6 && n > 1) || (health >= 11 && n == 1)))
        {
            anim?.SetTrigger("died");
            var finisher = player != null && (player.stateInfo5.IsName("kick_ko") || player.stateInfo5.IsName("Superpunch"));
            if (!finisher)
                StartSequence(ApplyForce2());
            hitRecived = 0;
            enemyKnockdown = false;
            if (Runtime.ActiveSceneIndex == 3)
                TutorialKnockdownHook();
            var wait = CountEnemies(Runtime) > 1 ? 2f : 1f;
            yield return Wait.Seconds(wait);
            if (!IsAlive)
                yield break;
            if (enemyHealth != null && enemyHealth.health > 0)
                anim?.SetTrigger("standingUp");
            else
                Runtime.Destroy(Owner, 3f);
        }
        else if (health > 0)
        {
            if (player != null && player.stateInfo5.IsTag("ReactionAttack"))
                anim?.CrossFade("Sword_Hit_L_2", 0.01f);
            else
                anim?.CrossFade(Random.Range(0, 2) == 0 ? "Hit1" : "Hit2", 0.001f);
            enemyKnockdown = false;
        }
        else
        {
            StartSequence(lastShort());
            anim?.SetTrigger("Death");
            var gm = GameManager.instance;
            gm?.AddAudio(Transform.Position, gm.DeathSound);
            Runtime.Destroy(Owner, 3f);
        }
    }

    /// <summary>The knock-down push: up to a second of steady push, or until <see cref="ForceBolean"/>.</summary>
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
            t += BrawlTown.Engine.Core.GameTime.FixedStep;
        }

        TakeBackPushBody(body);
    }

    /// <summary>The death push backwards, a fifth of a second.</summary>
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
            t += BrawlTown.Engine.Core.GameTime.FixedStep;
        }

        TakeBackPushBody(body);
    }

    /// <summary>Animation event of the fall: ends the knock-down push.</summary>
    public void ForceBolean()
    {
        stopForce = false;
    }

    /// <summary>Animation event where the falling body reaches the ground: a thud and dust.</summary>
    public void Drop()
    {
        var gm = GameManager.instance;
        if (gm == null)
            return;
        gm.AddAudio(Transform.Position, gm.dropClip);
        Spawn(gm.dustEffect, Transform.Position);
    }

    private PhysicsBody LendPushBody()
    {
        if (_pushBody.Exists())
            return _pushBody!;
        _pushBody = Owner.AddComponent<PhysicsBody>(b =>
        {
            b.Mass = PushBodyMass;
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

    internal static bool PlayerIsFemale(GameManager? gm) =>
        gm != null && gm.player.Exists() && gm.player!.Name.StartsWith("scifi", StringComparison.Ordinal);

    // Tutorial: every blocked strike counts; the second block opens the closing panel once per enemy.
    private void TutorialBlockHook()
    {
        var tutorial = TutorialScript.Instance;
        if (tutorial == null || tutorial.blockCount != 2 || one)
            return;
        one = true;
        tutorial.LastPanel();
    }

    // Tutorial: the first three knock-downs of the enemy each open the next lesson.
    private void TutorialKnockdownHook()
    {
        var old = knockdownCount++;
        var tutorial = TutorialScript.Instance;
        if (tutorial == null)
            return;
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
