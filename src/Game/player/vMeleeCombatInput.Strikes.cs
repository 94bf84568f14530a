using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The strike checks the attack clips call at their impact frames. A strike lands on the target chosen at the
/// attack start when it is on its feet, its brain is on and its own distance to the player is within reach.
/// </summary>
public partial class vMeleeCombatInput
{
    // The weight of the limb strike on its way to InstantiateHitParticals, which lands it.
    private BlowKind _blowKind;

    /// <summary>Reach of punches and kicks.</summary>
    public const float LimbReach = 1.2f;

    /// <summary>Reach of sword swings and of the sword enemy's block check.</summary>
    public const float SwordReach = 2.0f;

    /// <summary>An unarmed punch or kick arriving; <paramref name="a"/> names the limb and whether it knocks down (1 to 7).</summary>
    public void Check4Hit(int a)
    {
        var r = Random.Range(0, 4);
        if (!StrikeGate(LimbReach, out var brain, out var health))
        {
            return;
        }

        var gm = Manager;
        Transform? limb;
        bool knockDown;
        switch (a)
        {
            case 1: limb = leftHand; knockDown = false; break;
            case 2: limb = rightHand; knockDown = false; break;
            case 3: limb = rightFoot; knockDown = false; break;
            case 4: limb = rightFoot; knockDown = true; break;
            case 5: limb = leftFoot; knockDown = true; break;
            case 6: limb = leftFoot; knockDown = false; break;
            case 7: limb = rightHand; knockDown = true; break;
            default: return;
        }

        if (a == 1)
        {
            punchIndex = 0;
        }

        if (knockDown)
        {
            brain.enemyKnockdown = true;
        }

        var at = PositionOf(limb);
        _blowKind = a switch
        {
            1 or 2 => BlowKind.Jab,
            3 or 5 or 6 => BlowKind.Kick,
            _ => BlowKind.Strong,
        };
        InstantiateHitParticals(at);

        // The a = 5 kick makes no sound when it took the target off its feet.
        if (a == 5 && !Standing(brain, health))
        {
            return;
        }

        var impact = a switch
        {
            1 => Entry(gm?.punchHit1, punchIndex),
            2 => Entry(gm?.punchHit2, punchIndex),
            3 => Entry(gm?.punchHit2, 1),
            4 => Entry(gm?.punchHit3, 1),
            5 => Entry(gm?.punchHit3, punchIndex),
            6 => Entry(gm?.punchHit1, 1),
            _ => Entry(gm?.punchHit3, punchIndex),
        };
        PlayAt(at, impact);
        PlayAt(at, Entry(gm?.hurtSounds, r));
    }

    /// <summary>The impacts of a combo clip: 1 left foot, 2 right foot, 3 a knock-down left foot.</summary>
    public void CheckSecondCharacterCombo(int attack)
    {
        if (!StrikeGate(LimbReach, out var brain, out _))
        {
            return;
        }

        var r = Random.Range(0, 4);
        var gm = Manager;
        Vector3 at;
        switch (attack)
        {
            case 3:
            case 1:
                if (attack == 3)
                {
                    brain.enemyKnockdown = true;
                }

                at = PositionOf(leftFoot);
                _blowKind = BlowKind.Kick;
                InstantiateHitParticals(at);
                punchIndex = Random.Range(0, 2);
                PlayAt(at, Entry(gm?.punchHit1, punchIndex));
                break;
            case 2:
                at = PositionOf(rightFoot);
                _blowKind = BlowKind.Kick;
                InstantiateHitParticals(at);
                punchIndex = Random.Range(0, 2);
                PlayAt(at, Entry(gm?.punchHit2, punchIndex));
                break;
            default:
                return;
        }

        PlayAt(at, Entry(gm?.hurtSounds, r));
    }

    /// <summary>A landed limb strike: the count, the spark, the damage and the target's reaction.</summary>
    public void InstantiateHitParticals(Vector3 position)
    {
        if (!enemy.Exists())
        {
            return;
        }

        var target = enemy!.Owner;
        var brain = target.GetComponent<EnemyAI_2>();
        var health = target.GetComponent<EnemyHealth>();
        if (brain == null || health == null)
        {
            return;
        }

        brain.hitRecived++;
        Spawn(Manager?.hitParticals, position);
        var damage = LimbDamage();
        health.ApplyDemage(damage);

        // The blow that ends a series of three with a knock-down strike throws the target down.
        var kind = brain.enemyKnockdown && brain.hitRecived >= 3 ? BlowKind.KnockDown : _blowKind;
        _blowKind = BlowKind.Jab;
        HitImpact.Landed(target, position, kind, damage);
        StartSequence(brain.CheckForknockdown2());
        if (Manager is { lastMove: true } && health.health == 0)
        {
            CheckForVictory();
        }
    }

    /// <summary>Damage of a landed punch or kick: story level 1 hits harder; the heavy fighters hit softer.</summary>
    public int LimbDamage()
    {
        var heavy = Owner.Name.StartsWith("Boss", StringComparison.Ordinal) || Owner.Name.StartsWith("Player2Rig", StringComparison.Ordinal);
        var storyFirstLevel = Store.GetInt(StoreKeys.Level) == 1 && Runtime.ActiveSceneIndex == 2;
        return storyFirstLevel ? (heavy ? 5 : 10) : (heavy ? 3 : 5);
    }

    /// <summary>Ahead of a sword swing's impact: a sword enemy may get ready to block it.</summary>
    public void Check4EnemyBlock(int a)
    {
        if (!StrikeGate(SwordReach, out _, out _))
        {
            return;
        }

        var target = enemy!.Owner;
        var sword = target.GetComponent<SwordAI>();
        var settings = target.GetComponent<EnemySettings>();
        if (sword == null || !sword.checkForBlock || settings == null || settings.enemyType == EnemySettings.EnemyType.Unarmed)
        {
            return;
        }

        sword.Check4Block(a);
        sword.checkForBlock = false;
    }

    /// <summary>A sword swing arriving: it lands, or the enemy's block stops it and the player recoils.</summary>
    public void Check4SwordHit(int a)
    {
        if (!StrikeGate(SwordReach, out _, out _))
        {
            return;
        }

        var r = Random.Range(0, 4);
        var gm = Manager;
        InstantiateSwordHitParticals(a);
        var sword = enemy.Exists() ? enemy!.Owner.GetComponent<SwordAI>() : null;
        if (sword != null && sword.AttackBlocked)
        {
            sword.AttackBlocked = false;
            PlayAt(Vector3.Zero, AnyEntry(gm?.blockSounds));
            anim?.SetTrigger("TriggerRecoil");
            anim?.SetInt("RecoilID", 0);
            return;
        }

        if (a is >= 1 and <= 6)
        {
            PlayAt(Vector3.Zero, Entry(gm?.hurtSounds, r));
        }

        PlayAt(Vector3.Zero, AnyEntry(gm?.swordHitSounds));
    }

    /// <summary>The sword strike's effect and damage, or the block effect when the enemy blocked it.</summary>
    public void InstantiateSwordHitParticals(int a)
    {
        if (!enemy.Exists())
        {
            return;
        }

        var target = enemy!.Owner;
        var gm = Manager;
        var sword = target.GetComponent<SwordAI>();
        var at = PositionOf(ParticalPostion);
        if (sword != null && sword.AttackBlocked)
        {
            Spawn(gm?.BlockParticals, at);
            HitImpact.Blocked(target, at);
            return;
        }

        var brain = target.GetComponent<EnemyAI_2>();
        var health = target.GetComponent<EnemyHealth>();
        if (brain == null || health == null)
        {
            return;
        }

        brain.hitRecived++;
        Spawn(gm?.SwordHitParticals, at);
        DiedFromSword = true;
        var damage = SwordDamage(target);
        try
        {
            health.ApplyDemage(damage);
        }
        finally
        {
            DiedFromSword = false;
        }

        HitImpact.Landed(target, at, BlowKind.Sword, damage);

        // Every enemy carries the sword reactions; one built without them still reacts like a punched one.
        StartSequence(sword != null ? sword.Sword_Reactions(a) : brain.CheckForknockdown2());
        if (gm is { lastMove: true } && health.health == 0)
        {
            CheckForVictory();
        }
    }

    /// <summary>Sword damage: 20 in sword levels (10 on a boss), 10 elsewhere.</summary>
    public int SwordDamage(SceneObject target)
    {
        var boss = target.GetComponent<EnemySettings>()?.isBoss ?? false;
        return Manager is { isSword: true } && !boss ? 20 : 10;
    }

    /// <summary>Walks the enemies to the first one still alive; the level is completed elsewhere.</summary>
    public void CheckForVictory()
    {
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            var h = e.GetComponent<EnemyHealth>();
            if (h != null && h.health != 0)
            {
                break;
            }
        }
    }

    /// <summary>The shared test of every strike: a target on its feet, its brain on, within <paramref name="reach"/>.</summary>
    private bool StrikeGate(float reach, out EnemyAI_2 brain, out EnemyHealth? health)
    {
        brain = null!;
        health = null;
        if (!enemy.Exists())
        {
            return false;
        }

        var b = enemy!.Owner.GetComponent<EnemyAI_2>();
        if (b == null || !b.CheckNockDownState() || !b.Enabled || b.distance > reach)
        {
            return false;
        }

        brain = b;
        health = enemy.Owner.GetComponent<EnemyHealth>();
        return true;
    }

    /// <summary>On its feet: alive and not in a fall, stand-up or death state.</summary>
    private static bool Standing(EnemyAI_2 brain, EnemyHealth? health) =>
        (health == null || health.health > 0) && brain.CheckNockDownState();

    private Vector3 PositionOf(Transform? t) => t.Exists() ? t!.Position : Transform.Position;

    private void Spawn(SceneObject? template, Vector3 at)
    {
        if (template.Exists())
        {
            Runtime.Copy(template!, at, Quaternion.Identity);
        }
    }

    private static void PlayAt(Vector3 at, SoundClip? clip)
    {
        if (clip != null)
        {
            GameManager.instance?.AddAudio(at, clip);
        }
    }

    // Sound lists are editor data; a short list plays nothing rather than stopping the fight.
    private static SoundClip? Entry(List<SoundClip>? list, int index) =>
        list != null && index >= 0 && index < list.Count ? list[index] : null;

    private SoundClip? AnyEntry(List<SoundClip>? list) =>
        list == null || list.Count == 0 ? null : list[Random.Range(0, list.Count)];
}
