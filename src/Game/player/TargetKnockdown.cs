using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// The timed knock-down of a fighter's target and the push that goes with it, shared by both fighter
/// controllers: after three landed strikes ending in a knock-down strike the target falls, is pushed away and
/// stands up two seconds later (or is removed when beaten); otherwise it flinches.
/// </summary>
public static class TargetKnockdown
{
    private static readonly Vector3 WorldUp = new(0f, 1f, 0f);

    /// <summary>The knock-down of <paramref name="enemy"/>; <paramref name="push"/> starts the fighter's push.</summary>
    public static IEnumerator<Wait?> Run(Component fighter, Transform? enemy, Func<IEnumerator<Wait?>> push)
    {
        if (!enemy.Exists())
        {
            yield break;
        }

        var target = enemy!.Owner;
        var brain = target.GetComponent<EnemyAI_2>();
        var health = target.GetComponent<EnemyHealth>();
        var targetAnim = target.GetComponent<AnimationController>() ?? target.GetComponentInChildren<AnimationController>(true);
        if (brain == null || health == null)
        {
            yield break;
        }

        if (brain.hitRecived >= 3 && brain.enemyKnockdown && health.health >= 6)
        {
            targetAnim?.SetTrigger("died");
            fighter.StartSequence(push());
            brain.hitRecived = 0;
            brain.enemyKnockdown = false;
            yield return Wait.Seconds(2f);
            if (!target.Exists())
            {
                yield break;
            }

            if (health.health >= 1)
            {
                targetAnim?.SetTrigger("standingUp");
            }
            else
            {
                fighter.Runtime.Destroy(target, 3f);
            }
        }
        else if (health.health >= 1)
        {
            targetAnim?.CrossFade(fighter.Random.Range(0, 2) == 0 ? "Hit1" : "Hit2", 0.001f);
            brain.enemyKnockdown = false;
        }
    }

    /// <summary>Pushes <paramref name="enemy"/> away from the fighter and up for 0.9 seconds on a body added for the push.</summary>
    public static IEnumerator<Wait?> Push(Component fighter, Transform? enemy, float force)
    {
        if (!enemy.Exists())
        {
            yield break;
        }

        var target = enemy!.Owner;
        var dir = Rotations.NormalizedOrZero(target.Transform.Position - fighter.Transform.Position);

        // One push body at a time: a push already running shares its body.
        var body = target.GetComponent<PhysicsBody>() ?? target.AddComponent<PhysicsBody>();
        yield return Wait.Seconds(0.1f);
        var t = 0f;
        while (t < 0.9f)
        {
            if (!body.Exists())
            {
                yield break;
            }

            body.AddForce(dir * force);
            body.AddForce(WorldUp * force / 2f);
            t += GameTime.FixedStep;
            yield return null;
        }

        if (body.Exists())
        {
            fighter.Runtime.Destroy(body);
        }
    }
}
