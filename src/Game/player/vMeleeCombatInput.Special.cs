using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Rendering;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// The presentation moves (super punch, super kick, sword finisher and the finishing move): how each starts,
/// and the pieces they share. The clips' events drive everything after the start (the other Special files).
/// </summary>
public partial class vMeleeCombatInput
{
    private enum Presentation
    {
        SuperPunch,
        SuperKick,
        SwordFinisher,
    }

    /// <summary>Fighters whose object name starts so get the female cries.</summary>
    public const string FemalePrefix = "scifi";

    /// <summary>The finishing move takes only an enemy closer than this.</summary>
    public const float RegArtReach = 1.2f;

    /// <summary>The female variant of a sound is used for fighters whose object name starts with "scifi".</summary>
    public bool IsFemaleFighter => Owner.Name.StartsWith(FemalePrefix, StringComparison.Ordinal);

    partial void SuperPunchStart() => StartPresentation(Presentation.SuperPunch);

    partial void SuperKickStart() => StartPresentation(Presentation.SuperKick);

    partial void SwordFinisherStart() => StartPresentation(Presentation.SwordFinisher);

    /// <summary>
    /// The common start of the three super moves: flags, the player's clip, the start cry, the action camera at
    /// "CameraPosition" in place of the follow camera, the controls hidden, and the target held at its mark.
    /// </summary>
    private void StartPresentation(Presentation move)
    {
        var gm = Manager;
        var sword = move == Presentation.SwordFinisher;
        if (gm != null)
        {
            gm.DontAttack = true;
            if (sword)
            {
                gm.DontMove = true;
            }
        }

        anim?.CrossFade(move switch
        {
            Presentation.SuperPunch => "Superpunch",
            Presentation.SuperKick => "kick_ko",
            _ => "SwordReg1",
        }, 0.2f);

        var target = enemy.Exists() ? enemy!.Owner : null;
        var targetAnim = target != null ? TargetAnimation(target) : null;
        if (targetAnim != null && !sword)
        {
            targetAnim.Speed = 0.3f;
        }

        if (sword)
        {
            ActionShake()?.Shake(2f, 1f, 1f, 1f);
        }

        PlayAt(Transform.Position, IsFemaleFighter ? gm?._superHitStartSoundFemale : gm?._startSoundMale);

        var action = gm?.ActionCamera;
        if (action.Exists())
        {
            var spot = Owner.FindChild("CameraPosition") ?? Owner.FindDescendant("CameraPosition");
            if (spot != null)
            {
                // The mark rides on the fighter; against a wall it may stand in the scenery.
                var (eye, look) = CameraSpots.Clear(Runtime, Transform, Transform.InverseTransformPoint(spot.Transform.Position), spot.Transform.Rotation, CameraSpots.Bodies(Transform, target?.Transform));
                action!.Transform.SetPositionAndRotation(eye, look);
            }

            action!.SetActive(true);
        }

        HideFollowCamera(listenerOff: true);
        SetActiveIfThere(gm?.gamePlayPanel, false);
        if (target == null)
        {
            return;
        }

        HoldTarget(target);
        if (gm != null)
        {
            if (gm.enemyfillImg.Exists())
            {
                gm.enemyfillImg!.FillAmount = 0f;
            }

            if (gm.enemyPercentageTxt.Exists())
            {
                gm.enemyPercentageTxt!.Text = "0%";
            }
        }

        PlaceAt(target, sword ? "SwordHitEnemyPosition" : "EnemyPosition");
        if (sword && targetAnim != null)
        {
            targetAnim.ApplyRootMotion = false;
        }
    }

    /// <summary>The target's navigation agent no longer drives its position or rotation.</summary>
    private static void HoldTarget(SceneObject target)
    {
        var agent = target.GetComponent<NavigationAgent>();
        if (agent != null)
        {
            agent.UpdatePosition = false;
            agent.UpdateRotation = false;
        }
    }

    /// <summary>Gives <paramref name="target"/> the placement of this fighter's child <paramref name="mark"/>.</summary>
    private void PlaceAt(SceneObject target, string mark)
    {
        var spot = Owner.FindChild(mark) ?? Owner.FindDescendant(mark);
        if (spot != null)
        {
            target.Transform.SetPositionAndRotation(spot.Transform.Position, spot.Transform.Rotation);
        }
    }

    /// <summary>Hides the follow camera (far clip 1, so it draws nothing behind the presentation camera).</summary>
    private static void HideFollowCamera(bool listenerOff)
    {
        var follow = FollowCamera.Main;
        if (!follow.Exists())
        {
            return;
        }

        var view = follow!.View ?? follow.Owner.GetComponent<CameraView>();
        if (view != null)
        {
            view.FarClip = 1f;
        }

        if (listenerOff)
        {
            var ears = follow.Owner.GetComponent<AudioListener>();
            if (ears != null)
            {
                ears.Enabled = false;
            }
        }
    }

    private static CameraShake? ShakeOn(SceneObject? camera) =>
        camera.Exists() ? camera!.GetComponent<CameraShake>() ?? camera.GetComponentInChildren<CameraShake>(true) : null;

    private static CameraShake? ActionShake() => ShakeOn(Manager?.ActionCamera);

    private static CameraShake? FinishingShake() => ShakeOn(Manager?.regArt_Camera);

    private static void SetActiveIfThere(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }

    private AnimationController? TargetAnim() => enemy.Exists() ? TargetAnimation(enemy!.Owner) : null;
}
