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
public partial class EnemyAI_3 : Component
{
    public AnimationController? anim;
    public NavigationAgent? agent;
    public SampledState stateInfo;
    public int walk;
    public int backWalk;
    public int punch1;
    public int punch2;
    public int kick1;
    public int IDLE;
    public int WALK;
    public int WALKBACK;
    public bool wait;
    public float distance;
    public int waitCounter;
    public int waitNumber;
    public int walkBackcounter;
    public int walkBackNumber;
    public bool walkBack;
    public bool oneTime;
    public bool oneTime1;
    public int hitCount;
    public bool knockdown;
    public int hitRecived;
    public bool enemyKnockdown;
    public float force;
    public bool shurikenBool;
    public bool shurikenBool2;
    public bool thisEnemyState;
    public bool stopForce;
    public bool one;
    public int knockdownCount;
    public SceneObject? hitParticals;
    public bool setTime;

    private AttackSlot attackSlot;

    private const float AttackingDistance = 2.5f;

    private static readonly string[] PlayerComboStates = { "A", "kick_ko", "B", "C", "Superpunch", "Hit1", "Hit2" };

    protected override void OnCreated()
    {
        walk = AnimationController.Hash("walk");
        backWalk = AnimationController.Hash("backWalk");
        punch1 = AnimationController.Hash("punch1");
        punch2 = AnimationController.Hash("punch2");
        kick1 = AnimationController.Hash("kick1");
        IDLE = AnimationController.Hash("Base Layer.Idle");
        WALK = AnimationController.Hash("Base Layer.Walk");
        WALKBACK = AnimationController.Hash("Base Layer.WalkBack");
        force = 100f;
    }

    protected override void OnFirstFrame()
    {
        force = 100f;
        anim = GetComponent<AnimationController>();
        agent = GetComponent<NavigationAgent>();
        hitParticals = GameManager.instance?.enemyHitParticals;
        waitNumber = Random.Range(1, 3);
        walkBackNumber = Random.Range(1, 5);
    }

    protected override void OnFrame()
    {
        var player = vMeleeCombatInput.instance;
        if (player == null || anim == null || agent == null)
            return;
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
                oneTime = true;
                agent.SetDestination(WalkBackPoint());
                anim.SetBool("walkBack", true);
                anim.SetTrigger("walkBack_Trigger");
                agent.UpdateRotation = false;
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

    /// <summary>The older crowd rule: the first n - 1 main brains free, the player out of its combos.</summary>
    public bool checkForOtherEnemies(List<SceneObject> enemies)
    {
        if (!AttackSlot.FirstOthersFree(enemies))
            return false;

        var player = vMeleeCombatInput.instance;
        if (player == null)
            return true;
        if (player.anim != null && player.anim.IsInTransition(5))
            return false;
        foreach (var name in PlayerComboStates)
        {
            if (player.stateInfo5.IsName(name))
                return false;
        }

        return true;
    }

    public void Attack()
    {
        if (agent != null)
            agent.Speed = 0f;
        Rotate();
        if (!stateInfo.IsName("Idle") || (anim != null && anim.IsInTransition(0)) || wait)
            return;
        wait = true;
        attackSlot.Claim();
        thisEnemyState = false;
        var k = Random.Range(0, 3);
        anim?.SetTrigger(k == 0 ? "punch1" : k == 1 ? "punch2" : "kick1");
        var pause = k == 0 ? 0.8f : 0.7f;
        if (waitCounter >= waitNumber)
            pause = 2f;
        StartSequence(SetWaitFalse(pause));
        if (!walkBack)
            waitCounter++;
    }

    public IEnumerator<Wait?> SetWaitFalse(float t)
    {
        hitCount++;
        if (t == 2f)
        {
            knockdown = true;
            waitCounter = 0;
            waitNumber = Random.Range(2, 5);
            walkBackcounter++;
            if (walkBackcounter >= walkBackNumber)
            {
                yield return Wait.Seconds(1f);
                walkBack = true;
                walkBackcounter = 0;
                walkBackNumber = Random.Range(1, 5);
            }
        }

        yield return Wait.Seconds(t);
        wait = false;
        knockdown = false;
        attackSlot.Release();
    }

    public void Rotate()
    {
        var player = vMeleeCombatInput.instance;
        if (player == null)
            return;
        var dir = player.Transform.Position - Transform.Position;
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-8f)
            return;
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(dir)), 0.1f);
    }

    public void SetBoolTrue()
    {
        walkBack = false;
        oneTime = false;
        oneTime1 = false;
    }

    public void Shuriken()
    {
        shurikenBool = false;
        shurikenBool2 = false;
    }

    public void Hit1andHit2()
    {
        if (!walkBack)
            return;
        if (agent != null)
            agent.Speed = 0f;
        anim?.SetBool("walkBack", true);
    }

    public void playerReactingTrue()
    {
    }

    /// <summary>Eases a slowed game back to normal speed, 5 % of the way per call.</summary>
    public void SetTimescale()
    {
        var scale = Time.TimeScale;
        scale += (1f - scale) * 0.05f;

        // The steps shrink below what a float can add, so the last thousandth is taken in one go.
        if (MathF.Abs(1f - scale) < 0.001f)
            scale = 1f;
        Time.TimeScale = scale;
        if (scale == 1f)
            setTime = false;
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

    private Vector3 WalkBackPoint()
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        var right = Transform.Right;
        var p = position - (3f * forward);
        agent!.ResetPath();
        for (var i = 1; !agent.CanReach(p); i++)
        {
            var r = Random.Range(2, 5);
            if (i <= 2)
            {
                p = position - (r * forward);
            }
            else if (i <= 5)
            {
                p = position - (r * right);
            }
            else if (i <= 8)
            {
                p = position + (r * right);
            }
            else
            {
                p = position;
                break;
            }
        }

        return p;
    }
}
