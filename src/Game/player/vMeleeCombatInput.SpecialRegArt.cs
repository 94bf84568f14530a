using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// The finishing move: its start, and the events of its clip (the grab, the flurry of blows with their effects
/// and sounds, the slow-motion phases, the knock-out and the camera hand-back).
/// </summary>
public partial class vMeleeCombatInput
{
    /// <summary>Time scale after the main blow (value 5) and during the wind-up (value 11).</summary>
    public const float AfterBlowTimeScale = 0.6f;

    public const float WindUpTimeScale = 0.15f;

    /// <summary>The finishing move's main blow takes this from a boss or mutant, which then gets up again.</summary>
    public const int BossBlowDamage = 40;

    // The blow's target, so the stand-up 5 s later acts on it even when a later attack changed the target.
    private EnemyHealth? _blowTarget;

    partial void RegArtStart()
    {
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            var brain = e.GetComponent<EnemyAI_2>();
            if (brain == null || DistanceOf(brain) >= RegArtReach || !brain.CheckNockDownState())
            {
                continue;
            }

            // The first candidate in search order decides: with its brain off nothing happens at all.
            if (!brain.Enabled)
            {
                return;
            }

            reg_begin = true;
            _regWatched = true;
            _regSeen = false;
            _regFrom = stateInfo5.NameHash;
            _regStarted = Time.Now;
            if (Manager != null)
            {
                Manager.reg_Done = true;
            }

            anim?.SetInt("AttackID", 11);
            anim?.SetTrigger("WeakAttack");
            Rotate();
            return;
        }
    }

    /// <summary>How long the finishing clip may take to begin after its trigger (game seconds).</summary>
    public const float RegStartWindow = 0.8f;

    private bool _regWatched;
    private bool _regSeen;
    private int _regFrom;
    private double _regStarted;

    /// <summary>
    /// Every physics step while the finishing-move flag is up. The flag goes up before the trigger picks a clip, and
    /// enemies hold their blows while it is up: when the clip that plays is another one (the sword set's move 11), or
    /// the finishing clip is left before its closing beat (a blow cuts it short), the move is over and the flag goes.
    /// </summary>
    private void WatchFinishingMove()
    {
        if (!reg_begin || !_regWatched || anim == null)
        {
            _regWatched = reg_begin && _regWatched;
            return;
        }

        var playing = stateInfo5.IsName("Reg") || (anim.IsInTransition(5) && anim.GetNextState(5).IsName("Reg"));
        if (playing)
        {
            _regSeen = true;
            return;
        }

        if (_regSeen || stateInfo5.NameHash != _regFrom || Time.Now - _regStarted > RegStartWindow)
        {
            EndCutFinishingMove();
        }
    }

    /// <summary>A finishing move that ended early: the flag, the slow motion, the camera and the held target come back.</summary>
    private void EndCutFinishingMove()
    {
        if (!_regSeen)
        {
            // A trigger still waiting must not start the finishing clip later, unguarded.
            anim?.ResetTrigger("WeakAttack");
        }

        reg_begin = false;
        _regWatched = false;
        _regSeen = false;
        if (Time.TimeScale is AfterBlowTimeScale or WindUpTimeScale)
        {
            Time.TimeScale = 1f;
        }

        var gm = Manager;
        if (gm != null && gm.regArt_Camera.Exists() && gm.regArt_Camera!.ActiveSelf)
        {
            gm.DisableRegArt_Camera();
        }

        var target = enemy.Exists() ? enemy!.Owner : null;
        if (target == null)
        {
            return;
        }

        var legs = target.GetComponent<BrawlTown.Engine.Navigation.NavigationAgent>();
        if (legs != null)
        {
            legs.UpdatePosition = true;
            legs.UpdateRotation = true;
        }

        // Let go from the grab, a living target gets up again.
        var targetAnim = TargetAnimation(target);
        var held = targetAnim != null
            && (targetAnim.GetCurrentState(0).IsName("RegHit") || (targetAnim.IsInTransition(0) && targetAnim.GetNextState(0).IsName("RegHit")));
        if (held && target.GetComponent<EnemyHealth>() is { health: > 0 })
        {
            targetAnim!.CrossFade("StandingUp", 0.1f);
        }
    }

    /// <summary>The grab: the target is held in front of the player and the finishing camera takes over.</summary>
    public void PlayEnemy_regArtReaction()
    {
        var gm = Manager;
        TargetAnim()?.CrossFade("RegHit", 0.1f);
        var target = enemy.Exists() ? enemy!.Owner : null;
        if (target != null)
        {
            HoldTarget(target);
        }

        var cam = gm?.regArt_Camera;
        if (cam.Exists())
        {
            cam!.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        }

        SetActiveIfThere(gm?.gamePlayPanel, false);
        if (target != null)
        {
            PlaceAt(target, "EnemyPosition");
        }

        if (cam.Exists())
        {
            PlaceFinishingView(cam!, target);
            cam!.SetActive(true);
        }

        HideFollowCamera(listenerOff: false);
    }

    // Where the finishing camera's view sits on its rig as the scene built it; each use starts from there.
    private Vector3? _finishingViewLocal;
    private Quaternion? _finishingViewTurn;

    /// <summary>Puts the finishing camera's view where it sees both fighters from open air (see <see cref="CameraSpots"/>).</summary>
    private void PlaceFinishingView(SceneObject rig, SceneObject? target)
    {
        if (rig.ChildCount == 0)
        {
            return;
        }

        var view = rig.GetChild(0).Transform;
        var local = _finishingViewLocal ??= view.LocalPosition;
        var turn = _finishingViewTurn ??= view.LocalRotation;
        var (eye, look) = CameraSpots.Clear(Runtime, rig.Transform, local, rig.Transform.Rotation * turn, CameraSpots.Bodies(Transform, target?.Transform));
        view.SetPositionAndRotation(eye, look);
    }

    public void FirstSound() => PlayAt(Transform.Position, IsFemaleFighter ? Manager?._superHitStartSoundFemale : Manager?._startSoundMale);

    /// <summary>One beat of the finishing move (1 to 11): an effect at a limb, a sound, and for some a blow, a shake or a change of speed.</summary>
    public void RegartParticalsAndSounds(int value)
    {
        var gm = Manager;
        if (gm == null || value < 1 || value > 11)
        {
            return;
        }

        var limb = value switch
        {
            1 or 3 => leftHand,
            2 or 5 => rightHand,
            4 or 6 or 8 or 9 => leftFoot,
            7 or 10 => rightFoot,
            _ => null,
        };
        if (limb.Exists())
        {
            Spawn(gm.hitParticals, limb!.Position);
        }

        var sound = value switch
        {
            1 or 7 => PunchSound(gm.punchHit1),
            2 => PunchSound(gm.punchHit2),
            3 => PunchSound(gm.punchHit3),
            4 => gm.heavyHit1,
            5 or 8 => gm.heavyHit2,
            6 or 9 or 10 => gm.heavyHit3,
            _ => null,
        };
        PlayAt(CameraPosition(), sound);

        switch (value)
        {
            case 5:
                MainBlow();
                Time.TimeScale = AfterBlowTimeScale;
                break;
            case 8:
                FinishingShake()?.Shake(4f, 3f, 1f, 1f);
                break;
            case 9:
                SetActiveIfThere(gm.reg_Art_Btn, false);
                gm.reg_Done = true;
                reg_begin = false;
                Time.TimeScale = 1f;
                FinishingShake()?.Shake(1f, 1f, 1.2f, 0f);
                break;
            case 11:
                Time.TimeScale = WindUpTimeScale;
                break;
        }
    }

    /// <summary>Value 5: an ordinary enemy is finished; a boss or mutant loses 40 and gets up 5 s later if it lives.</summary>
    private void MainBlow()
    {
        var target = enemy.Exists() ? enemy!.Owner : null;
        var health = target?.GetComponent<EnemyHealth>();
        if (health == null)
        {
            return;
        }

        HitImpact.Landed(target, PositionOf(rightHand), BlowKind.Super, 40);
        var settings = target!.GetComponent<EnemySettings>();
        var tough = settings != null
            && (settings.enemyType is EnemySettings.EnemyType.Mutant or EnemySettings.EnemyType.Boss || settings.isBoss);
        if (tough)
        {
            if (health.health - BossBlowDamage <= 0)
            {
                RegArt_LevelKO();
            }

            health.ApplyDemage(BossBlowDamage);
            _blowTarget = health;
            Schedule(nameof(BossStandingUp), 5f);
        }
        else
        {
            health.ApplyDemage(100);
            RegArt_LevelKO();
        }
    }

    /// <summary>A boss that lived through the finishing move gets up.</summary>
    public void BossStandingUp()
    {
        var health = _blowTarget;
        _blowTarget = null;
        if (health.Exists() && health!.health >= 1)
        {
            TargetAnimation(health.Owner)?.CrossFade("StandingUp", 0.1f);
        }
    }

    /// <summary>The finishing move's knock-out banner: final only when this was the one enemy left; no camera glide.</summary>
    public void RegArt_LevelKO()
    {
        var gm = Manager;
        var final = gm != null && (gm.lastMove || gm.lastObject) && Runtime.FindAllWithTag("Enemy").Count == 1;
        KnockOutBanner(final);
    }

    /// <summary>The end of the finishing move: the game manager hands the camera back.</summary>
    public void DisableRegArtCamera() => Manager?.DisableRegArt_Camera();

    public void Sound1() => PlayAt(CameraPosition(), IsFemaleFighter ? Manager?._superHitStartSoundFemale : Manager?.Sound1);

    /// <summary>The opening has played: every enemy's brain switches on and the controls come back.</summary>
    public void StartUpEnding()
    {
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            var brain = e.GetComponent<EnemyAI_2>();
            if (brain != null)
            {
                brain.Enabled = true;
            }
        }

        // A level that ended during the opening keeps its end page to itself.
        if (Manager is not { EndPageUp: true })
        {
            SetActiveIfThere(Manager?.gamePlayPanel, true);
        }
    }

    /// <summary>Entry 0 or 1 of a punch list, drawn evenly.</summary>
    private SoundClip? PunchSound(List<SoundClip> list) => Entry(list, Random.Range(0, 2));
}
