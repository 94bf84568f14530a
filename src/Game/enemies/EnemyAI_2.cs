using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Game;

/// <summary>
/// The enemy's brain: chases the player, stands and attacks when the crowd lets it, walks back and throws
/// stars. Switched off it stands still; the death switches it off for good.
/// What it shares with the older brain (attack start, walk-back search, pushes) is in <see cref="EnemyBrain"/>;
/// its own steps live in partial files: the frame step and pacing here and in Brain, the contact with the
/// player in Strikes, the star release in Shuriken.
/// </summary>
public partial class EnemyAI_2 : EnemyBrain
{
    public SwordAI? swordAI;
    public BuntAI? buntAI;
    public EnemySettings? enemySettings;
    public Boss? bossScript;
    public bool ShurikenAttack;
    public int ShurikenCount;
    public int idlewalkbacknumber;
    public float idlewalckbackCounter;

    public EnemyAI_2()
    {
        // The main brain counts as free from the start; the crowd rule reads this flag.
        thisEnemyState = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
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
        {
            Owner.AddComponent<T>();
        }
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
        {
            return;
        }

        thisEnemyState = attackSlot.Free(stateInfo, anim);
    }

    private protected override string[] PlayerBusy => PlayerBusyStates;

    // A series that sends the main brain back also readies its throws.
    private protected override void WalkBackChosen() => ShurikenAttack = true;

    private protected override void AttackPauseEnded(bool claimHeld)
    {
        // A boss's flag is its clips' to keep: a turn they have not taken back by now is given back here.
        if (claimHeld && IsBossLike)
        {
            thisEnemyState = true;
        }
    }

    /// <summary>Ends the stay at the walk-back point after the given seconds.</summary>
    public void DoWalkBackStuff(float s)
    {
        Schedule(nameof(SetBoolTrue), s);
        anim?.SetBool("walkBack", false);
        oneTime1 = true;
        if (agent != null)
        {
            agent.UpdateRotation = true;
        }

        ShurikenCount = DrawShurikenCount();
    }
}
