using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Game;

/// <summary>
/// The older enemy brain: fixed attack distance 2.5, no throws, strikes named by number. Its frame step
/// chases, stands and walks back but starts no attack itself; <see cref="Attack"/> is there for an
/// animation event or a caller to use. Contact with the player lives in the Strikes file.
/// </summary>
public partial class EnemyAI_3 : EnemyBrain
{
    public SceneObject? hitParticals;
    public bool setTime;

    private const float AttackingDistance = 2.5f;

    private static readonly string[] PlayerComboStates = { "A", "kick_ko", "B", "C", "Superpunch", "Hit1", "Hit2" };

    private protected override string[] PlayerBusy => PlayerComboStates;

    protected override void OnCreated()
    {
        base.OnCreated();
        force = 100f;
    }

    protected override void OnFirstFrame()
    {
        force = 100f;
        anim = GetComponent<AnimationController>();
        agent = GetComponent<NavigationAgent>();
        hitParticals = GameManager.instance?.enemyHitParticals;
        waitNumber = Random.Range(1, 3);
        walkBackNumber = DrawWalkBackNumber();
    }

    protected override void OnFrame()
    {
        var player = vMeleeCombatInput.instance;
        if (player == null || anim == null || agent == null)
        {
            return;
        }

        stateInfo = anim.GetCurrentState(0);
        ThisEnemyState();
        distance = Vector3.Distance(Transform.Position, player.Transform.Position);

        if (distance <= AttackingDistance && !walkBack)
        {
            anim.SetBool(walk, false);
            agent.Speed = 0f;
        }
        else if (!CheckNockDownState() || anim.IsInTransition(0) || shurikenBool)
        {
            agent.Speed = 0f;
        }
        else
        {
            Rotate();
            if (walkBack && !oneTime)
            {
                StartWalkBack();
                return;
            }

            if (walkBack && oneTime && agent.RemainingDistance < 0.2f && !oneTime1)
            {
                Schedule(nameof(SetBoolTrue), 2f);
                anim.SetBool("walkBack", false);
                oneTime1 = true;
                agent.UpdateRotation = true;
            }

            var gm = GameManager.instance;
            if (!walkBack && (gm == null || !gm.DontMove))
            {
                agent.SetDestination(player.Transform.Position);
                anim.SetBool(walk, true);
            }

            agent.Speed = 2f;
        }

        if (shurikenBool && !shurikenBool2)
        {
            shurikenBool2 = true;
            CancelScheduled(nameof(SetBoolTrue));
            Schedule(nameof(Shuriken), 2f);
        }
    }

    /// <summary>True unless the enemy lies, stands up or dies.</summary>
    public bool CheckNockDownState() =>
        !(stateInfo.IsName("Died1") || stateInfo.IsName("Died2") || stateInfo.IsName("Died3")
            || stateInfo.IsName("StandingUp") || stateInfo.IsName("Death"));

    public void ThisEnemyState()
    {
        thisEnemyState = attackSlot.Free(stateInfo, anim);
    }

    /// <summary>Eases a slowed game back to normal speed, 5 % of the way per call.</summary>
    public void SetTimescale()
    {
        var scale = Time.TimeScale;
        scale += (1f - scale) * 0.05f;

        // The steps shrink below what a float can add, so the last thousandth is taken in one go.
        if (MathF.Abs(1f - scale) < 0.001f)
        {
            scale = 1f;
        }

        Time.TimeScale = scale;
        if (scale == 1f)
        {
            setTime = false;
        }
    }

    public void BeforeRecoil()
    {
        anim?.CrossFade("Recoil", 0.2f);
    }

    public void AfterRecoil()
    {
    }

    public void Check4SwordHit(int a)
    {
    }
}
