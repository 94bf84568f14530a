using System.Numerics;
using BrawlTown.Engine.Core;

public partial class EnemyAI_2
{
    /// <summary>Impact event of an unarmed attack clip: the strike is blocked or lands on the player.</summary>
    public void Check4Hit(EnemyHit h)
    {
    }

    /// <summary>Position of the limb marker that lands the strike; zero for other values.</summary>
    public Vector3 GetPosition(HitPosition hitPosition)
    {
        return Vector3.Zero;
    }

    /// <summary>Pushes the player away and up, then takes the damage.</summary>
    public void ApplyForce(int damage)
    {
    }

    /// <summary>The player's knock-down after the attack that ends a series.</summary>
    public IEnumerator<Wait?> CheckForknockdown()
    {
        yield break;
    }

    /// <summary>The enemy's reaction to a landed punch or kick; run by the player's component.</summary>
    public IEnumerator<Wait?> CheckForknockdown2()
    {
        yield break;
    }

    /// <summary>The knock-down push: up to a second, or until <see cref="ForceBolean"/>.</summary>
    public IEnumerator<Wait?> ApplyForce2()
    {
        yield break;
    }

    /// <summary>The death push backwards.</summary>
    public IEnumerator<Wait?> lastShort()
    {
        yield break;
    }

    /// <summary>Animation event of the fall: ends the knock-down push.</summary>
    public void ForceBolean()
    {
        stopForce = false;
    }

    /// <summary>Animation event where the falling body reaches the ground.</summary>
    public void Drop()
    {
    }
}
