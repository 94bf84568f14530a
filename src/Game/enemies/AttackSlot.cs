using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// An enemy's part in the crowd's turns at the player. The free flag the others read comes from the sampled
/// animation, which shows a blow only after the animation has stepped; an enemy that starts one claims its turn
/// at once, so enemies coming free on the same frame (or while the game stands still) cannot all start together,
/// whatever order they run in. The claim lasts until the animation shows the blow or the attack's pause ends.
/// A value held in each brain, so copies of an enemy get their own.
/// </summary>
internal struct AttackSlot
{
    private static readonly string[] AttackOrHitStates = { "Punch1", "Punch2", "Punch3", "Kick1", "Kick2", "Kick3", "Hit1", "Hit2" };

    private bool claimed;

    /// <summary>An attack has been asked of the animation: count as busy from now on.</summary>
    public void Claim() => claimed = true;

    /// <summary>Ends the claim (the pause is over, or the enemy's own rule has spoken); true if it was still held.</summary>
    public bool Release()
    {
        var held = claimed;
        claimed = false;
        return held;
    }

    /// <summary>
    /// Free unless attacking, reacting or blending on layer 0, or holding a claim the animation has not yet taken.
    /// </summary>
    public bool Free(SampledState state, AnimationController? anim)
    {
        if (IsAttackingOrReacting(state) || (anim != null && anim.IsInTransition(0)))
        {
            // The animation shows it now: the sampled state speaks for the enemy from here.
            claimed = false;
            return false;
        }

        return !claimed;
    }

    /// <summary>
    /// True when the first n - 1 enemies of the tag search are all free by their main brain's flag. The first
    /// n - 1, not "everyone but me": the caller may be among them and the last one is left out.
    /// </summary>
    public static bool FirstOthersFree(List<SceneObject> enemies)
    {
        for (var i = 0; i < enemies.Count - 1; i++)
        {
            var other = enemies[i].GetComponent<EnemyAI_2>();
            if (other != null && !other.thisEnemyState)
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsAttackingOrReacting(SampledState state)
    {
        foreach (var name in AttackOrHitStates)
        {
            if (state.IsName(name))
            {
                return true;
            }
        }

        return false;
    }
}
