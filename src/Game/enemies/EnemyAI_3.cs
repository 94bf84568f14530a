using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

/// <summary>
/// The older enemy brain, kept for enemies built before the main brain: fixed attack distance 2.5, no
/// throws, its strikes by number. Its frame step chases and walks back but starts no attack itself.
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

    protected override void OnCreated()
    {
        force = 100f;
    }

    public bool CheckNockDownState() => true;

    public void ThisEnemyState()
    {
    }

    public bool checkForOtherEnemies(List<SceneObject> enemies) => false;

    public void Attack()
    {
    }

    public IEnumerator<Wait?> SetWaitFalse(float t)
    {
        yield break;
    }

    public void Rotate()
    {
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
    }

    public void playerReactingTrue()
    {
    }

    public void SetTimescale()
    {
    }

    public void BeforeRecoil()
    {
    }

    public void AfterRecoil()
    {
    }

    public void Check4SwordHit(int a)
    {
    }

    public void Check4Hit(int a)
    {
    }

    public void ApplyForce()
    {
    }

    public IEnumerator<Wait?> CheckForknockdown()
    {
        yield break;
    }

    public IEnumerator<Wait?> CheckForknockdown2()
    {
        yield break;
    }

    public IEnumerator<Wait?> ApplyForce2()
    {
        yield break;
    }

    public IEnumerator<Wait?> lastShort()
    {
        yield break;
    }

    public void SwardHitReactions(int a)
    {
    }

    public void ForceBolean()
    {
        stopForce = false;
    }

    public void Drop()
    {
    }
}
