using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>The clip events of the super punch, the super kick and the sword finisher, and their knock-out banner.</summary>
public partial class vMeleeCombatInput
{
    /// <summary>The super punch lands: the target falls ("ko"), sparks at the right hand, the action camera shakes.</summary>
    public void SuperPunch()
    {
        if (!enemy.Exists())
        {
            return;
        }

        var gm = Manager;
        HoldTarget(enemy!.Owner);
        TargetAnim()?.SetTrigger("ko");
        var at = PositionOf(rightHand);
        Spawn(gm?._powerHitPartical, at);
        HitImpact.Landed(enemy.Owner, at, BlowKind.Super, 20);
        PlayAt(at, gm?.heavyHit3);
        PlayAt(at, gm?.DeathSound);
        ActionShake()?.Shake(4f, 3f, 1f, 1f);
    }

    public void SuperPunch_PlayerSoundEffect()
    {
        var gm = Manager;
        PlayAt(Transform.Position, IsFemaleFighter ? gm?._superPunchSoundEffectFemale : gm?._superPunchPlayerSoundEffect);
        var targetAnim = TargetAnim();
        if (targetAnim != null)
        {
            targetAnim.Speed = 1f;
        }
    }

    public void SuperPunch_DropSoundEffect() => PlayAt(Transform.Position, Manager?.dropClip);

    /// <summary>The first kick: the target doubles up ("Hit2").</summary>
    public void First_SupperKick()
    {
        TargetAnim()?.CrossFade("Hit2", 0.05f);
        KickImpact();
    }

    /// <summary>The second kick sends the target down ("kick_ko"); the banner follows a second later.</summary>
    public void Seccond_SupperKick()
    {
        TargetAnim()?.SetTrigger("kick_ko");
        KickImpact();
        var targetAnim = TargetAnim();
        if (targetAnim != null)
        {
            targetAnim.Speed = 1f;
        }

        PlayAt(PositionOf(leftFoot), Manager?.DeathSound);
        Schedule(nameof(LevelKo), 1f);
    }

    private void KickImpact()
    {
        var gm = Manager;
        var at = PositionOf(leftFoot);
        Spawn(gm?._powerHitPartical, at);
        HitImpact.Landed(enemy.Exists() ? enemy!.Owner : null, at, BlowKind.Super, 20);
        PlayAt(at, gm?.heavyHit3);
        PlayAt(at, Entry(gm?.hurtSounds, 1));
        ActionShake()?.Shake(4f, 3f, 1f, 1f);
    }

    /// <summary>The sword cut: sparks at the blade, the target falls ("SwordRegDeath").</summary>
    public void SwordRegHit()
    {
        var gm = Manager;
        var at = PositionOf(ParticalPostion);
        Spawn(gm?.SwordHitParticals, at);
        HitImpact.Landed(enemy.Exists() ? enemy!.Owner : null, at, BlowKind.Super, 20);
        PlayAt(at, AnyEntry(gm?.swordHitSounds));
        PlayAt(at, gm?.DeathSound);
        ActionShake()?.Shake(4f, 3f, 1f, 1f);
        TargetAnim()?.CrossFade("SwordRegDeath", 0.1f);
    }

    public void SwordReg()
    {
        var targetAnim = TargetAnim();
        if (targetAnim != null)
        {
            targetAnim.ApplyRootMotion = true;
        }
    }

    /// <summary>The knock-out banner of the super moves; on the fight's final enemy it also completes the level.</summary>
    public void LevelKo()
    {
        var gm = Manager;
        KnockOutBanner(gm != null && (gm.lastMove || gm.lastObject));
        var action = gm?.ActionCamera;
        var glide = action.Exists() ? action!.GetComponent<MoveActionCamera>() : null;
        if (glide != null)
        {
            glide.Enabled = true;
        }
    }

    /// <summary>The end of a super move: the game manager hands the camera back.</summary>
    public void ActionCamera_Disable() => Manager?.ActionCamera_Disable();

    /// <summary>Shows the banner; <paramref name="final"/> adds the win plate, the win voice and the level completion.</summary>
    private void KnockOutBanner(bool final)
    {
        var gm = Manager;
        if (gm == null)
        {
            return;
        }

        var banner = gm.levelKo;
        var plate = banner.Exists() && banner!.ChildCount > 0 ? banner.GetChild(0) : null;
        if (banner.Exists())
        {
            banner!.SetActive(true);
            TweenSet.Restart(plate, "show");
        }

        if (final)
        {
            var image = plate?.GetComponent<UiImage>();
            if (image != null)
            {
                image.Enabled = true;
            }

            PlayAt(Transform.Position, gm.levelCompleteSound);
            PlayAt(Transform.Position, gm.koyouwinSound);
            gm.InvokeLevelComplete();
        }
        else
        {
            PlayAt(Transform.Position, gm.levelCompleteSound);
            PlayAt(Transform.Position, gm.kosound);
        }
    }
}
