using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

public abstract partial class EnemyBrain
{
    // The body a push adds; pushes that overlap share it, and the first to end takes it away.
    private PhysicsBody? _pushBody;

    /// <summary>Mass of the body a push lends the enemy: light enough that a knock-down throws it a step or two back.</summary>
    internal const float PushBodyMass = 20f;

    /// <summary>The player's knock-down by the blow that ends a series, read before that blow's damage.</summary>
    public IEnumerator<Wait?> CheckForknockdown()
    {
        var player = vMeleeCombatInput.instance;
        var health = player?.GetComponent<PlayerHealth>();
        if (player == null || health == null)
        {
            yield break;
        }

        if (hitCount >= 4 && knockdown && health.health >= 6)
        {
            player.anim?.CrossFade("KnockDown", 0f);
            hitCount = 0;
            yield return Wait.Seconds(1f);
            if (player.IsAlive && health.health > 0)
            {
                player.anim?.SetTrigger("standingUp");
            }
        }
        else if (health.health == 0)
        {
            player.anim?.CrossFade("Death", 0f);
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
            t += GameTime.FixedStep;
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
            t += GameTime.FixedStep;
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
        {
            return;
        }

        gm.AddAudio(Transform.Position, gm.dropClip);
        Spawn(gm.dustEffect, Transform.Position);
    }

    /// <summary>The death: pushed back, the death clip, its sound, and the body gone 3 seconds later.</summary>
    private protected void Killed()
    {
        StartSequence(lastShort());
        anim?.SetTrigger("Death");
        var gm = GameManager.instance;
        gm?.AddAudio(Transform.Position, gm.DeathSound);
        Runtime.Destroy(Owner, 3f);
    }

    private protected void Spawn(SceneObject? template, Vector3 position)
    {
        if (template.Exists())
        {
            Runtime.Copy(template!, position, Quaternion.Identity);
        }
    }

    private PhysicsBody LendPushBody()
    {
        if (_pushBody.Exists())
        {
            return _pushBody!;
        }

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
        {
            Runtime.Destroy(body);
        }

        if (_pushBody == body)
        {
            _pushBody = null;
        }
    }
}
