using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>Attack inputs into moves: facing the nearest enemy, the move ids, the super-move gates, throw and block.</summary>
public partial class vMeleeCombatInput
{
    /// <summary>An enemy closer than this (by its own distance to the player) becomes the target.</summary>
    public const float TargetRange = 3.0f;

    /// <summary>The super moves start only on a last enemy closer than this.</summary>
    public const float SuperMoveRange = 2.0f;

    private enum SuperMove
    {
        Punch,
        Kick,
        Sword,
    }

    /// <summary>Faces the nearest enemy within reach and makes it the target; with none, the target is cleared.</summary>
    public void Rotate()
    {
        var nearest = NearestEnemy(out var distance);
        if (nearest == null || distance >= TargetRange)
        {
            enemy = null;
            return;
        }

        enemy = nearest.Transform;
        FaceAtOnce(enemy.Position);
    }

    public virtual void MeleeWeakAttackInput()
    {
        if (CharacterAnimation != null && weakAttackInput.WasPressed && MeleeAttackStaminaConditions())
        {
            if (MoveOffered(FightControlNames.Punch))
            {
                TriggerWeakAttack();
            }
            else
            {
                WeaponMainMove(FightControlNames.SwordAttack1);
            }
        }
    }

    public virtual void MeleeStrongAttackInput()
    {
        if (CharacterAnimation != null && strongAttackInput.WasPressed && MeleeAttackStaminaConditions())
        {
            if (MoveOffered(FightControlNames.StrongPunch))
            {
                TriggerStrongAttack();
            }
            else
            {
                WeaponMainMove(FightControlNames.SwordAttack2);
            }
        }
    }

    public virtual void KICK()
    {
        if (CharacterAnimation != null && Pressed(kickAttackInput, FightControlNames.Kick) && MeleeAttackStaminaConditions())
        {
            TriggerKickAttack();
        }
    }

    public virtual void TriggerWeakAttack() => BeginAttack(SuperMove.Punch, meleeManager?.CurrentAttackId ?? 0, "WeakAttack");

    public virtual void TriggerStrongAttack() => BeginAttack(SuperMove.Punch, meleeManager?.CurrentAttackId ?? 0, "StrongAttack");

    public void TriggerKickAttack() => BeginAttack(SuperMove.Kick, KickMoveId(Store.GetInt(StoreKeys.SelectedFighter)), "WeakAttack");

    /// <summary>The kick's move id: fighters 1 to 4 kick with 12, every other fighter with 5.</summary>
    public static int KickMoveId(int fighter) => fighter is >= 1 and <= 4 ? 12 : 5;

    /// <summary>Each sword input pressed this frame starts its move, 6 to 14 in input order.</summary>
    public virtual void SwordInput()
    {
        if (CharacterAnimation == null)
        {
            return;
        }

        for (var i = 0; i < 9; i++)
        {
            if (Pressed(SwordInputAt(i), SwordControlAt(i)))
            {
                TriggerSwordAttack(6 + i);
            }
        }
    }

    private static string SwordControlAt(int i) => i switch
    {
        0 => FightControlNames.SwordAttack1,
        1 => FightControlNames.SwordAttack2,
        2 => FightControlNames.SwordCombo1,
        3 => FightControlNames.SwordCombo2,
        4 => FightControlNames.SwordCombo3,
        5 => FightControlNames.SwordCombo4,
        6 => FightControlNames.BeiCombo1,
        7 => FightControlNames.BeiCombo2,
        _ => FightControlNames.BeiCombo3,
    };

    private NamedInput SwordInputAt(int i) => i switch
    {
        0 => swordAttack1,
        1 => swordAttack2,
        2 => swordCombo1,
        3 => swordCombo2,
        4 => swordCombo3,
        5 => swordCombo4,
        6 => BeiCharacter_Combo1,
        7 => BeiCharacter_Combo2,
        _ => BeiCharacter_Combo3,
    };

    public void TriggerSwordAttack(int moveId)
    {
        Rotate();
        if (SuperMoveGate(SuperMove.Sword))
        {
            return;
        }

        anim?.SetInt("AttackID", moveId);
        anim?.SetTrigger("WeakAttack");
    }

    public virtual void BuntAttack()
    {
        if (CharacterAnimation != null && Pressed(buntAttackInput, FightControlNames.BuntAttack) && MeleeAttackStaminaConditions())
        {
            TriggerBuntAttack();
        }
    }

    /// <summary>The bat swing (move 4); the bat has no super move.</summary>
    public void TriggerBuntAttack()
    {
        Rotate();
        anim?.SetInt("AttackID", 4);
        anim?.SetTrigger("WeakAttack");
    }

    public void RegArtInput()
    {
        if (CharacterAnimation != null && Pressed(regInput, FightControlNames.RegArt))
        {
            TriggerRegArt();
        }
    }

    /// <summary>The throwing-star input: at most three stars fly at once; the fighter turns to a standing enemy and throws.</summary>
    public void Throw()
    {
        if (!Pressed(throwAttackInput, FightControlNames.Throw) || Runtime.FindComponents<ShurikenScript>().Count > 2)
        {
            return;
        }

        if (ThrowTarget.Choose(Runtime) is { } target)
        {
            FaceAtOnce(target.Transform.Position);
        }

        anim?.CrossFade(Player.HoldsWeapon(HeldWeapon()) ? "Throw_Left" : "Throw_Right", 0f);
    }

    /// <summary>Blocks while the block input is held and stamina is left.</summary>
    public virtual void BlockingInput()
    {
        if (CharacterAnimation == null)
        {
            return;
        }

        isBlocking = blockInput.IsHeld && MoveOffered(FightControlNames.Block) && Controller!.Stamina > 0f;
    }

    /// <summary>Starts the super punch (filled in by the special moves).</summary>
    public void TriggerSupper_Punch() => SuperPunchStart();

    /// <summary>Starts the super kick (filled in by the special moves).</summary>
    public void TriggerSupper_Kick() => SuperKickStart();

    /// <summary>Starts the sword finisher (filled in by the special moves).</summary>
    public void TriggerSword_Reg() => SwordFinisherStart();

    /// <summary>Starts the finishing move when an enemy stands within arm's reach (filled in by the special moves).</summary>
    public void TriggerRegArt() => RegArtStart();

    partial void SuperPunchStart();

    partial void SuperKickStart();

    partial void SwordFinisherStart();

    partial void RegArtStart();

    /// <summary>Clip event as a fist, foot or weapon starts cutting the air: its whoosh, from the fighter's chest.</summary>
    public void SwingSound(int weight)
    {
        var gm = Manager;
        if (gm != null)
        {
            gm.AddAudio(Transform.Position + new Vector3(0f, 1.2f, 0f), SwingSounds.For(gm, weight));
        }
    }

    /// <summary>The weapon in the fighter's hand, as the game manager's player carries it.</summary>
    internal Player.PlayerType HeldWeapon()
    {
        var p = Manager?.player;
        var weapons = p.Exists() ? p!.GetComponent<Player>() : null;
        return weapons?.playerType ?? Player.PlayerType.Unarmed;
    }

    private void BeginAttack(SuperMove move, int moveId, string trigger)
    {
        Rotate();
        if (SuperMoveGate(move))
        {
            return;
        }

        anim?.SetInt("AttackID", moveId);
        anim?.SetTrigger(trigger);
        if (Runtime.ActiveSceneIndex == 3 && !one)
        {
            Dofight();
        }
    }

    /// <summary>
    /// Turns an attack into a super move when the one enemy left is nearly beaten, close and on its feet.
    /// Returns true when it did.
    /// </summary>
    private bool SuperMoveGate(SuperMove move)
    {
        if (!SuperMoveAllowed(move == SuperMove.Sword))
        {
            return false;
        }

        switch (move)
        {
            case SuperMove.Punch:
                TriggerSupper_Punch();
                break;
            case SuperMove.Kick:
                TriggerSupper_Kick();
                break;
            default:
                TriggerSword_Reg();
                break;
        }

        anim?.ResetTrigger("WeakAttack");
        var gm = Manager;
        if (move != SuperMove.Sword && gm != null && gm.lastMove)
        {
            // Keeps the manager from completing the level before the knock-out does.
            gm.powerHit = true;
        }

        return true;
    }

    private bool SuperMoveAllowed(bool sword)
    {
        if (Runtime.FindAllWithTag("Enemy").Count != 1 || !enemy.Exists())
        {
            return false;
        }

        var health = enemy!.Owner.GetComponent<EnemyHealth>();
        var brain = enemy.Owner.GetComponent<EnemyAI_2>();
        if (health == null || brain == null)
        {
            return false;
        }

        var h = health.health;
        bool low;
        if (sword)
        {
            low = h < 21;
        }
        else
        {
            var storyFirstLevel = Store.GetInt(StoreKeys.Level) == 1 && Runtime.ActiveSceneIndex == 2;
            low = h < 6 || (storyFirstLevel && h <= 10);
        }

        return low && brain.distance < SuperMoveRange && brain.CheckNockDownState() && h != 0;
    }

    /// <summary>The enemy with the smallest distance to the player (by its brain's own measure), or null.</summary>
    private SceneObject? NearestEnemy(out float distance)
    {
        distance = float.MaxValue;
        SceneObject? nearest = null;
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            var brain = e.GetComponent<EnemyAI_2>();
            var d = brain != null ? DistanceOf(brain) : float.MaxValue;
            if (d < distance)
            {
                // Strictly smaller: among equal distances the first found stays.
                distance = d;
                nearest = e;
            }
        }

        return nearest;
    }

    /// <summary>
    /// The enemy's distance to the fighter: its brain's own measure while the brain runs; a switched-off brain keeps
    /// whatever it last measured (0 if it never ran), so that enemy is measured here instead.
    /// </summary>
    internal float DistanceOf(EnemyAI_2 brain) =>
        brain.IsActiveAndEnabled ? brain.distance : Vector3.Distance(brain.Transform.Position, Transform.Position);

    /// <summary>Turns the fighter at once to face <paramref name="target"/> about the vertical axis.</summary>
    private void FaceAtOnce(Vector3 target)
    {
        var dir = Rotations.Flat(target - Transform.Position);
        if (dir.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(dir));
        }
    }
}
