/*
 * Resolves one bat or torch swing against the player at the moment of impact. Check4BuntHit first
 * rejects swings that cannot connect, then finds a contact point and either applies the hit or
 * plays the blocked reaction. It leans on the EnemyAI_2 of the same object for the current
 * distance and animation, and on EnemySettings for reach and the block flag.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>The strike of bat and torch enemies: a narrower reach than the sword, no push and no knock-down.</summary>
public class BuntAI : Component
{
    public EnemyAI_2? enemyAI_2;
    public EnemySettings? enemySettings;

    protected override void OnFirstFrame()
    {
        enemyAI_2 = GetComponent<EnemyAI_2>();
        enemySettings = GetComponent<EnemySettings>();
    }

    /// <summary>Impact of a bat or torch swing: lands on a player within 35 degrees, or is caught by the block.</summary>
    public void Check4BuntHit(EnemyHit h)
    {
        var player = vMeleeCombatInput.instance;
        var brain = enemyAI_2 ??= GetComponent<EnemyAI_2>();
        var settings = enemySettings ??= GetComponent<EnemySettings>();
        if (h == null || player == null || brain == null || settings == null)
        {
            return;
        }

        // The distance is the one the brain stored in its last frame step, not measured here.
        if (!InFront(player, 35f) || player.isInknockDownState() || brain.distance > settings.attackingDistance || player.reg_begin)
        {
            return;
        }

        var gm = GameManager.instance;
        gm?.RotateObjectToward(player.Owner, Owner);
        var p = SwordAI.RayPoint(Owner);
        // A zero vector counts as no contact point, so the configured marker takes over if there
        // is one.
        if (p == Vector3.Zero && settings.buntParticalPosition != null)
        {
            p = settings.buntParticalPosition.Position;
        }

        if (!settings.enemyAttack_Blocked)
        {
            // The value's text is used as the animation state name, so renaming one side alone
            // breaks the reaction.
            player.anim?.CrossFade(h.hitReactions.ToString(), 0.001f);
            Spawn(h.hitParticales, p);
            HitImpact.Landed(player.Owner, p, BlowKind.Strong, h.demage);
            gm?.AddAudio(p, h.hitSound);
            gm?.AddAudio(p, EnemyAI_2.PlayerIsFemale(gm) ? h.femaleHurtSound : h.hurtSound);
            var target = gm != null && gm.player.Exists() ? gm.player!.GetComponent<PlayerHealth>() : player.GetComponent<PlayerHealth>();
            target?.ApplyDemage(h.demage);
        }
        else
        {
            Spawn(h.blockParticales, p);
            HitImpact.Blocked(player.Owner, p);
            gm?.AddAudio(p, h.blockSound);
            brain.anim?.CrossFade(h.blockReaction.ToString(), 0.2f);
            // Used up by this swing, so the next one lands unless the flag is set again.
            settings.enemyAttack_Blocked = false;
        }
    }

    private bool InFront(vMeleeCombatInput player, float limit)
    {
        // Height is dropped from both vectors, so only the heading counts: a limit of 35 accepts
        // up to 35 degrees on either side, a 70 degree cone.
        var d = player.Transform.Position - Transform.Position;
        d.Y = 0f;
        var f = Transform.Forward;
        f.Y = 0f;
        return Rotations.Angle(d, f) < limit;
    }

    private void Spawn(SceneObject? template, Vector3 p)
    {
        if (template.Exists())
        {
            Runtime.Copy(template!, p, Quaternion.Identity);
        }
    }
}
