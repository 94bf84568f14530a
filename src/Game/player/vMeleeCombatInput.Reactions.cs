using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>The target's timed knock-down, the ground impact, the player's reaction flags, recoil and the kit's melee damage.</summary>
public partial class vMeleeCombatInput
{
    private static readonly Vector3 WorldUp = new(0f, 1f, 0f);

    /// <summary>
    /// A timed knock-down of the target: after three landed strikes ending in a knock-down strike it falls,
    /// is pushed away and stands up two seconds later (or is removed when beaten); otherwise it flinches.
    /// </summary>
    public IEnumerator<Wait?> CheckForknockdown() => TargetKnockdown.Run(this, enemy, ApplyForce);

    /// <summary>Pushes the target away from the player and up for 0.9 seconds on a body added for the push.</summary>
    public IEnumerator<Wait?> ApplyForce() => TargetKnockdown.Push(this, enemy, force);

    /// <summary>A ground impact: dust at the fighter's feet and a heavy thud.</summary>
    public void effect()
    {
        var gm = Manager;
        if (gm == null)
        {
            return;
        }

        if (gm.GroundHitParticals.Exists())
        {
            Runtime.Copy(gm.GroundHitParticals!, Transform.Position, Rotations.LookRotation(WorldUp, Vector3.UnitZ));
        }

        if (gm.heavyHit2 != null)
        {
            gm.AddAudio(CameraPosition(), gm.heavyHit2);
        }
    }

    public void playerReactingTrue() => isPlayerReacting = true;

    /// <summary>The reaction ended: root motion goes back to the input.</summary>
    public void playerReactingFalse()
    {
        isPlayerReacting = false;
        if (anim != null)
        {
            anim.ApplyRootMotion = false;
        }

        var action = GetComponent<GenericAction>();
        if (action != null)
        {
            action.UseRootMotion = false;
        }
    }

    /// <summary>The fighter's attack was broken: play recoil <paramref name="recoilId"/>.</summary>
    public virtual void OnRecoil(int recoilId)
    {
        var a = CharacterAnimation;
        if (a == null)
        {
            return;
        }

        a.SetInt("RecoilID", recoilId);
        a.SetTrigger("TriggerRecoil");
        a.SetTrigger("ResetState");
        a.ResetTrigger("WeakAttack");
        a.ResetTrigger("StrongAttack");
    }

    /// <summary>A kit melee hit: a block in front takes some of it and may break the attacker's attack.</summary>
    public virtual void OnReceiveAttack(MeleeDamage damage, IMeleeFighter? attacker)
    {
        var cc = Controller;
        if (!damage.IgnoresDefense && isBlocking && meleeManager.Exists() && meleeManager!.CanBlockAttackFrom(damage.SenderPosition))
        {
            damage.ReduceBy(meleeManager.CurrentDefenseRate);
            if (attacker != null && meleeManager.CanBreakAttacks)
            {
                attacker.OnRecoil(meleeManager.CurrentDefenseRecoilId);
            }

            meleeManager.NotifyDefense(damage.SenderPosition);
            if (cc != null)
            {
                cc.StaminaRecoveryDelay = damage.StaminaRecoveryDelay;
                cc.Stamina -= damage.StaminaBlockCost;
            }
        }

        damage.HitReaction = !isBlocking;
        cc?.TakeDamage(damage);
    }

    // ---- attack bookkeeping (the attack states call these) ----

    public virtual void OnEnableAttack()
    {
        if (!meleeManager.Exists())
        {
            meleeManager = GetComponent<MeleeManager>();
        }

        if (!meleeManager.Exists() || Controller == null)
        {
            return;
        }

        Controller.StaminaRecoveryDelay = meleeManager!.AttackStaminaRecoveryDelay;
        Controller.Stamina -= meleeManager.AttackStaminaCost;
        Controller.LockRotation = true;
        isAttacking = true;
    }

    public virtual void OnDisableAttack()
    {
        if (Controller != null)
        {
            Controller.LockRotation = false;
        }

        isAttacking = false;
    }

    public virtual void ResetAttackTriggers()
    {
        anim?.ResetTrigger("WeakAttack");
        anim?.ResetTrigger("StrongAttack");
    }

    public virtual void BreakAttack(int breakAtkID)
    {
        ResetAttackTriggers();
        OnRecoil(breakAtkID);
    }

    /// <summary>Every physics step: the defence id, the block flag and the eased move set.</summary>
    public virtual void UpdateMeleeAnimations()
    {
        if (anim == null || !meleeManager.Exists())
        {
            return;
        }

        SetIntIfPresent("DefenseID", meleeManager!.CurrentDefenseId);
        if (anim.HasParameter("IsBlocking"))
        {
            anim.SetBool("IsBlocking", isBlocking);
        }

        if (anim.HasParameter("MoveSet_ID"))
        {
            anim.SetFloat("MoveSet_ID", meleeManager.CurrentMoveSetId, 0.2f, Time.DeltaTime);
        }
    }

    /// <summary>Outside attack states the fighter is held in place exactly while an attack is flagged.</summary>
    public virtual void UpdateAttackBehaviour()
    {
        if (InAttackState() || Controller == null)
        {
            return;
        }

        Controller.LockSpeed = isAttacking;
        Controller.ForceRootMotion = isAttacking;
    }

    // ---- small events ----

    /// <summary>The tutorial's release of the fight: once its closing panel was passed, the next attack frees the enemy and the damage.</summary>
    public void Dofight()
    {
        var tutorial = TutorialScript.Instance;
        var gm = Manager;
        if (tutorial == null || !tutorial.tutorialdone || gm == null)
        {
            return;
        }

        gm.DontApplyDemage = false;
        gm.DontMove = false;
        one = true;
        Log.Info("Dofight");
    }

    public void JumpParticles()
    {
    }

    /// <summary>Dust where the fighter lands after a jump.</summary>
    private void LandingDust()
    {
        var cc = LocomotionController.Instance;
        if (cc == null)
        {
            return;
        }

        if (!cc.IsGrounded && cc.jump_Particle)
        {
            early = true;
        }

        if (cc.jump_Particle && cc.IsGrounded && early)
        {
            var gm = Manager;
            if (gm != null && gm.jumbParticle.Exists())
            {
                Runtime.Copy(gm.jumbParticle!, Transform.Position, Transform.Rotation);
            }

            cc.jump_Particle = false;
            early = false;
        }
    }

    private bool InAttackState()
    {
        if (anim == null)
        {
            return false;
        }

        for (var layer = 0; layer < anim.LayerCount; layer++)
        {
            if (anim.GetCurrentState(layer).IsTag("Attack"))
            {
                return true;
            }
        }

        return false;
    }

    private void SetIntIfPresent(string name, int value)
    {
        if (anim != null && anim.HasParameter(name))
        {
            anim.SetInt(name, value);
        }
    }

    private static AnimationController? TargetAnimation(SceneObject target) =>
        target.GetComponent<AnimationController>() ?? target.GetComponentInChildren<AnimationController>(true);

    private Vector3 CameraPosition()
    {
        var cam = FollowCamera.Main;
        return cam != null ? cam.Transform.Position : Transform.Position;
    }
}
