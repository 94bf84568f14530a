using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// The second fighter controller: three-step punch (V) and kick (K) combos run by timers and animation bools,
/// the ground punch (F) and the held ground kick (G), the throw at a standing enemy (H), and effect events for
/// jumps, landings and ground hits. Its per-frame step only samples the animation; the readers act when called
/// (the combo keys scheme calls them). Keys are read through the touch-control layer, so on-screen buttons
/// standing for these keys press them too.
/// </summary>
public class Player_Combat1 : Component
{
    public static Player_Combat1? instance
    {
        get => PerRuntime<Player_Combat1>.Value;
        set => PerRuntime<Player_Combat1>.Value = value;
    }

    public AnimationController? anim;
    public SampledState stateInfo;
    public SampledState stateInfo2;
    public PhysicsBody? rbody;
    public float speed;
    public float timeTemp;
    public float kickTimeTemp;
    public int kickCounter;

    // Kick combo steps.
    public bool one;
    public bool two;
    public bool three;
    public bool wait;

    // Punch combo steps.
    public bool p_One;
    public bool p_Two;
    public bool p_Three;
    public bool p_wait;

    public int punch1bool = AnimationController.Hash("punch1bool");
    public int punch2bool = AnimationController.Hash("punch2bool");
    public int kickbol1 = AnimationController.Hash("kick1bool");
    public int kickbol2 = AnimationController.Hash("kick2bool");

    public bool isPlayerReacting;
    public SceneObject? hitParticals;

    /// <summary>The target of the knock-down sequence and of the push.</summary>
    public Transform? enemy;
    public int enemyIndex;
    public Vector3 dir;
    public Vector3 angles;
    public float angle;
    public int index2;
    public bool knockDown;
    public int punchIndex;
    public SceneObject? arrowEnemy;

    /// <summary>Strength of the push in the knock-down sequence.</summary>
    public float force = 3f;

    /// <summary>
    /// The animation layer whose state the kick combo and the knock-down test read: 0 by default; the game's
    /// fighters play their attacks on the full-body layer and set it to that.
    /// </summary>
    public int stateLayer;

    private Dictionary<string, long> _firedAt = new(StringComparer.Ordinal);

    private Controls Keys => Controls.Of(Runtime);

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed() => PerRuntime<Player_Combat1>.Release(this);

    protected override void OnCopied(Component original) => _firedAt = new(StringComparer.Ordinal);

    protected override void OnFirstFrame()
    {
        anim = GetComponent<AnimationController>();
        rbody = GetComponent<PhysicsBody>();
        one = true;
        p_One = true;
    }

    protected override void OnFrame()
    {
        if (anim == null)
        {
            return;
        }

        stateInfo = anim.GetCurrentState(stateLayer);
        speed = anim.HasParameter("InputVertical") ? anim.GetFloat("InputVertical") : 0f;
    }

    public bool isInknockDownState() =>
        stateInfo.IsName("Died1") || stateInfo.IsName("Died2") || stateInfo.IsName("Died3")
        || stateInfo.IsName("StandingUp") || stateInfo.IsName("Death");

    /// <summary>V: "punch", then "punch1bool" within 0.3 s, then "punch2bool" within 0.4 s; locked for 0.6 s after.</summary>
    public void Punch()
    {
        if (!Keys.KeyPressed(Key.V) || p_wait)
        {
            return;
        }

        isPlayerReacting = true;
        if (p_One)
        {
            Fire("punch");
            p_One = false;
            p_Two = true;
            Schedule(nameof(P_One), 0.3f);
        }
        else if (p_Two)
        {
            CancelScheduled(nameof(P_One));
            anim?.SetBool(punch1bool, true);
            p_Two = false;
            p_Three = true;
            Schedule(nameof(P_Two), 0.4f);
        }
        else if (p_Three)
        {
            anim?.SetBool(punch2bool, true);
            CancelScheduled(nameof(P_Two));
            p_Three = false;
            p_wait = true;
            Schedule(nameof(P_Three), 0.6f);
        }
    }

    /// <summary>K: the punch combo's pattern with 0.6, 0.8 and 0.9 s, step 2 only from "Kick1" and step 3 only from "Kick2".</summary>
    public void Kick()
    {
        if (!Keys.KeyPressed(Key.K) || wait)
        {
            return;
        }

        isPlayerReacting = true;
        if (one)
        {
            Fire("kick");
            one = false;
            two = true;
            Schedule(nameof(One), 0.6f);
        }
        else if (two && stateInfo.IsName("Kick1"))
        {
            CancelScheduled(nameof(One));
            anim?.SetBool(kickbol1, true);
            two = false;
            three = true;
            Schedule(nameof(Two), 0.8f);
        }
        else if (three && stateInfo.IsName("Kick2"))
        {
            anim?.SetBool(kickbol2, true);
            CancelScheduled(nameof(Two));
            three = false;
            wait = true;
            Schedule(nameof(Three), 0.9f);
        }
    }

    /// <summary>F pressed: the ground punch; G held: the ground kick, every frame it is held.</summary>
    public void GroundHIts()
    {
        if (Keys.KeyPressed(Key.F))
        {
            isPlayerReacting = true;
            Fire("groundPunch");
        }

        if (Keys.KeyHeld(Key.G))
        {
            isPlayerReacting = true;
            Fire("groundKick");
        }
    }

    /// <summary>H: turns to the last standing enemy (the first when none stands) and throws.</summary>
    public void Throw()
    {
        if (!Keys.KeyPressed(Key.H))
        {
            return;
        }

        if (ThrowTarget.Choose(Runtime) is { } target)
        {
            var toward = target.Transform.Position - Transform.Position;
            toward.Y = 0f;
            if (toward.LengthSquared() > 1e-8f)
            {
                Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(toward));
            }
        }

        anim?.SetTrigger("throw");
    }

    public void P_One()
    {
        p_One = true;
        p_Two = false;
        isPlayerReacting = false;
    }

    public void P_Two()
    {
        p_One = true;
        p_Three = false;
        anim?.SetBool(punch1bool, false);
        isPlayerReacting = false;
    }

    public void P_Three()
    {
        p_One = true;
        p_wait = false;
        anim?.SetBool(punch1bool, false);
        anim?.SetBool(punch2bool, false);
        isPlayerReacting = false;
    }

    public void One()
    {
        one = true;
        two = false;
        isPlayerReacting = false;
    }

    public void Two()
    {
        one = true;
        three = false;
        anim?.SetBool(kickbol1, false);
        isPlayerReacting = false;
    }

    public void Three()
    {
        one = true;
        wait = false;
        anim?.SetBool(kickbol1, false);
        anim?.SetBool(kickbol2, false);
        isPlayerReacting = false;
    }

    /// <summary>
    /// Waits one frame, then resets the trigger, so a press the animation could not take does not start a move
    /// later; a trigger fired again on that frame (G held) stays set.
    /// </summary>
    public IEnumerator<Wait?> ResetTrigger(string trigger)
    {
        yield return Wait.NextFrame;
        if (!_firedAt.TryGetValue(trigger, out var frame) || frame < Time.FrameCount)
        {
            anim?.ResetTrigger(trigger);
        }
    }

    /// <summary>The knock-down of <see cref="enemy"/>, as the combat controller's, with this component's push.</summary>
    public IEnumerator<Wait?> CheckForknockdown() => TargetKnockdown.Run(this, enemy, ApplyForce);

    /// <summary>Pushes <see cref="enemy"/> away from the fighter and up, as the combat controller's push, with <see cref="force"/>.</summary>
    public IEnumerator<Wait?> ApplyForce() => TargetKnockdown.Push(this, enemy, force);

    // ---- animation events ----

    public void ShurikenInstancite()
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        dir = enemy.Exists() ? Rotations.NormalizedOrZero(enemy!.Position - Transform.Position) : Transform.Forward;
        var hand = GetComponentInChildren<rightHand>(true);
        if (gm.shuriken.Exists())
        {
            Runtime.Copy(gm.shuriken!, hand != null ? hand.Transform.Position : Transform.Position, Quaternion.Identity);
        }

        if (gm.whooshAudio != null)
        {
            gm.AddAudio(Transform.Position, gm.whooshAudio);
        }
    }

    public void JumpEffect() => CopyAtFighter(GameManager.instance?.JumpEffect);

    public void LandEffect() => CopyAtFighter(GameManager.instance?.dustEffect);

    /// <summary>A ground hit: dust at the left hand and the impact sound there.</summary>
    public void instantiateParticals()
    {
        anim?.ResetTrigger("effect");
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        var hand = GetComponentInChildren<leftHand>(true);
        var at = hand != null ? hand.Transform.Position : Transform.Position;
        if (gm.GroundHitParticals.Exists())
        {
            Runtime.Copy(gm.GroundHitParticals!, at, Quaternion.Identity);
        }

        if (gm.punchHit1.Count > 1)
        {
            gm.AddAudio(at, gm.punchHit1[1]);
        }
    }

    public void SetPlayerReactingTrue() => isPlayerReacting = true;

    public void SetPlayerReactingFalse() => isPlayerReacting = false;

    // Events the fighters' clips may carry that this controller leaves alone.
    public void ChangeAnimator()
    {
    }

    public void playVocal1()
    {
    }

    public void PlayPunchEffect()
    {
    }

    public void Vocal2()
    {
    }

    public void VCameraScript()
    {
    }

    private void Fire(string trigger)
    {
        _firedAt[trigger] = Time.FrameCount;
        anim?.SetTrigger(trigger);
        StartSequence(ResetTrigger(trigger));
    }

    private void CopyAtFighter(SceneObject? template)
    {
        if (template.Exists())
        {
            Runtime.Copy(template!, Transform.Position, Quaternion.Identity);
        }
    }
}
