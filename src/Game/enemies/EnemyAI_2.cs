using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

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
    public bool thisEnemyState;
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
    }

    protected override void OnFirstFrame()
    {
    }

    protected override void OnFrame()
    {
    }

    /// <summary>True unless the enemy lies, stands up, dies or takes the finishing move.</summary>
    public bool CheckNockDownState()
    {
        return true;
    }

    /// <summary>Refreshes <see cref="thisEnemyState"/>: free unless attacking, reacting or blending.</summary>
    public void ThisEnemyState()
    {
    }

    /// <summary>The crowd rule: may this enemy attack now, given the enemies tagged "Enemy"?</summary>
    public bool checkForOtherEnemies(List<SceneObject> enemies)
    {
        return false;
    }

    /// <summary>The ordinary attack start (unarmed, bat and torch enemies).</summary>
    public void Attack()
    {
    }

    /// <summary>The pause after an attack; runs as a sequence on the component that started the attack.</summary>
    public IEnumerator<Wait?> SetWaitFalse(float t)
    {
        yield break;
    }

    /// <summary>Turns a tenth of the way toward the player.</summary>
    public void Rotate()
    {
    }

    /// <summary>Ends the stay at the walk-back point after the given seconds.</summary>
    public void DoWalkBackStuff(float s)
    {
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

    /// <summary>Animation event of the hit reactions: a hit during the walk-back holds the enemy in it.</summary>
    public void Hit1andHit2()
    {
    }

    /// <summary>Animation event; nothing to do.</summary>
    public void playerReactingTrue()
    {
    }
}
