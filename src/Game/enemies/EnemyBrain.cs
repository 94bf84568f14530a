using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Game;

/// <summary>
/// What the two enemy brains share: the state they keep, turning to the player, the crowd rule's shape, the
/// attack start and its pause, the walk-back search, and (in the Push file) the pushes and the player's knock-down.
/// Each brain is its own component type beside the other, so looking one up never finds the other.
/// </summary>
public abstract partial class EnemyBrain : Component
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

    internal AttackSlot attackSlot;

    /// <summary>The player's states in which this brain starts no attack.</summary>
    private protected abstract string[] PlayerBusy { get; }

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
    }

    /// <summary>
    /// Called as an attack starts: the enemy counts as busy at once, before its animation shows the blow, so the
    /// enemies that run after it on the same frame are held by the crowd rule.
    /// </summary>
    internal void ClaimAttackTurn()
    {
        attackSlot.Claim();
        thisEnemyState = false;
    }

    /// <summary>
    /// The crowd rule: the first n - 1 enemies of the tag search must all be free by their main brain's flag, and
    /// the player must not be blending into or playing one of this brain's busy states.
    /// </summary>
    public bool checkForOtherEnemies(List<SceneObject> enemies)
    {
        if (!AttackSlot.FirstOthersFree(enemies))
        {
            return false;
        }

        var player = vMeleeCombatInput.instance;
        if (player == null)
        {
            return true;
        }

        if (player.anim != null && player.anim.IsInTransition(5))
        {
            return false;
        }

        foreach (var name in PlayerBusy)
        {
            if (player.stateInfo5.IsName(name))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The ordinary attack start (unarmed, bat and torch enemies): one of three blows, then a pause.</summary>
    public void Attack()
    {
        if (agent != null)
        {
            agent.Speed = 0f;
        }

        Rotate();
        if (!stateInfo.IsName("Idle") || (anim != null && anim.IsInTransition(0)) || wait)
        {
            return;
        }

        wait = true;
        ClaimAttackTurn();
        var pause = FireBlow("punch1", "punch2", "kick1");
        if (waitCounter >= waitNumber)
        {
            pause = 2f;
        }

        StartSequence(SetWaitFalse(pause));
        if (!walkBack)
        {
            waitCounter++;
        }
    }

    /// <summary>Fires one of three blows at random; returns its short pause.</summary>
    internal float FireBlow(string first, string second, string third)
    {
        var k = Random.Range(0, 3);
        anim?.SetTrigger(k == 0 ? first : k == 1 ? second : third);
        return k == 0 ? 0.8f : 0.7f;
    }

    /// <summary>
    /// The pause after an attack; runs as a sequence on the component that started the attack. A long pause
    /// (2 s) ends a series: the next blow may knock the player down, and enough of them send the enemy back.
    /// </summary>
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
                walkBackNumber = DrawWalkBackNumber();
                WalkBackChosen();
            }
        }

        yield return Wait.Seconds(t);
        wait = false;
        knockdown = false;
        AttackPauseEnded(attackSlot.Release());
    }

    /// <summary>A series has just sent the enemy back.</summary>
    private protected virtual void WalkBackChosen()
    {
    }

    /// <summary>An attack's pause is over; <paramref name="claimHeld"/> when its turn had not been taken back yet.</summary>
    private protected virtual void AttackPauseEnded(bool claimHeld)
    {
    }

    /// <summary>How many series the enemy fights before it next walks back.</summary>
    internal virtual int DrawWalkBackNumber() => Random.Range(1, 5);

    /// <summary>Turns a tenth of the way toward the player, about the vertical axis.</summary>
    public void Rotate()
    {
        var player = vMeleeCombatInput.instance;
        if (player == null)
        {
            return;
        }

        var dir = player.Transform.Position - Transform.Position;
        dir.Y = 0f;
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }

        Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(Vector3.Normalize(dir)), 0.1f);
    }

    /// <summary>The first frame of a walk-back: off to a point behind that a path reaches, still facing the player.</summary>
    private protected void StartWalkBack()
    {
        oneTime = true;
        agent!.SetDestination(ChooseWalkBackPoint());
        anim!.SetBool("walkBack", true);
        anim.SetTrigger("walkBack_Trigger");
        agent.UpdateRotation = false;
    }

    /// <summary>
    /// A point behind the enemy that a path reaches: 3 units straight back, else two tries straight back,
    /// three to the left and three to the right at 2 to 4 units, else where it stands.
    /// </summary>
    internal Vector3 ChooseWalkBackPoint()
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
                // Its own position always ends the search, even off the walkable grid.
                p = position;
                break;
            }
        }

        return p;
    }

    /// <summary>Ends the walk-back phase (named timer).</summary>
    public void SetBoolTrue()
    {
        walkBack = false;
        oneTime = false;
        oneTime1 = false;
    }

    /// <summary>Ends the star stun (named timer).</summary>
    public void Shuriken()
    {
        shurikenBool = false;
        shurikenBool2 = false;
    }

    /// <summary>Animation event of the hit reactions: a hit during the walk-back keeps the enemy backing off.</summary>
    public void Hit1andHit2()
    {
        if (!walkBack)
        {
            return;
        }

        if (agent != null)
        {
            agent.Speed = 0f;
        }

        anim?.SetBool("walkBack", true);
    }

    /// <summary>Animation event; nothing to do.</summary>
    public void playerReactingTrue()
    {
    }

    internal static int CountEnemies(Runtime runtime) => runtime.FindAllWithTag("Enemy").Count;

    internal static bool PlayerIsFemale(GameManager? gm) =>
        gm != null && gm.player.Exists() && gm.player!.Name.StartsWith("scifi", StringComparison.Ordinal);
}
