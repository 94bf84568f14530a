using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Game;

/// <summary>
/// The enemy's brain: chases the player, stands and attacks when the crowd lets it, walks back and throws
/// stars. Switched off it stands still; the death switches it off for good.
/// The steps live in partial files: the frame step and pacing here and in Brain, the contact with the
/// player in Strikes, the star release in Shuriken.
/// </summary>
public partial class EnemyAI_2 : Component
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
    public bool thisEnemyState = true;
    public bool stopForce;
    public SwordAI? swordAI;
    public BuntAI? buntAI;
    public EnemySettings? enemySettings;
    public Boss? bossScript;
    public bool ShurikenAttack;
    public int ShurikenCount;
    public int idlewalkbacknumber;
    public float idlewalckbackCounter;
    public bool one;
    public int knockdownCount;

    internal AttackSlot attackSlot;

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
        idlewalkbacknumber = 3;

        // The brain hands attacks to the kind components, and the player's sword code addresses SwordAI on
        // whatever enemy it hits: a body built without them gets them here. Its legs (the navigation agent)
        // are the scene's to give.
        Ensure<SwordAI>();
        Ensure<BuntAI>();
        Ensure<Boss>();
    }

    private void Ensure<T>()
        where T : Component, new()
    {
        if (GetComponent<T>() == null)
            Owner.AddComponent<T>();
    }

    protected override void OnFirstFrame()
    {
        force = 100f;
        anim = GetComponent<AnimationController>();
        agent = GetComponent<NavigationAgent>();
        swordAI = GetComponent<SwordAI>();
        buntAI = GetComponent<BuntAI>();
        enemySettings = GetComponent<EnemySettings>();
        bossScript = GetComponent<Boss>();
        waitNumber = Random.Range(1, 3);
        walkBackNumber = DrawWalkBackNumber();
        ShurikenCount = DrawShurikenCount();
    }

    private bool IsBossLike =>
        enemySettings != null
        && (enemySettings.enemyType == EnemySettings.EnemyType.Mutant || enemySettings.enemyType == EnemySettings.EnemyType.Boss);

    /// <summary>True unless the enemy lies, stands up, dies or takes the finishing move.</summary>
    public bool CheckNockDownState()
    {
        return !(stateInfo.IsName("Died1") || stateInfo.IsName("Died2") || stateInfo.IsName("Died3")
            || stateInfo.IsName("StandingUp") || stateInfo.IsName("Death") || stateInfo.IsName("RegHit"));
    }

    /// <summary>Refreshes <see cref="thisEnemyState"/>: free unless attacking, reacting or blending.</summary>
    public void ThisEnemyState()
    {
        // A boss's flag is its own component's to keep (an animation event of the same name reaches both).
        if (bossScript != null && IsBossLike)
            return;

        thisEnemyState = attackSlot.Free(stateInfo, anim);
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
    /// The crowd rule: the first n - 1 enemies of the tag search must all be free, and the player must not
    /// be blending into or playing a combo or hit state.
    /// </summary>
    public bool checkForOtherEnemies(List<SceneObject> enemies)
    {
        if (!AttackSlot.FirstOthersFree(enemies))
            return false;
        var player = vMeleeCombatInput.instance;
        if (player == null)
            return true;
        if (player.anim != null && player.anim.IsInTransition(5))
            return false;
        foreach (var name in PlayerBusyStates)
        {
            if (player.stateInfo5.IsName(name))
                return false;
        }

        return true;
    }

    /// <summary>The ordinary attack start (unarmed, bat and torch enemies): one of three blows, then a pause.</summary>
    public void Attack()
    {
        if (agent != null)
            agent.Speed = 0f;
        Rotate();
        if (!stateInfo.IsName("Idle") || (anim != null && anim.IsInTransition(0)) || wait)
            return;
        wait = true;
        ClaimAttackTurn();
        var pause = FireBlow("punch1", "punch2", "kick1");
        if (waitCounter >= waitNumber)
            pause = 2f;
        StartSequence(SetWaitFalse(pause));
        if (!walkBack)
            waitCounter++;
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
                ShurikenAttack = true;
            }
        }

        yield return Wait.Seconds(t);
        wait = false;
        knockdown = false;

        // A boss's flag is its clips' to keep: a turn they have not taken back by now is given back here.
        if (attackSlot.Release() && IsBossLike)
            thisEnemyState = true;
    }

    /// <summary>Turns a tenth of the way toward the player, about the vertical axis.</summary>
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

    /// <summary>Ends the stay at the walk-back point after the given seconds.</summary>
    public void DoWalkBackStuff(float s)
    {
        Schedule(nameof(SetBoolTrue), s);
        anim?.SetBool("walkBack", false);
        oneTime1 = true;
        if (agent != null)
            agent.UpdateRotation = true;
        ShurikenCount = DrawShurikenCount();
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
            return;
        if (agent != null)
            agent.Speed = 0f;
        anim?.SetBool("walkBack", true);
    }

    /// <summary>Animation event; nothing to do.</summary>
    public void playerReactingTrue()
    {
    }
}
